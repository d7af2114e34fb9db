using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// What one frame drew, kept only while a recorder is <see cref="Active"/> (the drawing benchmark
/// replays it with bare raylib calls to compare costs): every mesh, every sprite and every piece of
/// text in its own colour, and the matrices of the first 3D camera.
/// </summary>
public sealed class DrawRecord
{
    /// <summary>The recorder the renderer writes to, or null (the normal case: nothing is kept).</summary>
    public static DrawRecord? Active { get; set; }

    /// <summary>Meshes: the primitive, its world matrix and its colour.</summary>
    public List<(PrimitiveMesh Kind, Matrix4x4 World, Color Tint)> Meshes { get; } = new();

    /// <summary>Sprites: the picture's texture (Id 0 for a plain rectangle), the pixel rectangle and the tint.</summary>
    public List<(Texture2D Texture, Rectangle Dest, Color Tint)> Sprites { get; } = new();

    /// <summary>Text pieces: the characters, the top-left corner, the pixel size and the colour.</summary>
    public List<(string Text, Vector2 Position, float Size, Color Tint)> Texts { get; } = new();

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
        Sprites.Clear();
        Texts.Clear();
        HasCamera = false;
    }
}
