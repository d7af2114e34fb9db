using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>Reads a render texture back into an engine picture (top row first, no alpha).</summary>
internal static unsafe class TargetReader
{
    public static RgbPicture Read(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // GL rows start at the bottom; alpha is dropped because blending lowers it at edges.
            if (image.Format == PixelFormat.UncompressedR8G8B8A8) return FromRgba(image);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var picture = new RgbPicture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, picture.Rgb.Length).CopyTo(picture.Rgb);
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The usual case, done in one pass: raylib's own flip and conversion go through floats per
    // pixel and cost a screenshot some 20 ms.
    private static RgbPicture FromRgba(Image image)
    {
        int width = image.Width, height = image.Height;
        var picture = new RgbPicture(width, height);
        var rgba = new ReadOnlySpan<byte>(image.Data, width * height * 4);
        var rgb = picture.Rgb.AsSpan();
        for (int y = 0; y < height; y++)
        {
            var from = rgba.Slice((height - 1 - y) * width * 4, width * 4);
            var to = rgb.Slice(y * width * 3, width * 3);
            for (int x = 0; x < width; x++)
            {
                to[x * 3] = from[x * 4];
                to[x * 3 + 1] = from[x * 4 + 1];
                to[x * 3 + 2] = from[x * 4 + 2];
            }
        }
        return picture;
    }
}
