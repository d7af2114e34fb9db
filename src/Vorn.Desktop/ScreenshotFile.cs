using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop;

/// <summary>
/// The --screenshot picture being encoded and written on a worker, so that the window closes and
/// the store commits meanwhile. <see cref="Finish"/> waits for it and logs the outcome on the
/// calling thread (the host's).
/// </summary>
internal sealed class ScreenshotFile
{
    private readonly string _path;
    private readonly int _width, _height;
    private readonly Task<string?> _writing;

    private ScreenshotFile(RgbPicture picture, string path)
    {
        _path = path;
        _width = picture.Width;
        _height = picture.Height;
        _writing = Task.Run(() => Write(picture, path));
    }

    /// <summary>Starts writing <paramref name="picture"/> as a PNG file at <paramref name="path"/>.</summary>
    public static ScreenshotFile Start(RgbPicture picture, string path) => new(picture, path);

    /// <summary>Waits for the file; 0 when it was written, 1 (with an error logged) when it could not be.</summary>
    public int Finish()
    {
        if (_writing.GetAwaiter().GetResult() is { } error)
        {
            Debug.LogError($"The screenshot could not be saved to {_path}: {error}");
            return 1;
        }
        Debug.Log($"Screenshot saved: {Path.GetFullPath(_path)} ({_width}x{_height})");
        return 0;
    }

    // Null when written, else why not. Nothing escapes: Finish runs while the program closes, and
    // the store's commit after it must not be skipped over a picture.
    private static string? Write(RgbPicture picture, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, picture.EncodeToPng());
            StartupTimeline.Mark("screenshot saved");
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }
}
