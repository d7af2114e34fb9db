using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>The per-frame work of the feedback reuses what it has: a running frame allocates nothing.</summary>
[Collection("Host")]
public sealed class FrameAllocationTests : IDisposable
{
    private readonly FeedbackScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Health_bars_effects_texts_and_flying_coins_allocate_nothing_per_frame()
    {
        // The battle state polls for the creature once a second until play begins; that poll is not ours.
        _scene.Manager.gamePlay = true;
        var actor = new GameObject("Actor");
        var attribute = actor.AddComponent<CharacterAttribute>();
        attribute.HPMAX = 10;
        attribute.HP = 5;
        actor.AddComponent<CharacterUI>();
        UIManager.Instance!.SetHpBar(actor);
        var pool = Pool.instance!;
        pool.Activate(DropItemManager.CoinEffect, Vector3.Zero, Quaternion.Identity);
        foreach (int n in new[] { 0, 6, 9, 13 }) pool.Activate(n, Vector3.Zero, Quaternion.Identity);
        FloatingTextController.Initialize();
        FloatingTextController.CreateFloatingMText("[A3F400]", "Level up!", 50, UIManager.Instance.messagePos!.Transform);
        _scene.Frames(3);                                          // first frames: starts and first uses

        Assert.Equal(0, AllocatedOver(12));                        // bar, effects, text, hopping coin

        _scene.Host.Run(2.0, 1f / 60f);                            // the text and effects have gone, the coin has arrived
        var coin = pool.Activate(DropItemManager.CoinEffect, Vector3.Zero, Quaternion.Identity)!.GetComponent<ZubMoveCoin>()!;
        while (!coin.sMove) _scene.Frames(1);
        Assert.Equal(0, AllocatedOver(5));                         // a coin in flight, short of its arrival
    }

    [Fact]
    public void A_running_fight_of_attacks_hits_numbers_and_effects_allocates_nothing_once_warmed_up()
    {
        _scene.Dispose();
        using var fight = new FightFixture(seed: 5);
        var host = fight.Host;
        host.Log.MinimumLevel = LogLevel.Info;                  // per-hit lines are debug: not even built
        Assert.True(fight.RunUntil(() => fight.Creature is not null && fight.Enemies.Length >= 2, 20));
        EngineObject.FindObjectOfType<EnemyManager>()!.CancelInvoke();  // no new spawns: a fight that goes on
        foreach (var a in EngineObject.FindObjectsOfType<CharacterAttribute>()) a.HP = a.HPMAX = 1_000_000_000;
        var creature = fight.Creature!.GetComponent<PlayerController>()!;
        host.Advance(20);                                        // warm-up: pools and lists have grown
        long hpBefore = SumHp();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) host.Step(TestHosts.Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(creature.battle, "the creature is fighting");
        Assert.True(SumHp() < hpBefore, "hits landed");
        Assert.Equal(0, allocated);
    }

    private static long SumHp()
    {
        long sum = 0;
        foreach (var a in EngineObject.FindObjectsOfType<CharacterAttribute>()) sum += a.HP;
        return sum;
    }
}
