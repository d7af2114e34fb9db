/*
 * Plays whole fights through FightFixture and judges them by the stored counters, the battle state
 * and the live objects. A test seeds the store if it needs a certain stage or kill count, then
 * runs until a condition holds or a limit of simulated seconds is reached. The seed passed to the
 * fixture fixes the course of a fight, so changes to the number or order of random draws can shift
 * the timings these tests rely on.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>Whole fights on the real battle scene, driven only by the simulated clock.</summary>
[Collection("Host")]
public sealed class FightTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_creature_alone_wins_stage_one_and_the_next_stage_comes_through_the_loading_scene(int seed)
    {
        using var f = new FightFixture(seed);
        // The fight begins in the battle scene, so the scene name alone would not prove a change.
        // The flag stays set once the loading scene has been seen, and only a battle scene after
        // that counts.
        bool sawLoading = false;
        Assert.True(f.RunUntil(() =>
        {
            sawLoading |= f.Host.Scenes.ActiveScene.Name == LoadingLayout.Name;
            // The last condition is a pattern match that is false while no battle state exists, so
            // polling in the middle of a scene change does not throw.
            return sawLoading && f.Host.Scenes.ActiveScene.Name == AutoMoveLayout.Name && GameManagerIsFresh();
        }, 60), "stage 1 was not won within a minute");

        Assert.True(sawLoading);
        // Ten kills win the stage, and the fight must be won without a single death.
        Assert.Equal(10, EncryptedPlayerPrefs.GetInt("TotalKill"));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("TotalDie"));
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("Stage"));
        Assert.True(EncryptedPlayerPrefs.GetInt("Gold") > 0);
        Assert.True(EncryptedPlayerPrefs.GetInt("Lv") >= 2);          // 10 kills × 30 EXP
        Assert.True(f.Host.Log.Contains("현재피는"));                   // every kill went through the hit and death road
        Assert.Empty(f.Host.Log.Messages(LogLevel.Error));
        Assert.Equal(2, f.Manager.currentStage);
    }

    // The battle state of the new scene load has read its counters.
    private static bool GameManagerIsFresh() => Vorn.Game.Battle.GameManager.instance is { currentStage: 2 };

    [Fact]
    public void A_death_shows_the_result_screen_and_sends_the_stage_back()
    {
        // The fixture runs this before it configures the game and loads the scene, so the battle
        // starts at stage 20 with four kills already counted.
        using var f = new FightFixture(3, () =>
        {
            EncryptedPlayerPrefs.SetInt("Stage", 20);
            EncryptedPlayerPrefs.SetInt("CurStage", 20);
            EncryptedPlayerPrefs.SetInt("CurKill", 4);
        });
        Assert.True(f.RunUntil(() => f.Manager.playerDead, 60), "the creature did not fall at stage 20");
        var creature = f.Creature!;
        Assert.Equal(new Vector3(0.01f), creature.Transform.LocalScale);
        Assert.True(creature.GetComponent<PlayerController>()!.dead);
        Assert.Equal(PlayerController.P_State.Die, creature.GetComponent<PlayerController>()!.currentState);
        Assert.False(f.Manager.screenPanel!.ActiveSelf);

        // The panel is hidden at the moment of death and must be open 1.9 s later, while the
        // stored stage is still unchanged.
        f.Host.Advance(1.9);
        Assert.True(f.Manager.screenPanel.ActiveSelf);
        Assert.Equal(20, EncryptedPlayerPrefs.GetInt("CurStage"));

        // The fall costs one stage, from 20 to 19, and the four kills are lost, while the furthest
        // stage under "Stage" stays at 20.
        Assert.True(f.RunUntil(() => EncryptedPlayerPrefs.GetInt("CurStage") == 19, 6));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TotalDie"));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("CurKill"));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("CurRound"));
        Assert.Equal(20, EncryptedPlayerPrefs.GetInt("Stage"));
        Assert.Empty(f.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void With_one_kill_missing_the_only_spawn_is_the_boss_at_point_five_with_scale_three_and_the_boss_bar()
    {
        // Nine kills of ten leave one missing, so the first spawn is also the last and therefore
        // the boss.
        using var f = new FightFixture(5, () => EncryptedPlayerPrefs.SetInt("CurKill", 9));
        Assert.True(f.RunUntil(() => f.Enemies.Length > 0, 5));
        var boss = Assert.Single(f.Enemies);
        Assert.True(f.Manager.bossGo);
        Assert.Equal(new Vector3(3f), boss.Transform.LocalScale);
        Assert.Equal(CombatLayout.EnemySpawns[5], boss.Transform.Position);
        Assert.Contains(boss, ObjectManager.objectLists[ObjectManager.ObjectType.Enemy]);

        f.Host.Advance(0.6);
        var attribute = boss.GetComponent<CharacterAttribute>()!;
        Assert.Equal(7, attribute.AttackPower);
        Assert.Equal(40, attribute.HPMAX);
        var bar = boss.GetComponent<CharacterUI>()!.HPBar!;
        Assert.StartsWith("HPBarB", bar.GameObject.Name);
        Assert.Equal(new Vector3(2f), bar.Transform.LocalScale);

        // Ten seconds cover the boss's defeat and several spawn intervals after it; the store
        // began empty, so a total of one proves that nobody else was killed.
        f.Host.Advance(10);                                          // the creature beats it; nothing spawns after the boss
        Assert.Empty(f.Enemies);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TotalKill"));
    }

    [Fact]
    public void A_defeated_enemy_leaves_the_registry()
    {
        using var f = new FightFixture(2);
        Assert.True(f.RunUntil(() => EncryptedPlayerPrefs.GetInt("TotalKill") >= 3, 40));
        // RunUntil tests its condition before stepping and returns as soon as the counter reaches
        // three; one more frame lets the removal of the dead enemy finish.
        f.Host.Step(1f / 60f);
        var registered = ObjectManager.objectLists[ObjectManager.ObjectType.Enemy];
        // No entry may be a destroyed enemy, and the count must equal the number found by tag, so
        // neither leftovers nor missing entries pass.
        Assert.All(registered, e => Assert.True(e != null));
        Assert.Equal(f.Enemies.Length, registered.Count);
    }
}
