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
}
