using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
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
        ShowSlotAmount();
    }

    /// <summary>Slots the slot button buys at once: 1, 10 or <see cref="SlotPurchase.Max"/>.</summary>
    public int slotAmount = 1;

    /// <summary>The slot button's caption and the label of the amount button, or null.</summary>
    public UILabel? Label_slotCaption, Label_slotAmount;

    // The slots the next press buys and what they cost: for "max" what the gold pays for now, or the
    // next slot's price while it pays for none.
    private (int Count, long Price) SlotsNow()
    {
        long gold = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold);
        int count = SlotPurchase.Count(itemHaveCanNum, basicinvenNum, SlotPriceStep(), gold, slotAmount);
        int shown = count > 0 ? count : slotAmount == SlotPurchase.Max ? 1 : slotAmount;
        return (shown, SlotPurchase.Price(itemHaveCanNum, basicinvenNum, SlotPriceStep(), shown));
    }

    /// <summary>Goes to the next amount of the slot button: ×1, ×10, max, ×1 …</summary>
    public void NextSlotAmount()
    {
        slotAmount = slotAmount == 1 ? 10 : slotAmount == 10 ? SlotPurchase.Max : 1;
        ShowSlotAmount();
    }

    /// <summary>Writes the amount, the caption and the price of the slot button.</summary>
    public void ShowSlotAmount()
    {
        var (count, price) = SlotsNow();
        if (Label_invenUpCoin != null) Label_invenUpCoin.Text = NumberText.Format(price);
        if (Label_slotCaption != null)
            Label_slotCaption.Text = count == 1 ? LocalizationManager.Phrase(TextIds.InventorySlotAdd)
                : string.Format(CultureInfo.CurrentCulture, LocalizationManager.Phrase(TextIds.InventorySlotsAdd), NumberText.Format(count));
        if (Label_slotAmount != null)
            Label_slotAmount.Text = slotAmount == SlotPurchase.Max ? LocalizationManager.Phrase(TextIds.BuyMax) : "×" + slotAmount.ToString(CultureInfo.InvariantCulture);
    }

    private static int SlotPriceStep() => GameManager.instance is { } gm && gm ? gm.InvenUpCash : 100;

    /// <summary>Buys the slots of the chosen amount with gold (<see cref="slotAmount"/>); a purse short of them buys none.</summary>
    public void InvenNumPlus()
    {
        InvenNumSet();
        long gold = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold);
        int count = SlotPurchase.Count(itemHaveCanNum, basicinvenNum, SlotPriceStep(), gold, slotAmount);
        if (count == 0)
        {
            ShowMessage("[FF0000]", LocalizationManager.Phrase(TextIds.SlotNoGold));
            return;
        }
        GameManager.instance?.SavePlusNums(StoreKeys.Gold, -SlotPurchase.Price(itemHaveCanNum, basicinvenNum, SlotPriceStep(), count));
        itemHaveCanNum += count;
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
