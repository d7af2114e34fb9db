/*
 * Drives stat upgrades from the button press to the saved level, the displayed price and the
 * running fight. Each test seeds the store through StatsLabScene before the scene loads, then
 * works on the panel's entries. A later Put changes only the store, so the tests call ReLoad or
 * btnCheck before they expect buttons to react. Prices grow by the base cost per level, and a
 * stat's value is its gain per level times the sum of its gold and soul-gem levels.
 */
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Growth;

/// <summary>The stat panel on the battle scene, driven through its entries' buttons.</summary>
[Collection("Host")]
public sealed class StatUpgradeTests
{
    private static void Put(string key, int value) => EncryptedPlayerPrefs.SetInt(key, value);

    [Theory]
    [InlineData(100, new[] { 100, 200, 300 }, new[] { 10, 20, 30 })]
    [InlineData(15, new[] { 15, 30, 45 }, new[] { 1, 3, 4 })]
    [InlineData(7, new[] { 7, 14, 21 }, new[] { 0, 1, 2 })]
    public void Each_level_raises_the_gold_price_by_the_base_and_the_soul_gem_price_by_a_tenth(int baseCost, int[] gold, int[] soul)
    {
        using var scene = new StatsLabScene(() => { Put("Gold", 5000); Put("SoulGem", 70); });
        var entry = scene.Stat(0);
        // The id of 20 gives the entry fresh save keys and a known price. The entry is fetched
        // beforehand and kept, because Stat looks entries up by id.
        entry.SetInfo(new StatInfo { m_nID = 20, m_strName = "sn0", m_Dis = "sd0", m_nBasic_Cost = baseCost, m_nBasic_Co = 3 });

        for (int level = 0; level < 3; level++)
        {
            // The tenth is rounded down: a base of 15 gives 15, 30, 45 gold and 1, 3, 4 soul gems.
            // With a base of 7 the first soul-gem level costs 0 and can still be bought.
            Assert.Equal((gold[level], soul[level]), (entry.Cost, entry.CostM));
            Assert.Equal(gold[level].ToString(), entry.m_lblCost!.PlainText);
            Assert.Equal(soul[level].ToString(), entry.m_lblCostM!.PlainText);
            int goldBefore = EncryptedPlayerPrefs.GetInt("Gold"), soulBefore = EncryptedPlayerPrefs.GetInt("SoulGem");
            Assert.True(StatsLabScene.Press(entry.m_gObjLvUPButton));
            Assert.True(StatsLabScene.Press(entry.m_gObjLvUPButtonM));
            Assert.Equal(goldBefore - gold[level], EncryptedPlayerPrefs.GetInt("Gold"));
            Assert.Equal(soulBefore - soul[level], EncryptedPlayerPrefs.GetInt("SoulGem"));
        }
        Assert.Equal((3, 3), (EncryptedPlayerPrefs.GetInt("Stat20Lv"), EncryptedPlayerPrefs.GetInt("Stat20LvM")));
        // Three gold levels and three soul-gem levels at 3 each make 18. GeneticNum rises by only
        // three over the six purchases.
        Assert.Equal(3 * (3 + 3), EncryptedPlayerPrefs.GetInt("Stat20Co"));
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt("GeneticNum"));
        Assert.Equal(("Lv.3", "+3"), (entry.m_lblLv!.PlainText, entry.m_lblLvM!.PlainText));
        Assert.EndsWith(" +18 → +21", entry.m_lblDis!.PlainText);   // now, and after the next level
        Assert.Contains(StatsLabScene.Phrase("t21"), StatsLabScene.Messages());
    }

    [Fact]
    public void Ten_levels_or_as_many_as_the_gold_pays_for_are_bought_at_once_at_the_sum_of_their_prices()
    {
        using var scene = new StatsLabScene(() => Put("Gold", 5000));
        var entry = scene.Stat(0);
        entry.SetInfo(new StatInfo { m_nID = 20, m_strName = "sn0", m_Dis = "sd0", m_nBasic_Cost = 7, m_nBasic_Co = 3 });
        var panel = entry.m_cParent!;

        panel.BuyTen();
        Assert.Equal((10, 7L * 55), (entry.Amount, entry.Cost));                        // 7 × (1 + 2 + … + 10)
        Assert.Equal("×10 385", entry.m_lblCost!.PlainText);
        Assert.EndsWith(" +0 → +30", entry.m_lblDis!.PlainText);
        Assert.True(StatsLabScene.Press(entry.m_gObjLvUPButton));
        Assert.Equal((10, 5000 - 385), (EncryptedPlayerPrefs.GetInt("Stat20Lv"), EncryptedPlayerPrefs.GetInt("Gold")));
        Assert.Equal(30, EncryptedPlayerPrefs.GetInt("Stat20Co"));
        Assert.Equal(7L * (11 + 12 + 13 + 14 + 15 + 16 + 17 + 18 + 19 + 20), entry.Cost);   // the next ten from level 10

        panel.BuyAll();                                                                    // 4615 gold: levels 11..N while the sum fits
        // The expected result is worked out independently of the panel: levels 11 to 37 cost 7 ×
        // 648 = 4536, so most becomes 27 and 79 gold remain. Level 38 would cost another 266.
        long gold = 4615, sum = 0;
        int most = 0;
        while (sum + 7L * (10 + most + 1) <= gold) sum += 7L * (10 + ++most);
        Assert.Equal((most, sum), (entry.Amount, entry.Cost));
        Assert.True(StatsLabScene.Press(entry.m_gObjLvUPButton));
        Assert.Equal(10 + most, EncryptedPlayerPrefs.GetInt("Stat20Lv"));
        Assert.Equal(4615 - sum, EncryptedPlayerPrefs.GetInt("Gold"));
        Assert.Equal(1, entry.Amount);                                                     // what is left pays for none: one is shown, greyed
        Assert.False(StatsLabScene.Enabled(entry.m_gObjLvUPButton));

        panel.BuyOne();
        // BuyOne must light the first face and return the other two to the plain colour, so
        // exactly one amount looks chosen.
        Assert.Equal([panel.chosenColor, panel.otherColor, panel.otherColor], panel.amountFaces.Select(f => f.GetComponent<Vorn.Engine.UI.UIButton>()!.NormalColor));
        Assert.Equal((1, 7L * (11 + most)), (entry.Amount, entry.Cost));
        Assert.Equal(NumberText.Format(7L * (11 + most)), entry.m_lblCost.PlainText);
    }

    [Fact]
    public void Holding_a_gold_button_repeats_it_after_a_moment_until_it_is_let_go_or_the_gold_runs_out()
    {
        using var scene = new StatsLabScene(() => Put("Gold", 5000));
        var entry = scene.Stat(0);
        var button = entry.m_gObjLvUPButton!.GetComponent<Vorn.Engine.UI.UIButton>()!;
        button.SetPressed(true);
        scene.Host.Run(0.4, 1f / 60f);
        Assert.Equal(0, entry.Lv);                                       // a short hold is one click, on release
        // The next repeat would come at 0.93 s, so about four are due; the range leaves one either
        // way for frame timing.
        scene.Host.Run(0.5, 1f / 60f);                                   // 0.9 s: repeats at 0.45, 0.57, 0.69, 0.81
        Assert.InRange(entry.Lv, 3, 5);
        int held = entry.Lv;
        // Letting go after repeats must not add the click that ends a short hold, so the level
        // stays where it was.
        button.SetPressed(false);
        scene.Host.Run(0.5, 1f / 60f);
        Assert.Equal(held, entry.Lv);

        Put("Gold", 0);
        // Emptying the purse in the store does not grey the button by itself; btnCheck makes the
        // entry compare its price with the gold again.
        scene.Stat(0).btnCheck();
        button.SetPressed(true);
        scene.Host.Run(1.0, 1f / 60f);
        Assert.Equal(held, entry.Lv);                                    // a greyed button repeats nothing
    }

    [Fact]
    public void A_gold_upgrade_counts_at_once_in_the_running_fight_and_greys_what_is_no_longer_affordable()
    {
        // Attack: 2 per level, price 25 × (level + 1); health: 10 per level, price 25 as well.
        using var scene = new StatsLabScene(() => { Put("Gold", 110); Put("Lv", 3); });
        var creature = scene.SpawnedCreature();
        int attack = creature.AttackPower, health = creature.HPMAX;
        // The balance is read after the creature has spawned, so the later check measures only the
        // two purchases of 25 and does not rely on the seeded 110.
        int gold = EncryptedPlayerPrefs.GetInt("Gold");

        Assert.True(StatsLabScene.Press(scene.Stat(0).m_gObjLvUPButton));
        Assert.Equal(attack + 2, creature.AttackPower);
        Assert.Equal((attack + 2).ToString(), scene.Manager.pAttLabel!.PlainText);
        Assert.True(StatsLabScene.Press(scene.Stat(1).m_gObjLvUPButton));
        Assert.Equal(health + 10, creature.HPMAX);
        Assert.EndsWith("/" + (health + 10), scene.Manager.ptHpLabel!.PlainText);

        Assert.Equal(gold - 50, EncryptedPlayerPrefs.GetInt("Gold"));
        Assert.Equal((1, 2), (EncryptedPlayerPrefs.GetInt("Stat0Lv"), EncryptedPlayerPrefs.GetInt("Stat0Co")));
        Assert.Contains(StatsLabScene.Phrase("t20"), StatsLabScene.Messages());
        // One gold short of 50, so both buttons must be greyed after the reload. A press on a
        // greyed button returns false and changes neither gold nor attack.
        EncryptedPlayerPrefs.SetInt("Gold", 49);                  // both next levels cost 50
        scene.Stats.ReLoad();
        Assert.False(StatsLabScene.Enabled(scene.Stat(0).m_gObjLvUPButton));
        Assert.False(StatsLabScene.Press(scene.Stat(1).m_gObjLvUPButton));
        Assert.Equal(49, EncryptedPlayerPrefs.GetInt("Gold"));
        Assert.Equal(attack + 2, creature.AttackPower);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Stat_five_unlocks_at_creature_level_eleven_and_the_lock_follows_the_level_at_set_up(int level, bool locked)
    {
        using var scene = new StatsLabScene(() => Put("Lv", level));
        var entry = scene.Stat(5);
        Assert.Equal(locked, entry.m_gObjLvUPButton_D!.ActiveSelf);
        Assert.Equal("11", entry.m_lblLvM_D!.PlainText);
        Assert.False(scene.Stat(4).m_gObjLvUPButton_D!.ActiveSelf);   // unlocks at 9
        // The first case goes from 10 to 15, past the unlock level, and must still be locked: a
        // reload does not judge the lock again. In the second case the entry is open before and
        // after.
        Put("Lv", level + 5);
        scene.Stats.ReLoad();
        Assert.Equal(locked, entry.m_gObjLvUPButton_D.ActiveSelf);
    }

    [Fact]
    public void The_panel_mark_shows_only_while_an_unlocked_gold_upgrade_is_affordable()
    {
        // At creature level 1 only attack is unlocked; its next level costs 150. Kill heal (40) is locked.
        using var scene = new StatsLabScene(() => { Put("Lv", 1); Put("Stat0Lv", 5); Put("Gold", 100); });
        var mark = scene.Stats.m_sprNew!.GameObject;
        // The button of stat 12 is enabled because 100 gold cover its price of 40, although the
        // entry is locked. The mark therefore cannot go by enabled buttons alone.
        Assert.True(StatsLabScene.Enabled(scene.Stat(12).m_gObjLvUPButton));
        Assert.False(mark.ActiveSelf);
        Put("Gold", 150);
        scene.Stats.ReLoad();
        Assert.True(mark.ActiveSelf);
        // The purchase spends all 150 gold, and the mark must go out at once, without another
        // reload.
        Assert.True(StatsLabScene.Press(scene.Stat(0).m_gObjLvUPButton));
        Assert.False(mark.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 2, 6)]                                        // after a rebirth: gold level erased
    [InlineData(true, 2, 18)]                                        // gold level 4 kept
    public void Set_up_rewrites_the_value_from_both_levels(bool goldLevelKept, int soulLevel, int value)
    {
        // Critical power adds 3 per level.
        using var scene = new StatsLabScene(() =>
        {
            Put("Stat3LvM", soulLevel);
            // A stale value that fits neither case: set-up must replace 99 with 3 × (0 + 2) = 6 or
            // 3 × (4 + 2) = 18.
            Put("Stat3Co", 99);
            if (goldLevelKept) Put("Stat3Lv", 4);
        });
        Assert.Equal(value, EncryptedPlayerPrefs.GetInt("Stat3Co"));
        Assert.EndsWith(" +" + value + " → +" + (value + 3), scene.Stat(3).m_lblDis!.PlainText);
        Assert.Equal(soulLevel, scene.Stat(3).LvM);
    }

    [Fact]
    public void Damaged_or_negative_stored_levels_read_as_zero_with_a_warning_and_the_rest_of_the_save_is_kept()
    {
        using var scene = new StatsLabScene(() =>
        {
            Put("Gold", 500);
            Put("Stat3Lv", 2);
            PlayerPrefs.SetString("Stat0Lv", "lots");                 // not a number
            Put("Stat1Lv", -4);                                       // a valid digest, but negative
            Put("Stat4Lv", -1);                                       // just below 0 as well
            // The order matters: Put stores 1 together with its digest, then the plain write
            // replaces only the number, so the digest no longer matches.
            Put("Stat2LvM", 1);
            PlayerPrefs.SetInt("Stat2LvM", 9);                        // edited by hand: the digest fails
        });
        // No damaged entry may stop the panel from being built: all 13 are there, and those reset
        // to level 0 show the price of their first level, such as 25.
        Assert.Equal(13, scene.Stats.m_lItems.Count);
        Assert.Equal((0, 25), (scene.Stat(0).Lv, scene.Stat(0).Cost));
        Assert.Equal((0, 25), (scene.Stat(1).Lv, scene.Stat(1).Cost));
        Assert.Equal((0, 6), (scene.Stat(2).LvM, scene.Stat(2).CostM));
        Assert.Equal(2, scene.Stat(3).Lv);
        Assert.Equal(0, scene.Stat(4).Lv);
        Assert.Equal((500, 2), (EncryptedPlayerPrefs.GetInt("Gold"), EncryptedPlayerPrefs.GetInt("Stat3Lv")));
        var warnings = scene.Log(LogLevel.Warning);
        // The key is searched with its quotation marks, so a warning about "Stat2LvM" could not
        // pass for one about a shorter key such as "Stat2Lv".
        foreach (var key in new[] { "Stat0Lv", "Stat1Lv", "Stat2LvM", "Stat4Lv" })
            Assert.Contains(warnings, w => w.Contains('"' + key + '"', StringComparison.Ordinal));
        Assert.Empty(scene.Log(LogLevel.Error));
    }
}
