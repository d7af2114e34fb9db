namespace Vorn.Engine.Rendering;

/// <summary>
/// A picture of 8-bit red, green and blue per pixel, no alpha; row 0 is the top row. Pixels are
/// stored row after row, three bytes each, in <see cref="Rgb"/>.
/// </summary>
public sealed class RgbPicture
{
    /// <summary>A black picture of the size.</summary>
    public RgbPicture(int width, int height)
        : this(width, height, new byte[CheckedLength(width, height)])
    {
    }

    /// <summary>A picture over existing pixel bytes (width × height × 3 of them).</summary>
    public RgbPicture(int width, int height, byte[] rgb)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        if (rgb.Length != CheckedLength(width, height))
            throw new ArgumentException($"A {width}x{height} picture needs {CheckedLength(width, height)} bytes, not {rgb.Length}.", nameof(rgb));
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixel bytes: R, G, B per pixel, rows from the top.</summary>
    public byte[] Rgb { get; }

    /// <summary>The pixel at column x, row y (row 0 at the top).</summary>
    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    /// <summary>Sets the pixel at column x, row y (row 0 at the top).</summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b)
    {
        int i = Index(x, y);
        Rgb[i] = r;
        Rgb[i + 1] = g;
        Rgb[i + 2] = b;
    }

    /// <summary>The picture as a PNG file (8-bit RGB).</summary>
    public byte[] EncodeToPng() => PngEncoder.EncodeRgb(Width, Height, Rgb);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} picture.");
        return (y * Width + x) * 3;
    }

    private static int CheckedLength(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"Picture size {width}x{height} must be at least 1x1.");
        return checked(width * height * 3);
    }
}
