using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;

namespace Vorn.Game.Combat;

/// <summary>
/// Hands what a pickup carries to its counter: gold through the battle state (which refreshes the
/// gold counter) or, once that is gone, straight into the store; a part to the inventory or, once
/// that is gone, onto the stored list of parts. So nothing a fight drops is lost when the scene
/// ends before the pickup has flown.
/// </summary>
internal static class PickupCredit
{
    /// <summary>The inventory's slots before any is bought, used while the store holds no count.</summary>
    public const int StartingInventorySlots = 10;

    /// <summary>Adds <paramref name="value"/> gold.</summary>
    public static void Gold(long value)
    {
        if (LiveManager() is { } gm)
        {
            gm.SavePlusNums(StoreKeys.Gold, value);
            return;
        }
        EncryptedPlayerPrefs.SetLong(StoreKeys.Gold, Saturating.Add(EncryptedPlayerPrefs.GetLong(StoreKeys.Gold), value));
    }

    /// <summary>
    /// Gives part <paramref name="id"/> to the scene's inventory; false when the scene has none (it
    /// never had one, or it is already torn down).
    /// </summary>
    public static bool ToInventory(int id)
    {
        var inventory = LiveManager()?.pannel_Inventory;
        if (inventory == null || inventory.IsDestroyed) return false;
        if (inventory is IPartInventory parts) parts.AddItem(id);
        return true;
    }

    /// <summary>
    /// Puts part <paramref name="id"/> on the stored list of parts, where the next inventory finds
    /// it, unless the list already fills every slot.
    /// </summary>
    public static void ToStore(int id)
    {
        string held = EncryptedPlayerPrefs.GetString(StoreKeys.HaveParts, "");
        int count = held.Length == 0 ? 0 : held.Split(',').Length;
        int capacity = EncryptedPlayerPrefs.GetInt(StoreKeys.InventoryCapacity, StartingInventorySlots);
        string text = id.ToString(CultureInfo.InvariantCulture);
        if (count >= capacity)
        {
            Debug.Log($"Part {text} was still flying when the scene ended; the inventory is full, so it is not kept.");
            return;
        }
        EncryptedPlayerPrefs.SetString(StoreKeys.HaveParts, count == 0 ? text : held + "," + text);
    }

    private static GameManager? LiveManager()
    {
        var gm = GameManager.instance;
        return gm != null && !gm.IsDestroyed ? gm : null;
    }
}
