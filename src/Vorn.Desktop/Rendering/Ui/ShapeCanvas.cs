using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// A square picture painted on the CPU from signed-distance shapes, layer over layer, with each
/// edge's coverage taken from the distance (smooth edges without multisampling). The painting
/// space runs from −1 to 1 on both axes with y up. Painting needs no window (it may run on any
/// thread); the result becomes a mip-mapped texture so that it stays smooth when drawn small.
/// </summary>
internal sealed class ShapeCanvas
{
    private readonly Vector4[] _pixels; // premultiplied RGBA
    private Vector3 _fringe = Vector3.One;
    private bool _painted;

    public ShapeCanvas(int size)
    {
        Size = size;
        _pixels = new Vector4[size * size];
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    /// <summary>True until something was painted.</summary>
    public bool IsEmpty => !_painted;

    /// <summary>One pixel in painting units.</summary>
    public float PixelSize => 2f / Size;

    /// <summary>A grey of full opacity.</summary>
    public static Vector4 Grey(float g) => new(g, g, g, 1f);

    /// <summary>White at an opacity.</summary>
    public static Vector4 White(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>Paints a shape in one colour (straight alpha) over what is there.</summary>
    public void Fill(Func<Vector2, float> distance, Vector4 colour) => Fill(distance, _ => colour);

    /// <summary>Paints a shape whose colour (straight alpha) depends on the point.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Vector4> colour)
    {
        float px = PixelSize;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * px - 1f, 1f - (y + 0.5f) * px);
                float coverage = Math.Clamp(0.5f - distance(p) / px, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colour(p);
                if (!_painted)
                {
                    _fringe = new Vector3(c.X, c.Y, c.Z);
                    _painted = true;
                }
                float a = c.W * coverage;
                ref var dst = ref _pixels[y * Size + x];
                dst = new Vector4(c.X * a, c.Y * a, c.Z * a, a) + dst * (1f - a);
            }
        }
    }

    /// <summary>
    /// The picture and its smaller levels as straight-alpha RGBA bytes (see <see cref="MipChain"/>).
    /// Fully transparent pixels take the colour of the first layer, so that filtering does not
    /// darken edges.
    /// </summary>
    public byte[] ToRgba() => MipChain.ToRgba(_pixels, Size, _fringe);

    /// <summary>
    /// Uploads a square picture with all its levels (as <see cref="ToRgba"/> makes them) as a
    /// trilinear-filtered texture (needs the window). The levels come made: having the driver make
    /// them costs a software renderer tens of milliseconds on the first frame.
    /// </summary>
    public static unsafe Texture2D Upload(byte[] levels, int size)
    {
        if (levels.Length != MipChain.ByteCount(size))
            throw new ArgumentException($"A {size}x{size} picture with its levels has {MipChain.ByteCount(size)} bytes, not {levels.Length}.", nameof(levels));
        Texture2D texture;
        fixed (byte* data = levels)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = MipChain.LevelCount(size),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
