/*
 * Checks slot prices and affordable counts as plain arithmetic, then the same rules through the
 * two buttons of the inventory header. One button cycles the amount through one, ten and the
 * maximum; the other buys that amount, and the labels must follow both the choice and the new
 * capacity.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Growth;

/// <summary>Buying inventory slots one, ten or as many as the gold pays for at a time.</summary>
[Collection("Host")]
public sealed class SlotPurchaseTests
{
    // From the starting capacity of 10 with a step of 100: slot 11 costs 100, slot 12 200, …
    [Theory]
    [InlineData(10, 1, 100L)]
    [InlineData(10, 10, 5_500L)]          // 100 + 200 + … + 1 000
    [InlineData(13, 2, 900L)]             // slots 14 and 15: 400 + 500
    [InlineData(10, 0, 0L)]
    [InlineData(5, 1, 100L)]              // a capacity below the start still pays one step
    public void Price_sums_the_steps_of_the_slots_bought(int capacity, int count, long price) =>
        Assert.Equal(price, SlotPurchase.Price(capacity, 10, 100, count));

    /// <summary>
    /// A fixed amount is all or nothing, while Max takes the longest run the gold covers: 999 pays
    /// 600 for three slots, but the fourth would bring the sum to 1 000.
    /// </summary>
    [Theory]
    [InlineData(1, 99L, 0)]
    [InlineData(1, 100L, 1)]
    [InlineData(10, 5_499L, 0)]           // ten asked, nine paid for: none bought
    [InlineData(10, 5_500L, 10)]
    [InlineData(SlotPurchase.Max, 999L, 3)]   // 100 + 200 + 300
    [InlineData(SlotPurchase.Max, 1_000L, 4)]
    [InlineData(SlotPurchase.Max, 0L, 0)]
    public void Count_buys_what_was_asked_or_what_the_gold_pays_for(int amount, long gold, int count) =>
        Assert.Equal(count, SlotPurchase.Count(10, 10, 100, gold, amount));

    [Fact]
    public void Max_with_a_huge_purse_stops_at_the_most_at_once_and_never_wraps()
    {
        Assert.Equal(SlotPurchase.MostAtOnce, SlotPurchase.Count(10, 10, 100, long.MaxValue, SlotPurchase.Max));
        // A single step already equals long.MaxValue, and capacity plus count exceeds the int
        // range, so the price has to stop at the limit.
        Assert.Equal(long.MaxValue, SlotPurchase.Price(int.MaxValue - 1, 10, long.MaxValue, int.MaxValue));
    }

    [Fact]
    public void The_slot_button_buys_the_chosen_amount_and_shows_its_price()
    {
        using var scene = new InventoryScene(() => InventoryScene.Set("Gold", 1_000));
        var inventory = scene.Inventory;
        var amount = GameObject.Find("PanelInven/Window/Header/SlotRow/SlotAmount")!.GetComponent<UIButton>()!;
        var buy = GameObject.Find("PanelInven/Window/Header/SlotRow/SlotButton")!.GetComponent<UIButton>()!;
        Assert.Equal(("×1", "100"), (inventory.Label_slotAmount!.Text, inventory.Label_invenUpCoin!.Text));

        Assert.True(amount.Press());
        Assert.Equal(("×10", "5,500"), (inventory.Label_slotAmount.Text, inventory.Label_invenUpCoin.Text));
        Assert.Equal(string.Format(LocalizationManager.Phrase(TextIds.InventorySlotsAdd), "10"), inventory.Label_slotCaption!.Text);
        // Press returns true because the button stays enabled at a price above the purse; the
        // purchase itself is what refuses, leaving gold and capacity unchanged.
        Assert.True(buy.Press());                                   // 1 000 gold do not pay for ten
        Assert.Equal((1_000, 10), (InventoryScene.Int("Gold"), InventoryScene.Int(StoreKeys.InventoryCapacity)));

        Assert.True(amount.Press());
        Assert.Equal((LocalizationManager.Phrase(TextIds.BuyMax), "1,000"), (inventory.Label_slotAmount.Text, inventory.Label_invenUpCoin.Text));
        Assert.True(buy.Press());                                   // 100 + 200 + 300 + 400
        Assert.Equal((0, 14), (InventoryScene.Int("Gold"), InventoryScene.Int(StoreKeys.InventoryCapacity)));

        Assert.True(amount.Press());                                // back to one
        // With capacity 14 the next slot is the 15th: (15 − 10) × 100 = 500. The price is shown
        // even though the purse is now empty.
        Assert.Equal(("×1", "500"), (inventory.Label_slotAmount.Text, inventory.Label_invenUpCoin.Text));
    }
}
