/*
 * Runs the battle manager on a headless host and checks the numbers it keeps, the texts it shows
 * and the entries it leaves in the encrypted store. A test that needs saved progress seeds it in
 * the BattleFixture callback, since the manager reads its start values when the first frame is
 * stepped. After that frame the tests call the manager directly and compare fields, labels and
 * stored values. EncryptedPlayerPrefs is static, so the shared "Host" collection keeps these tests
 * from running in parallel with others that use it.
 */
using System.Globalization;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Battle;

[Collection("Host")]
public class GameManagerTests
{
    /// <summary>
    /// Writes through EncryptedPlayerPrefs, so the entry gets a matching digest; a plain SetInt on
    /// the same key afterwards breaks that match.
    /// </summary>
    private static void Protected(MemoryPrefsStore store, string key, int value)
    {
        EncryptedPlayerPrefs.InstallKeys();
        EncryptedPlayerPrefs.SetInt(key, value);
    }

    [Fact]
    public void A_first_start_on_an_empty_store_begins_stage_one_and_stores_the_first_entries()
    {
        using var f = new BattleFixture();
        f.Host.Step(TestHosts.Frame);
        var gm = f.Manager;
        Assert.Equal((1, 1, 0, 1, 0, 50, 760), (gm.currentStage, gm.currentRound, gm.currentKillCount, gm.currentlevel, gm.EXP, gm.expnextlevel, gm.CoinSend));
        Assert.True(gm.freecam);
        // The default of -1 tells an entry stored as 0 from one that was never written.
        foreach (var key in new[] { "Lv", "BestStage", "Stage" }) Assert.Equal(1, EncryptedPlayerPrefs.GetInt(key, -1));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("CamFreeMode", -1));
        Assert.False(f.Store.HasKey("CurStage"));
        Assert.False(gm.screenPanel!.ActiveSelf);

        f.Host.Advance(1.1);                       // the player-handle poll refreshes the status texts
        foreach (var key in new[] { "TotalSynGemNum", "SynNum", "SellNum", "LabNum", "GeneticNum" })
            Assert.Equal(0, EncryptedPlayerPrefs.GetInt(key, -1));
        Assert.Equal(BattleFixture.G("i0") + ". [39b4ff][B]1", gm.currentLvLabel!.Text);
        Assert.Equal("0/50", gm.currentEXPLabel!.Text);
        Assert.StartsWith("[f6a855][b]" + BattleFixture.G("t32") + "[/b]\n[FFFFFF]" + BattleFixture.G("sbtn1") + " [48f248]0\n", gm.currentType!.Text);
        Assert.EndsWith(BattleFixture.G("sbtn11") + " [48f248]0\n", gm.currentType.Text);
    }

    [Theory]
    [InlineData(-1, 1)]     // a stored value below 0 (edited, or from an older build) starts stage 1 too
    [InlineData(0, 1)]      // a death on stage 1 leaves 0: the next start fights stage 1
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void The_stored_stage_below_two_starts_stage_one(int stored, int expected)
    {
        // The seed is in place before the first frame, because the start stage is taken from
        // CurStage then.
        using var f = new BattleFixture(s => Protected(s, "CurStage", stored));
        f.Host.Step(TestHosts.Frame);
        Assert.Equal(expected, f.Manager.currentStage);
    }

    [Fact]
    public void Experience_levels_up_only_past_the_threshold_and_one_level_per_call()
    {
        using var f = new BattleFixture();
        f.Host.Step(TestHosts.Frame);
        var gm = f.Manager;

        gm.UpdateEXP(50);
        Assert.Equal((1, 50), (gm.currentlevel, gm.EXP));   // 50 is not greater than 50
        // Without this reset the next call would add to the 50 already held and reach 101 instead
        // of 51.
        gm.EXP = 0;
        gm.UpdateEXP(51);
        Assert.Equal((2, 1), (gm.currentlevel, gm.EXP));
        // The remainder 1 is still measured against the old threshold: 1 / 50 = 0.02.
        Assert.Equal(0.02f, gm.EXPBar!.Value, 4);
        Assert.Equal("1/50", gm.currentEXPLabel!.Text);     // the old threshold until the next call
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("Lv"));
        Assert.True(f.Host.Log.Contains("렙업!!"));
        // A gain of 0 only recalculates: level 2 needs 2 * 2 * 50 = 200.
        gm.UpdateEXP(0);
        Assert.Equal("1/200", gm.currentEXPLabel.Text);

        gm.currentlevel = 1;
        gm.EXP = 0;
        // The threshold comes from the level at the start of the call, so 500 - 50 leaves 450 at
        // level 2. That is already more than 200, but the second level waits for the next call,
        // which leaves 450 - 200 = 250.
        gm.UpdateEXP(500);
        Assert.Equal((2, 450), (gm.currentlevel, gm.EXP));
        gm.UpdateEXP(0);
        Assert.Equal((3, 250), (gm.currentlevel, gm.EXP));
        Assert.Equal(250, EncryptedPlayerPrefs.GetInt("EXP"));
    }

    [Fact]
    public void A_tampered_level_reads_as_zero_and_the_bar_stays_a_number()
    {
        using var f = new BattleFixture(s =>
        {
            Protected(s, "Lv", 9);
            s.SetInt("Lv", 40);                       // edited by hand: the digest no longer matches
        });
        f.Host.Step(TestHosts.Frame);
        Assert.Equal(0, f.Manager.currentlevel);
        Assert.Equal(0, f.Manager.expnextlevel);
        // With level 0 the threshold is 0 as well, and a plain 0 / 0 in floating point would give
        // NaN instead of an empty bar.
        Assert.Equal(0f, f.Manager.EXPBar!.Value);
    }

    [Fact]
    public void SavePlusNums_adds_signed_amounts_and_syn_gems_count_toward_the_lifetime_total()
    {
        using var f = new BattleFixture(s => Protected(s, "Gold", 60));
        f.Host.Step(TestHosts.Frame);
        var gm = f.Manager;
        // The balance is not held at zero: 60 - 100 is stored and shown as -40.
        gm.SavePlusNums("Gold", -100);
        Assert.Equal(-40, EncryptedPlayerPrefs.GetInt("Gold"));
        Assert.Equal("-40", gm.goldLabel!.Text);
        gm.SavePlusNums("SynGem", 5);
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("SynGem"));
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("TotalSynGemNum"));
        gm.SavePlusNums("SellNum", 2);
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("SellNum"));
    }

    [Fact]
    public void Health_below_zero_shows_zero()
    {
        using var f = new BattleFixture();
        f.Host.Step(TestHosts.Frame);
        // The maximum is set first because the label shows both numbers.
        f.Manager.checkpHpMax(120);
        f.Manager.checkHp(-12);
        Assert.Equal(0, f.Manager.ptHp);
        Assert.Equal("0/120", f.Manager.ptHpLabel!.Text);
    }

    /// <summary>
    /// Three paths write the gold label, and each must group digits alike; 999 and 1000 lie on
    /// either side of the first separator.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    public void Currency_labels_read_the_same_in_every_refresh_and_while_counting(int gold, string grouped)
    {
        using var f = new BattleFixture(s => Protected(s, "Gold", gold));
        f.Host.Step(TestHosts.Frame);
        f.Manager.checkLabels();
        Assert.Equal(grouped, f.Manager.goldLabel!.Text);
        f.Manager.checkLabelsInfo();
        Assert.Equal(grouped, f.Manager.goldLabel.Text);
        f.Manager.SavePlusNums("Gold", 0);                        // the counter's own animation on a change
        Assert.Equal(grouped, f.Manager.goldLabel.Text);
    }
}
