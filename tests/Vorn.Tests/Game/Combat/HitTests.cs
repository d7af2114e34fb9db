/*
 * Follows a hit from the attack clip to the loss of health, and checks the components that copy or
 * start animations. Character, Box and Effects build the pieces on a shared FeedbackScene; a box
 * is handed over inactive, and its flight starts when the test activates it. The tests then run
 * simulated time and read health, active flags and animator parameters. Because the characters'
 * own searches are cancelled, they do nothing that the test hasn't started.
 */
using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Combat;

namespace Vorn.Tests.Game.Combat;

/// <summary>Hit boxes, the slash event of the attack clip, and the animation mirrors.</summary>
[Collection("Host")]
public sealed class HitTests : IDisposable
{
    private readonly FeedbackScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // A character set up at once (its own first-frame set-up would wait half a second), standing still.
    private PlayerController Character(string name, Vector3 at, ObjectManager.ObjectType side, int hp, int attack = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var attribute = go.AddComponent<CharacterAttribute>();
        attribute.ObjectType = side;
        attribute.HPMAX = hp;
        attribute.AttackPower = attack;
        attribute.AttackSpeed = 1f;
        attribute.CriChance = 1;
        var controller = go.AddComponent<PlayerController>();
        controller.hudTransform = go.Transform;
        // The collider is centred 0.5 above the ground, the same height at which the tests launch
        // their boxes, so a box flying level meets it.
        go.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
        // The order matters. The frame lets the component start and schedule its delayed set-up,
        // the first cancel drops that, and PlaySet does the work at once. PlaySet may schedule
        // calls of its own, which is why a second cancel follows.
        _scene.Frames(1);
        controller.CancelInvoke();
        controller.PlaySet();
        controller.CancelInvoke();                                 // no search: the test drives it
        return controller;
    }

    private BulletAttribute Box(string tag, Vector3 at, float dmg, Ef_Pool? effects = null)
    {
        BulletAttribute box = null!;
        // The object is switched off before its components are added, so damage, speed and effect
        // pool are in place when the caller activates it. Activating it earlier would start its
        // life with unset values.
        _scene.Host.Objects.Construct(() =>
        {
            var go = new GameObject("HitBox") { Tag = tag };
            go.SetActive(false);
            go.Transform.Position = at;
            go.AddComponent<SphereCollider>().IsTrigger = true;
            box = go.AddComponent<BulletAttribute>();
            box.dmg = dmg;
            box.speed = 4f;
            box.theObjectPool = effects;
        });
        return box;
    }

    private Ef_Pool Effects(int amount, bool willGrow)
    {
        Ef_Pool pool = null!;
        // The settings are assigned inside Construct together with the component, so the pool has
        // its template, amount and growth rule before it starts filling itself.
        _scene.Host.Objects.Construct(() =>
        {
            pool = new GameObject("HitEffects").AddComponent<Ef_Pool>();
            pool.pooledObject = new Template("Spark", () => new GameObject("Spark"));
            pool.pooledAmount = amount;
            pool.willGrow = willGrow;
        });
        return pool;
    }

    [Theory]
    [InlineData("Player", 88)]   // the other side: hit once, 12.9 truncated to 12
    [InlineData("Enemy", 100)]   // its own side: passes through
    public void A_hit_box_damages_the_first_character_of_the_other_side_and_goes_right_after(string boxTag, int hpAfter)
    {
        var target = Character("Target", new Vector3(0f, 0f, 3f), ObjectManager.ObjectType.Enemy, 100);
        var effects = Effects(2, willGrow: true);
        var box = Box(boxTag, new Vector3(0f, 0.5f, 1f), 12.9f, effects);
        box.GameObject.SetActive(true);
        Assert.True(_scene.Host.Log.Contains("충돌박스임"));
        // The run stops at 0.4 s, before an unused box expires (it still lives at 0.45 s in the
        // next test). A box that is off by now was therefore ended by its hit, and one still on
        // passed through.
        _scene.Host.Run(0.4, 1f / 60f);
        Assert.Equal(hpAfter, target.attribute!.HP);
        bool hit = hpAfter != 100;
        Assert.Equal(!hit, box.GameObject.ActiveSelf);
        Assert.Equal(hit ? target : null, box.playercontroller);
        // The pool holds two effects, so a count of one shows that a hit lights a single spark and
        // leaves the other idle.
        Assert.Equal(hit ? 1 : 0, effects.pooledObjects.Count(e => e.ActiveSelf));
        if (hit) Assert.Equal("[FF0000]12", GameObject.Find("UI Root/DamageNumbers/PopupTextParent(Clone)/Text")!.GetComponent<Vorn.Engine.UI.UILabel>()!.Text);
    }

    [Fact]
    public void A_box_that_meets_nothing_goes_after_its_lifetime_and_a_re_enabled_box_lives_afresh()
    {
        var box = Box("Player", new Vector3(20f, 0.5f, 0f), 5f);
        box.GameObject.SetActive(true);
        // The two runs bracket the lifetime: still on at 0.45 s, off by 0.55 s.
        _scene.Host.Run(0.45, 1f / 60f);
        Assert.True(box.GameObject.ActiveSelf);
        _scene.Host.Run(0.1, 1f / 60f);
        Assert.False(box.GameObject.ActiveSelf);

        box.GameObject.SetActive(true);
        _scene.Host.Run(0.3, 1f / 60f);
        box.GameObject.SetActive(false);                           // someone switches it off early
        box.GameObject.SetActive(true);
        // By now 0.65 s have passed since the first activation but just 0.35 s since the last. If
        // the earlier end were still pending, it would have switched the box off here; the final
        // 0.2 s bring the new life to 0.55 s.
        _scene.Host.Run(0.35, 1f / 60f);                           // the first life's end has passed
        Assert.True(box.GameObject.ActiveSelf);
        _scene.Host.Run(0.2, 1f / 60f);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_exhausted_effect_pool_that_may_not_grow_shows_nothing_but_the_damage_is_dealt()
    {
        var target = Character("Target", new Vector3(0f, 0f, 3f), ObjectManager.ObjectType.Enemy, 100);
        // With nothing made in advance and growth forbidden, the pool has no effect to give. The
        // hit must still go through: 100 − 30 = 70.
        var effects = Effects(0, willGrow: false);
        var box = Box("Player", new Vector3(0f, 0.5f, 1f), 30f, effects);
        box.GameObject.SetActive(true);
        _scene.Host.Run(0.4, 1f / 60f);
        Assert.Equal(70, target.attribute!.HP);
        Assert.Empty(effects.pooledObjects);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_attack_clip_strikes_at_the_slash_moment_scaled_by_the_attack_speed(float aniSpeed)
    {
        var attacker = Character("Attacker", Vector3.Zero, ObjectManager.ObjectType.Player, 100, attack: 7);
        var target = Character("Target", new Vector3(0f, 0f, 3f), ObjectManager.ObjectType.Enemy, 50);
        var model = new GameObject("Model", attacker.Transform);
        var controller = new AnimatorController("Body");
        controller.AddState("idle", 1f, loop: true);
        controller.AddState("attack", PlayerAnimationEvents.AttackClip()).SpeedParameter = "aniSpeed";
        // A null source makes this a transition from any state, so setting aniStance to 2 starts
        // the attack without a path from idle.
        controller.AddTransition(null, "attack").When("aniStance", AnimatorConditionMode.Equals, 2);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        var events = model.AddComponent<PlayerAnimationEvents>();
        _scene.Frames(1);
        Assert.Same(attacker.GameObject, events.thePlayer);

        animator.SetFloat("aniSpeed", aniSpeed);
        animator.SetInteger("aniStance", 2);
        // Doubling the speed parameter halves the wait. The runs stop 0.03 s before and 0.03 s
        // after this moment, so health must still be 50 at the first stop and 50 − 7 = 43 at the
        // second.
        float hitAt = PlayerAnimationEvents.SlashTime / aniSpeed;
        _scene.Host.Run(hitAt - 0.03, 1f / 60f);
        Assert.Equal(50, target.attribute!.HP);
        _scene.Host.Run(0.06, 1f / 60f);
        Assert.Equal(43, target.attribute.HP);
        Assert.True(_scene.Host.Log.Contains("Target피통이43"));
    }

    [Theory]
    [InlineData(PlayerController.P_State.Idle, 3, 0f)]
    [InlineData(PlayerController.P_State.Move, 1, 0f)]
    [InlineData(PlayerController.P_State.Attack, 2, 2f)]     // a tap boost of 2 at attack speed 1
    [InlineData(PlayerController.P_State.Die, 9, 0f)]        // nothing changes
    public void A_part_mirrors_the_fighting_state_of_the_character_three_levels_up(PlayerController.P_State state, int stance, float speed)
    {
        var body = Character("Body", Vector3.Zero, ObjectManager.ObjectType.Player, 100);
        // The chain is Part, Slot, Model, Body, so the character is the third parent up; adding or
        // removing a level here would break the lookup.
        var slot = new GameObject("Slot", new GameObject("Model", body.Transform).Transform);
        var part = new GameObject("Part", slot.Transform);
        var partAnimator = part.AddComponent<Animator>();
        var mirror = part.AddComponent<PartsAnimationController>();
        // 9 is a value that none of the mirrored states writes. If it is still there after the Die
        // case, the mirror left the stance alone; in the other cases it must be replaced.
        partAnimator.SetInteger("aniStance", 9);
        body.currentState = state;
        // The boost is set in all four cases, yet it reaches the part just in the attack case;
        // idle and moving parts must show a speed of 0 despite it.
        body.anispeedValue = 2f;
        _scene.Frames(1);
        Assert.Same(body.GameObject, mirror.thePlayer);
        Assert.Equal(stance, partAnimator.GetInteger("aniStance"));
        Assert.Equal(speed, partAnimator.GetFloat("aniSpeed"));
    }

    [Fact]
    public void Play_animation_cross_fades_to_the_named_state()
    {
        var go = new GameObject("Character");
        var controller = new AnimatorController("Body");
        controller.AddState("idle", 1f, loop: true);
        controller.AddState("walk", 1f, loop: true);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var player = go.AddComponent<CharactorAnimation>();
        _scene.Frames(1);
        player.PlayAnimation("walk");
        // No frame is stepped after the call, so the cross-fade must already be under way when
        // PlayAnimation returns, with walk as its target.
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("walk"));
        _scene.Host.Run(0.2, 1f / 60f);                            // 0.1 of the idle clip's second
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("walk"));
    }
}
