using Raylib_cs;
using Vorn.Desktop.Rendering;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Game.Sharing;

namespace Vorn.Desktop.Platform;

/// <summary>
/// F12 saves what the window shows, UI included, as a PNG in the album folder of the data folder
/// ("ScreenShot/yyyy-MM-dd_HH-mm-ss.png", numbered when a picture of that second is
/// there already), in any scene. The battle screen says so with a message.
/// </summary>
internal sealed class ScreenshotKey(string dataFolder)
{
    private int _sweep;

    /// <summary>After the frame is drawn: saves it when F12 went down this frame (a quick tap included).</summary>
    public void AfterFrame(FrameTarget frame, RaylibInputFeed input)
    {
        // raylib's own picture of the press is written while the frame's input is read.
        if (_sweep > 0 && --_sweep >= 0) RaylibScreenshotFolder.Sweep();
        if (!input.WentDown(KeyboardKey.F12)) return;
        _sweep = 2;
        var now = WallClock.Current.Now;
        string path = SharePictureFiles.AlbumPicture(dataFolder, now);
        try
        {
            Directory.CreateDirectory(SharePictureFiles.AlbumFolder(dataFolder));
            path = SharePictureFiles.FreeAlbumPicture(dataFolder, now);
            var picture = frame.Read();
            File.WriteAllBytes(path, picture.EncodeToPng());
            Debug.Log($"Screenshot saved: {path} ({picture.Width}x{picture.Height})");
            ShareNotice.SavedTo(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The screenshot could not be saved to {path}: {e.Message}");
            ShareNotice.Failed(SharePhrases.SaveFailed);
        }
    }
}
