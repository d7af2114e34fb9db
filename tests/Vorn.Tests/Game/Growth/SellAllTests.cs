/*
 * Checks the sale of spare parts first on the filter alone, with hand-built parts, and then on the
 * inventory of a loaded scene. Scene seeds the parts, capacity, prices and auto-sell switch before
 * loading; the tests then call the inventory directly and read gold, sale count and remaining
 * parts back from the store. Messages are checked on the UI, where FullMessages picks out the ones
 * about a full inventory.
 */
using Vorn.Engine.Storage;
using Vorn.Game.Data;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>Selling a full inventory in one go, the auto-sell switch and the full message said once.</summary>
[Collection("Host")]
public sealed class SellAllTests
{
    private static ItemInfo Part(int id, int kind, string point, int sell) =>
        new() { m_nID = id, m_nSt1 = kind, m_strParts = point, m_nSellCost = sell };

    [Fact]
    public void The_filter_keeps_unresearched_kinds_and_the_best_of_each_point()
    {
        var levels = new Dictionary<int, int> { [1] = 3, [2] = 5, [9] = 0 };   // kinds 1 and 2 researched, kind 9 never
        // Sold lists positions in Parts, not ids. In the second case position 0 (level 3) goes
        // although it is worth 90, because position 1 has level 5; position 2 stays since its kind
        // is at level 0. Sale value decides only between equal levels.
        var cases = new (string Name, ItemInfo[] Parts, int[] Sold)[]
        {
            ("nothing researched: all kept", [Part(11, 9, "tail", 40), Part(12, 9, "tail", 7)], []),
            ("one point: the higher level stays", [Part(11, 1, "tail", 90), Part(12, 2, "tail", 7), Part(13, 9, "tail", 1)], [0]),
            ("same level: the higher sale value stays, then the earlier",
                [Part(11, 1, "arm", 8), Part(12, 1, "arm", 30), Part(13, 1, "arm", 8), Part(14, 1, "arm", 30)], [0, 2, 3]),
            ("each point keeps its own best", [Part(11, 1, "arm", 5), Part(12, 2, "arm", 6), Part(13, 1, "leg", 7), Part(14, 2, "leg", 2)], [0, 2]),
        };
        foreach (var (name, parts, sold) in cases)
            Assert.True(sold.SequenceEqual(PartSaleFilter.ToSell(parts, k => levels[k])), name);
    }

    // Part 3 (a torso of kind 0) sells for 6 × (2 + 1) + 4 = 22 with kind 0 at level 2 and sale bonus 4;
    // part 7's kind has never been researched.
    private static InventoryScene Scene(string parts, int capacity = 10, bool autoSell = false) => new(() =>
    {
        EncryptedPlayerPrefs.SetString("HaveParts", parts);
        InventoryScene.Set("Gold", 1000);
        InventoryScene.Set("Enemy0Lv", 2);
        InventoryScene.Set("Stat9Co", 4);
        InventoryScene.Set(StoreKeys.InventoryCapacity, capacity);
        if (autoSell) PlayerPrefs.SetInt(StoreKeys.AutoSellParts, 1);
    });

    [Fact]
    public void Sell_all_sells_what_the_filter_lets_go_and_pays_their_prices()
    {
        // One of the three copies of part 3 stays as the best of its point, and the other two
        // bring 2 × 22 = 44. Part 7 stays because its kind is unresearched.
        using var scene = Scene("3,7,3,3");
        Assert.Equal(2, scene.Inventory.SellAll());
        Assert.Equal(1000 + 2 * 22, InventoryScene.Int("Gold"));
        Assert.Equal(2, InventoryScene.Int("SellNum"));
        Assert.Equal("3,7", InventoryScene.HaveParts);
        Assert.Equal(new[] { 3, 7 }, scene.EntryIds);
        Assert.Contains(string.Format(LocalizationManager.Phrase(TextIds.SellAllDone), 2, 44), string.Join("|", InventoryScene.Messages()));

        Assert.Equal(0, scene.Inventory.SellAll());            // what is left is all kept
        Assert.Equal(1044, InventoryScene.Int("Gold"));
    }

    [Fact]
    public void A_full_inventory_says_so_once_per_filling()
    {
        using var scene = Scene("3,7", capacity: 2);
        string full = LocalizationManager.Phrase(TextIds.InventoryFull);
        // Both places are taken from the start, so all three parts are turned away, yet the
        // message may appear only once.
        scene.Inventory.AddItem(3);
        scene.Inventory.AddItem(3);
        scene.Inventory.AddItem(7);
        Assert.Equal([full], FullMessages(full));
        Assert.Equal("3,7", InventoryScene.HaveParts);
        Assert.Equal(1000, InventoryScene.Int("Gold"));

        scene.Host.Advance(5);                                 // the message has faded
        // This sale frees no place. Only the single sale after it makes room, and that lets the
        // message come once more when the inventory has filled again.
        scene.Inventory.SellAll();                              // nothing to sell: part 3 is the best of its point
        scene.Inventory.m_lItems[0].SellParts();                // room again
        scene.Inventory.AddItem(3);                             // full again
        scene.Inventory.AddItem(3);
        Assert.Equal([full], FullMessages(full));
    }

    // The full messages floating now, as shown (a repeat would carry its count).
    private static List<string> FullMessages(string full)
    {
        // Each text is cut from the phrase onwards: anything in front of it is ignored, but a
        // repeat count behind it stays and makes the comparison with the bare phrase fail.
        var texts = new List<string>();
        foreach (var child in Vorn.Game.Combat.UIManager.Instance!.messagePos!.Transform.Children)
            if (!child.IsDestroyed && child.GameObject.GetComponentInChildren<Vorn.Engine.UI.UILabel>() is { } label && label.Text.Contains(full, StringComparison.Ordinal))
                texts.Add(label.Text[label.Text.IndexOf(full, StringComparison.Ordinal)..]);
        return texts;
    }

    [Fact]
    public void Under_auto_sell_a_part_without_room_is_sold_at_once()
    {
        using var scene = Scene("3,7", capacity: 2, autoSell: true);
        // The new copy is turned into its price of 22 without entering the list, so the stored
        // parts stay as they were and no full message is due.
        scene.Inventory.AddItem(3);
        Assert.Equal(1022, InventoryScene.Int("Gold"));
        Assert.Equal(1, InventoryScene.Int("SellNum"));
        Assert.Equal("3,7", InventoryScene.HaveParts);
        Assert.DoesNotContain(InventoryScene.Messages(), m => m.Contains(LocalizationManager.Phrase(TextIds.InventoryFull), StringComparison.Ordinal));

        scene.Inventory.ToggleAutoSell();
        Assert.False(InventoryController.AutoSell);
        // With the switch off the same part is refused without payment, so the gold stays at 1022.
        scene.Inventory.AddItem(3);
        Assert.Equal(1022, InventoryScene.Int("Gold"));
    }
}
