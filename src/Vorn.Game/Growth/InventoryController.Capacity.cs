using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Growth;

public partial class InventoryController
{
    /// <summary>The stored capacity of the inventory.</summary>
    public const string CapacityKey = StoreKeys.InventoryCapacity;

    /// <summary>Makes sure the capacity is stored (the starting capacity when absent) and reads it.</summary>
    public void InvenNumSet()
    {
        if (!EncryptedPlayerPrefs.HasKey(CapacityKey)) EncryptedPlayerPrefs.SetInt(CapacityKey, basicinvenNum);
        itemHaveCanNum = EncryptedPlayerPrefs.GetInt(CapacityKey, basicinvenNum);
    }

    /// <summary>
    /// Refreshes the capacity, the price of the next slot (one price step per slot beyond the
    /// starting capacity, the next one included) and the header's labels.
    /// </summary>
    public void ItemNumCheck()
    {
        InvenNumSet();
        if (Label_invenNum != null)
            Label_invenNum.Text = m_lItems.Count.ToString(CultureInfo.InvariantCulture) + "/" + itemHaveCanNum.ToString(CultureInfo.InvariantCulture);
        invenUpCoin = Saturating.Multiply(SlotPriceStep(), (long)itemHaveCanNum + 1 - basicinvenNum);
        if (Label_invenUpCoin != null) Label_invenUpCoin.Text = NumberText.Format(invenUpCoin);
    }

    private static int SlotPriceStep() => GameManager.instance is { } gm && gm ? gm.InvenUpCash : 100;

    /// <summary>Buys one more slot with gold.</summary>
    public void InvenNumPlus()
    {
        if (EncryptedPlayerPrefs.GetLong(StoreKeys.Gold) < invenUpCoin)
        {
            ShowMessage("[FF0000]", LocalizationManager.Phrase(TextIds.SlotNoGold));
            return;
        }
        GameManager.instance?.SavePlusNums(StoreKeys.Gold, -invenUpCoin);
        itemHaveCanNum++;
        EncryptedPlayerPrefs.SetInt(CapacityKey, itemHaveCanNum);
        ShowMessage("[FFFFFF]", LocalizationManager.Phrase(TextIds.SlotAdded));
        ItemNumCheck();
    }

    /// <summary>
    /// Erases the whole settings store (every stage, part, stat and gem), then starts the battle
    /// scene afresh through the loading screen, so that nothing still on screen writes old values back.
    /// </summary>
    public void ClearAllData()
    {
        PlayerPrefs.DeleteAll();
        Debug.Log("Every stored entry was erased; the game starts over.");
        CancelInvoke();
        _mirrorsStore = false;
        PlayerPrefs.SetString(StoreKeys.NextSceneName, SceneNames.AutoMove);
        GameHost.Require().Scenes.LoadScene(SceneNames.LoadingIndex);
    }
}
