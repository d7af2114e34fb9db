/*
 * Drives a GameHost by hand, feeding keys, mouse, touches and scroll into `_host.Input` and
 * stepping frames of chosen length, then checks what game code sees. Most tests give the probe a
 * `Check`, which runs in every fixed step and Update, so `Seen` holds the answers in call order;
 * others read the input directly between steps. The fixed step is 0.02 s and leftover time carries
 * over, so frame lengths decide how many "fixed:" entries come before each "update:" entry. Input
 * must be fed before the `Step` that is to show it.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using EngineInput = Vorn.Engine.Input.Input;

namespace Vorn.Tests.Engine.Input;

/// <summary>
/// Input is fed to one host but read back through the static `EngineInput`, so two hosts alive at
/// once could mix. xUnit runs the tests of one collection one after another, which keeps them
/// apart.
/// </summary>
[Collection("Host")]
public sealed class InputStateTests : IDisposable
{
    /// <summary>
    /// Built by a field initializer, so it exists before the constructor body creates a GameObject.
    /// xUnit makes a new instance per test, which gives each test a fresh host with nothing held
    /// and an empty log.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { Seed = 1 });
    private readonly InputProbe _probe;

    /// <summary>
    /// The GameObject is handed no host, so it depends on `_host` having been built first.
    /// </summary>
    public InputStateTests() => _probe = new GameObject("Probe").AddComponent<InputProbe>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One digit per question lets a check pack several answers into a short string, such as "101".
    /// </summary>
    private static string Flag(bool b) => b ? "1" : "0";

    [Fact]
    public void A_press_is_seen_in_the_update_and_the_first_fixed_step_of_its_frame_only()
    {
        // The digits are down, held and any key down, so "111" marks the frame of the press and
        // "010" a key merely held.
        _probe.Check = () => Flag(EngineInput.GetKeyDown(KeyCode.Space)) + Flag(EngineInput.GetKey(KeyCode.Space)) + Flag(EngineInput.AnyKeyDown);
        _host.Input.SetKey(KeyCode.Space, true);
        // The second fixed step already reads "010", yet the Update after it still reads "111":
        // fixed steps use up the press separately from Update.
        _host.Step(0.05f); // two fixed steps, 0.01 s left over
        // The 0.01 s left over plus 0.05 s makes 0.06 s, hence three fixed steps.
        _host.Step(0.05f); // three fixed steps
        Assert.Equal(new[]
        {
            "fixed:111", "fixed:010", "update:111",
            "fixed:010", "fixed:010", "fixed:010", "update:010",
        }, _probe.Seen);
    }

    [Fact]
    public void A_release_behaves_like_a_press_and_mouse_buttons_are_keys()
    {
        // The first and last digits ask the same thing through the button and through
        // `KeyCode.Mouse0`, so they must agree in every entry.
        _probe.Check = () => Flag(EngineInput.GetMouseButtonUp(0)) + Flag(EngineInput.GetMouseButton(0)) + Flag(EngineInput.GetKeyUp(KeyCode.Mouse0));
        _host.Input.SetMouseButton(0, true);
        _host.Step(0.02f);
        _host.Input.SetMouseButton(0, false);
        // 0.04 s gives two fixed steps: the first sees the release ("101"), the second nothing
        // ("000"), and Update sees it once more.
        _host.Step(0.04f);
        _host.Step(0.02f);
        Assert.Equal(new[]
        {
            "fixed:010", "update:010",
            "fixed:101", "fixed:000", "update:101",
            "fixed:000", "update:000",
        }, _probe.Seen);
    }

    [Theory]
    // held before, held at the sample, pressed since: what the game sees this frame (down, up, held) and the next
    [InlineData(false, false, true, "110", "000")] // pressed and released within one frame
    [InlineData(true, true, true, "111", "001")] // released and pressed again within one frame
    [InlineData(false, true, true, "101", "001")] // an ordinary press
    [InlineData(true, false, false, "010", "000")] // an ordinary release
    [InlineData(true, true, false, "001", "001")] // held on
    public void A_sampled_key_keeps_every_press_of_the_frame(bool before, bool held, bool pressed, string thisFrame, string nextFrame)
    {
        // The digit order here is down, up, held, matching the strings in the cases.
        _probe.Check = () => Flag(EngineInput.GetKeyDown(KeyCode.F1)) + Flag(EngineInput.GetKeyUp(KeyCode.F1)) + Flag(EngineInput.GetKey(KeyCode.F1));
        if (before)
        {
            // A key held before needs a frame of its own, so that its press is over when the
            // sample arrives; the entries of that frame are then dropped.
            _host.Input.SetKey(KeyCode.F1, true);
            _host.Step(0.01f);
            _probe.Seen.Clear();
        }
        // Held is the state at the moment of sampling, while pressed tells of a press since the
        // last sample. Not held but pressed therefore means a full tap, which must show both down
        // and up: "110".
        _host.Input.FeedSampledKey(KeyCode.F1, held, pressed);
        _host.Step(0.01f);
        _host.Input.FeedSampledKey(KeyCode.F1, held, false);
        _host.Step(0.01f);
        // The 0.01 s frames add up to a fixed step at some point, and where depends on `before`,
        // so only the Update entries are compared.
        Assert.Equal(new[] { "update:" + thisFrame, "update:" + nextFrame }, _probe.Seen.Where(s => s.StartsWith("update:")));
    }

    [Fact]
    public void A_press_in_a_frame_without_a_fixed_step_is_not_seen_by_later_fixed_steps()
    {
        _probe.Check = () => Flag(EngineInput.GetKeyDown(KeyCode.Escape));
        _host.Input.SetKey(KeyCode.Escape, true);
        // 0.01 s is half a fixed step, so this frame has an Update only. The next frame completes
        // the step, which must read 0 because the press belonged to the frame before.
        _host.Step(0.01f);
        _host.Step(0.01f);
        Assert.Equal(new[] { "update:1", "fixed:0", "update:0" }, _probe.Seen);
    }

    [Fact]
    public void Axes_move_toward_the_keys_at_three_per_second_and_snap_through_zero()
    {
        var seen = new List<float>();
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                _host.Step(0.1f);
                // Rounding hides the float error that builds up over the repeated additions.
                seen.Add(MathF.Round(EngineInput.GetAxis("Vertical"), 3));
            }
        }
        _host.Input.SetKey(KeyCode.W, true);
        // Three per second over 0.1 s is 0.3 a frame: 0.3, 0.6, 0.9, then 1 instead of 1.2 because
        // the axis stops at its target.
        Run(4);
        _host.Input.SetKey(KeyCode.W, false);
        Run(2);
        _host.Input.SetKey(KeyCode.DownArrow, true);
        // The raw axis follows the keys at once, without waiting for a step; the smoothed one
        // still stands at 0.4 here.
        Assert.Equal(-1f, EngineInput.GetAxisRaw("Vertical"));
        // Turning to the opposite sign starts from zero, so 0.4 becomes -0.3 and not 0.1.
        Run(1);
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 1f, 0.7f, 0.4f, -0.3f }, seen);
        Assert.Equal(0f, EngineInput.GetAxis("Horizontal"));
        _host.Input.SetKey(KeyCode.A, true);
        Assert.Equal(-1f, EngineInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_reported_once()
    {
        // The smoothed and the raw read both ask for the same unknown name, and together they may
        // log only one error.
        Assert.Equal(0f, EngineInput.GetAxis("Jump"));
        Assert.Equal(0f, EngineInput.GetAxisRaw("Jump"));
        Assert.Single(_host.Log.Messages(LogLevel.Error), m => m.Contains("Jump"));
    }

    [Fact]
    public void Touches_go_through_their_phases_frame_by_frame()
    {
        // Writes each touch as finger id, phase and movement, in index order, so one string shows
        // the whole touch list of a frame.
        _probe.Check = () =>
        {
            var parts = new List<string>();
            for (int i = 0; i < EngineInput.TouchCount; i++)
            {
                var t = EngineInput.GetTouch(i);
                parts.Add($"{t.FingerId}{t.Phase}({t.DeltaPosition.X},{t.DeltaPosition.Y})");
            }
            return string.Join(" ", parts);
        };
        var input = _host.Input;
        input.BeginTouch(3, new Vector2(10, 10));
        _host.Step(0.01f);
        // The movement is measured from the last place: (14, 7) less (10, 10) gives (4, -3).
        input.MoveTouch(3, new Vector2(14, 7));
        input.BeginTouch(5, new Vector2(50, 50));
        input.EndTouch(5); // a tap within one frame still shows Began first
        _host.Step(0.01f);
        _host.Step(0.01f);
        // The ended finger is still listed for one frame as Ended and is gone in the next, where
        // the entry is a bare "update:".
        input.EndTouch(3);
        _host.Step(0.01f);
        _host.Step(0.01f);
        var updates = _probe.Seen.Where(s => s.StartsWith("update:")).ToArray();
        Assert.Equal(new[]
        {
            "update:3Began(0,0)",
            "update:3Moved(4,-3) 5Began(0,0)",
            "update:3Stationary(0,0) 5Ended(0,0)",
            "update:3Ended(0,0)",
            "update:",
        }, updates);
    }

    [Fact]
    public void Backends_can_sync_the_fingers_that_are_down()
    {
        var input = _host.Input;
        input.SyncTouches(new[] { 1, 2 }, new[] { new Vector2(1, 1), new Vector2(2, 2) });
        _host.Step(0.01f);
        // The call passes the complete set of fingers that are down. Finger 1 is missing and so
        // ends; finger 2 goes from (2, 2) to (4, 2) and so moves by (2, 0).
        input.SyncTouches(new[] { 2 }, new[] { new Vector2(4, 2) });
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Moved, input.GetTouch(1).Phase);
        Assert.Equal(new Vector2(2, 0), input.GetTouch(1).DeltaPosition);
        _host.Step(0.01f);
        // The step drops the ended finger, so finger 2 shifts to index 0 and index 1 is out of
        // range.
        Assert.Equal(1, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));
    }

    [Fact]
    public void The_pointer_keeps_its_place_and_the_wheel_lasts_one_frame()
    {
        _probe.Check = () => $"{EngineInput.MousePosition.X},{EngineInput.MousePosition.Y} {EngineInput.MouseScrollDelta.Y}";
        _host.Input.SetPointer(new Vector2(30, 40));
        _host.Input.SetScroll(1f);
        // Scrolls fed within one frame add up, 1 + 0.5 = 1.5, whereas the pointer simply stays
        // where it was last set.
        _host.Input.SetScroll(0.5f);
        _host.Step(0.01f);
        _host.Step(0.01f);
        Assert.Equal(new[] { "update:30,40 1.5", "fixed:30,40 0", "update:30,40 0" }, _probe.Seen);
    }
}
