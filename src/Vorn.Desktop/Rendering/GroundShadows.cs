using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The soft round shadows of the <see cref="ShadowCaster"/>s and the screen effects of the
/// <see cref="ScreenEffectLayer"/>s. Shadows are flat discs of one soft radial texture, drawn for a
/// camera in one batch after its opaque meshes (depth tested, depth not written); a screen effect
/// is one or two quads over the camera's rectangle.
/// </summary>
internal sealed class GroundShadows : IDisposable
{
    // Just above the ground, so that the discs do not flicker against it.
    private const float Lift = 0.025f;

    private readonly RenderWorld _world;
    private Texture2D _disc;
    private Texture2D _vignette;

    public GroundShadows(RenderWorld world)
    {
        _world = world;
        var disc = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
        var vignette = Raylib.GenImageGradientRadial(128, 128, 0.45f, new Color(255, 255, 255, 0), new Color(255, 255, 255, 255));
        _vignette = Raylib.LoadTextureFromImage(vignette);
        Raylib.UnloadImage(vignette);
        Raylib.SetTextureFilter(_vignette, TextureFilter.Bilinear);
    }

    /// <summary>Draws the shadows of the camera's layers; call inside the camera's 3D state, after the opaque meshes.</summary>
    public void Draw(Camera camera)
    {
        var casters = _world.ShadowCasters;
        bool begun = false;
        for (int i = 0; i < casters.Count; i++)
        {
            var c = casters[i];
            if (!c.IsVisible || !camera.DrawsLayer(c.GameObject.Layer)) continue;
            if (!c.TryGetDisc(out var p, out float r, out float a)) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.SetTexture(_disc.Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            float y = p.Y + Lift;
            byte alpha = (byte)MathF.Round(a * 255f);
            DrawRecord.Active?.Shadows.Add((p with { Y = y }, r, alpha));
            Rlgl.Color4ub(0, 0, 0, alpha);
            Rlgl.Normal3f(0f, 1f, 0f);
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(p.X - r, y, p.Z - r);
            Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(p.X - r, y, p.Z + r);
            Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(p.X + r, y, p.Z + r);
            Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(p.X + r, y, p.Z - r);
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lays the camera's screen effect over its rectangle; call in 2D, after the camera's 3D pass.</summary>
    public void DrawScreenEffect(in CameraView view)
    {
        if (view.Camera.GetComponent<ScreenEffectLayer>() is not { Enabled: true, Effect: { } effect }) return;
        var dest = new Rectangle(view.X, view.Top, view.Width, view.Height);
        if (DrawRecord.Active is { } record) record.Sprites++;
        if (effect.VignetteColor.A > 0.001f)
        {
            var src = new Rectangle(0, 0, _vignette.Width, _vignette.Height);
            var tint = SceneRenderer.ToRaylib(effect.VignetteColor);
            DrawRecord.Quad(_vignette, src, dest, tint);
            Raylib.DrawTexturePro(_vignette, src, dest, System.Numerics.Vector2.Zero, 0f, tint);
        }
        if (effect.Tint.A > 0.001f)
        {
            DrawRecord.Quad(default, default, dest, SceneRenderer.ToRaylib(effect.Tint));
            Raylib.DrawRectangleRec(dest, SceneRenderer.ToRaylib(effect.Tint));
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_disc);
        Raylib.UnloadTexture(_vignette);
        _disc = default;
        _vignette = default;
    }
}
