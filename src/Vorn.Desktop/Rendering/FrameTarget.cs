using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The off-screen picture of the window: the frame is drawn into it, then copied to the window,
/// so a screenshot is exactly what the window shows. It follows the window's size.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing into the target, remade first when the size changed.</summary>
    public void Begin(int width, int height)
    {
        if (width != Width || height != Height || _texture.Id == 0)
        {
            if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_texture);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the target over the whole window (inside BeginDrawing).</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        if (_texture.Id == 0) return;
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(_texture.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>The last frame as a picture.</summary>
    public RgbPicture Read() => TargetReader.Read(_texture);

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
