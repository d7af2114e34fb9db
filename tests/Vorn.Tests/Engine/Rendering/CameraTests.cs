/*
 * Checks how cameras turn world points into pixels and back, and how the engine picks and orders
 * cameras. The conversion tests place one camera on a 540 by 960 screen and compare hand-worked or
 * round-trip values; the selection tests create several and change depth, mask, tag and enabled
 * state. In screen and viewport points Z is the depth in front of the camera in world units, not a
 * normalised value.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Rendering;

[Collection("Host")]
public sealed class CameraTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    /// <summary>
    /// The host field is initialised before this body runs, so the size is set with the host in
    /// place. The pixel values below depend on it: the centre is (270, 480).
    /// </summary>
    public CameraTests() => Screen.SetSize(540, 960);

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(bool ortho, Vector3 position, Vector3 euler, string name = "Cam")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        // Both sizes are set whatever the mode, so a test can switch projection by the flag alone.
        cam.OrthographicSize = 5f;
        cam.FieldOfView = 90f;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // Orthographic, size 5, aspect 540/960: half width 2.8125.
    [InlineData(true, 0f, 0f, 0f, 270f, 480f, 10f)]
    [InlineData(true, 0f, 5f, 0f, 270f, 960f, 10f)]
    [InlineData(true, 2.8125f, -5f, 4f, 540f, 0f, 14f)]
    // Perspective, vertical field of view 90: at distance 10 the half height is 10.
    [InlineData(false, 0f, 0f, 0f, 270f, 480f, 10f)]
    [InlineData(false, 0f, 20f, 10f, 270f, 960f, 20f)]
    [InlineData(false, 0f, 10f, 10f, 270f, 720f, 20f)]
    [InlineData(false, -5.625f, 0f, 0f, 0f, 480f, 10f)]
    public void World_points_land_on_the_expected_pixels(bool ortho, float x, float y, float z, float sx, float sy, float sz)
    {
        // From z = -10, a point at z = 0 has depth 10. In perspective, (0, 10, 10) has depth 20
        // and the half height there is 20, so it lands halfway up the upper half: 480 + 240 = 720.
        var cam = MakeCamera(ortho, new Vector3(0f, 0f, -10f), Vector3.Zero);
        Near(new Vector3(sx, sy, sz), cam.WorldToScreenPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_turned_camera_sees_its_own_right_on_the_right()
    {
        // Turned 90 degrees about Y the camera looks along +X; its right is then −Z.
        var cam = MakeCamera(true, Vector3.Zero, new Vector3(0f, 90f, 0f));
        Near(new Vector3(270f, 480f, 10f), cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f)));
        // A step towards -Z has to move the pixel right and a step up has to raise it, which pins
        // down the sign of both axes.
        Assert.True(cam.WorldToScreenPoint(new Vector3(10f, 0f, -1f)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10f, 1f, 0f)).Y > 480f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_and_world_conversions_are_inverse(bool ortho)
    {
        // An offset on each axis and a turn about all three keep a swapped axis or a wrong
        // rotation order from passing unnoticed.
        var cam = MakeCamera(ortho, new Vector3(3f, 7f, -12f), new Vector3(30f, 45f, 10f));
        Vector3[] screens = [new(0f, 0f, 1f), new(270f, 480f, 10f), new(539f, 12f, 55.5f), new(100f, 900f, 0.5f)];
        foreach (var s in screens)
        {
            var world = cam.ScreenToWorldPoint(s);
            // This tolerance is in pixels, the next one in world units.
            Near(s, cam.WorldToScreenPoint(world), 2e-2f);
            Near(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)), 2e-3f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Projection_matrix_agrees_with_the_conversions(bool ortho)
    {
        var cam = MakeCamera(ortho, new Vector3(1f, 2f, -8f), new Vector3(20f, -30f, 0f));
        cam.Near = 0.5f;
        cam.Far = 100f;
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first.
        var viewProj = cam.ViewMatrix * cam.ProjectionMatrix(cam.Aspect);
        foreach (var v in new[] { new Vector3(0.2f, 0.7f, 0.5f), new Vector3(0.9f, 0.1f, 100f), new Vector3(0.5f, 0.5f, 30f) })
        {
            var world = cam.ViewportToWorldPoint(v);
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProj);
            // The division by W is what makes the perspective case agree with the viewport values.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Viewport 0 to 1 becomes -1 to 1, so 0.2 gives -0.6.
            Assert.Equal(v.X * 2f - 1f, ndc.X, 3);
            Assert.Equal(v.Y * 2f - 1f, ndc.Y, 3);
            // Depth runs from -1 at the near plane to 1 at the far plane. The point at depth 30 is
            // checked in X and Y only, as perspective depth between the planes is not linear.
            if (v.Z == 0.5f) Assert.Equal(-1f, ndc.Z, 3);
            if (v.Z == 100f) Assert.Equal(1f, ndc.Z, 3);
        }
    }

    [Fact]
    public void Viewport_rect_offsets_and_narrows_the_screen_mapping()
    {
        var cam = MakeCamera(true, new Vector3(0f, 0f, -10f), Vector3.Zero);
        // The rectangle starts at pixel (270, 240) and is 270 by 480, so its centre is (270 + 135,
        // 240 + 240) = (405, 480).
        cam.Viewport = new ViewportRect(0.5f, 0.25f, 0.5f, 0.5f);
        Near(new Vector3(405f, 480f, 10f), cam.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(270f / 480f, cam.Aspect, 4);
        Near(new Vector3(0.5f, 0.5f, 3f), cam.ScreenToViewportPoint(new Vector3(405f, 480f, 3f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_ray_passes_through_the_world_point_of_that_pixel(bool ortho)
    {
        var cam = MakeCamera(ortho, new Vector3(0f, 5f, -10f), new Vector3(25f, 0f, 0f));
        var target = new Vector3(1.5f, 0.5f, 3f);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        // The dot product is the distance along the ray only if Direction has unit length, so
        // GetPoint below checks that as well.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Near(target, ray.GetPoint(along), 1e-2f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.Near, cam.WorldToViewportPoint(ray.Origin).Z, 3);
        // Orthographic rays all run parallel to the camera's forward direction.
        if (ortho) Near(cam.Transform.Forward, ray.Direction, 1e-4f);
    }

    [Fact]
    public void Main_and_layer_lookup_use_enabled_cameras_only()
    {
        var world = MakeCamera(true, Vector3.Zero, Vector3.Zero, "World");
        world.CullingMask = ~(1 << 5);
        var ui = MakeCamera(true, Vector3.Zero, Vector3.Zero, "UI");
        ui.CullingMask = 1 << 5;
        ui.Depth = 5f;
        var overlay = MakeCamera(true, Vector3.Zero, Vector3.Zero, "Overlay");
        overlay.CullingMask = 1 << 5;
        overlay.Depth = 10f;
        // The overlay has the greatest depth on layer 5, so it would win the lookup if disabled
        // cameras counted.
        overlay.Enabled = false;

        Assert.Same(ui, Camera.FindCameraForLayer(5));
        Assert.Same(world, Camera.FindCameraForLayer(0));
        overlay.Enabled = true;
        Assert.Same(overlay, Camera.FindCameraForLayer(5));
        overlay.GameObject.SetActive(false);
        Assert.Same(ui, Camera.FindCameraForLayer(5));
        world.CullingMask = 0;
        Assert.Null(Camera.FindCameraForLayer(0));

        // A camera is main only through its tag; being enabled is not enough.
        Assert.Null(Camera.Main);
        world.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(world, Camera.Main);
        world.Enabled = false;
        Assert.Null(Camera.Main);
        // World is disabled and the overlay's object inactive, which leaves one camera.
        Assert.Equal([ui], Camera.AllCameras);
    }

    [Fact]
    public void Draw_order_is_by_depth_and_then_by_creation()
    {
        var a = MakeCamera(true, Vector3.Zero, Vector3.Zero, "A");
        var b = MakeCamera(true, Vector3.Zero, Vector3.Zero, "B");
        var c = MakeCamera(true, Vector3.Zero, Vector3.Zero, "C");
        var d = MakeCamera(true, Vector3.Zero, Vector3.Zero, "D");
        a.Depth = 2f;
        b.Depth = -1f;
        // Ties with the first camera at depth 2, so only creation order can separate them.
        c.Depth = 2f;
        d.Enabled = false;
        var order = new List<Camera>();
        _host.Service<RenderWorld>().CollectDrawOrder(order);
        Assert.Equal([b, a, c], order);

        EngineObject.DestroyImmediate(a.GameObject);
        // The list still holds the earlier result, so the expected pair also shows that the call
        // clears it first.
        _host.Service<RenderWorld>().CollectDrawOrder(order);
        Assert.Equal([b, c], order);
    }
}
