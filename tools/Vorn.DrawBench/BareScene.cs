/*
 * Replays one recorded frame through direct raylib calls. The constructor makes the GPU resources
 * and encodes the texts, so Draw can be called repeatedly with nothing left to prepare but meshes,
 * which come from a cache. Draw paints gradients, then meshes and shadows if the record has a
 * camera, then quads and finally texts, so later layers cover earlier ones. It needs an open
 * raylib window from construction until Dispose.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorn.Desktop;
using Vorn.Desktop.Rendering;

namespace Vorn.DrawBench;

/// <summary>
/// A recorded frame drawn with plain raylib calls: the sky's gradients, one DrawMesh per mesh with
/// the same lit shader, the shadow discs as one batch of textured quads, one DrawTexturePro (or
/// DrawRectangleRec) per sprite quad, and one DrawTextEx per text pass.
/// </summary>
internal sealed unsafe class BareScene : IDisposable
{
    private readonly DrawRecord _record;
    private readonly int _width, _height;
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly (byte[] Bytes, Vector2 Position, float Size, Color Tint)[] _texts;
    private Material _material;
    private Font _font;
    private Texture2D _disc;

    public BareScene(DrawRecord record, int width, int height)
    {
        _record = record;
        _width = width;
        _height = height;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        // Printable ASCII (32 to 126) plus each rune in the recorded texts; the set drops
        // duplicates, so a glyph is loaded once.
        var codepoints = new SortedSet<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var t in record.Texts)
            foreach (var r in t.Text.EnumerateRunes()) codepoints.Add(r.Value);
        var cps = codepoints.ToArray();
        _font = Raylib.LoadFontEx(Path.Combine(HostFactory.ProgramFolder, "Content", "Fonts", "DejaVuSans.ttf"), 48, cps, cps.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        // White fading to transparent: the black vertex colour of a shadow turns it black, and the
        // texture's alpha softens the rim.
        var disc = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
        // DrawTextEx reads a C string, so the bytes must end in a zero.
        _texts = record.Texts.Select(t => (Encoding.UTF8.GetBytes(t.Text + "\0"), t.Position, t.Size, t.Tint)).ToArray();
    }

    /// <summary>Draws the frame into the current target.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(new Color(140, 196, 232, 255));
        foreach (var g in _record.Gradients)
            Raylib.DrawRectangleGradientV((int)g.Area.X, (int)g.Area.Y, (int)g.Area.Width, (int)g.Area.Height, g.Top, g.Bottom);
        if (_record.HasCamera) Draw3D();
        foreach (var q in _record.Quads)
        {
            // Texture id 0 means the quad has no texture and is a plain tinted rectangle.
            if (q.Texture.Id == 0) Raylib.DrawRectangleRec(q.Dest, q.Tint);
            else Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, Vector2.Zero, 0f, q.Tint);
        }
        foreach (var t in _texts)
            fixed (byte* p = t.Bytes) Raylib.DrawTextEx(_font, (sbyte*)p, t.Position, t.Size, 0f, t.Tint);
    }

    private void Draw3D()
    {
        // Batched gradients are drawn with the matrices in force at the flush, so they must go out
        // before the camera's are set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, _width, _height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics matrices are laid out for row vectors and raylib's for column vectors,
        // hence the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_record.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_record.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var m in _record.Meshes)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = m.Tint;
            Raylib.DrawMesh(_meshes.Get(m.Kind), _material, Matrix4x4.Transpose(m.World));
        }
        if (_record.Shadows.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            // Shadows are still tested against the meshes' depth but write none, so overlapping
            // discs do not hide one another.
            Rlgl.DisableDepthMask();
            Rlgl.SetTexture(_disc.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var (p, r, a) in _record.Shadows)
            {
                Rlgl.Color4ub(0, 0, 0, a);
                Rlgl.Normal3f(0f, 1f, 0f);
                // A flat square around the centre: x = 2, z = 3 and r = 0.5 span x 1.5 to 2.5 and
                // z 2.5 to 3.5.
                Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(p.X - r, p.Y, p.Z - r);
                Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(p.X - r, p.Y, p.Z + r);
                Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(p.X + r, p.Y, p.Z + r);
                Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(p.X + r, p.Y, p.Z - r);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Flushes while depth writes are still off; the batch uses the state at flush time.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Brings back the 2D projection pushed above, which the quads and texts rely on.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, _width, _height);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_disc);
        Raylib.UnloadFont(_font);
        // Also unloads the lit shader, since raylib frees a material's non-default shader with it.
        Raylib.UnloadMaterial(_material);
        _meshes.Dispose();
    }
}
