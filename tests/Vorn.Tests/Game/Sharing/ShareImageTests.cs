/*
 * Plays the graphics backend by hand against the real battle scene. A press on the share button
 * queues a capture request, Serve takes it and completes it with a known picture, and the test
 * then reads the PNG from disk and the request kept by the recording sheet. The constructor fixes
 * the clock and the screen size, so file names and picture sizes are known in advance. Start loads
 * the scene and must come before a press; Serve must follow each press that is expected to
 * capture.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Cameras;
using Vorn.Game.Localization;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Sharing;
using Vorn.Tests.Engine.Rendering;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Sharing;

/// <summary>
/// The share button's picture flows in the real battle scene, run headless with a stand-in
/// backend that answers each capture with a patterned picture: which camera draws, where the PNG
/// lands and what the share sheet is handed.
/// </summary>
[Collection("Host")]
public sealed class ShareImageTests : IDisposable
{
    /// <summary>
    /// Unequal sides, so a swapped width and height fails the size checks. Width is above 251, so
    /// the red pattern wraps: the last column, 320, holds 320 - 251 = 69.
    /// </summary>
    private const int Width = 321, Height = 203;
    /// <summary>
    /// Month, day, hour, minute and second are all single digits, so the expected file names also
    /// prove the zero padding.
    /// </summary>
    private static readonly DateTime Capture = new(2031, 4, 7, 9, 5, 3);
    private readonly GameHost _host;
    private readonly RecordingShareSheet _sheet = new();
    private readonly RenderRequests _requests;
    private DateTime _now = Capture;

    public ShareImageTests()
    {
        _host = TestHosts.Make();
        Directory.CreateDirectory(_host.Options.DataFolder);
        GameSetup.Configure(_host);
        // Set before a scene loads, so the share button hands its requests to this recorder.
        _host.SetService<IShareSheet>(_sheet);
        // The lambda reads the field at each call, so a test can move the time on after the host
        // is built.
        _host.Service<WallClock>().Source = () => _now;
        _requests = _host.Service<RenderRequests>();
        // No renderer runs behind this: the requests wait in the queue until Serve takes them.
        _requests.AttachBackend();
        Screen.SetSize(Width, Height);
    }

    public void Dispose()
    {
        // The path is read while the host still exists, and the folder goes only after the host is
        // disposed.
        string data = _host.Options.DataFolder;
        _host.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private string Data => _host.Options.DataFolder;

    /// <summary>
    /// Loads the battle scene and runs it for 0.3 seconds before looking for the button by name. A
    /// missing button or component ends the test with a null reference.
    /// </summary>
    private ShareImage Start()
    {
        _host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
        _host.Advance(0.3);
        return GameObject.Find("ShareButton")!.GetComponent<ShareImage>()!;
    }

    // Serves the one pending capture with a picture whose every pixel tells its place and the camera.
    private Camera Serve(byte tag)
    {
        Assert.True(_requests.TryTake(out var request));
        // A second request would fail here, which is how an ignored press is told from one that
        // queued another capture.
        Assert.False(_requests.TryTake(out _));
        Assert.Equal((Width, Height), (request.Width, request.Height));
        var picture = new RgbPicture(request.Width, request.Height);
        // Red follows the column and green the row, both kept within a byte: pixel (300, 5)
        // becomes (49, 5, tag).
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, (byte)(x % 251), (byte)(y % 241), tag);
        // The tests look at the file and the sheet right after Serve without stepping the host, so
        // the share has to finish inside this call.
        request.Complete(picture);
        return request.Camera;
    }

    /// <summary>
    /// Two far corners are enough to catch a mirrored picture: (17, 0) must hold (17, 0, tag) and
    /// the last pixel, (320, 202), must hold (69, 202, tag). Upside down, the first would show
    /// green 202.
    /// </summary>
    private static void AssertPicture(string path, byte tag)
    {
        var png = PngReader.Decode(File.ReadAllBytes(path));
        Assert.Equal((Width, Height), (png.Width, png.Height));
        Assert.Equal(((byte)17, (byte)0, tag), png.Picture.GetPixel(17, 0));
        Assert.Equal(((byte)((Width - 1) % 251), (byte)((Height - 1) % 241), tag), png.Picture.GetPixel(Width - 1, Height - 1));
    }

    [Fact]
    public void A_share_writes_the_main_cameras_picture_of_the_screens_size_under_its_time_and_hands_it_on_with_text_and_subject()
    {
        var share = Start();
        var rig = GameObject.Find(CameraRigLayout.RigName)!.GetComponent<MoveCamera>()!;

        share.shareImage();
        // The share stays busy from the press until its capture is answered.
        Assert.True(share.isProcessing);
        Assert.Same(rig.maincam, Serve(tag: 41));

        string path = Path.Combine(Data, "2031-04-07-090503.png");
        AssertPicture(path, 41);
        Assert.False(share.isProcessing);
        var request = Assert.Single(_sheet.Requests);
        Assert.Equal(path, request.PicturePath);
        Assert.Equal(LocalizationManager.Phrase(SharePhrases.Text) + ShareSettings.Defaults.GameLink, request.Text);
        Assert.Equal(LocalizationManager.Phrase(SharePhrases.Subject), request.Subject);
        Assert.Null(request.Title);
        Assert.True(_host.Log.Contains(path));
    }

    [Fact]
    public void With_the_sub_camera_shown_a_share_draws_through_it_and_the_album_keeps_the_camera_last_chosen()
    {
        var share = Start();
        var rig = GameObject.Find(CameraRigLayout.RigName)!.GetComponent<MoveCamera>()!;
        var sub = rig.SubCamera!.GetComponentInChildren<Camera>(true);

        share.shareand();
        Assert.Same(rig.maincam, Serve(tag: 1)); // no share yet: the main camera

        rig.SubcamOn();
        share.shareand();
        Assert.Same(rig.maincam, Serve(tag: 2)); // shown, but not chosen again

        // shareImage picks the camera that is shown at the press, and shareand then goes on using
        // that choice.
        share.shareImage();
        Assert.Same(sub, Serve(tag: 3));
        share.shareand();
        Assert.Same(sub, Serve(tag: 4));

        // A second SubcamOn switches back, so the next share draws through the main camera again.
        rig.SubcamOn();
        share.shareImage();
        Assert.Same(rig.maincam, Serve(tag: 5));
    }

    [Fact]
    public void A_press_during_a_running_share_is_ignored_and_a_second_share_in_the_same_second_replaces_the_picture()
    {
        var share = Start();

        share.shareImage();
        share.shareImage();
        Serve(tag: 7); // only one capture was asked for

        // 09:05:03.900 still formats as 090503, so both shares get the same file name.
        _now = Capture.AddMilliseconds(900);
        share.shareImage();
        Serve(tag: 8);

        Assert.Equal(2, _sheet.Requests.Count);
        Assert.Equal(_sheet.Requests[0].PicturePath, _sheet.Requests[1].PicturePath);
        // Tag 8 in the file proves that the second picture overwrote the first, whose tag was 7.
        AssertPicture(_sheet.Requests[1].PicturePath!, 8);
        Assert.Single(Directory.GetFiles(Data, "*.png"));
    }

    [Fact]
    public void The_album_share_writes_into_the_screenshot_folder_and_hands_the_picture_on_with_its_title()
    {
        var share = Start();

        share.shareand();
        Serve(tag: 9);

        string path = Path.Combine(Data, "ScreenShot", "2031-04-07_09-05-03.png");
        AssertPicture(path, 9);
        var request = Assert.Single(_sheet.Requests);
        Assert.Equal(path, request.PicturePath);
        // The trailing space belongs to the title.
        Assert.Equal("Media Sharing ", request.Title);
        Assert.True(_host.Log.Contains("File exist : True"));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_a_logged_error_the_share_is_skipped_and_the_album_still_shares_the_text()
    {
        var share = Start();
        // A folder where the picture's file should go, and a file where the album folder should be.
        Directory.CreateDirectory(Path.Combine(Data, "2031-04-07-090503.png"));
        File.WriteAllText(Path.Combine(Data, "ScreenShot"), "in the way");

        share.shareImage();
        Serve(tag: 10);
        Assert.False(share.isProcessing);
        Assert.Empty(_sheet.Requests);

        share.shareand();
        Serve(tag: 11);
        var request = Assert.Single(_sheet.Requests);
        Assert.Null(request.PicturePath);
        Assert.Equal("Media Sharing ", request.Title);
        Assert.True(_host.Log.Contains("File exist : False"));
        // The two failed shares log three errors between them that name the dated file or the
        // album folder.
        Assert.Equal(3, _host.Log.Messages(LogLevel.Error).Count(m => m.Contains("2031-04-07") || m.Contains("ScreenShot")));

        share.shareImage(); // the failed share did not leave the button busy
        // Serve fails unless a capture is waiting, so this call is itself the check.
        Serve(tag: 12);
    }
}
