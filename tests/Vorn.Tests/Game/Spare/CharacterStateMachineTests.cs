using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Timing;
using Vorn.Game.Combat;
using Vorn.Game.Spare;
using Vorn.Tests.Game.Combat;
using Vorn.Tests.Support;
using State = Vorn.Game.Spare.CharacterStateMachine.State;

namespace Vorn.Tests.Game.Spare;

/// <summary>The state machine against a target that carries the same machine: strikes, damage, death and the wander.</summary>
[Collection("Host")]
public sealed class CharacterStateMachineTests : IDisposable
{
    private readonly GameHost _host;

    public CharacterStateMachineTests()
    {
        _host = TestHosts.Make(seed: 5);
        new GameObject("ObjectManager").AddComponent<ObjectManager>();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private static (CharacterStateMachine Machine, CharacterAttribute Attribute, Animator Anim) Character(string name,
        ObjectManager.ObjectType side, Vector3 at, int hp, int attack, float attackTime, float moveSpeed, bool registered)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var a = go.AddComponent<CharacterAttribute>();
        a.ObjectType = side;
        a.HPMAX = a.HP = hp;
        a.AttackPower = attack;
        a.AttackTime = attackTime;
        a.MoveSpeed = moveSpeed;
        a.Radius = 1f;
        if (registered) ObjectManager.AddObject(side, go);
        var anim = go.AddComponent<Animator>();
        var machine = go.AddComponent<CharacterStateMachine>();
        machine.anim = anim;
        return (machine, a, anim);
    }

    [Fact]
    public void A_fighter_strikes_at_once_then_once_per_attack_time_until_its_target_is_dead()
    {
        // The target finds no foe of its own (the attacker is not registered), so it wanders, so
        // slowly that its walks outlast the test: every change of its state comes from the strikes.
        var target = Character("target", ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 1.5f), hp: 25, attack: 3, attackTime: 2f,
            moveSpeed: 0.001f, registered: true);
        var attacker = Character("attacker", ObjectManager.ObjectType.Player, Vector3.Zero, hp: 40, attack: 10, attackTime: 1f,
            moveSpeed: 2f, registered: false);

        _host.Step(TestHosts.Frame);
        Assert.Equal(target.Machine.Transform.Position, target.Machine.TargetPosition); // its first wander: nowhere
        Assert.Equal(State.ATTACK, attacker.Machine.CurrentState);
        Assert.Equal(2, attacker.Anim.GetInteger("aniStance"));
        Assert.Same(target.Machine.GameObject, attacker.Machine.Target);
        Assert.Equal(State.DAMAGED, target.Machine.CurrentState);
        Assert.Equal(3, target.Anim.GetInteger("aniStance"));

        // The attacker is struck right after its strike: it is back in idle after half a second,
        // with its target in reach, but its cool-down holds the next strike back.
        attacker.Machine.SetState(State.DAMAGED);
        Assert.Equal(3, attacker.Anim.GetInteger("aniStance"));

        // Frame by frame: when the target loses HP, and how long each strike keeps it damaged.
        var strikes = new List<(float At, int Hp, State State)> { (TestHosts.Frame, target.Attribute.HP, target.Machine.CurrentState) };
        var damagedFor = new List<float>();
        float damagedSince = TestHosts.Frame;
        int hp = target.Attribute.HP;
        for (int frame = 0; frame < 150; frame++)
        {
            bool wasDamaged = target.Machine.CurrentState == State.DAMAGED;
            _host.Step(TestHosts.Frame);
            bool damaged = target.Machine.CurrentState == State.DAMAGED;
            if (target.Attribute.HP != hp) strikes.Add((Time.GameTime, target.Attribute.HP, target.Machine.CurrentState));
            if (damaged && !wasDamaged) damagedSince = Time.GameTime;
            if (wasDamaged && !damaged) damagedFor.Add(Time.GameTime - damagedSince);
            hp = target.Attribute.HP;
        }
        Assert.Equal([15, 5, -5], strikes.Select(s => s.Hp));
        Assert.Equal([State.DAMAGED, State.DAMAGED, State.Dead], strikes.Select(s => s.State));
        for (int i = 1; i < strikes.Count; i++)
        {
            float gap = strikes[i].At - strikes[i - 1].At;
            Assert.True(gap >= 1f && gap < 1f + 3 * TestHosts.Frame, $"strike {i} came {gap} s after the one before");
        }
        // With this seed the target's first wander is of no length, and the end of that walk was
        // pending when the first strike came: it takes the target back to idle a frame later. The
        // second strike meets a long walk, and the target stays damaged for its half second.
        Assert.Equal([TestHosts.Frame, 0.5f], damagedFor.Select(d => MathF.Round(d * 60f) / 60f));

        Assert.Equal(State.Dead, target.Machine.CurrentState);
        Assert.Equal(3, target.Anim.GetInteger("aniStance"));
        Assert.Null(attacker.Machine.Target);                         // a fallen target is let go at once

        // Dead is final, and the attacker finds no one left and wanders off.
        target.Machine.SetState(State.IDLE);
        _host.Advance(1.2);
        Assert.Equal(State.Dead, target.Machine.CurrentState);
        Assert.Equal(-5, target.Attribute.HP);
        Assert.NotEqual(State.ATTACK, attacker.Machine.CurrentState);
        Assert.Null(attacker.Machine.Target);
        Assert.Equal(40, attacker.Attribute.HP);                      // the dummy never struck back
    }

    [Fact]
    public void Both_sides_under_the_machine_fight_until_one_falls_and_the_winner_stands()
    {
        var a = Character("a", ObjectManager.ObjectType.Player, Vector3.Zero, hp: 30, attack: 7, attackTime: 0.8f, moveSpeed: 2f, registered: true);
        var b = Character("b", ObjectManager.ObjectType.Enemy, new Vector3(1.5f, 0f, 0f), hp: 20, attack: 4, attackTime: 1f, moveSpeed: 2f, registered: true);

        _host.Advance(8);
        Assert.Equal(State.Dead, b.Machine.CurrentState);
        Assert.True(b.Attribute.HP <= 0);
        Assert.NotEqual(State.Dead, a.Machine.CurrentState);
        Assert.True(a.Attribute.HP is > 0 and < 30, $"the winner's HP is {a.Attribute.HP}");
        Assert.Equal(0, (30 - a.Attribute.HP) % 4);                   // it lost whole strikes of 4
    }

    [Fact]
    public void A_character_created_without_HP_is_dead_from_its_first_frame()
    {
        var c = Character("fallen", ObjectManager.ObjectType.Enemy, Vector3.Zero, hp: 0, attack: 1, attackTime: 1f, moveSpeed: 1f, registered: true);
        _host.Step(TestHosts.Frame);
        Assert.Equal(State.Dead, c.Machine.CurrentState);
        Assert.Equal(3, c.Anim.GetInteger("aniStance"));
        c.Machine.SetState(State.MOVE);
        Assert.Equal(State.Dead, c.Machine.CurrentState);
    }

    [Fact]
    public void Alone_it_wanders_to_points_four_to_nine_units_away_or_stays_on_a_zero_draw()
    {
        var lone = Character("lone", ObjectManager.ObjectType.Player, Vector3.Zero, hp: 10, attack: 1, attackTime: 1f, moveSpeed: 3f, registered: true);
        _host.Step(TestHosts.Frame);
        Assert.Equal(State.MOVE, lone.Machine.CurrentState);
        Assert.Equal(1, lone.Anim.GetInteger("aniStance"));

        var lengths = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            var offset = lone.Machine.FindRandomTargetPosition(4, 8) - lone.Machine.Transform.Position;
            float length = offset.Length();
            Assert.True(MathF.Abs(length - MathF.Round(length)) < 1e-4f, $"a wander of {length}");
            Assert.True(MathF.Abs(offset.Y) < 1e-6f);
            lengths.Add((int)MathF.Round(length));
        }
        Assert.Equal([0, 4, 5, 6, 7, 8, 9], lengths.Order());

        // A walk lasts as long as its length takes at the character's speed, then it decides again.
        var from = lone.Machine.Transform.Position;
        var to = lone.Machine.TargetPosition;
        float seconds = Vector3.Distance(from, to) / 3f;
        _host.Advance(seconds * 0.5);
        Assert.Equal(State.MOVE, lone.Machine.CurrentState);
        Assert.True(Vector3.Distance(lone.Machine.Transform.Position, to) < Vector3.Distance(from, to) || seconds == 0f);
    }
}
