using System.Numerics;
using Raylib_cs;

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
    /// The picture as straight-alpha RGBA bytes, rows from the top. Fully transparent pixels take
    /// the colour of the first layer, so that filtering does not darken edges.
    /// </summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Size * Size * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            var rgb = p.W > 1e-4f ? new Vector3(p.X, p.Y, p.Z) / p.W : _fringe;
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return bytes;
    }

    /// <summary>Uploads square RGBA bytes as a mip-mapped, trilinear-filtered texture (needs the window).</summary>
    public static unsafe Texture2D Upload(byte[] rgba, int size)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
