/*
 * Drives the camera components frame by frame on a bare battle: CameraFollow, CamZoom, MoveCamera
 * and SwipeControl. The follow tests switch the manager's gamePlay flag and compare rig positions,
 * while the touch tests feed fingers into the host's input. A touch or move is put in first and
 * the following Step lets the components see it, so the order of input calls and steps matters.
 * GameManager fields are set after the first frame where that frame would overwrite them.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Game.Cameras;
using Vorn.Tests.Game.Battle;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Cameras;

/// <summary>The rig's trail after the creature, the pinch and toggle zoom, and the swipe logger on a bare battle state.</summary>
[Collection("Host")]
public sealed class CameraInputTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    private static Camera OrthoCamera(string name, float size)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(1.5f, 1f)]      // a frame longer than a second snaps onto the creature
    [InlineData(0.25f, 0.25f)]  // otherwise the rig moves the frame's share of the way
    [InlineData(0f, 0f)]        // a frame of no time moves nothing
    public void The_rig_trails_the_creature_by_the_frame_time_at_height_one(float frame, float share)
    {
        var creature = new GameObject("Player") { Tag = "Player" };
        creature.Transform.Position = new Vector3(8f, 5f, 20f);
        var rig = new GameObject("CameraRig");
        var follow = rig.AddComponent<CameraFollow>();
        _battle.Host.Advance(0.5);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);         // no fight yet: the rig waits
        _battle.Manager.gamePlay = true;
        // Gives the rig time to find the creature by itself, before the position is reset for the
        // measured frame.
        _battle.Host.Advance(0.8);
        Assert.Same(creature, follow.Tartget);

        var from = new Vector3(-4f, 1f, 2f);
        // Starting from a known place makes the single frame below measurable on its own.
        rig.Transform.Position = from;
        _battle.Host.Step(frame);
        // For a 0.25 s frame X goes from -4 a quarter of the way to 8, giving -1, and Z from 2
        // towards 20, giving 6.5. Height is checked apart, as the rig keeps its own and ignores
        // the creature's 5.
        var expected = from + (creature.Transform.Position - from) * share;
        Assert.Equal(expected.X, rig.Transform.Position.X, 3);
        Assert.Equal(expected.Z, rig.Transform.Position.Z, 3);
        Assert.Equal(CameraFollow.RigHeight, rig.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_trail_ends_for_the_scene_when_the_fight_stops()
    {
        var creature = new GameObject("Player") { Tag = "Player" };
        creature.Transform.Position = new Vector3(6f, 0f, 6f);
        var rig = new GameObject("CameraRig");
        rig.AddComponent<CameraFollow>();
        _battle.Host.Step(TestHosts.Frame);                         // the battle state's first frame clears the flag
        _battle.Manager.gamePlay = true;
        _battle.Host.Advance(1.0);
        Assert.NotEqual(Vector3.Zero, rig.Transform.Position);
        _battle.Manager.gamePlay = false;
        // A short stop is enough to end the trail; setting the flag again does not restart it, so
        // the rig must stay exactly where it stopped.
        _battle.Host.Advance(0.1);
        var stopped = rig.Transform.Position;
        _battle.Manager.gamePlay = true;
        _battle.Host.Advance(1.0);
        Assert.Equal(stopped, rig.Transform.Position);
    }

    /// <summary>
    /// The size changes by half the change in finger distance. From 200 px to 190 px, 8 becomes 13.
    /// In the third case 2 - 5 would be negative, so the size stops at 0.1.
    /// </summary>
    [Theory]
    [InlineData(true, 8f, 10f, 13f)]     // fingers 10 px closer: both sizes grow by 5
    [InlineData(true, 8f, -6f, 5f)]      // fingers 6 px apart: both shrink by 3
    [InlineData(true, 2f, -10f, 0.1f)]   // never below 0.1
    [InlineData(false, 8f, 10f, 8f)]     // without the free camera the pinch does nothing
    public void A_pinch_changes_both_cameras_to_the_same_size(bool free, float start, float closer, float expected)
    {
        _battle.Host.Step(TestHosts.Frame);
        // Set after the first frame, because the manager's start sets freecam itself.
        _battle.Manager.freecam = free;
        var zoom = new GameObject("Rig").AddComponent<CamZoom>();
        zoom.camera = OrthoCamera("Main", start);
        zoom.uicamera = OrthoCamera("Ui", start);
        var input = _battle.Host.Input;
        input.BeginTouch(1, new Vector2(100f, 400f));
        input.BeginTouch(2, new Vector2(300f, 400f));
        // This frame records where both fingers landed, so the next one has a distance to compare
        // with.
        _battle.Host.Step(TestHosts.Frame);
        // Each finger moves half of the change, which keeps the middle of the pinch in place.
        input.MoveTouch(1, new Vector2(100f + closer / 2f, 400f));
        input.MoveTouch(2, new Vector2(300f - closer / 2f, 400f));
        _battle.Host.Step(TestHosts.Frame);
        Assert.Equal(expected, zoom.camera.OrthographicSize, 4);
        Assert.Equal(free ? expected : start, zoom.uicamera.OrthographicSize, 4);
    }

    [Fact]
    public void The_zoom_toggle_alternates_six_and_twelve_on_a_perspective_camera_through_its_field_of_view()
    {
        var camera = new GameObject("Main").AddComponent<Camera>();
        camera.FieldOfView = 40f;
        var rig = new GameObject("Rig").AddComponent<MoveCamera>();
        rig.maincam = camera;
        float[] after = new float[3];
        for (int i = 0; i < 3; i++)
        {
            rig.zoomCam();
            // ViewSize reads a perspective camera as a view size, so the result can be compared
            // with the toggle's two sizes.
            after[i] = ViewSize.Get(camera);
        }
        Assert.Equal(MoveCamera.ZoomNear, after[0], 3);
        Assert.Equal(MoveCamera.ZoomFar, after[1], 3);
        Assert.Equal(MoveCamera.ZoomNear, after[2], 3);
        Assert.True(camera.FieldOfView is > 5f and < 40f);      // size 6 is closer than the default view
    }

    /// <summary>
    /// The axes are compared one by one, not the diagonal: 150 by 120 is about 192.1 px long, yet
    /// neither side reaches 192, so nothing is logged. At -100 by -320 the vertical part is larger
    /// and negative, which gives "Down Swipe".
    /// </summary>
    [Theory]
    [InlineData(150f, 120f, null)]              // under a fifth of 960 px both ways
    [InlineData(260f, 60f, "Right Swipe")]
    [InlineData(-260f, 100f, "Left Swipe")]
    [InlineData(40f, 300f, "Up Swipe")]
    [InlineData(-100f, -320f, "Down Swipe")]
    public void A_swipe_logs_its_larger_direction_once_it_is_longer_than_a_fifth_of_the_screen(float dx, float dy, string? line)
    {
        var swipes = new GameObject("Swipes").AddComponent<SwipeControl>();
        _battle.Host.Step(TestHosts.Frame);
        // 960 / 5 = 192; the distance is set in the component's first frame.
        Assert.Equal(192f, swipes.dragDistance);
        // Drops earlier messages so that the counts below belong to this swipe.
        _battle.Host.Log.Clear();
        var input = _battle.Host.Input;
        var start = new Vector2(270f, 480f);
        input.BeginTouch(4, start);
        _battle.Host.Step(TestHosts.Frame);
        for (int i = 1; i <= 4; i++)
        {
            // The finger travels in four equal parts, one per frame, and reaches the full distance
            // on the last, before it is lifted.
            input.MoveTouch(4, start + new Vector2(dx, dy) * (i / 4f));
            _battle.Host.Step(TestHosts.Frame);
        }
        input.EndTouch(4);
        _battle.Host.Step(TestHosts.Frame);
        string[] all = ["Right Swipe", "Left Swipe", "Up Swipe", "Down Swipe"];
        // The expected line must appear exactly once, although several frames were spent moving,
        // and the other three not at all.
        foreach (var text in all)
            Assert.Equal(text == line ? 1 : 0, _battle.Host.Log.Messages(LogLevel.Info).Count(m => m == text));
        Assert.Equal(4, swipes.touchPositions.Count);     // the point where the finger lands is not a move
    }
}
