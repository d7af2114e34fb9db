/*
 * Drives EnemyManager on a small CombatHost with hand-made spawn points and templates, instead of
 * the full battle scene. Spawner registers the templates, creates the ObjectManager and then the
 * spawner; the tests set the kill count first and advance the simulated clock afterwards. Results
 * are read from the battle state's counters, the spawner's own fields and the static enemy list in
 * ObjectManager.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// ObjectManager keeps its lists in static state.
/// </summary>
[Collection("Host")]
public sealed class EnemyManagerTests
{
    // A spawner with six spawn points along x and plain enemy templates for the kinds it is given.
    private static EnemyManager Spawner(CombatHost h, params string[] models)
    {
        foreach (var m in models)
            h.Host.Resources.RegisterTemplate("Enemys/" + m, () => new GameObject(m));
        new GameObject("ObjectManager").AddComponent<ObjectManager>();
        var spawner = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        spawner.spawnTime = 1f;
        spawner.spawnPoints = new Transform[6];
        for (int i = 0; i < 6; i++)
        {
            spawner.spawnPoints[i] = new GameObject("Spawn" + i).Transform;
            // The x coordinate equals the index, so an enemy's X position tells which point it
            // came from.
            spawner.spawnPoints[i].Position = new Vector3(i, 0f, 10f);
        }
        return spawner;
    }

    [Fact]
    public void At_furthest_stage_one_only_kinds_zero_and_one_appear_and_kind_one_with_one_chance_in_the_table_size()
    {
        using var h = new CombatHost(4);
        var spawner = Spawner(h);
        int[] counts = new int[3];
        // With three kinds, kind one is expected about 1000 times in 3000 draws, a share of 0.333;
        // the accepted range lies roughly four standard deviations to either side.
        for (int i = 0; i < 3000; i++)
        {
            spawner.checkLv();
            counts[spawner.m_Item!.m_nID]++;
        }
        Assert.Equal(0, counts[2]);
        Assert.InRange(counts[1] / 3000.0, 0.30, 0.37);
        Assert.Equal("kind1", spawner.enemyModel);
    }

    [Fact]
    public void The_missing_kills_spawn_one_by_one_from_four_seconds_on_and_the_last_is_the_boss_at_point_five()
    {
        using var h = new CombatHost(2);
        h.Manager.currentKillCount = 7;                              // three kills missing of ten
        var spawner = Spawner(h, "kind0", "kind1", "kind2");
        // Together these two steps pin the first spawn between 3.99 s and 4.04 s; three more
        // seconds at a spawn time of 1 s leave room for the other two.
        h.Host.Advance(3.99);
        Assert.Equal(0, h.Manager.currentEnemyCount);
        h.Host.Advance(0.05);
        Assert.Equal(1, h.Manager.currentEnemyCount);
        h.Host.Advance(3);

        var enemies = ObjectManager.objectLists[ObjectManager.ObjectType.Enemy];
        Assert.Equal(3, enemies.Count);
        Assert.Equal(3, h.Manager.currentEnemyCount);
        // The first two enemies take points 0 and 1 in turn; the third would be due at point 2,
        // but as the boss it stands at point 5.
        Assert.Equal(new[] { 0f, 1f, 5f }, enemies.Select(e => e.Transform.Position.X));
        Assert.All(enemies.Take(2), e => Assert.InRange(e.Transform.LocalScale.X, 0.8f, 1.6f));
        Assert.Equal(new Vector3(3f), enemies[2].Transform.LocalScale);
        Assert.True(h.Manager.bossGo);
        Assert.Equal(3, spawner.spawnPointIndex);                    // the boss advances the index too
        Assert.All(enemies, e => Assert.Same(spawner.Transform, e.Transform.Parent));
        Assert.Equal(enemies[2].Name, spawner.enemy[0]!.Name + "(Clone)");
        Assert.Equal(spawner.m_Item!.m_nID, ObjectManager.Instance!.enemyid);

        // Five more spawn intervals pass, so a spawner that kept repeating would show up in the
        // count.
        h.Host.Advance(5);
        Assert.Equal(3, enemies.Count);                               // finished for this scene load
    }

    [Theory]
    [InlineData(10, false)]                                          // no kill missing
    [InlineData(5, true)]                                            // the stage is already won
    public void Nothing_spawns_when_no_kill_is_missing_or_the_stage_is_over(int kills, bool completed)
    {
        // In the second case five kills are still missing, so the completed flag alone must hold
        // the spawner back. Eight seconds is twice the wait before a first spawn.
        using var h = new CombatHost();
        h.Manager.currentKillCount = kills;
        h.Manager.completed = completed;
        Spawner(h, "kind0", "kind1", "kind2");
        h.Host.Advance(8);
        Assert.Equal(0, h.Manager.currentEnemyCount);
        // The enemy list may not have been created when nothing has spawned, so a missing key
        // passes as well as an empty list.
        Assert.False(ObjectManager.objectLists.TryGetValue(ObjectManager.ObjectType.Enemy, out var list) && list.Count > 0);
    }

    [Fact]
    public void A_kind_without_a_template_spawns_the_default_enemy_with_an_error_line()
    {
        using var h = new CombatHost(6);
        h.Manager.currentKillCount = 9;
        // Registers the fallback alone, so whichever kind is drawn has no template. With nine
        // kills of ten, exactly one enemy is due.
        Spawner(h, EnemyManager.FallbackModel);
        h.Host.Advance(4.1);
        var boss = Assert.Single(ObjectManager.objectLists[ObjectManager.ObjectType.Enemy]);
        Assert.Equal(EnemyManager.FallbackModel + "(Clone)", boss.Name);
        // The expected text stops before the kind's number, because the draw decides which kind is
        // reported.
        Assert.Contains(h.Host.Log.Messages(LogLevel.Error), m => m.Contains("No enemy template \"Enemys/kind"));
    }
}
