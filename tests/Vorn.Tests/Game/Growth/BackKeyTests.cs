/*
 * Opens the shop panel, the rebirth window and the records window on top of each other, then
 * presses Escape four times through the UI's input path. Each of the first three presses must
 * close just the topmost layer, and the fourth, with nothing left open, must neither quit nor
 * leave the scene.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Game.Battle;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The back key on the real battle scene.</summary>
[Collection("Host")]
public sealed class BackKeyTests
{
    private static void PressEscape(GrowthSceneFixture scene) => scene.Ui.PressKey(KeyCode.Escape);

    [Fact]
    public void Escape_closes_the_window_opened_last_then_the_next_then_the_panel_and_never_quits()
    {
        using var scene = new GrowthSceneFixture();
        var gm = GameManager.instance!;
        scene.Press("BtnShop");
        scene.Press("PanelShop/Window/Scroll/Grid/RebirthOffer/Open");
        scene.Press("RecordsButton");
        var records = GameObject.Find("RecordsWindow")!;
        // A marker text: merely hiding the window would leave it in place, so finding "+3" later
        // proves that the window's closing code ran.
        gm.soulgemLabelRebirth!.Text = "stale";

        PressEscape(scene);
        Assert.False(records.ActiveSelf);
        Assert.True(gm.screenPanelReView!.ActiveSelf);
        PressEscape(scene);
        Assert.False(gm.screenPanelReView.ActiveSelf);
        Assert.Equal("+3", gm.soulgemLabelRebirth.Text);            // closed through the window's own control
        Assert.Equal(1f, scene.Panels.panel_Shop!.Alpha);
        PressEscape(scene);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], scene.Alphas());
        // The probe keeps the whole history of viewpoints, so this also shows that closing the two
        // windows moved no camera.
        Assert.Equal([0, 1, 0], scene.Camera.Points);
        PressEscape(scene);
        Assert.False(scene.Host.QuitRequested);
        Assert.Equal(GrowthSceneFixture.SceneName, scene.Host.Scenes.ActiveScene.Name);
    }
}
