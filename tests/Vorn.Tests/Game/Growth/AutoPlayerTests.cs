using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The scripted player on the real battle scene: it grows the creature through the panels' controls.</summary>
[Collection("Host")]
public class AutoPlayerTests
{
    /// <summary>
    /// The order matters: the option is registered before GameSetup.Configure, the keys are
    /// installed before prepare writes encrypted values, and the scene is loaded last so that it
    /// starts from the prepared save.
    /// </summary>
    private static (Vorn.Engine.Host.GameHost host, MemoryPrefsStore store) Start(bool autoplay, Action? prepare = null)
    {
        var store = new MemoryPrefsStore();
        var host = TestHosts.Make(store, seed: 4);
        host.SetService(new LaunchOptions { AutoPlay = autoplay });
        GameSetup.Configure(host);
        EncryptedPlayerPrefs.InstallKeys();
        prepare?.Invoke();
        host.Scenes.LoadSceneNow("AutoMove");
        return (host, store);
    }

    [Fact]
    public void Five_minutes_of_autoplay_buy_upgrades_and_use_parts_and_end_with_the_summary_line()
    {
        var (host, _) = Start(autoplay: true, () => EncryptedPlayerPrefs.SetInt("Gold", 400));
        using var _h = host;
        host.Advance(300);

        var tally = host.Service<AutoPlayTally>();
        Assert.True(tally.Upgrades >= 3, tally.Summary());
        Assert.True(tally.Syntheses + tally.FailedSyntheses + tally.Sales + tally.Researches >= 1, tally.Summary());
        Assert.True(EncryptedPlayerPrefs.GetInt("Stat0Lv", 0) + EncryptedPlayerPrefs.GetInt("Stat1Lv", 0) >= 1);
        Assert.Equal(tally.Syntheses, EncryptedPlayerPrefs.GetInt("SynNum", 0));
        Assert.Equal(tally.Sales, EncryptedPlayerPrefs.GetInt("SellNum", 0));
        Assert.Equal(tally.Researches, EncryptedPlayerPrefs.GetInt("LabNum", 0));
        Assert.Empty(host.Log.Messages(LogLevel.Error));

        Assert.Matches(@"^autoplay: \d+ upgrades, \d+ syntheses, \d+ failed syntheses, \d+ sales, \d+ researches, \d+ slots, \d+ claims, \d+ boxes, \d+ purses, \d+ rebirths$",
            AutoPlayTally.Report(host));
    }

    [Fact]
    public void Without_the_option_nothing_is_pressed()
    {
        var (host, _) = Start(autoplay: false, () => EncryptedPlayerPrefs.SetInt("Gold", 400));
        using var _h = host;
        host.Advance(30);
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("Stat0Lv", 0));
        Assert.True(EncryptedPlayerPrefs.GetInt("Gold", 0) >= 400);
        // With autoplay off the report is null rather than a line of zeros.
        Assert.Null(AutoPlayTally.Report(host));
    }

    [Fact]
    public void Ready_boxes_and_an_offered_purse_are_taken_and_counted_and_waiting_ones_are_left()
    {
        var (host, _) = Start(autoplay: true, () =>
        {
            EncryptedPlayerPrefs.SetInt("SoulGem", 1);               // under the reserve: none is spent on stats
            EncryptedPlayerPrefs.SetInt("CurStage", 4);
        });
        using var _h = host;
        host.Advance(0.1);
        EngineObject.FindObjectOfType<AdCoinManager>()!.ADCoinBtn!.SetActive(true);
        host.Advance(2.4);                                           // the first turn

        var tally = host.Service<AutoPlayTally>();
        Assert.Equal((2, 1), (tally.Boxes, tally.Purses));
        Assert.Equal(1 + 3, EncryptedPlayerPrefs.GetInt("SoulGem", 0));
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("SynGem", 0));
        Assert.True(PlayerPrefs.HasKey("SaveEndTime1") && PlayerPrefs.HasKey("SaveEndTime2") && PlayerPrefs.HasKey("PurseNextTime"));
        Assert.False(PlayerPrefs.HasKey("SaveEndTime100"));          // the speed reward is left alone
        host.Advance(12);
        Assert.Equal((2, 1), (tally.Boxes, tally.Purses));
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_rebirth_comes_after_a_long_stand_at_the_best_stage_and_never_twice_without_a_new_best_between()
    {
        var (host, _) = Start(autoplay: true, () =>
        {
            EncryptedPlayerPrefs.SetInt("Lv", 20);
            EncryptedPlayerPrefs.SetInt("SoulGem", 2);              // under the reserve: none is spent before
            EncryptedPlayerPrefs.SetInt("BestStage", 40);           // far beyond what the run reaches meanwhile
            foreach (var box in new[] { "SaveEndTime1", "SaveEndTime2" })  // both boxes wait: no gems but the rebirth's
                PlayerPrefs.SetString(box, DateTime.Now.AddHours(3).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        });
        using var _h = host;
        Play(host, 56);
        var tally = host.Service<AutoPlayTally>();
        Assert.Equal(0, tally.Rebirths);                             // not yet stuck long enough
        Play(host, 9);
        Assert.Equal(1, tally.Rebirths);
        Assert.True(host.Log.Contains("저장욤"));
        Assert.True(EncryptedPlayerPrefs.GetLong("SoulGem", 0) >= 2 + 3 * 20);   // and the lab's claims meanwhile

        Play(host, 6);                                             // the new run's battle scene
        StrongEnough(15);
        Play(host, 150);
        Assert.Equal(1, tally.Rebirths);                             // the best stage has not risen since

        EncryptedPlayerPrefs.SetInt("BestStage", 41);                // a new best, then another long stand
        Play(host, 30);
        Assert.Equal(1, tally.Rebirths);
        Play(host, 70);
        Assert.Equal(2, tally.Rebirths);
    }

    // Plays with a rebirth after a minute without a new best stage (each stage's scene has its own player).
    private static void Play(Vorn.Engine.Host.GameHost host, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.5)
        {
            if (EngineObject.FindObjectOfType<AutoPlayer>() is { } player) player.stuckSecondsBeforeRebirth = 60f;
            host.Advance(Math.Min(0.5, seconds - t));
        }
    }

    // A level worth its soul gems, as if the new run had grown.
    private static void StrongEnough(int level)
    {
        var gm = Vorn.Game.Battle.GameManager.instance!;
        gm.currentlevel = level;
        EncryptedPlayerPrefs.SetInt("Lv", level);
    }
}
