/*
 * Runs the two movers in a game host, one frame at a time, and checks where they stop, when they
 * attack and which stance their animator shows. The host is a field of the class, so it stands
 * before a test makes its first object and is disposed after the last check. Root builds a mover
 * or a target with its model, Prey builds a bare target with HP, and AttackStarts steps the host
 * and returns the times from which the tests measure the attack rhythm.
 */
using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Timing;
using Vorn.Game.Combat;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Spare;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Spare;

/// <summary>The two spare movers: their attack cycles harm nothing, and the stepping one moves a single frame after a search.</summary>
[Collection("Host")]
public sealed class MoverTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    // A character root with the "PlayerObject" model object and the game's clips on its animator.
    private static GameObject Root(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        // The model must be a child with this very name, as the mirror test looks it up under the
        // root. The clips are built on the body, one level further down.
        var model = new GameObject(MoveToTarget.ModelObjectName, go.Transform);
        var body = new GameObject("Body", model.Transform);
        model.AddComponent<Animator>().Controller = CombatLayout.MakeController(body.Transform, CombatLayout.MotionStyle.Creature);
        return go;
    }

    private static CharacterAttribute Prey(Vector3 at, int hp)
    {
        var go = new GameObject("prey") { Tag = "Enemy" };
        go.Transform.Position = at;
        var a = go.AddComponent<CharacterAttribute>();
        a.HPMAX = a.HP = hp;
        return a;
    }

    // Seconds of game time at which the mover's state turned to Attack.
    private List<float> AttackStarts(Func<int> state, double seconds)
    {
        var starts = new List<float>();
        // A value other than 2, so a mover found attacking after the very first step counts as a
        // start.
        int last = -1;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            _host.Step(TestHosts.Frame);
            int now = state();
            // 2 is the number of the Attack state. Only the change into it is recorded, so an
            // attack held over many frames gives one entry.
            if (now == 2 && last != 2) starts.Add(Time.GameTime);
            last = now;
        }
        return starts;
    }

    [Fact]
    public void MoveToTarget_walks_up_then_plays_its_attack_every_cool_time_and_a_half_second_without_harm()
    {
        var prey = Prey(new Vector3(0f, 0f, 5f), hp: 30);
        var go = Root("mover", "Player", Vector3.Zero);
        go.AddComponent<CharacterAttribute>().HP = 10;
        var mover = go.AddComponent<MoveToTarget>();

        var starts = AttackStarts(() => (int)mover.currentState, 9);
        // Four starts span three gaps of 1.5 s, or 4.5 s, which leaves half of the 9 s for the
        // walk.
        Assert.True(starts.Count >= 4, $"{starts.Count} attacks");
        // It starts 5 units off and halts once it is within 2; the 0.1 below that allows for the
        // length of its last step.
        Assert.InRange(Vector3.Distance(go.Transform.Position, prey.Transform.Position), 1.9f, 2f);
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 1.5f - 0.02f, 1.5f + 0.05f);
        Assert.Equal(30, prey.HP);
        Assert.True(mover.battle);
        Assert.Same(prey.GameObject, mover.selectedUnit);
    }

    [Fact]
    public void MoveToTarget_that_finds_its_prey_already_in_reach_stands_still()
    {
        // 1.5 units is inside the reach of 2, so there is no walk, and without a walk no attack
        // follows: the state stays at Move.
        Prey(new Vector3(1.5f, 0f, 0f), hp: 30);
        var go = Root("mover", "Player", new Vector3(0f, 0f, 0f));
        go.AddComponent<CharacterAttribute>().HP = 10;
        var mover = go.AddComponent<MoveToTarget>();

        var starts = AttackStarts(() => (int)mover.currentState, 4);
        Assert.Empty(starts);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Equal(MoveToTarget.P_State.Move, mover.currentState);
    }

    [Fact]
    public void The_stepping_mover_moves_one_frame_after_a_search_and_cycles_only_within_reach()
    {
        var far = Root("far target", "Player", new Vector3(0f, 0f, 6f));
        var stepper = Root("stepper", "Enemy", Vector3.Zero).AddComponent<MoveToTargetRayCast>();
        stepper.targetAdd = MoveToTargetRayCast.TargetAdd.Player;
        _host.Advance(2);
        // Two seconds are 120 frames, yet the way covered is 2/60, one frame at 2 units a second.
        // Moving in each frame would have brought it some 4 units.
        Assert.InRange(stepper.Transform.Position.Z, 2f / 60f - 1e-4f, 2f / 60f + 1e-4f);
        Assert.Equal(0f, stepper.Transform.Position.X, 4);
        Assert.Same(far.Transform, stepper.target);

        var near = Root("near target", "Player", new Vector3(5f, 0f, 9.5f));
        // It starts 1.5 units from the near target and about 5.4 from the far one, which is still
        // in the scene with the same tag.
        var close = Root("close stepper", "Enemy", new Vector3(5f, 0f, 8f)).AddComponent<MoveToTargetRayCast>();
        close.targetAdd = MoveToTargetRayCast.TargetAdd.Player;
        var starts = AttackStarts(() => (int)close.currentState, 6);
        Assert.Same(near.Transform, close.target);
        Assert.True(starts.Count >= 3, $"{starts.Count} attacks");
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 1.5f - 0.02f, 1.5f + 0.05f);
    }

    [Fact]
    public void The_animation_mirror_copies_idle_move_and_attack_and_leaves_the_stance_otherwise()
    {
        var go = Root("mover", "Player", Vector3.Zero);
        go.AddComponent<CharacterAttribute>().HP = 10;
        var mover = go.AddComponent<MoveToTarget>();
        var model = go.Transform.Find(MoveToTarget.ModelObjectName)!.GameObject;
        var mirror = model.AddComponent<AnimationController>();
        var anim = model.GetComponent<Animator>()!;
        _host.Step(TestHosts.Frame);
        Assert.Same(go, mirror.thePlayer);

        // Die has to follow Attack: the mirror writes no stance for it, so the 2 expected there is
        // the one Attack left behind.
        foreach (var (state, stance) in new[] { (MoveToTarget.P_State.Move, 1), (MoveToTarget.P_State.Idle, 0), (MoveToTarget.P_State.Attack, 2), (MoveToTarget.P_State.Die, 2) })
        {
            // With its coroutines stopped, none of them can replace the state set by hand before
            // the mirror reads it.
            mover.StopAllCoroutines();
            mover.currentState = state;
            _host.Step(TestHosts.Frame);
            Assert.Equal(stance, anim.GetInteger("aniStance"));
        }
    }
}
