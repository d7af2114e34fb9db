using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// What one frame drew, kept only while a recorder is <see cref="Active"/> (the drawing benchmark
/// replays it with bare raylib calls to compare costs): every mesh, every shadow disc, every quad of
/// the sprites (each slice, gloss and border), every gradient, every pass of every piece of text
/// (shadow, outline and fill), and the matrices of the first 3D camera.
/// </summary>
public sealed class DrawRecord
{
    /// <summary>The recorder the renderer writes to, or null (the normal case: nothing is kept).</summary>
    public static DrawRecord? Active { get; set; }

    /// <summary>Meshes: the primitive, its world matrix and its colour.</summary>
    public List<(PrimitiveMesh Kind, Matrix4x4 World, Color Tint)> Meshes { get; } = new();

    /// <summary>Sprites drawn (widgets and screen effects), each made of one or more <see cref="Quads"/>.</summary>
    public int Sprites { get; set; }

    /// <summary>2D quads: the texture (Id 0 for a plain rectangle), its source area, the pixel rectangle and the tint.</summary>
    public List<(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint)> Quads { get; } = new();

    /// <summary>Vertical gradients filling a rectangle (the sky), top and bottom colour.</summary>
    public List<(Rectangle Area, Color Top, Color Bottom)> Gradients { get; } = new();

    /// <summary>Shadow discs on the ground: centre, radius and alpha.</summary>
    public List<(Vector3 Centre, float Radius, byte Alpha)> Shadows { get; } = new();

    /// <summary>Text pieces as drawn, one per pass: the characters, the top-left corner, the pixel size, the colour and boldness.</summary>
    public List<(string Text, Vector2 Position, float Size, Color Tint, bool Bold)> Texts { get; } = new();

    /// <summary>Text pieces in their own colours (the fill pass), of all the <see cref="Texts"/>.</summary>
    public int TextRuns { get; set; }

    /// <summary>Keeps a quad when a recorder is active.</summary>
    public static void Quad(Texture2D texture, Rectangle source, Rectangle dest, Color tint) => Active?.Quads.Add((texture, source, dest, tint));

    /// <summary>View and projection of the first 3D camera drawn (System.Numerics layout).</summary>
    public Matrix4x4 View { get; set; }

    /// <summary>See <see cref="View"/>.</summary>
    public Matrix4x4 Projection { get; set; }

    /// <summary>True once a camera's matrices were kept.</summary>
    public bool HasCamera { get; set; }

    /// <summary>Forgets the frame.</summary>
    public void Clear()
    {
        Meshes.Clear();
        Sprites = 0;
        Quads.Clear();
        Gradients.Clear();
        Shadows.Clear();
        Texts.Clear();
        TextRuns = 0;
        HasCamera = false;
    }
}
