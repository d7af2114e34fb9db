using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Rendering;

/// <summary>
/// A camera on a scene object. It looks along its object's forward axis (+Z) with the object's up
/// axis (+Y) up; the object's scale is ignored. It draws the layers of its
/// <see cref="CullingMask"/> into its <see cref="Viewport"/>; cameras draw in order of
/// <see cref="Depth"/>. Screen points are pixels with the origin at the bottom-left corner and y
/// up (as the input reports them); viewport points are 0 to 1 across the camera's viewport; the z
/// of a screen or viewport point is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private RenderWorld? _world;

    /// <summary>Whether the projection is orthographic (parallel) rather than perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>One bit per layer; the camera draws objects whose layer bit is set (all layers by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Drawing order among cameras: lower depths draw first, higher ones on top.</summary>
    public float Depth { get; set; }

    /// <summary>What the camera clears before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The part of the screen the camera draws into (normalised, bottom-left origin).</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>The enabled camera tagged "MainCamera" (the first one created), or null. Allocates nothing.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = World.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i] is { IsActiveAndEnabled: true } c && c.GameObject.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>The enabled cameras of the current host, in order of creation.</summary>
    public static Camera[] AllCameras
    {
        get
        {
            var list = new List<Camera>();
            foreach (var c in World.Cameras)
                if (c.IsActiveAndEnabled) list.Add(c);
            return list.ToArray();
        }
    }

    /// <summary>
    /// The camera that draws a layer: the enabled camera of the highest depth whose culling mask
    /// includes the layer (the first created among equals), or null.
    /// </summary>
    public static Camera? FindCameraForLayer(int layer)
    {
        Camera? best = null;
        var cameras = World.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || !c.DrawsLayer(layer)) continue;
            if (best is null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    private static RenderWorld World => GameHost.Require().Service<RenderWorld>();

    /// <summary>True when the culling mask includes the layer (0 to 31).</summary>
    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The viewport's pixel rectangle on the screen: left, bottom, width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            var v = Viewport;
            return (v.X * w, v.Y * h, Math.Max(v.Width * w, 1f), Math.Max(v.Height * h, 1f));
        }
    }

    /// <summary>Width over height of the viewport on the screen.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>World to camera space (row vectors): camera at the origin looking along +Z, +Y up.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to world space: the camera's rotation and position, without scale.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space (row vectors) for a viewport of the given aspect: x and y to
    /// −1 … 1 with y up, the near plane to z = −1 and the far plane to z = +1 after the divide by w.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        aspect = aspect > 1e-6f ? aspect : 1f;
        float n = Near, f = Math.Max(Far, Near + 1e-4f);
        if (Orthographic)
        {
            float h = Math.Max(OrthographicSize, 1e-6f), w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float s = 1f / MathF.Tan(FieldOfViewRadians / 2f);
        return new Matrix4x4(
            s / aspect, 0, 0, 0,
            0, s, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    private float FieldOfViewRadians => Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 180f;

    /// <summary>A world point as a viewport point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, ViewMatrix);
        float aspect = Aspect;
        float nx, ny;
        if (Orthographic)
        {
            float h = Math.Max(OrthographicSize, 1e-6f);
            nx = c.X / (h * aspect);
            ny = c.Y / h;
        }
        else
        {
            float t = MathF.Tan(FieldOfViewRadians / 2f);
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            nx = c.X / (z * t * aspect);
            ny = c.Y / (z * t);
        }
        return new Vector3((nx + 1f) / 2f, (ny + 1f) / 2f, c.Z);
    }

    /// <summary>A viewport point, at the distance given by its z, as a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, d = viewport.Z;
        float aspect = Aspect;
        Vector3 c;
        if (Orthographic)
        {
            float h = OrthographicSize;
            c = new Vector3(nx * h * aspect, ny * h, d);
        }
        else
        {
            float t = MathF.Tan(FieldOfViewRadians / 2f);
            c = new Vector3(nx * t * aspect * d, ny * t * d, d);
        }
        return Vector3.Transform(c, CameraToWorldMatrix);
    }

    /// <summary>A screen point (pixels) as a viewport point; z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>A viewport point as a screen point (pixels); z is kept.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>A world point as a screen point (pixels); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A screen point, at the distance given by its z, as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point (x and y; z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = Near });
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>The ray from the near plane through a screen point (x and y; z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>
    /// Asks for a picture of what this camera sees, <paramref name="width"/> × <paramref name="height"/>
    /// pixels. The backend draws it after the frame is drawn and calls <paramref name="done"/>;
    /// a host without a backend answers at once with a black picture (see <see cref="RenderRequests"/>).
    /// </summary>
    public void Capture(int width, int height, Action<RgbPicture> done) =>
        GameHost.Require().Service<RenderRequests>().Request(this, width, height, done);

    internal override void OnAttached()
    {
        _world = GameHost.Require().Service<RenderWorld>();
        _world.Add(this);
    }

    internal override void OnDetached() => _world?.Remove(this);
}
