using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

/// <summary>
/// The chores of a full inventory: "sell all" sells every part the <see cref="PartSaleFilter"/>
/// lets go in one go, and the auto-sell switch sells a new part at once when there is no room for
/// it. "Your inventory is full!" is said once per filling, not at every part that finds no room.
/// </summary>
public partial class InventoryController
{
    /// <summary>The stored auto-sell switch (1 on, 0 or missing off).</summary>
    public const string AutoSellKey = StoreKeys.AutoSellParts;

    /// <summary>Shows the auto-sell switch's state, or null.</summary>
    public Vorn.Engine.UI.UILabel? Label_autoSell;

    // Set when the full message was shown; cleared as soon as the list has room again.
    private bool _fullSaid;

    /// <summary>Whether new parts are sold at once when the inventory is full.</summary>
    public static bool AutoSell => PlayerPrefs.GetInt(AutoSellKey, 0) == 1;

    /// <summary>Switches auto-sell on or off.</summary>
    public void ToggleAutoSell()
    {
        PlayerPrefs.SetInt(AutoSellKey, AutoSell ? 0 : 1);
        ShowAutoSell();
    }

    /// <summary>Writes the auto-sell switch's state into its label.</summary>
    public void ShowAutoSell()
    {
        if (Label_autoSell == null) return;
        string text = LocalizationManager.Phrase(AutoSell ? TextIds.AutoSellOn : TextIds.AutoSellOff);
        if (Label_autoSell.Text != text) Label_autoSell.Text = text;
    }

    /// <summary>
    /// Sells every part the filter lets go, for the prices their entries show, and says how many
    /// went for how much gold. Returns the number sold.
    /// </summary>
    public int SellAll()
    {
        EnsureFilled();
        var parts = new List<ItemInfo>(m_lItems.Count);
        var entries = new List<ItemScript>(m_lItems.Count);
        foreach (var entry in m_lItems)
        {
            if (!entry || entry.m_Item is not { } part) continue;
            parts.Add(part);
            entries.Add(entry);
        }
        var sell = PartSaleFilter.ToSell(parts, kind => EncryptedPlayerPrefs.GetInt(StoreKeys.EnemyLevel(kind)));
        if (sell.Count == 0)
        {
            ShowMessage("[9AA6C0]", LocalizationManager.Phrase(TextIds.SellAllNothing));
            return 0;
        }
        long gold = 0;
        foreach (int i in sell)
        {
            var entry = entries[i];
            entry.costCheck();
            gold = Saturating.Add(gold, entry.sellMoney);
            int at = m_lItems.IndexOf(entry);
            if (at >= 0) RemoveAt(at);
            AddToCount(StoreKeys.SaleCount);
        }
        GameManager.instance?.SavePlusNums(StoreKeys.Gold, gold);
        SaveInventory();
        Relayout();
        ReLoad();
        ItemNumCheck();
        ShowMessage("[F1AB00]", string.Format(CultureInfo.CurrentCulture, LocalizationManager.Phrase(TextIds.SellAllDone),
            sell.Count.ToString("#,0", CultureInfo.CurrentCulture), gold.ToString("#,0", CultureInfo.CurrentCulture)));
        return sell.Count;
    }

    // A new part that finds no room: sold at once under auto-sell, else the full message, once.
    private void NoRoomFor(int itemID)
    {
        if (AutoSell && ItemManager.INSTANCE.GetItem(itemID) is { } part)
        {
            int level = EncryptedPlayerPrefs.GetInt(StoreKeys.EnemyLevel(part.m_nSt1));
            long price = SalePrice(part, level);
            GameManager.instance?.SavePlusNums(StoreKeys.Gold, price);
            AddToCount(StoreKeys.SaleCount);
            ShowMessage("[F1AB00]", string.Format(CultureInfo.CurrentCulture, LocalizationManager.Phrase(TextIds.AutoSold),
                price.ToString("#,0", CultureInfo.CurrentCulture)));
            Debug.LogDebug($"Inventory full: part {itemID} sold at once for {price} gold.");
            return;
        }
        if (_fullSaid) return;
        _fullSaid = true;
        ShowMessage("[FF0000]", LocalizationManager.Phrase(TextIds.InventoryFull));
    }

    /// <summary>The price a part sells for: its sale value times one more than its kind's research level, plus the sale bonus.</summary>
    public static long SalePrice(ItemInfo part, int researchLevel) =>
        Saturating.Add(Saturating.Multiply(part.m_nSellCost, researchLevel + 1L), EncryptedPlayerPrefs.GetLong(StoreKeys.StatBonus(9)));

    private void RoomAgain() => _fullSaid = false;
}
