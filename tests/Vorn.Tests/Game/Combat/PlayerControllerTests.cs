/*
 * Puts a character's combat behaviour through its paces on a simulated host: critical rolls, hit
 * rays, kill rewards, the tap boost, walking and the approach to a target. Each test makes its own
 * CombatHost and places characters with h.Character, which hands back the object, its attribute
 * and its controller. The test then calls the controller directly or lets simulated time pass.
 * Where set-up has to run, 0.6 seconds go by before stats are changed, since set-up writes HP =
 * HPMAX and would overwrite them.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

[Collection("Host")]
public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(ObjectManager.ObjectType.Player, 1, "[ff2e2e]", "[eb0000]")]
    [InlineData(ObjectManager.ObjectType.Player, 6, "[ff2e2e]", "[eb0000]")]
    [InlineData(ObjectManager.ObjectType.Enemy, 19, "[00bfff]", "[0078ff]")]
    public void The_cool_down_rolls_a_critical_next_hit_with_chance_c_over_c_plus_19(ObjectManager.ObjectType side, int chance,
        string criticalColour, string normalColour)
    {
        using var h = new CombatHost(8);
        var (_, a, pc) = h.Character(side, Vector3.Zero);
        a.CriChance = chance;
        // No frame runs in this test, so the controller is given its attribute by hand.
        pc.attribute = a;
        const int Rolls = 20000;
        int critical = 0;
        for (int i = 0; i < Rolls; i++)
        {
            // AttackCooldown is an iterator: calling it runs nothing, and one MoveNext runs it to
            // its first yield, by which time the roll and the text colour are set. A new iterator
            // per round gives a new roll without waiting out the cool-down.
            var step = pc.AttackCooldown();
            step.MoveNext();
            if (pc.cri) critical++;
            Assert.Equal(pc.cri ? criticalColour : normalColour, pc.Textcolor);
        }
        // Chance 1 expects 1/20 = 0.05, chance 6 expects 6/25 = 0.24 and chance 19 expects 19/38 =
        // 0.5. With 20000 rolls the standard deviation is at most about 0.0035, so 0.012 leaves
        // more than three of them on either side.
        Assert.InRange(critical / (double)Rolls, chance / (chance + 19.0) - 0.012, chance / (chance + 19.0) + 0.012);
    }

    [Fact]
    public void A_hit_takes_the_first_character_on_a_ten_unit_ray_and_a_critical_one_adds_the_critical_power()
    {
        using var h = new CombatHost();
        var (_, a, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        var (_, near, _) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 6f));
        var (_, behind, _) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 8f));
        // The rock's collider lies on the ray before either enemy, so the hit must pass over what
        // is not a character.
        var scenery = new GameObject("rock").AddComponent<Vorn.Engine.Physics.SphereCollider>();
        scenery.Transform.Position = new Vector3(0f, 0f, 3f);
        h.Host.Advance(0.6);                                           // set-up: HP = HPMAX, tags
        a.AttackPower = 12;
        a.CriPower = 5;
        near.HP = near.HPMAX = 100;

        // A plain hit takes 12 (100 to 88), a critical one 12 + 5 = 17 (88 to 71). The enemy
        // behind keeps its full HP because a hit lands on one character.
        pc.BasicAttack();
        Assert.Equal(88, near.HP);
        pc.cri = true;
        pc.BasicAttack();
        Assert.Equal(71, near.HP);
        Assert.Equal(behind.HPMAX, behind.HP);
        Assert.True(h.Host.Log.Contains("Enemy피통이71"));

        near.Transform.Position = new Vector3(0f, 0f, 12f);           // out of reach
        behind.Transform.Position = new Vector3(3f, 0f, 0f);          // beside, not in front
        pc.BasicAttack();
        Assert.Equal(71, near.HP);
        Assert.Equal(behind.HPMAX, behind.HP);
    }

    [Fact]
    public void A_defeated_enemy_hands_out_the_kill_reward_and_leaves_scene_and_registry()
    {
        using var h = new CombatHost(5);
        h.Manager.currentStage = 3;
        EncryptedPlayerPrefs.SetInt("Stat12Co", 5);
        var (_, pa, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        var (enemy, ea, fallen) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 4f));
        // The enemy is entered in the registry here; without that, the empty list checked below
        // would prove nothing about its removal.
        ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, enemy);
        h.Host.Advance(0.6);
        pa.HP = 40;
        ea.CoinChance = 0;
        pa.AttackPower = 1000;

        pc.BasicAttack();
        // The checks come a frame after the blow, once the defeat has been worked through.
        h.Host.Step(TestHosts.Frame);

        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which makes a destroyed object equal to null; Assert.Null would look at the bare
        // reference and fail.
        Assert.True(enemy == null);
        Assert.Empty(ObjectManager.objectLists[ObjectManager.ObjectType.Enemy]);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("CurKill"));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TotalKill"));
        // Of the 110 EXP, 50 go into reaching level 2 and 60 are left over.
        Assert.Equal((2, 60), (EncryptedPlayerPrefs.GetInt("Lv"), EncryptedPlayerPrefs.GetInt("EXP"))); // 10 × 3² + 20 = 110 EXP
        // 40 HP plus the 5 stored under Stat12Co is 45, and the manager's ptHp must carry the same
        // figure.
        Assert.Equal((45, 45), (pa.HP, h.Manager.ptHp));            // the kill heal of stat 12
        Assert.True(h.Host.Log.Contains("피회복5"));
        Assert.True(h.Host.Log.Contains("현재피는"));
        Assert.InRange(fallen.numX, 4, 9);                          // coin chance 0: never a big drop
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]                                                // a tap on a panel's button boosts as well
    public void A_tap_raises_the_speed_factor_to_the_boost_and_it_falls_back_to_one_at_two_per_second(bool onButton)
    {
        using var h = new CombatHost();
        var (_, a, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        if (onButton)
        {
            var root = new GameObject("UI Root").AddComponent<UIRoot>();
            var button = new GameObject("Button", root.Transform).AddComponent<UISprite>();
            button.Size = new Vector2(4000f, 4000f);
            button.GameObject.AddComponent<UIButton>();
            h.Host.Input.SetPointer(root.ToScreen(Vector2.Zero));
            // Guards the set-up: if the pointer missed the button, this case would quietly repeat
            // the one without a button.
            Assert.True(UIEventSystem.IsPointerOverUI);
        }
        h.Host.Advance(0.6);
        Assert.Equal(1f, pc.clickTime);

        h.Host.Input.SetMouseButton(0, true);
        h.Host.Step(0.02f);
        h.Host.Input.SetMouseButton(0, false);
        // The peak is 2; the lower bound leaves room for decay within the same frame, 2 - 2 × 0.02
        // = 1.96.
        Assert.InRange(pc.clickTime, 1.9f, 2.001f);

        h.Host.Advance(0.2);
        // Another 0.2 seconds at two per second takes off 0.4, leaving 1.56 to 1.6.
        Assert.InRange(pc.clickTime, 1.5f, 1.62f);
        // Walking and animation speed are multiplied by the factor, while the cool-down and
        // timeValue are divided by it: at 1.6, timeValue is 0.625.
        Assert.Equal(pc.clickTime * a.MoveSpeed, pc.speed, 3);
        Assert.Equal(a.AttackTime / pc.clickTime, pc.coolTime, 3);
        Assert.Equal(pc.clickTime * a.AttackSpeed, pc.anispeedValue, 3);
        Assert.Equal(1f / pc.clickTime, pc.timeValue, 3);

        h.Host.Advance(0.4);
        // From 1.6 the way down to 1 takes 0.3 seconds, so 0.4 is more than enough. Exact equality
        // shows that the factor stops at 1 and does not run below it.
        Assert.Equal((1f, 1f, 1f), (pc.clickTime, pc.speedValue, pc.timeValue));
        Assert.Equal((a.MoveSpeed, a.AttackTime, a.AttackSpeed), (pc.speed, pc.coolTime, pc.anispeedValue));
    }

    [Fact]
    public void Without_an_enemy_the_creature_faces_the_world_forward_axis_and_walks_searching_every_second()
    {
        using var h = new CombatHost();
        var (go, _, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        // Starts the creature turned away by 1.2 radians, so the identity rotation below has to
        // come from the controller.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        h.Host.Advance(1.6);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        Assert.Equal(PlayerController.P_State.Move, pc.currentState);
        float z = go.Transform.Position.Z;
        h.Host.Advance(2);
        Assert.True(go.Transform.Position.Z > z + 1f);
        Assert.Equal(0f, go.Transform.Position.X, 4);
        // A call still pending after 3.6 seconds shows that the search goes on while no enemy is
        // found.
        Assert.True(pc.IsInvoking(nameof(PlayerController.reTarget)));
    }

    [Fact]
    public void The_approach_stops_strictly_inside_the_reach_and_a_target_exactly_at_the_reach_is_not_attacked()
    {
        using var h = new CombatHost();
        var (go, a, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero, radius: 2f);
        var (enemy, _, _) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 9f));
        enemy.GetComponent<PlayerController>()!.Enabled = false;         // a dummy that stands still
        h.Host.Advance(5);
        Assert.True(pc.battle);
        Assert.Same(enemy.Transform, pc.target);
        Assert.True(pc.dist < a.Radius);

        // The running coroutines could change battle and dist again, so they are stopped before
        // the borderline state is set by hand.
        pc.StopAllCoroutines();
        pc.battle = false;
        // Equality is the edge case: the distance must be less than the radius, 2, for an attack,
        // so exactly 2 leaves battle false.
        pc.dist = a.Radius;
        pc.StartCoroutine(pc.Attacking());
        Assert.False(pc.battle);
        Assert.Same(enemy.Transform, pc.target);                      // neither attacked nor dropped
        Assert.Equal(0f, go.Transform.Position.X, 4);
    }
}
