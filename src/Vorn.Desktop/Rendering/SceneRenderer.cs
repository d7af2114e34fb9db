using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using EngineColor = Vorn.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Draws the engine's cameras into the current render target: each enabled camera in depth order
/// clears its rectangle as its flags say, then draws the mesh and sprite renderers of its layers
/// with the lit shader (opaque first, then transparent ones from far to near), then the overlays
/// get their turn for that camera. Matrices come from the engine's cameras unchanged (transposed
/// for raylib); face culling is off because the engine's axes are left-handed.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly RColor SkyTop = new(92, 140, 209, 255);
    private static readonly RColor SkyBottom = new(199, 222, 242, 255);

    private readonly RenderWorld _world;
    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly GroundShadows _shadows;
    private Material _material;
    private readonly List<Camera> _order = new();
    private readonly List<DrawItem> _transparent = new();
    private static readonly DrawItemComparer FarFirst = new();

    /// <summary>Loads the shader and material; meshes upload on first use. Needs the window.</summary>
    public SceneRenderer(GameHost host)
    {
        _world = host.Service<RenderWorld>();
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _shadows = new GroundShadows(_world);
    }

    /// <summary>The overlays called after each camera and on top of the frame.</summary>
    public IReadOnlyList<IOverlayRenderer> Overlays { get; set; } = [];

    /// <summary>True when the lit shader compiled.</summary>
    public bool IsLit => _shader.IsLit;

    /// <summary>Draws every enabled camera into a target of the size, then the overlays' top layer.</summary>
    public void DrawFrame(int width, int height)
    {
        _world.CollectDrawOrder(_order);
        if (_order.Count == 0) Raylib.ClearBackground(RColor.Black);
        for (int i = 0; i < _order.Count; i++) DrawCamera(_order[i], width, height, useViewport: true);
        for (int i = 0; i < Overlays.Count; i++) Overlays[i].DrawOnTop(width, height);
    }

    /// <summary>Draws one camera into a target of the size (into its viewport rectangle, or the whole target).</summary>
    public void DrawCamera(Camera camera, int width, int height, bool useViewport)
    {
        var view = new CameraView(camera, width, height, useViewport);
        // A camera that only keeps colour and has nothing of its own to draw (the UI camera, whose
        // widgets are drawn flat afterwards) needs neither its depth cleared nor a 3D pass: under a
        // software renderer a whole-target depth clear is a real part of the frame.
        bool hasRenderers = HasRenderers(camera);
        if (hasRenderers || camera.ClearFlags != CameraClearFlags.DepthOnly) Clear(view);
        if (hasRenderers)
        {
            Begin3D(view);
            try
            {
                DrawRenderers(view);
            }
            finally
            {
                End3D(view);
            }
            _shadows.DrawScreenEffect(view);
        }
        for (int i = 0; i < Overlays.Count; i++) Overlays[i].DrawAfterCamera(view);
    }

    private static void Clear(in CameraView view)
    {
        var flags = view.Camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
        if (flags != CameraClearFlags.DepthOnly && view.Camera.GetComponent<BackgroundGradient>() is { Enabled: true } gradient)
        {
            var bottom = ToRaylib(gradient.Bottom with { A = 1f });
            Rlgl.ClearColor(bottom.R, bottom.G, bottom.B, 255);
            Rlgl.ClearScreenBuffers();
            DrawRecord.Active?.Gradients.Add((new Rectangle(view.X, view.Top, view.Width, view.Height), ToRaylib(gradient.Top with { A = 1f }), bottom));
            Raylib.DrawRectangleGradientV(view.X, view.Top, view.Width, view.Height, ToRaylib(gradient.Top with { A = 1f }), bottom);
            flags = CameraClearFlags.Nothing;
        }
        switch (flags)
        {
            case CameraClearFlags.Nothing:
                break;
            case CameraClearFlags.SolidColor:
                var c = ToRaylib(view.Camera.BackgroundColor with { A = 1f });
                Rlgl.ClearColor(c.R, c.G, c.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Skybox:
                Rlgl.ClearColor(SkyBottom.R, SkyBottom.G, SkyBottom.B, 255);
                Rlgl.ClearScreenBuffers();
                DrawRecord.Active?.Gradients.Add((new Rectangle(view.X, view.Top, view.Width, view.Height), SkyTop, SkyBottom));
                Raylib.DrawRectangleGradientV(view.X, view.Top, view.Width, view.Height, SkyTop, SkyBottom);
                break;
            default:
                GlNative.ClearDepth();
                break;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Enters the camera's 3D state: its viewport rectangle, its matrices, depth test on, culling off.</summary>
    public void Begin3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var t = view.Camera.Transform;
        _shader.SetViewer(t.Position, t.Forward, view.Camera.Orthographic);
        if (DrawRecord.Active is { HasCamera: false } record)
        {
            record.View = view.View;
            record.Projection = view.Projection;
            record.HasCamera = true;
        }
    }

    /// <summary>Leaves the 3D state for raylib's 2D drawing over the whole target.</summary>
    public void End3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, view.TargetWidth, view.TargetHeight);
    }

    private bool HasRenderers(Camera camera)
    {
        var meshes = _world.MeshRenderers;
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].IsVisible && camera.DrawsLayer(meshes[i].GameObject.Layer)) return true;
        var sprites = _world.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i].IsVisible && camera.DrawsLayer(sprites[i].GameObject.Layer)) return true;
        return false;
    }

    private void DrawRenderers(in CameraView view)
    {
        var camera = view.Camera;
        var camPos = camera.Transform.Position;
        var camFwd = camera.Transform.Forward;
        _transparent.Clear();
        var cull = new ViewCull(view);

        var meshes = _world.MeshRenderers;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!r.IsVisible || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            var world = r.Transform.LocalToWorldMatrix;
            if (!cull.MayShow(r.Mesh, world)) continue;
            if (r.IsTransparent)
            {
                _transparent.Add(new DrawItem(Vector3.Dot(world.Translation - camPos, camFwd), r, null));
                continue;
            }
            DrawMesh(r.Mesh, r.FinalColor, world, r.Grain, r.TextureOffset);
        }
        // On the opaque ground, under everything that is drawn see-through.
        _shadows.Draw(camera);

        var sprites = _world.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsVisible || !camera.DrawsLayer(s.GameObject.Layer)) continue;
            _transparent.Add(new DrawItem(Vector3.Dot(s.Transform.Position - camPos, camFwd), null, s));
        }

        if (_transparent.Count == 0) return;
        _transparent.Sort(FarFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            if (item.Mesh is { } m) DrawMesh(m.Mesh, m.FinalColor, m.Transform.LocalToWorldMatrix, m.Grain, m.TextureOffset);
            else if (item.Sprite is { } s) DrawMesh(PrimitiveMesh.Quad, s.FinalColor, SpriteMatrix(s, camera));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static Matrix4x4 SpriteMatrix(SpriteRenderer s, Camera camera)
    {
        var t = s.Transform;
        var size = new Vector3(s.Size, 1f);
        if (!s.Billboard) return Matrix4x4.CreateScale(size) * t.LocalToWorldMatrix;
        var scale = t.LossyScale;
        return Matrix4x4.CreateScale(size * new Vector3(scale.X, scale.Y, 1f)) *
               Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) *
               Matrix4x4.CreateTranslation(t.Position);
    }

    private void DrawMesh(PrimitiveMesh kind, EngineColor color, Matrix4x4 localToWorld, float grain = 0f, Vector2 offset = default)
    {
        _shader.SetGrain(grain, offset);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        DrawRecord.Active?.Meshes.Add((kind, localToWorld, ToRaylib(color)));
        Raylib.DrawMesh(_meshes.Get(kind), _material, Matrix4x4.Transpose(localToWorld));
    }

    /// <summary>An engine colour as raylib's bytes.</summary>
    public static RColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        _meshes.Dispose();
        _shadows.Dispose();
        // Unloading the material also unloads its shader when it is not raylib's default.
        Raylib.UnloadMaterial(_material);
        _material = default;
    }

    private readonly record struct DrawItem(float Depth, MeshRenderer? Mesh, SpriteRenderer? Sprite);

    private sealed class DrawItemComparer : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b) => b.Depth.CompareTo(a.Depth);
    }
}
