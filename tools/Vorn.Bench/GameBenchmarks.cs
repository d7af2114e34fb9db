using BenchmarkDotNet.Attributes;
using Vorn.Engine.Storage;
using Vorn.Game.Scenes.Layouts;

namespace Vorn.Bench;

/// <summary>
/// The costs that matter to a running game: one battle frame with 30 fighting characters and 300
/// live effects, one frame of a fight to the kill at 30 characters (kills, drops, spawns and stage
/// changes included), a reload of the battle scene (as between stages), and one commit of the
/// settings store with the writes of a kill.
/// </summary>
[MemoryDiagnoser]
public class GameBenchmarks
{
    public const int Characters = 30;
    public const int Effects = 300;

    private BattleWorld? _battle;
    private BattleWorld? _kill;
    private BattleWorld? _reload;
    private SqlitePrefsStore? _store;
    private string? _storeFolder;
    private int _kills;

    [GlobalSetup(Target = nameof(BattleFrame))]
    public void SetUpBattle()
    {
        _battle = new BattleWorld(Characters, Effects);
        for (int i = 0; i < 600; i++) _battle.Step();      // pools and lists grow to their working size
    }

    [GlobalSetup(Target = nameof(KillFrame))]
    public void SetUpKill()
    {
        _kill = new BattleWorld(Characters, Effects, toTheKill: true);
        for (int i = 0; i < 600; i++) _kill.Step();
    }

    [GlobalSetup(Target = nameof(BattleSceneReload))]
    public void SetUpReload() => _reload = new BattleWorld(0, 0);

    [GlobalSetup(Target = nameof(StoreCommit))]
    public void SetUpStore()
    {
        _storeFolder = Path.Combine(Path.GetTempPath(), "vorn-bench-store-" + Environment.ProcessId);
        Directory.CreateDirectory(_storeFolder);
        _store = new SqlitePrefsStore(_storeFolder);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _battle?.Dispose();
        _kill?.Dispose();
        _reload?.Dispose();
        _store?.Dispose();
        if (_storeFolder is not null && Directory.Exists(_storeFolder)) Directory.Delete(_storeFolder, true);
    }

    /// <summary>One frame of the fight.</summary>
    [Benchmark]
    public void BattleFrame() => _battle!.Step();

    /// <summary>One frame of the fight to the kill.</summary>
    [Benchmark]
    public void KillFrame() => _kill!.Step();

    /// <summary>The battle scene unloaded and built afresh, and its first frame.</summary>
    [Benchmark]
    public void BattleSceneReload()
    {
        var host = _reload!.Host;
        host.MakeCurrent();
        host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
        host.Step(BattleWorld.Frame);
    }

    /// <summary>The writes of one kill (counters, gold, experience) committed in one transaction.</summary>
    [Benchmark]
    public void StoreCommit()
    {
        var store = _store!;
        _kills++;
        store.SetInt("CurKill", _kills);
        store.SetInt("TotalKill", _kills + 7);
        store.SetInt("Gold", _kills * 13);
        store.SetFloat("EXP", _kills * 0.5f);
        store.Commit();
    }
}
