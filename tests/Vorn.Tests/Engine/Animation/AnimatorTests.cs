/*
 * Drives an Animator through a real GameHost at a fixed frame length and checks its clocks,
 * events, fades and parameter-driven transitions. The constructor puts an animator and an
 * EventReceiver on one object. A test then assigns a controller, usually the one built by
 * Controller, starts a state by parameter, Play or CrossFade, and steps the host. Results are read
 * from three places: the receiver's frame-stamped calls, the samplers' entries in _poses, and the
 * animator's state info. The expected frame numbers count from the host's first step, so an added
 * or removed Steps call shifts them.
 */
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Tests.Engine.Animation;

/// <summary>
/// GameHost is reached through a static current instance, so test classes that use one share this
/// collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection("Host")]
public sealed class AnimatorTests : IDisposable
{
    private const float Frame = 0.125f; // exact in binary, so event times land on frames
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// constructor creates the GameObject.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { Seed = 1 });
    private readonly GameObject _model;
    private readonly Animator _anim;
    private readonly EventReceiver _receiver;
    /// <summary>
    /// Filled by the samplers in Controller with state name, time and blend weight, in the order
    /// the states are sampled.
    /// </summary>
    private readonly List<string> _poses = new();

    public AnimatorTests()
    {
        _model = new GameObject("Model");
        _receiver = _model.AddComponent<EventReceiver>();
        _anim = _model.AddComponent<Animator>();
    }

    public void Dispose() => _host.Dispose();

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _host.Step(Frame);
    }

    /// <summary>
    /// Builds the shared graph. Idle is added first and is where the animator starts; with
    /// aniStance at its initial 0, no transition leaves it. A null source means any state. Attack
    /// returns to Idle on 0, while Walk has no way back, and some tests rely on that.
    /// </summary>
    private AnimatorController Controller(bool attackLoops = true)
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true, sampler: (_, t, w) => _poses.Add($"Idle {t:0.###} {w:0.##}"));
        var attack = c.AddState("Attack", 1f, loop: attackLoops, sampler: (_, t, w) => _poses.Add($"Attack {t:0.###} {w:0.##}"));
        // Slash is added before Hit although it comes later in the clip, so the expected
        // Hit-then-Slash order shows that time decides, not the order of adding.
        attack.Clip!.AddEvent(new AnimationEvent(0.5f, "Slash")).AddEvent(new AnimationEvent(0.25f, "Hit", 7));
        c.AddState("Walk", 2f, loop: true).Clip!.AddEvent(new AnimationEvent(0f, "Step"));
        c.AddInt("aniStance");
        c.AddTransition(null, "Attack").When("aniStance", AnimatorConditionMode.Equals, 2);
        c.AddTransition(null, "Walk", 0.25f).When("aniStance", AnimatorConditionMode.Equals, 1);
        c.AddTransition("Attack", "Idle").When("aniStance", AnimatorConditionMode.Equals, 0);
        return c;
    }

    [Theory]
    [InlineData(true, new[] { "Hit(7)@3", "Slash@5", "Hit(7)@11", "Slash@13", "Hit(7)@19", "Slash@21" })]
    [InlineData(false, new[] { "Hit(7)@3", "Slash@5" })]
    public void Events_fire_in_the_frame_their_time_is_passed_and_again_each_loop(bool loop, string[] expected)
    {
        // Attack's time is 0.125 after frame 2, so Hit at 0.25 falls on frame 3 and Slash at 0.5
        // on frame 5. The 1 s loop lasts 8 frames, which gives 11 and 13, then 19 and 21. Without
        // looping the events fire once, even though aniStance stays 2 and its any-state condition
        // still holds.
        _anim.Controller = Controller(attackLoops: loop);
        _host.Step(Frame); // frame 1 in Idle
        _anim.SetInteger("aniStance", 2);
        Steps(23); // frames 2..24: the attack starts at frame 2, so its 0.25 s lands on frame 3
        Assert.Equal(expected, _receiver.Calls);
    }

    [Fact]
    public void An_event_at_time_zero_fires_on_entering_and_at_every_cycle_start()
    {
        _anim.Controller = Controller();
        _anim.Play("Walk");
        // Frame 16 ends at exactly 2 s, the start of the second cycle, and fires Step there. Frame
        // 17 shows that the same start does not fire twice.
        Steps(17); // 2.125 s of a 2 s loop
        Assert.Equal(new[] { "Step@1", "Step@16" }, _receiver.Calls);
    }

    [Fact]
    public void Events_without_a_receiver_warn_once_and_string_arguments_arrive()
    {
        var c = new AnimatorController();
        c.AddState("Talk", 0.5f, loop: true).Clip!
            .AddEvent(new AnimationEvent(0.125f, "Say", "hello"))
            .AddEvent(new AnimationEvent(0.25f, "Nobody"));
        _anim.Controller = c;
        // Eight frames make 1 s, two cycles of the clip. Say is delivered in both, and Nobody is
        // missed in both, yet only one warning may be logged.
        Steps(8);
        Assert.Equal(new[] { "Say(hello)", "Say(hello)" }, _receiver.Calls);
        Assert.Single(_host.Log.Messages(LogLevel.Warning), m => m.Contains("Nobody"));
    }

    [Fact]
    public void State_info_reports_name_progress_and_length_and_the_clips_on_layer_zero()
    {
        _anim.Controller = Controller();
        Assert.True(_anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        _anim.Play("Walk");
        Steps(5);
        var info = _anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Walk", info.Name);
        Assert.Equal(2f, info.Length);
        // Five frames are 0.625 s, and 0.625 / 2 = 0.3125: progress is a fraction of the clip
        // length, not seconds.
        Assert.Equal(0.3125f, info.NormalizedTime, 5);
        var clips = _anim.GetCurrentAnimatorClipInfo(0);
        Assert.Single(clips);
        Assert.Equal("Walk", clips[0].Clip.Name);
        Assert.Equal(2f, clips[0].Clip.Length);
        Assert.Equal(1, _anim.GetCurrentAnimatorClipInfoCount(0));
    }

    [Fact]
    public void A_cross_fade_keeps_the_old_state_current_until_it_ends_and_blends_both_poses()
    {
        _anim.Controller = Controller();
        _host.Step(Frame);
        // The fade length is a fraction of the outgoing state, so here it takes 0.25 s, or two
        // frames. The step before it puts Idle at 0.125.
        _anim.CrossFade("Attack", 0.25f); // a quarter of Idle's 1 s
        // Drops the Idle pose sampled by the first step, so the list holds the fade's first frame
        // only.
        _poses.Clear();

        _host.Step(Frame);
        Assert.True(_anim.IsInTransition(0));
        Assert.True(_anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(_anim.GetNextAnimatorStateInfo(0).IsName("Attack"));
        // One of two fade frames has passed, so both weights are 0.5. Idle has moved on to 0.25
        // while Attack is at 0.125: both clocks run during a fade.
        Assert.Equal(new[] { "Idle 0.25 0.5", "Attack 0.125 0.5" }, _poses);

        _host.Step(Frame);
        Assert.False(_anim.IsInTransition(0));
        var info = _anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack"));
        // Attack keeps the time it gathered while fading in, 2 × 0.125, and does not restart when
        // it becomes current.
        Assert.Equal(0.25f, info.NormalizedTime, 5);
        Assert.Equal(new[] { "Hit(7)@3" }, _receiver.Calls); // events of the incoming clip fire during the fade
    }

    [Fact]
    public void Transitions_follow_the_parameters_from_any_state_and_from_their_own_state()
    {
        _anim.Controller = Controller();
        _anim.SetInteger("aniStance", 1);
        _host.Step(Frame);
        Assert.True(_anim.GetNextAnimatorStateInfo(0).IsName("Walk")); // a 0.25 s fade
        Steps(2);
        Assert.True(_anim.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        _anim.SetInteger("aniStance", 0); // Walk has no transition back: it stays
        Steps(2);
        Assert.True(_anim.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        _anim.SetInteger("aniStance", 2);
        Steps(2);
        Assert.True(_anim.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        // Read while aniStance is still 2, so the any-state transition to Attack stays eligible
        // during the next step. A restart would break the exact gain of 0.125.
        float before = _anim.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        Steps(1); // an any-state transition into the playing state does not restart it
        Assert.Equal(before + 0.125f, _anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);

        _anim.SetInteger("aniStance", 0);
        _host.Step(Frame);
        Assert.True(_anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Transitions only read the parameter; taking one leaves its value in place.
        Assert.Equal(0, _anim.GetInteger("aniStance"));
    }

    [Fact]
    public void Speeds_multiply_and_a_speed_parameter_scales_its_state()
    {
        var c = Controller();
        // States follow the order of the AddState calls in Controller, so index 1 is Attack.
        // Adding a state before it there would break this test.
        c.States[1].SpeedParameter = "aniSpeed";
        _anim.Controller = c;
        _anim.Speed = 2f;
        _anim.SetInteger("aniStance", 2); // keeps the attack from returning to idle
        _anim.SetFloat("aniSpeed", 1.5f);
        _anim.Play("Attack");
        Steps(2);
        // Two frames give 0.25 s, times the animator's 2 and the parameter's 1.5, which is 0.75 of
        // the 1 s clip.
        Assert.Equal(0.75f, _anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.Equal(1.5f, _anim.GetFloat("aniSpeed"));
    }

    [Fact]
    public void Unknown_states_are_reported_and_change_nothing()
    {
        _anim.Controller = Controller();
        _anim.CrossFade("Dance", 0.1f);
        Assert.True(_anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(_host.Log.Contains("Dance"));
    }

    [Fact]
    public void Reactivation_starts_over_in_the_default_state()
    {
        _anim.Controller = Controller();
        _anim.Play("Walk");
        Steps(3);
        _model.SetActive(false);
        _model.SetActive(true);
        var info = _anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        // No step runs after reactivation, so the reset has to happen on activation itself and the
        // time is exactly 0.
        Assert.Equal(0f, info.NormalizedTime);
    }

    [Fact]
    public void Advancing_without_events_allocates_nothing()
    {
        var c = new AnimatorController();
        // The static lambda captures nothing, and the clips carry no events, so the measurement
        // covers state advance, blending and transitions.
        c.AddState("Idle", 1f, loop: true, sampler: static (root, t, w) => root.Transform.LocalPosition = new System.Numerics.Vector3(0, t * w, 0));
        c.AddState("Walk", 1f, loop: true);
        c.AddTransition(null, "Walk", 0.5f).When("aniStance", AnimatorConditionMode.Equals, 1);
        c.AddTransition("Walk", "Idle", 0.5f).When("aniStance", AnimatorConditionMode.Equals, 0);
        _anim.Controller = c;
        void Run()
        {
            for (int i = 0; i < 200; i++)
            {
                // The value flips after 20 calls, which is 2 s of animation. That leaves room for
                // a 0.5 s fade to finish before the opposite transition begins, so both directions
                // are exercised.
                _anim.SetInteger("aniStance", (i / 20) % 2);
                _anim.Advance(0.1f);
            }
        }
        // First-use allocations happen here, outside the measured second run. This run ends with
        // aniStance at 1, so the second one starts by fading back to Idle.
        Run(); // warm-up
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
