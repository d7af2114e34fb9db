/*
 * Tests what the three actions on an inventory entry cost and change. A scene is built over seeded
 * gold, parts and stats; an entry's button is pressed or its method called, and the store, the
 * remaining entries, the messages and the log are compared. Synthesis is the only action with a
 * chance: it draws r from luck up to 100 minus the difficulty and wins when r is above the
 * difficulty, so the tests script the random source or pick odds of 0. Gold is paid whether the
 * roll wins or loses, and the part is gone either way.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Growth;

/// <summary>Synthesis, sale and research from the inventory's entries on the real battle scene.</summary>
[Collection("Host")]
public sealed class InventoryActionsTests
{
    // Part 3 (a torso, attachment point dum_body1, slot 0) comes from kind 0: synthesis 22 + 10 × L + 10,
    // difficulty 14; sale 6 × (L + 1) + stat 9; research 15 × (L + 1).
    private static InventoryScene Scene(int gold = 1000, string parts = "3,7", int luck = 0) => new(() =>
    {
        // Seeded before the scene is built, since the entries take their ids from this list in its
        // order: by default entry 0 is part 3 and entry 1 is part 7.
        EncryptedPlayerPrefs.SetString("HaveParts", parts);
        InventoryScene.Set("Gold", gold);
        // Raises kind 0 to level 2, which makes part 3 cost 22 + 10 × 2 + 10 = 52 to fuse.
        InventoryScene.Set("Enemy0Lv", 2);
        InventoryScene.Set("Stat7Co", 3);
        InventoryScene.Set("Stat8Co", 11);
        InventoryScene.Set("Stat9Co", 4);
        InventoryScene.Set("Stat11Co", luck);
    });

    /// <summary>
    /// Follows one success through every place it must reach: gold, the counters, the attachment
    /// point, slot 0, the wave's type and element, the parts list, the entries, the message and the
    /// log.
    /// </summary>
    [Fact]
    public void A_successful_synthesis_pays_fuses_the_part_and_counts_it_everywhere()
    {
        using var scene = Scene();
        ObjectManager.Instance!.enemyid = 3;                   // the current wave: kind 3, of type 3 and element 7
        var entry = scene.Entries[0];
        Assert.Equal(52, entry.synMoney);
        scene.Host.Random.Script(1.0);                         // r = 85 of [0, 86): above the difficulty 14
        Assert.True(Press(entry.m_gObjSynButton));

        Assert.Equal(1000 - 52, InventoryScene.Int("Gold"));
        Assert.Equal(1, InventoryScene.Int("SynNum"));
        Assert.Equal((6, 22), (InventoryScene.Int("SynthesisAtkTotal"), InventoryScene.Int("SynthesisHpTotal")));
        Assert.Equal((1, 1), (InventoryScene.Int("dum_body1SynNum"), InventoryScene.Int("dum_body1TotalSynNum")));
        Assert.Equal(3, InventoryScene.Int("EquipSlot0"));
        Assert.Equal((1, 1), (InventoryScene.Int("PlusType3"), InventoryScene.Int("PlusElement7")));
        Assert.Equal("7", InventoryScene.HaveParts);
        Assert.Equal(new[] { 7 }, scene.EntryIds);
        Assert.Null(scene.Inventory.m_cCurScript);
        Assert.Contains("[00EAFF]" + InventoryScene.G("t22"), InventoryScene.Messages());
        Assert.Contains("합성요3의 본체는0본체의유전연구레벨은2", scene.Log(LogLevel.Info));

        // Part 7 is of another kind than part 3, yet the same two counters rise, because they
        // follow the current wave and not the fused part.
        scene.Host.Random.Script(1.0);
        scene.Entries[0].SynParts();                           // a second one of the same wave adds to both counters
        Assert.Equal((2, 2), (InventoryScene.Int("PlusType3"), InventoryScene.Int("PlusElement7")));
        Assert.Equal(2, InventoryScene.Int("SynNum"));
        Assert.Equal("", InventoryScene.HaveParts);
        Assert.True(scene.Inventory.emptyHint!.ActiveSelf);
    }

    private static bool Press(GameObject? button) => button!.GetComponent<UIButton>()!.Press();

    [Fact]
    public void A_failed_synthesis_pays_and_loses_the_part_without_counting_a_sale()
    {
        using var scene = Scene();
        scene.Host.Random.Script(0.0);                         // r = 0: not above 14
        // The chance is 71 of 86 (15 to 85 win), above one half, so SynParts rolls without asking
        // first.
        scene.Entries[0].SynParts();
        Assert.Equal(1000 - 52, InventoryScene.Int("Gold"));
        Assert.Equal("7", InventoryScene.HaveParts);
        // The slot keeps -1 because nothing was fused, and SellNum stays 0 although the part has
        // left the inventory.
        Assert.Equal((0, 0, -1), (InventoryScene.Int("SynNum"), InventoryScene.Int("SellNum"), InventoryScene.Int("EquipSlot0")));
        Assert.Equal(-1, InventoryScene.Int("SynthesisAtkTotal"));
        Assert.Contains("[FF5242]" + InventoryScene.G("t23"), InventoryScene.Messages());
    }

    [Theory]
    // luck (stat 11), difficulty, scripted unit value, success
    [InlineData(0, 30, 0.0, false)]      // r = 0
    [InlineData(0, 30, 0.45, true)]      // r = 31 of [0, 70)
    [InlineData(0, 99, 1.0, false)]      // the range is [0, 1): r is always 0
    [InlineData(5, 99, 1.0, false)]      // empty range: r = luck = 5, not above 99
    [InlineData(50, 60, 1.0, false)]     // empty range [50, 40): r = 50, not above 60
    [InlineData(70, 60, 0.0, true)]      // empty range [70, 40): r = 70 beats 60 whatever the draw
    public void The_synthesis_roll_draws_from_luck_up_to_100_minus_difficulty_and_an_empty_range_rolls_the_luck(
        int luck, int difficulty, double draw, bool success)
    {
        using var scene = Scene(luck: luck);
        // A part made for this test with a synthesis price of 7 and the difficulty under test. It
        // is added last, so the index from the end finds it.
        InventoryScene.AddPart(901, enemyKind: 1, sell: 5, buy: 6, st2: 7, st3: difficulty);
        scene.Inventory.AddItem(901);
        scene.Host.Random.Script(draw);
        scene.Entries[^1].Synthesise();                                 // the roll itself, whatever the question before it
        Assert.Equal(success ? 901 : -1, InventoryScene.Int("EquipSlot14"));
        Assert.Equal(success ? 1 : 0, InventoryScene.Int("SynNum"));
        // The price is 7, plus 0 for kind 1 at level 0, plus the fixed 10. It is the same for both
        // outcomes, so 983 gold remain after a lost roll too.
        Assert.Equal(1000 - (7 + 0 + 10), InventoryScene.Int("Gold"));
    }

    [Theory]
    // luck, difficulty, chance as the roll's range gives it
    [InlineData(0, 30, 39.0 / 70)]       // r in [0, 70): 31..69 win
    [InlineData(0, 8, 83.0 / 92)]
    [InlineData(20, 30, 39.0 / 50)]      // luck shortens the range from below
    [InlineData(40, 30, 1.0)]            // all of [40, 70) beat 30
    [InlineData(0, 50, 0.0)]             // [0, 50): nothing beats 50
    [InlineData(0, 99, 0.0)]
    [InlineData(70, 60, 1.0)]            // empty range, the luck itself beats the difficulty
    [InlineData(50, 60, 0.0)]
    public void The_synthesis_chance_is_the_share_of_the_rolls_range_that_wins(int luck, int difficulty, double chance)
    {
        // The chance shown to the player is worked out apart from the roll, so the two must be
        // kept in step. With luck 20 and difficulty 30, r lies in [20, 70) and 31 to 69 win: 39 of
        // 50.
        Assert.Equal(chance, ItemScript.SynthesisChance(luck, difficulty), 9);
        int top = 100 - difficulty;                                    // the roll's own outcomes, counted
        // An empty range has no outcomes to count, so the cases with luck 70 and 50 rest on the
        // expected value alone.
        if (luck < top) Assert.Equal(Enumerable.Range(luck, top - luck).Count(r => r > difficulty) / (double)(top - luck), chance, 9);
    }

    [Fact]
    public void A_synthesis_below_an_even_chance_asks_first_and_the_setting_turns_the_question_off()
    {
        using var scene = Scene(gold: 1000);
        // No draw is scripted in this test: r is at most 39 and can never beat 60, so the
        // synthesis is lost whatever the random source gives.
        InventoryScene.AddPart(903, enemyKind: 1, sell: 5, buy: 6, st2: 7, st3: 60);      // 0 of [0, 40) beat 60
        scene.Inventory.AddItem(903);
        var entry = scene.Entries[^1];
        var ask = scene.Inventory.synthesisConfirm!;
        Assert.True(StatsLabScene.Press(entry.m_gObjSynButton));
        Assert.True(ask.ActiveSelf);
        Assert.Equal(InventoryScene.G("inv_risky_text").Replace("{0}", "0 %"), scene.Inventory.synthesisConfirmText!.Text);
        Assert.Equal(1000, InventoryScene.Int("Gold"));                                  // nothing paid yet
        Assert.True(StatsLabScene.Press(ask.Transform.Find("Cancel")!.GameObject));
        Assert.False(ask.ActiveSelf);
        Assert.Equal((1000, 3), (InventoryScene.Int("Gold"), scene.Entries.Count));

        // The same entry is used again: cancelling must leave it alive and able to ask a second
        // time.
        Assert.True(StatsLabScene.Press(entry.m_gObjSynButton));
        Assert.True(StatsLabScene.Press(ask.Transform.Find("Synthesise")!.GameObject));
        Assert.Equal(1000 - (7 + 10), InventoryScene.Int("Gold"));                       // paid, rolled and lost
        Assert.Equal(2, scene.Entries.Count);

        // Changed while the scene is running, so the setting has to be read at the press and not
        // once at the start.
        scene.Host.Service<Vorn.Game.Settings.PlayerSettingsFile>().Settings.AskBeforeRiskySynthesis = false;
        InventoryScene.AddPart(904, enemyKind: 1, sell: 5, buy: 6, st2: 7, st3: 60);
        scene.Inventory.AddItem(904);
        Assert.True(StatsLabScene.Press(scene.Entries[^1].m_gObjSynButton));
        Assert.False(ask.ActiveSelf);                                                     // no question: rolled at once
        // Two syntheses at 17 each have been paid by now; the cancelled one cost nothing.
        Assert.Equal(1000 - 2 * 17, InventoryScene.Int("Gold"));

        // With difficulty 10, r lies in [0, 90) and 11 to 89 win, 79 of 90. Only the missing
        // question is checked, as the result of the roll is left open.
        InventoryScene.AddPart(905, enemyKind: 1, sell: 5, buy: 6, st2: 7, st3: 10);     // an even chance or better never asks
        scene.Host.Service<Vorn.Game.Settings.PlayerSettingsFile>().Settings.AskBeforeRiskySynthesis = true;
        scene.Inventory.AddItem(905);
        Assert.True(StatsLabScene.Press(scene.Entries[^1].m_gObjSynButton));
        Assert.False(ask.ActiveSelf);
    }

    [Fact]
    public void A_part_card_says_what_synthesis_and_research_give()
    {
        using var scene = Scene(luck: 20);
        // Set before the part is added, so that the new card's captions are written with this
        // bonus.
        InventoryScene.Set("Stat10Co", 4);
        InventoryScene.AddPart(902, enemyKind: 1, sell: 5, buy: 6, st2: 7, st3: 30);
        scene.Inventory.AddItem(902);
        var entry = scene.Entries[^1];
        Assert.Equal(InventoryScene.G("t36") + " 78 %", entry.m_lblSynCaption!.Text);      // 39 of the 50 rolls in [20, 70)
        Assert.Equal(InventoryScene.G("t38") + " +5", entry.m_lblBuyCaption!.Text);         // one point and the bonus of 4
        // A small chance must not be rounded to "0 %", which is kept for a synthesis that cannot
        // succeed.
        Assert.Equal(("<1 %", "0 %", "100 %"), (ItemScript.Percent(0.004), ItemScript.Percent(0), ItemScript.Percent(1)));
    }

    [Fact]
    public void Selling_pays_the_price_counts_the_sale_and_removes_the_part()
    {
        using var scene = Scene(gold: 10);
        var entry = scene.Entries[1];                         // part 7, kind 1 at level 0: 7 × 1 + 4
        Assert.Equal(11, entry.sellMoney);
        Assert.True(Press(entry.m_gObjSellButton));
        Assert.Equal(21, InventoryScene.Int("Gold"));
        Assert.Equal(1, InventoryScene.Int("SellNum"));
        Assert.Equal("3", InventoryScene.HaveParts);
        Assert.Contains("[F1AB00]11" + InventoryScene.G("t10"), InventoryScene.Messages());
        Assert.Contains("판매요", scene.Log(LogLevel.Info));
        // One part is left of the 10 places, so the counter has to follow the sale.
        Assert.Equal("1/10", scene.Inventory.Label_invenNum!.Text);
    }

    [Fact]
    public void Research_adds_one_point_plus_the_research_bonus_to_the_parts_kind()
    {
        // Three copies of one part: each research uses up the first entry and the next copy moves
        // to index 0, so the test fetches the entry anew each time.
        using var scene = Scene(parts: "7,7,7");
        Assert.True(Press(scene.Entries[0].m_gObjBuyButton)); // part 7 comes from kind 1, research price 18
        Assert.Equal(1, InventoryScene.Int("Enemy1EXP"));
        scene.Entries[0].LabParts();
        Assert.Equal(2, InventoryScene.Int("Enemy1EXP"));
        InventoryScene.Set("Stat10Co", 4);
        scene.Entries[0].LabParts();
        // The bonus counts from the moment it is stored: 2 points so far, plus 1, plus 4. The
        // price stays at 18 for all three.
        Assert.Equal(7, InventoryScene.Int("Enemy1EXP"));
        Assert.Equal(3, InventoryScene.Int("LabNum"));
        Assert.Equal(1000 - 3 * 18, InventoryScene.Int("Gold"));
        Assert.Equal("", InventoryScene.HaveParts);
        Assert.Contains("[A570FF]" + InventoryScene.G("en1") + InventoryScene.G("t25"), InventoryScene.Messages());
        Assert.Contains("1:분석요", scene.Log(LogLevel.Info));
    }

    [Fact]
    public void Without_the_gold_a_synthesis_or_research_pays_nothing_and_keeps_the_part()
    {
        using var scene = Scene(gold: 1000);
        var entry = scene.Entries[0];
        // The scene was built with enough gold, so the buttons were enabled. Writing to the store
        // directly leaves them so, and the actions must check the gold themselves: 20 covers
        // neither the synthesis at 52 nor the research at 15 × 3 = 45.
        InventoryScene.Set("Gold", 20);                       // spent elsewhere since the buttons were checked
        entry.SynParts();
        entry.LabParts();
        Assert.Equal(20, InventoryScene.Int("Gold"));
        Assert.Equal("3,7", InventoryScene.HaveParts);
        Assert.Equal((0, 0), (InventoryScene.Int("SynNum"), InventoryScene.Int("LabNum")));
        var messages = InventoryScene.Messages();
        Assert.Contains("[FF5242]" + InventoryScene.G("t24"), messages);
        Assert.Contains("[FF5242]" + InventoryScene.G("t26"), messages);
        Assert.False(entry.m_gObjSynButton!.ActiveSelf);      // the press re-checked the buttons
        Assert.True(entry.m_gObjSynLocked!.ActiveSelf);
    }
}
