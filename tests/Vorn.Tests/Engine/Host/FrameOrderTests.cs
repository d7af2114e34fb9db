/*
 * Steps a test host by hand and compares a shared journal, or the host's clocks, with what each
 * frame should have done. The components write their handler calls to the journal and the
 * DrawFrame hook adds "draw", so one list shows the order across handlers, invokes, coroutines and
 * drawing. The other tests cover the fixed-step count, time scale, the limits on a huge frame, and
 * errors thrown by a handler.
 */
using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Host;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because a
/// host is made current for the code under test.
/// </summary>
[Collection("Host")]
public class FrameOrderTests
{
    private sealed class Sequencer : Recorder
    {
        protected internal override void Start()
        {
            base.Start();
            Invoke(nameof(Ping), 0f);
            StartCoroutine(Waits());
        }

        /// <summary>
        /// Each yield resumes at a different point: null after the next frame's Update, the
        /// end-of-frame wait after drawing, and the fixed wait after the following FixedUpdate. The
        /// three entries therefore spread over frames two and three.
        /// </summary>
        private IEnumerator Waits()
        {
            yield return null;
            Journal!.Add("frame-wait");
            yield return WaitForEndOfFrame.Instance;
            Journal!.Add("end-of-frame");
            yield return WaitForFixedUpdate.Instance;
            Journal!.Add("fixed-wait");
        }
    }

    [Fact]
    public void One_frame_runs_handlers_in_the_documented_order()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        var go = new GameObject("a");
        // Journal and Label are set before the component is added, because Awake and OnEnable
        // already write to them during the call.
        var rec = go.AddComponent(new Sequencer { Journal = journal, Label = "a" });
        host.DrawFrame = () => journal.Add("draw");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal); // creation runs Awake and OnEnable at once

        journal.Clear();
        host.Step(0.02f); // exactly one fixed step
        // Ping was invoked with zero delay in Start, yet it runs only after Update. The coroutine
        // has reached its first yield and adds nothing in this frame.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.Ping", "a.LateUpdate", "draw" }, journal);

        journal.Clear();
        host.Step(0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "frame-wait", "a.LateUpdate", "draw", "end-of-frame" }, journal);

        journal.Clear();
        host.Step(0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "fixed-wait", "a.Update", "a.LateUpdate", "draw" }, journal);
        Assert.True(rec.IsActiveAndEnabled);
    }

    [Fact]
    public void An_object_destroyed_in_a_frame_goes_after_the_end_of_that_frame()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        var go = new GameObject("a");
        go.AddComponent(new Sequencer { Journal = journal, Label = "a" });
        host.DrawFrame = () => journal.Add("draw");
        host.Step(0.02f);
        journal.Clear();

        // Destroy only marks the object here: it still runs the whole next frame, and OnDisable
        // and OnDestroy follow the end-of-frame wait. Its coroutine ends too, so "fixed-wait"
        // never appears.
        EngineObject.Destroy(go);
        host.Step(0.02f);

        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "frame-wait", "a.LateUpdate", "draw", "end-of-frame", "a.OnDisable", "a.OnDestroy" }, journal);
        journal.Clear();
        host.Step(0.02f);
        Assert.Equal(new[] { "draw" }, journal); // nothing of it is left to run
    }

    /// <summary>
    /// A fixed step is 0.02 s, and time left over carries into later frames: at 0.05 s a frame is
    /// worth 2.5 steps, so 20 frames give 50.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(0.01f, 100, 50)]
    [InlineData(1f / 165f, 165, 50)] // the sum of the frames falls just short of a second here
    [InlineData(1f / 144f, 144, 50)]
    public void A_simulated_second_has_fifty_fixed_steps_at_any_frame_rate(float frame, int frames, int steps)
    {
        using var host = TestHosts.Make();
        for (int i = 0; i < frames; i++) host.Step(frame);
        Assert.Equal(steps, host.Time.FixedStepCount);
        Assert.Equal(1.0, host.Time.GameTime, 4);
    }

    [Fact]
    public void Time_scale_scales_game_time_and_fixed_steps_but_not_real_time()
    {
        using var host = TestHosts.Make();
        host.Time.TimeScale = 2f;
        host.Advance(1.0);
        Assert.Equal(2.0, host.Time.GameTime, 3);
        Assert.Equal(1.0, host.Time.UnscaledTime, 3);
        // One real second at scale 2 is two game seconds, and 2 / 0.02 = 100 steps.
        Assert.Equal(100, host.Time.FixedStepCount);

        host.Time.TimeScale = 0f;
        host.Advance(1.0);
        Assert.Equal(2.0, host.Time.GameTime, 3);
        Assert.Equal(100, host.Time.FixedStepCount);
    }

    /// <summary>
    /// The first three rows meet the time limit: 10 s / 0.02 = 500 steps. The last two keep their 2
    /// s of real time, but the scale asks for far more steps than the limit of 1000.
    /// </summary>
    [Theory]
    [InlineData(1e9f, 1f, 10.0, 500)]
    [InlineData(1e30f, 1f, 10.0, 500)]
    [InlineData(float.PositiveInfinity, 1f, 10.0, 500)]
    [InlineData(2f, 1e6f, 2.0, 1000)]
    [InlineData(2f, float.MaxValue, 2.0, 1000)]
    public async Task A_huge_frame_counts_at_most_ten_seconds_and_a_thousand_fixed_steps(float frame, float scale, double realTime, int steps)
    {
        using var host = TestHosts.Make();
        host.Time.TimeScale = scale;
        // The step runs on another thread against a timeout, so an endless catch-up loop fails the
        // test instead of hanging it.
        var stepped = Task.Run(() => host.Step(frame));
        Assert.True(await Task.WhenAny(stepped, Task.Delay(TimeSpan.FromSeconds(10))) == stepped, "the frame did not end");
        // WhenAny does not rethrow, so this await brings out any exception from the step.
        await stepped;
        host.MakeCurrent();
        Assert.Equal(realTime, host.Time.UnscaledTime, 6);
        Assert.Equal(steps, host.Time.FixedStepCount);

        host.Time.TimeScale = 1f;
        host.Step(0.02f); // what was dropped does not come back in the next frame
        Assert.Equal(steps + 1, host.Time.FixedStepCount);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent(new Recorder { Journal = journal, Label = "g" });
        host.Step(TestHosts.Frame);
        Assert.Contains("g.Update", journal);
        // The log entry must name both the type and the handler that threw.
        Assert.Contains(host.Log.Messages(Vorn.Engine.Logging.LogLevel.Error), m => m.Contains("Thrower.Update"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
