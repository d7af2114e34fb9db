/*
 * Presses the main buttons of the battle scene and checks which panel becomes visible, where the
 * camera goes and which marks are cleared. GrowthSceneFixture supplies the presses, the panel
 * alphas in a fixed order (inventory first, statistics second, shop last) and recorded calls to
 * the camera, laboratory and equipment info. A panel's alpha decides what a press does: at 0 it
 * opens, at 1 it closes, and in between it is left alone. The camera list grows over a whole test,
 * so its expected values include the start-up move to point 0.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The panel switcher and the main buttons on the real battle scene.</summary>
[Collection("Host")]
public sealed class PanelManagerTests
{
    [Fact]
    public void Pressing_the_inventory_button_twice_opens_then_closes_it_moving_the_camera_and_clearing_its_mark()
    {
        using var scene = new GrowthSceneFixture();
        var panels = scene.Panels;
        Assert.Equal([0], scene.Camera.Points);                      // the start-up places the camera at point 0
        Assert.Equal([0f, 0f, 0f, 0f, 0f], scene.Alphas());

        scene.Press("BtnInven");
        Assert.Equal([1f, 0f, 0f, 0f, 0f], scene.Alphas());
        panels.m_sprNewInven!.GameObject.SetActive(true);          // a part arrived while it was open
        scene.Press("BtnInven");
        Assert.Equal([0f, 0f, 0f, 0f, 0f], scene.Alphas());
        // Start-up, opening and closing: point 1 is the panel view and point 0 the normal one.
        Assert.Equal([0, 1, 0], scene.Camera.Points);
        Assert.False(panels.m_sprNewInven.GameObject.ActiveSelf);
        Assert.Empty(scene.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_open_panel_moves_the_rigs_main_camera_to_the_panel_view_and_closing_it_moves_it_back()
    {
        // Without the camera probe the real rig runs, so the test can compare actual positions
        // with the rig's move points.
        using var scene = new GrowthSceneFixture(probeCamera: false);
        var rig = GameObject.Find(CameraRigLayout.RigName)!.GetComponent<Vorn.Game.Cameras.MoveCamera>()!;
        var camera = rig.maincam!.Transform;
        Assert.Equal(rig.movePoints[0].Position, camera.Position);

        scene.Press("BtnStats");
        Assert.Equal(1, rig.currentPoint);
        Assert.Equal(rig.movePoints[1].Position, camera.Position);
        scene.Press("BtnStats");
        Assert.Equal(0, rig.currentPoint);
        Assert.Equal(rig.movePoints[0].Position, camera.Position);
    }

    [Fact]
    public void Switching_panel_to_panel_keeps_the_camera_up_and_the_old_mark_and_a_fading_panel_is_left_as_it_is()
    {
        using var scene = new GrowthSceneFixture();
        var panels = scene.Panels;
        scene.Press("BtnInven");
        panels.m_sprNewInven!.GameObject.SetActive(true);
        // The inventory is hidden by a switch here, not closed by its own button, which is why its
        // mark must still be active at the end.
        scene.Press("BtnStats");
        Assert.Equal([0f, 1f, 0f, 0f, 0f], scene.Alphas());
        scene.Press("BtnShop");
        Assert.Equal([0f, 0f, 0f, 0f, 1f], scene.Alphas());
        // Three openings each send the camera to point 1, with no return to 0 between them.
        Assert.Equal([0, 1, 1, 1], scene.Camera.Points);
        Assert.True(panels.m_sprNewInven.GameObject.ActiveSelf);

        // Half faded in: the press neither opens nor closes it, but still hides the others.
        panels.panel_Stats!.Alpha = 0.5f;
        scene.Press("BtnStats");
        // The shop has dropped from 1 to 0 while the statistics panel keeps its 0.5, and the
        // camera list has not grown.
        Assert.Equal([0f, 0.5f, 0f, 0f, 0f], scene.Alphas());
        Assert.Equal([0, 1, 1, 1], scene.Camera.Points);
    }

    /// <summary>
    /// The three laboratory presses meet the panel hidden, half faded and fully shown, one for each
    /// branch, and each must log one ReLoad.
    /// </summary>
    [Fact]
    public void The_laboratory_is_refreshed_on_every_press_and_the_equipped_parts_are_rebuilt_only_on_opening()
    {
        using var scene = new GrowthSceneFixture();
        var panels = scene.Panels;
        scene.Press("BtnLab");
        panels.panel_Lab!.Alpha = 0.3f;
        scene.Press("BtnLab");                                      // mid-fade: still refreshed
        panels.panel_Lab.Alpha = 1f;
        scene.Press("BtnLab");
        Assert.Equal(["ReLoad", "ReLoad", "ReLoad"], scene.Lab.Calls);

        // Skipping the three earlier ReLoad calls leaves what this call adds: the view is renewed
        // first, then the experience is passed on.
        panels.LabPanelupdateExp(7);
        Assert.Equal(["newView", "updateExp 7"], scene.Lab.Calls.Skip(3));

        scene.Info.Calls.Clear();                                   // the panel's own first build at 0.8 s
        scene.Press("BtnInfo");
        Assert.Equal(["ClearAll", "SetEquipSlot"], scene.Info.Calls);
        // This press closes the panel, so the count stays at the two calls made on opening.
        scene.Press("BtnInfo");
        Assert.Equal(2, scene.Info.Calls.Count);
        // The mid-fade laboratory press adds no entry: 0 at the start, then 1 and 0 for the
        // laboratory, and 1 and 0 for the info panel.
        Assert.Equal([0, 1, 0, 1, 0], scene.Camera.Points);
    }

    /// <summary>
    /// 2160 is exactly twice 1080 and already counts as tall; one pixel less keeps the normal
    /// layout.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2159, false)]
    public void A_screen_twice_as_tall_as_wide_places_the_panels_lower_and_squeezes_both_bars(int width, int height, bool tall)
    {
        using var scene = new GrowthSceneFixture(width, height);
        var panels = scene.Panels;
        float y = scene.Panels.panelShop!.Transform.Position.Y;
        Assert.Equal(tall ? -GrowthLayout.TallScreenDrop : 0f, y, 3);
        // The squeeze affects height alone, so the bars keep their full width.
        var scale = tall ? new Vector3(1f, 0.88f, 1f) : Vector3.One;
        Assert.Equal(scale, panels.panel_Top_Pos!.LocalScale);
        Assert.Equal(scale, panels.panel_Low_Pos!.LocalScale);
        Assert.Same(panels.panel_Top_Pos, GameObject.Find("TopBar")!.Transform);

        // Opened, the panel's window stays clear of the squeezed row of main buttons.
        scene.Press("BtnShop");
        // A short step lets the layout settle before the rectangles are read.
        scene.Host.Advance(0.1);
        var window = GameObject.Find("PanelShop/Window/Background")!.GetComponent<UISprite>()!.GetRect();
        var row = GameObject.Find("MainButtons/Strip")!.GetComponent<UISprite>()!.GetRect();
        // Y grows upwards here, so the window's lower edge has to be at or above the top of the
        // button row.
        Assert.True(window.YMin >= row.YMax, $"panel bottom {window.YMin} under the buttons' top {row.YMax}");
    }

    [Fact]
    public void A_hidden_panel_takes_no_clicks_and_flying_parts_head_for_the_inventory_button()
    {
        using var scene = new GrowthSceneFixture();
        var root = EngineObject.FindObjectOfType<UIRoot>()!;
        var open = GameObject.Find("PanelShop/Tutorial/Window/Ok")!; // shown over the shop on its first visit
        // The same screen point is tested before and after opening, so the panel's visibility is
        // the one thing that changes the result.
        var point = root.ToScreen(open.GetComponent<UISprite>()!.GetRect().Center);
        Assert.NotSame(open, UIEventSystem.HitTest(point));
        scene.Press("BtnShop");
        Assert.Same(open, UIEventSystem.HitTest(point));

        Assert.Same(GameObject.Find("BtnInven")!.Transform, EngineObject.FindObjectOfType<DropItemManager>()!.partsPosTransform);
    }
}
