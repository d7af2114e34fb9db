/*
 * Loads the real battle scene on a headless host and works its camera rig through MoveCamera: the
 * free-camera switch, the view saved in the encrypted store, and the fixed viewpoints. The
 * constructor gives each test its own host and store, and Start loads the scene and returns the
 * rig's component. Calling Start again on the same store plays the part of a restart, so anything
 * restored must have been saved. Dispose puts back the culture that a test may have changed.
 */
using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Cameras;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Cameras;

/// <summary>The camera rig of the real battle scene, run headless: free-camera switch, saved view and viewpoints.</summary>
[Collection("Host")]
public sealed class CameraRigSceneTests : IDisposable
{
    private readonly MemoryPrefsStore _store = new();
    private readonly Vorn.Engine.Host.GameHost _host;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public CameraRigSceneTests()
    {
        // The host is made here and not in Start, because some tests write a saved view before the
        // scene loads.
        _host = TestHosts.Make(_store);
        GameSetup.Configure(_host);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    private MoveCamera Start()
    {
        _host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
        // The short run lets the rig start and apply a saved view before a test looks at it.
        _host.Advance(0.3);
        var rig = GameObject.Find(CameraRigLayout.RigName)!;
        Assert.NotNull(rig.GetComponent<CameraFollow>());
        return rig.GetComponent<MoveCamera>()!;
    }

    private static string G(string id) => LocalizationManager.instance!.G(id);

    [Fact]
    public void On_a_fresh_store_the_free_camera_is_on_and_each_press_switches_stores_and_saves_the_view()
    {
        var move = Start();
        var gm = GameManager.instance!;
        Assert.True(gm.freecam);
        // The stored flag is the reverse of the field: 0 means the free camera is on, 1 means it
        // is off.
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("CamFreeMode", -1));
        Assert.Equal(G("t11"), move.lbl_FreeCam!.Text);
        Assert.False(EncryptedPlayerPrefs.HasKey(SavedView.Key));

        move.FreeCamOn();
        Assert.False(gm.freecam);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("CamFreeMode", -1));
        Assert.Equal(G("t12"), move.lbl_FreeCam.Text);
        Assert.True(SavedView.TryParse(EncryptedPlayerPrefs.GetString(SavedView.Key, ""), out _));
        Assert.True(_host.Log.Contains(EncryptedPlayerPrefs.GetString(SavedView.Key, "")));

        move.FreeCamOn();
        Assert.True(gm.freecam);
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("CamFreeMode", -1));
        Assert.Equal(G("t11"), move.lbl_FreeCam.Text);
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_saved_view_is_written_with_points_and_comes_back_at_the_next_start_under_a_decimal_comma_culture()
    {
        // German formatting writes 12,5 for 12.5; as commas also separate the five fields, such a
        // text would split into too many pieces.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var move = Start();
        move.Transform.Rotation = EulerMath.FromEuler(12.5f, 330.25f, 0f);
        // Zooming comes before the press, since the press saves the view and the zoomed size is
        // checked after the reload.
        move.zoomCam();
        move.FreeCamOn();
        string text = EncryptedPlayerPrefs.GetString(SavedView.Key, "");
        Assert.Equal(5, text.Split(',').Length);
        // The angle passes through a quaternion and comes back a little under 12.5, so the text
        // begins with 12.4 and the later comparison allows two decimals.
        Assert.StartsWith("12.4", text);
        Assert.Contains("330.25", text);

        // The rig must be fetched again, as the earlier component belongs to the previous load of
        // the scene.
        move = Start();
        var angles = move.Transform.EulerAngles;
        Assert.Equal(12.5f, angles.X, 2);
        Assert.Equal(330.25f, angles.Y, 2);
        Assert.Equal(MoveCamera.ZoomNear, ViewSize.Get(move.maincam!), 3);
        Assert.Equal(G("t12"), move.lbl_FreeCam!.Text);
    }

    /// <summary>
    /// The rows are one field too few, one too many, a word for a number, wrong separators and no
    /// text. A bad text is dropped whole: even its readable angles 10 and 20 must not reach the
    /// rig.
    /// </summary>
    [Theory]
    [InlineData("10,20,0,6")]
    [InlineData("10,20,0,6,640,1")]
    [InlineData("10,20,zero,6,640")]
    [InlineData("10;20;0;6;640")]
    [InlineData("")]
    public void A_saved_view_that_is_not_five_numbers_is_ignored(string text)
    {
        EncryptedPlayerPrefs.SetString(SavedView.Key, text);
        AssertSceneViewKept();
    }

    [Fact]
    public void A_saved_view_edited_without_its_digest_is_ignored()
    {
        EncryptedPlayerPrefs.SetString(SavedView.Key, "0,0,0,6,640");
        // The plain write replaces the text but leaves the digest made for the first one. The new
        // text is well formed, so only the digest can give it away.
        PlayerPrefs.SetString(SavedView.Key, "10,20,0,6,640");
        AssertSceneViewKept();
    }

    private void AssertSceneViewKept()
    {
        var move = Start();
        Assert.Equal(Quaternion.Identity, move.Transform.Rotation);
        Assert.Equal(ViewSize.OfFieldOfView(40f), ViewSize.Get(move.maincam!), 3);
        Assert.Equal(G("t11"), move.lbl_FreeCam!.Text);
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    // Where a point on the rig shows, in UI units of the 1280-high virtual screen (0 at the centre).
    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        // Viewport coordinates run from 0 to 1, so a Y of 0.75 becomes (0.75 - 0.5) * 1280 = 320.
        // The depth must be positive, because a point behind the camera has no meaningful place on
        // the screen.
        var v = camera.WorldToViewportPoint(world);
        Assert.True(v.Z > 0f);
        return new Vector2((v.X - 0.5f) * 720f, (v.Y - 0.5f) * 1280f);
    }

    [Fact]
    public void Viewpoint_one_lifts_the_creature_into_the_band_between_the_top_bar_and_an_open_panel()
    {
        var move = Start();
        var camera = move.maincam!;
        var creature = move.Transform.Position;                 // the rig stands on the creature
        var atFight = OnScreen(camera, creature);
        Assert.InRange(atFight.Y, -400f, 300f);
        Assert.InRange(atFight.X, -60f, 60f);

        move.moveCam(1);
        Assert.Equal(1, move.currentPoint);
        Assert.Equal(move.movePoints[1].Position, camera.Transform.Position);
        var atPanel = OnScreen(camera, creature);
        // The window's centre plus half its height is its upper edge, in the same units that
        // OnScreen returns.
        float panelTop = PanelKit.WindowCentre.Y + PanelKit.WindowSize.Y / 2f;
        Assert.InRange(atPanel.Y, panelTop + 60f, 400f - 80f);     // room for the body below and the health bar above

        move.moveCam(7);                                            // no such viewpoint: nothing moves
        Assert.Equal(1, move.currentPoint);
        // Exactly one warning also shows that the valid moveCam(1) before it logged none.
        Assert.Single(_host.Log.Messages(LogLevel.Warning));
        move.moveCam(0);
        Assert.Equal(move.movePoints[0].Position, camera.Transform.Position);
    }
}
