using System.Numerics;
using Vorn.Engine.Logging;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// Characters standing inside each other's hit boxes (an enemy spawned where the creature fights,
/// a boss three times its size) still hit each other; nothing behind an attacker is hit.
/// </summary>
[Collection("Host")]
public sealed class StandOffTests
{
    [Theory]
    [InlineData(0.5f, true)]    // both centres inside the other's box (the boss on top of the creature)
    [InlineData(1.2f, true)]    // the creature inside the boss's box, the boss outside the creature's
    [InlineData(2.1f, true)]    // the usual stand-off: both outside
    [InlineData(-2.5f, false)]  // the boss behind the creature, facing away from it: neither ray meets the other
    public void A_creature_and_a_scale_three_boss_hit_each_other_however_close_they_stand(float bossZ, bool hits)
    {
        using var h = new CombatHost(2);
        var (creature, ca, cc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        var (boss, ba, bc) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, bossZ));
        h.Host.Advance(0.6);                                           // set-up: HP, tags, the creature's scale
        Assert.Equal(new Vector3(1.22f), creature.Transform.LocalScale);
        boss.Transform.LocalScale = new Vector3(3f);
        boss.Transform.LookAt(new Vector3(0f, 0f, bossZ < 0f ? -10f : 0f));
        ca.AttackPower = 7;
        ba.AttackPower = 3;
        ca.HP = ba.HP = 100;

        cc.BasicAttack();
        bc.BasicAttack();

        Assert.Equal(hits ? 93 : 100, ba.HP);
        Assert.Equal(hits ? 97 : 100, ca.HP);
        if (hits) Assert.Same(boss, cc.selectedUnit);
    }

    [Fact]
    public void A_character_standing_inside_two_foes_hits_the_one_it_stands_in_before_one_further_ahead()
    {
        using var h = new CombatHost(2);
        var (_, ca, cc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        var (_, over, _) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0.2f, 0f, -0.3f));
        var (_, ahead, _) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 2f));
        h.Host.Advance(0.6);
        ca.AttackPower = 10;
        over.HP = ahead.HP = 50;

        cc.BasicAttack();

        Assert.Equal(40, over.HP);
        Assert.Equal(50, ahead.HP);
        Assert.Equal(0f, cc.Hit.Distance);
    }

    // On seeds 3, 5 and 6 an enemy or the boss appears on spawn point 5 while the creature stands
    // there fighting the enemy of point 4; while such a foe could not be hit, the creature fell (3, 5)
    // or the two stood locked (6).
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_creature_wins_stage_one_on_the_real_battle_scene_without_a_death(int seed)
    {
        using var f = new FightFixture(seed);
        Assert.True(f.RunUntil(() => EncryptedPlayerPrefs.GetInt("TotalKill") >= 10 || f.Manager.playerDead, 60),
            "stage 1 neither won nor lost within a minute");
        Assert.False(f.Manager.playerDead, "the creature fell on stage 1");
        Assert.True(f.RunUntil(() => f.Host.Scenes.ActiveScene.Name == LoadingLayout.Name, 10), "stage 1 did not end");
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("TotalDie"));
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("Stage"));
        Assert.Empty(f.Host.Log.Messages(LogLevel.Error));
    }
}
