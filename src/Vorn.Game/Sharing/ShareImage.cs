using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Localization;

namespace Vorn.Game.Sharing;

/// <summary>
/// Shares a picture of the fight: a PNG of the screen's size, drawn by the camera that shows the
/// creature (the sub-camera while its inset is shown) after the frame is complete, saved in the
/// data folder and handed to the platform's share sheet with the share text.
/// </summary>
public class ShareImage : Behaviour
{
    /// <summary>The share sheet's title for album pictures (with its trailing space).</summary>
    public const string AlbumTitle = "Media Sharing ";

    /// <summary>True while a <see cref="shareImage"/> capture runs; presses meanwhile are ignored.</summary>
    public bool isProcessing;

    /// <summary>The text handed on; the "share_text" phrase when left empty.</summary>
    public string shareText = "";

    /// <summary>The line after the text that points to the game's page; the settings' one when left empty.</summary>
    public string gameLink = "";

    /// <summary>The subject handed on; the "share_subject" phrase when left empty.</summary>
    public string subject = "";

    /// <summary>Not consulted: the pictures are named by the time of the capture.</summary>
    public string imageName = "";

    public Camera? maincam, subcam;

    /// <summary>The camera the captures draw through; the main camera from the first frame on.</summary>
    public Camera? camera;

    protected override void Start()
    {
        camera = maincam;
        if (shareText.Length == 0) shareText = LocalizationManager.Phrase(SharePhrases.Text);
        if (subject.Length == 0) subject = LocalizationManager.Phrase(SharePhrases.Subject);
        if (gameLink.Length == 0) gameLink = ShareSettings.ForHost().GameLink;
    }

    /// <summary>Captures through the camera that shows the creature now and shares the picture.</summary>
    public void shareImage()
    {
        if (isProcessing) return;
        checkcamera();
        isProcessing = true;
        if (!Capture(camera, SaveAndShare)) isProcessing = false;
    }

    /// <summary>Chooses the sub-camera while it is shown, the main camera otherwise.</summary>
    public void checkcamera() => camera = GameManager.instance is { subcam: true } ? subcam : maincam;

    /// <summary>Captures through the camera last chosen into the album folder and shares the picture.</summary>
    public void shareand()
    {
        string data = Application.PersistentDataPath;
        string folder = SharePictureFiles.AlbumFolder(data);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The album folder {folder} could not be made: {e.Message}");
        }
        Capture(camera, picture => SaveAlbumPicture(data, picture));
    }

    private void SaveAndShare(RgbPicture picture)
    {
        try
        {
            string path = SharePictureFiles.SharePicture(Application.PersistentDataPath, WallClock.Current.Now);
            Debug.Log(path);
            if (!Write(path, picture)) return;
            ShareNotice.Saved();
            if (!PlatformServices.ShareSheet.Share(new ShareRequest(path, shareText + gameLink, subject, null)))
                ShareNotice.Failed(SharePhrases.Refused);
        }
        finally
        {
            isProcessing = false;
        }
    }

    // A picture that could not be written is still shared as text and subject.
    private void SaveAlbumPicture(string data, RgbPicture picture)
    {
        string path = SharePictureFiles.AlbumPicture(data, WallClock.Current.Now);
        if (Write(path, picture)) ShareNotice.Saved();
        bool exists = File.Exists(path);
        Debug.Log("File exist : " + (exists ? "True" : "False"));
        if (!PlatformServices.ShareSheet.Share(new ShareRequest(exists ? path : null, shareText + gameLink, subject, AlbumTitle)))
            ShareNotice.Failed(SharePhrases.Refused);
    }

    // Asks for the picture at the end of the frame; false when there is no camera to draw it.
    private static bool Capture(Camera? through, Action<RgbPicture> done)
    {
        if (through == null || through.IsDestroyed)
        {
            Debug.LogError("There is no camera to take the share picture with.");
            ShareNotice.Failed(SharePhrases.SaveFailed);
            return false;
        }
        through.Capture(Screen.Width, Screen.Height, done);
        return true;
    }

    private static bool Write(string path, RgbPicture picture)
    {
        try
        {
            File.WriteAllBytes(path, picture.EncodeToPng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The picture could not be saved to {path}: {e.Message}");
            ShareNotice.Failed(SharePhrases.SaveFailed);
            return false;
        }
    }
}
