/*
 * Checks what the inventory shows and stores by running the battle scene through InventoryScene.
 * Each test seeds the store in the constructor's callback, because the list is filled from it
 * while the scene warms up, then drives the controller or its buttons and compares entries, labels
 * and stored values. The stored values are read through statics, so the shared "Host" collection
 * matters: xUnit does not run tests of one collection in parallel.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The inventory panel's list, prices, buttons and capacity on the real battle scene.</summary>
[Collection("Host")]
public sealed class InventoryPanelTests
{
    /// <summary>
    /// The gold values sit on the price edges of the made-up part, 70 for synthesis and 90 for
    /// research. 69 is one short of the first, 70 covers it exactly and shows that button alone,
    /// and 90 covers both, so a price equal to the gold counts as affordable.
    /// </summary>
    [Theory]
    // gold, synthesis button shown, research button shown
    [InlineData(69, false, false)]
    [InlineData(70, true, false)]
    [InlineData(90, true, true)]
    public void An_entry_prices_its_part_by_research_level_and_sale_bonus_and_shows_only_the_buttons_the_gold_covers(
        int gold, bool synShown, bool buyShown)
    {
        using var scene = new InventoryScene(() =>
        {
            // The key's number must match the part's enemyKind of 3; this level comes back below
            // as enemyLv 2.
            InventoryScene.Set("Enemy3Lv", 2);
            InventoryScene.Set("Stat9Co", 7);
            InventoryScene.Set("Gold", gold);
        });
        // The part has to be in the parts table before AddItem can find it by its id. Its round
        // costs keep the expected prices independent of the shipped table.
        InventoryScene.AddPart(900, enemyKind: 3, sell: 50, buy: 30, st2: 40, st3: 20);
        scene.Inventory.AddItem(900);

        var entry = Assert.Single(scene.Entries);
        // The tuple compares sale, synthesis and research price and then the level, so a failure
        // shows the four values together.
        Assert.Equal((157, 70, 90, 2), (entry.sellMoney, entry.synMoney, entry.buyMoney, entry.enemyLv));
        Assert.Equal(("+157", "70", "90"), (entry.m_lblSell!.Text, entry.m_lblSyn!.Text, entry.m_lblBuy!.Text));
        Assert.Equal("[fde1b4][b]" + InventoryScene.G(entry.m_Item!.m_strName) + "[/b][-]", entry.m_lblName!.Text);
        Assert.DoesNotContain("No.", entry.m_lblName.Text);
        Assert.Equal("[f6a855]" + InventoryScene.G("en3") + "[FFFFFF]" + InventoryScene.G("t31") + " [48ccf2]" + InventoryScene.G("pd9"),
            entry.m_lblDis!.Text);
        Assert.Equal("part_tail1_hare", entry.m_sprIcon!.SpriteName);
        Assert.True(entry.m_gObjSellButton!.ActiveSelf);
        // Each button and its locked twin must be opposites: exactly one of the two is active for
        // a given amount of gold.
        Assert.Equal((synShown, !synShown), (entry.m_gObjSynButton!.ActiveSelf, entry.m_gObjSynLocked!.ActiveSelf));
        Assert.Equal((buyShown, !buyShown), (entry.m_gObjBuyButton!.ActiveSelf, entry.m_gObjBuyLocked!.ActiveSelf));
        Assert.Equal(("70", "90"), (entry.m_lblSynLocked!.Text, entry.m_lblBuyLocked!.Text));
    }

    [Fact]
    public void Stored_ids_come_back_in_order_with_repeats_and_saving_writes_the_same_text()
    {
        // The repeated 3 shows that the list is not a set: two equal parts stay two entries, and
        // both count towards 3/10.
        using var scene = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", "3,3,7"));
        Assert.Equal(new[] { 3, 3, 7 }, scene.EntryIds);
        Assert.Equal("3/10", scene.Inventory.Label_invenNum!.Text);
        Assert.False(scene.Inventory.emptyHint!.ActiveSelf);
        Assert.All(scene.Entries, e => Assert.False(e.m_sprNew!.GameObject.ActiveSelf));
        scene.Inventory.SaveInventory();
        Assert.Equal("3,3,7", InventoryScene.HaveParts);
        // Int returns -1 for an absent key, so 10 proves that the capacity really is in the store.
        Assert.Equal(10, InventoryScene.Int("InvenItemHaveCanNum"));

        // Cells count from 0, so the third entry belongs in cell 2; the heights are compared to
        // three decimals.
        var grid = scene.Inventory.m_grid!;
        Assert.Equal(grid.CellPosition(2).Y, scene.Entries[2].Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_new_part_is_added_marked_and_saved_while_there_is_room_and_lost_with_a_message_when_full()
    {
        // Nine parts leave one free slot of the ten, so the first AddItem below fits and the
        // second is refused.
        using var scene = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", "1,2,3,4,5,6,7,8,9"));
        var inventory = scene.Inventory;
        Assert.False(inventory.m_sprNew!.GameObject.ActiveSelf);

        inventory.AddItem(12);
        Assert.Equal("1,2,3,4,5,6,7,8,9,12", InventoryScene.HaveParts);
        Assert.True(scene.Entries[^1].m_sprNew!.GameObject.ActiveSelf);
        Assert.True(inventory.m_sprNew.GameObject.ActiveSelf);
        Assert.Contains("인벤에들어간 파츠는12", scene.Log(LogLevel.Info));
        Assert.Equal("10/10", inventory.Label_invenNum!.Text);

        // The mark is switched off by hand so that the later check proves the refused part lights
        // it again.
        inventory.m_sprNew.GameObject.SetActive(false);
        inventory.AddItem(20);
        Assert.Equal(10, scene.Entries.Count);
        Assert.Equal("1,2,3,4,5,6,7,8,9,12", InventoryScene.HaveParts);
        Assert.Contains("[FF0000]" + InventoryScene.G("t29"), InventoryScene.Messages());
        Assert.All(InventoryScene.MessageSizes(), size => Assert.Equal(40, size));
        Assert.True(inventory.m_sprNew.GameObject.ActiveSelf);

        scene.Entries[^1].OnClick();                           // touching an entry clears its mark and selects it
        Assert.False(scene.Entries[^1].m_sprNew!.GameObject.ActiveSelf);
        Assert.Same(scene.Entries[^1], inventory.m_cCurScript);
        Assert.True(scene.Entries[^1].m_sprFrame!.GameObject.ActiveSelf);
        Assert.False(scene.Entries[0].m_sprFrame!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_slot_bought_costs_one_price_step_more_and_a_short_purse_buys_nothing()
    {
        using var scene = new InventoryScene(() => InventoryScene.Set("Gold", 1000));
        var inventory = scene.Inventory;
        var button = GameObject.Find("PanelInven/Window/Header/SlotRow/SlotButton")!.GetComponent<UIButton>()!;
        // The first price is read before any purchase, which gives four prices for three presses.
        var prices = new List<string> { inventory.Label_invenUpCoin!.Text };
        for (int i = 0; i < 3; i++)
        {
            Assert.True(button.Press());
            prices.Add(inventory.Label_invenUpCoin.Text);
        }
        Assert.Equal(new[] { "100", "200", "300", "400" }, prices);
        Assert.Equal(400, InventoryScene.Int("Gold"));            // 1000 − 100 − 200 − 300
        Assert.Equal(13, InventoryScene.Int("InvenItemHaveCanNum"));
        Assert.Equal("0/13", inventory.Label_invenNum!.Text);
        Assert.Contains("[FFFFFF]" + InventoryScene.G("t28"), InventoryScene.Messages());

        // With 13 slots the next one costs 400, so 399 is one short: gold and capacity must both
        // stay as they were.
        InventoryScene.Set("Gold", 399);
        inventory.InvenNumPlus();
        Assert.Equal((399, 13), (InventoryScene.Int("Gold"), InventoryScene.Int("InvenItemHaveCanNum")));
        Assert.Contains("[FF0000]" + InventoryScene.G("t27"), InventoryScene.Messages());

        InventoryScene.Set("Gold", 400);                          // exactly the price buys the slot
        inventory.InvenNumPlus();
        Assert.Equal((0, 14), (InventoryScene.Int("Gold"), InventoryScene.Int("InvenItemHaveCanNum")));
    }
}
