/*
 * Runs the scripted player on the real battle scene with simulated time and compares its tally
 * with the counters the game itself stores. Start builds a host on an in-memory store, sets the
 * autoplay option, prepares the save and loads the scene. The tests then advance the host and read
 * results from AutoPlayTally and EncryptedPlayerPrefs. The host must be disposed at the end of a
 * test, which the using declarations do.
 */
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;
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
        // The mix of part actions is left open; at least one of the four kinds must have happened.
        Assert.True(tally.Syntheses + tally.FailedSyntheses + tally.Sales + tally.Researches >= 1, tally.Summary());
        Assert.True(EncryptedPlayerPrefs.GetInt("Stat0Lv", 0) + EncryptedPlayerPrefs.GetInt("Stat1Lv", 0) >= 1);
        // The store starts empty, so its counters begin at 0 and must match the tally exactly; a
        // difference means an action was counted on one side only.
        Assert.Equal(tally.Syntheses, EncryptedPlayerPrefs.GetInt("SynNum", 0));
        Assert.Equal(tally.Sales, EncryptedPlayerPrefs.GetInt("SellNum", 0));
        Assert.Equal(tally.Researches, EncryptedPlayerPrefs.GetInt("LabNum", 0));
        Assert.Empty(host.Log.Messages(LogLevel.Error));

        Assert.Matches(@"^autoplay: \d+ upgrades, \d+ syntheses, \d+ failed syntheses, \d+ sales, \d+ researches, \d+ slots, \d+ claims, \d+ rebirths$",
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
    public void A_stage_that_stops_rising_over_several_deaths_brings_a_rebirth_worth_its_gems()
    {
        var (host, _) = Start(autoplay: true, () =>
        {
            EncryptedPlayerPrefs.SetInt("Lv", 20);
            EncryptedPlayerPrefs.SetInt("SoulGem", 2);          // under the reserve: none is spent before
        });
        using var _h = host;
        host.Advance(6);                                             // the first turns note the stage and the deaths
        var gm = Vorn.Game.Battle.GameManager.instance!;
        // The death counter is raised directly instead of waiting for lost fights. Three extra
        // deaths stay below the limit and the fourth passes it, with 3.5 s after each change for
        // the player to take a turn.
        gm.currentDie += 3;
        host.Advance(3.5);
        Assert.Equal(0, host.Service<AutoPlayTally>().Rebirths);     // three deaths are not yet several
        gm.currentDie += 1;
        host.Advance(3.5);

        Assert.Equal(1, host.Service<AutoPlayTally>().Rebirths);
        Assert.True(host.Log.Contains("저장욤"));
        // The 2 gems saved beforehand are untouched and the rebirth adds 3 for each of the 20
        // levels: 2 + 60 = 62.
        Assert.Equal(2 + 3 * 20, EncryptedPlayerPrefs.GetInt("SoulGem", 0));
    }
}
