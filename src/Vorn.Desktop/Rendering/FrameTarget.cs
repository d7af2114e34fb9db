using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The off-screen picture of the window: the frame is drawn into it, then copied to the window,
/// so a screenshot is exactly what the window shows. It follows the window's size. With samples,
/// the frame is drawn multisampled and resolved into the picture at its end (the window itself
/// then needs no multisampling: it only ever shows this picture).
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly int _samples;
    private RenderTexture2D _texture;
    private MultisampleBuffer? _multisampled;
    private bool _multisamplingRefused;

    /// <summary>A target drawn with <paramref name="samples"/> samples a pixel (0 or 1: plain).</summary>
    public FrameTarget(int samples = 0) => _samples = samples;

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
            Multisample(width, height);
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_multisampled?.AsTarget ?? _texture);
    }

    // The multisampled buffer made at the first size and resized after; a GL that refuses one is
    // not asked again at every resize.
    private void Multisample(int width, int height)
    {
        if (_samples <= 1 || _multisamplingRefused) return;
        if (_multisampled is null) _multisampled = MultisampleBuffer.Create(width, height, _samples);
        else if (!_multisampled.Resize(width, height))
        {
            _multisampled.Dispose();
            _multisampled = null;
        }
        _multisamplingRefused = _multisampled is null;
    }

    public void End()
    {
        Raylib.EndTextureMode();
        _multisampled?.ResolveInto(_texture);
    }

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

    public void Dispose() => Free();

    private void Free()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _multisampled?.Dispose();
        _multisampled = null;
    }
}
