/*
 * Runs the battle scene from a prepared in-memory save and checks what BalanceSampler reports. The
 * constructor installs the keys, writes the save, creates the sampler and only then loads the
 * scene, so the battle starts from stage 7 with 11 earlier deaths. Play steps the host and lets
 * the sampler watch each frame; Sample then turns the current state into a row.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Balance;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Balance;

/// <summary>The sampler on the real battle scene: what a row reads from the save, and on which stage a death is counted.</summary>
[Collection("Host")]
public sealed class BalanceSamplerTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make(new MemoryPrefsStore(), seed: 6);
    private readonly BalanceSampler _sampler;

    public BalanceSamplerTests()
    {
        GameSetup.Configure(_host);
        EncryptedPlayerPrefs.InstallKeys();
        (string Key, int Value)[] save =
        [
            ("CurStage", 7), ("Stage", 9), ("BestStage", 9), ("Lv", 13), ("EXP", 17), ("Gold", 1234), ("SoulGem", 21),
            ("SynGem", 5), ("TotalKill", 321), ("TotalDie", 11), ("SynNum", 8), ("LabNum", 6),
            ("Stat0Lv", 4), ("Stat1Lv", 3), ("Stat12Lv", 2), ("Stat3LvM", 19),
        ];
        foreach (var (key, value) in save) EncryptedPlayerPrefs.SetInt(key, value);
        _sampler = new BalanceSampler(_host);
        // Rebirths are not among the saved keys; the 2 expected in the row comes from this
        // service.
        _host.SetService(new Vorn.Game.Growth.AutoPlayTally { Rebirths = 2 });
        _host.Scenes.LoadSceneNow("AutoMove");
    }

    public void Dispose() => _host.Dispose();

    private void Play(double seconds)
    {
        for (double t = 0; t < seconds; t += TestHosts.Frame)
        {
            // Stepping by hand instead of calling Advance gives the sampler a look after every
            // frame.
            _host.Step(TestHosts.Frame);
            _sampler.Watch();
        }
    }

    [Fact]
    public void A_row_reads_every_figure_from_the_save()
    {
        Play(0.5);
        var row = _sampler.Sample(120);

        Assert.Equal((120, 7, 9, 1, 13, 17), (row.Time, row.Stage, row.BestStage, row.Round, row.Level, row.Exp));
        Assert.Equal((1234, 21, 5), (row.Gold, row.SoulGems, row.SynGems));
        Assert.Equal((321, 11, 8, 6, 2), (row.Kills, row.Deaths, row.Syntheses, row.Researches, row.Rebirths));
        // Thirteen places, one per stat index: Stat0Lv, Stat1Lv and Stat12Lv fill places 0, 1 and
        // 12, and unsaved keys read as 0. Below, Stat3LvM fills place 3 in the same way.
        Assert.Equal("4/3/0/0/0/0/0/0/0/0/0/0/2", row.StatLevels);
        Assert.Equal("0/0/0/19/0/0/0/0/0/0/0/0/0", row.SoulStatLevels);
        Assert.Equal("", row.StageDeaths);                        // the deaths the save had are not this run's
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Watching_a_running_fight_allocates_nothing()
    {
        Play(6.0);
        // Without a fight in progress the zero below would say nothing about watching one.
        Assert.True(GameManager.instance is { gamePlay: true });
        _sampler.Watch();
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) _sampler.Watch();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_lost_stage_counts_one_death_on_the_stage_it_was_lost_on()
    {
        Play(2.0);
        var creature = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        creature.Die();
        Play(12.0);                                               // the result screen, the loading screen and the next battle

        var gm = GameManager.instance!;
        // The loss moves the battle from stage 7 back to 6 and the death total from 11 to 12, yet
        // the death must be booked on 7. In the row, "7:1" reads as stage 7, one death.
        Assert.Equal((6, 12), (gm.currentStage, gm.currentDie));
        Assert.Equal(new Dictionary<int, int> { [7] = 1 }, _sampler.DeathsByStage);
        var row = _sampler.Sample(60);
        Assert.Equal((6, 12, "7:1"), (row.Stage, row.Deaths, row.StageDeaths));
    }
}
