/*
 * Checks the tweens by starting them on real transforms or on a FakeFader, stepping the host in
 * fixed frames, and comparing the result with values worked out by hand. A tween is driven by the
 * TweenRunner service of the current host, so the host field has to exist before a test makes any
 * object. Besides the paths themselves, the tests cover how a tween ends: by arriving, by being
 * killed, or by losing its target, and which of these run the completion callback.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Timing;
using Vorn.Engine.Tweening;

namespace Vorn.Tests.Engine.Tweening;

[Collection("Host")]
public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Twenty steps make one second. Tests that need a finished tween often take a step or two more
    /// than the exact count, so that rounding in the summed time cannot leave it just short.
    /// </summary>
    private const float Frame = 0.05f;
    private readonly GameHost _host = new(new HostOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _host.Step(Frame);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1, 0.5f)]  // one arc: highest at the middle
    [InlineData(2, 0.25f)] // two arcs: highest a quarter of the way, back on the ground at the middle
    public void A_jump_lands_at_start_plus_offset_and_peaks_at_its_height(int jumps, float peakAt)
    {
        var go = new GameObject("Coin");
        go.Transform.Position = new Vector3(1, 2, 3);
        int completed = 0;
        Tween.Jump(go.Transform, new Vector3(2, 0, -1), 1.5f, jumps, 1f).OnComplete(() => completed++);
        var path = new List<Vector3> { go.Transform.Position };
        for (int i = 0; i < 20; i++)
        {
            _host.Step(Frame);
            path.Add(go.Transform.Position); // path[k] is at progress k × 0.05
        }
        // The ground position moves evenly by the offset (2, 0, -1) while the height peaks at 2 +
        // 1.5 = 3.5. For two jumps the peak is at 0.25, so path[5] should be (1.5, 3.5, 2.75).
        Near(new Vector3(1 + 2 * peakAt, 3.5f, 3 - peakAt), path[(int)MathF.Round(peakAt * 20)]);
        Assert.Equal(3.5f, path.Max(p => p.Y), 4);
        if (jumps == 2) Near(new Vector3(2, 2, 2.5f), path[10]);
        Near(new Vector3(3, 2, 2), path[20]);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_jump_takes_its_start_when_it_first_runs()
    {
        var go = new GameObject("Part");
        var jump = Tween.Jump(go.Transform, new Vector3(0, 1, 0), 2f, 1, 0.5f);
        // The start is read on the first tick, so the jump ends at (5, 1, 0) rather than at (0, 1,
        // 0), where counting from the position at creation would put it.
        go.Transform.Position = new Vector3(5, 0, 0); // placed after the tween was made, same frame
        Steps(12);
        Near(new Vector3(5, 1, 0), go.Transform.Position);
        Assert.True(jump.IsComplete);
    }

    [Fact]
    public void Rotating_by_360_turns_a_full_circle_and_ends_where_it_started()
    {
        var go = new GameObject("Spinner");
        go.Transform.EulerAngles = new Vector3(0, 30, 0);
        // Start and end are the same orientation, so checking the end alone would also pass for an
        // object that never turned. The quarter points below show the full circle and its
        // direction.
        Tween.RotateBy(go.Transform, new Vector3(0, 360, 0), 1f);
        var forwards = new List<Vector3> { go.Transform.Forward };
        for (int i = 0; i < 20; i++)
        {
            _host.Step(Frame);
            forwards.Add(go.Transform.Forward);
        }
        // Yaw 0 faces +Z and yaw 90 faces +X.
        static Vector3 Heading(float deg) => new(MathF.Sin(deg * MathF.PI / 180f), 0, MathF.Cos(deg * MathF.PI / 180f));
        Near(Heading(30 + 90), forwards[5], 1e-3f);
        Near(Heading(30 + 180), forwards[10], 1e-3f);
        Near(Heading(30 + 270), forwards[15], 1e-3f);
        Near(Heading(30), forwards[20], 1e-3f);
        Assert.Equal(30f, go.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Rotation_is_about_the_objects_own_axes()
    {
        var go = new GameObject("Tilted");
        go.Transform.EulerAngles = new Vector3(0, 0, 90); // own up axis now points along world −X
        // A turn about the world's Y axis would instead carry the up axis from -X to +Z, so the
        // check on Up tells the two apart.
        Tween.RotateBy(go.Transform, new Vector3(0, 90, 0), 0.5f);
        Steps(11);
        Near(new Vector3(-1, 0, 0), go.Transform.Up, 1e-3f); // a turn about its own up axis leaves that axis
        Near(new Vector3(0, 1, 0), go.Transform.Forward, 1e-3f); // and swings forward to where its right was
    }

    [Fact]
    public void A_move_waits_for_its_delay_follows_its_ease_and_arrives()
    {
        var go = new GameObject("Mover");
        Tween.MoveTo(go.Transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.OutQuad);
        // Ten steps are exactly the 0.5 s delay, so nothing may have moved yet.
        Steps(10);
        Near(Vector3.Zero, go.Transform.Position);
        // Out-quad at half time gives 1 - 0.5² = 0.75, which is 7.5 of the 10 units.
        Steps(10); // half-way through the move: out-quad has covered three quarters
        Near(new Vector3(7.5f, 0, 0), go.Transform.Position);
        Steps(11);
        Near(new Vector3(10, 0, 0), go.Transform.Position);
        // A finished tween must also leave the runner, not just stop moving its target.
        Assert.Equal(0, _host.Service<TweenRunner>().ActiveCount);
    }

    [Fact]
    public void Tweens_run_on_scaled_time()
    {
        var fader = new GameObject("Cover").AddComponent<FakeFader>();
        Tween.Alpha(fader, 0f, 1f);
        // At scale 0 the steps pass no game time, so the opacity stays at 1.
        Time.TimeScale = 0f;
        Steps(10);
        Assert.Equal(1f, fader.Alpha);
        Time.TimeScale = 2f;
        // 5 × 0.05 × 2 = 0.5 s, half of the one-second fade.
        Steps(5); // 0.5 scaled seconds
        Assert.Equal(0.5f, fader.Alpha, 4);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_and_does_not_complete()
    {
        var fader = new GameObject("Cover").AddComponent<FakeFader>();
        bool done = false;
        var fade = Tween.Alpha(fader, 0f, 1f).OnComplete(() => done = true);
        // Six steps are 0.3 s, so the opacity is near 0.7, which the range below allows for.
        Steps(6);
        fade.Kill();
        float at = fader.Alpha;
        Steps(30);
        Assert.Equal(at, fader.Alpha);
        Assert.False(done);
        Assert.InRange(at, 0.65f, 0.75f);

        Tween.Alpha(fader, 1f, 1f).OnComplete(() => done = true);
        // Returns 1 because the fade killed earlier no longer counts. With complete set, the tween
        // jumps to its end value and runs its callback at once, without a step.
        Assert.Equal(1, Tween.KillTweensOf(fader, complete: true));
        Assert.True(done);
        Assert.Equal(1f, fader.Alpha);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var go = new GameObject("Doomed");
        bool done = false;
        var move = Tween.MoveTo(go.Transform, Vector3.One, 1f).OnComplete(() => done = true);
        Steps(3);
        EngineObject.Destroy(go);
        // Far more than the time left, so a tween still running would have completed or logged an
        // error by now.
        Steps(30);
        Assert.False(move.IsActive);
        Assert.False(done);
        Assert.Empty(_host.Log.Messages(Vorn.Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_completion_can_start_the_next_tween()
    {
        var go = new GameObject("Chain");
        Tween.MoveTo(go.Transform, new Vector3(1, 0, 0), 0.25f)
            .OnComplete(() => Tween.MoveTo(go.Transform, new Vector3(1, 1, 0), 0.25f));
        Steps(12);
        Near(new Vector3(1, 1, 0), go.Transform.Position);
    }

    [Fact]
    public void Ticking_running_tweens_allocates_nothing()
    {
        // Two tweens on each of 30 objects make the 60 counted at the end; at 100 s long, none can
        // finish during the measurement.
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("T" + i);
            Tween.Jump(go.Transform, Vector3.One, 1f, 2, 100f);
            Tween.RotateBy(go.Transform, new Vector3(0, 720, 0), 100f).SetEase(Ease.InOutSine);
        }
        // Lets each tween take its start values first, so that one-time work stays out of the
        // measurement.
        Steps(3);
        var runner = _host.Service<TweenRunner>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the runner directly, so that nothing else the host does in a frame is counted.
        for (int i = 0; i < 100; i++) runner.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(60, runner.ActiveCount);
    }
}
