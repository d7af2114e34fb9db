/*
 * Opens the battle scene in windows of several sizes and checks where its buttons and panels
 * stand. A landscape arrangement puts the main buttons in a rail on the left and the open panel on
 * the right; the other form puts the buttons in a row and centres the panel. Positions are read
 * from the live transforms, so after a resize a test must step frames before it looks.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Driving;
using Vorn.Game.Growth;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenes;

[Collection("Host")]
public class ScreenArrangementTests
{
    /// <summary>
    /// Zero is the middle of the screen: a centred panel reads 0 and the left rail lies below -800.
    /// </summary>
    private static float X(GameObject go) => go.Transform.Position.X;
    private static float Y(GameObject go) => go.Transform.Position.Y;

    /// <summary>
    /// Width over height is about 1.04 in the last row and 1.33 for 800 by 600, so being wider than
    /// tall is not enough for landscape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1000, 960, false)]   // wider than tall, but too narrow for a rail, a panel and arena between
    public void The_form_follows_the_window(int width, int height, bool landscape)
    {
        using var scene = new BattleScene(width, height);
        var arrangement = scene.Host.Objects.Find("UI Root")!.GetComponent<ScreenArrangement>()!;
        Assert.Equal(landscape, arrangement.IsLandscape);
        var inven = scene.Ui.Find("BtnInven")!;
        var shop = scene.Ui.Find("BtnShop")!;
        if (landscape) Assert.True(Y(inven) > Y(shop) && Math.Abs(X(inven) - X(shop)) < 0.01f, "the main buttons stand in a rail");
        else Assert.True(X(inven) < X(shop) && Math.Abs(Y(inven) - Y(shop)) < 0.01f, "the main buttons stand in a row");
        // Walks the game's own list of names, so a main button added there is checked at each size
        // too.
        foreach (var name in MainButtons.ButtonNames)
            Assert.True(UIDriver.IsInsideScreen(scene.Ui.Find(name)!.GetComponent<UISprite>()!), name + " is on the screen");
    }

    [Fact]
    public void A_resize_switches_the_form_live_and_keeps_the_open_panel_beside_the_arena()
    {
        using var scene = new BattleScene(540, 960);
        scene.Click("BtnStats");
        scene.Ui.Wait(0.5);
        var panel = scene.Ui.Find("PanelStats")!;
        var window = panel.Transform.Find("Window")!.GameObject;
        Assert.True(scene.Ui.IsShown("PanelStats/Window"));
        Assert.Equal(0f, X(window), 2);

        Screen.SetSize(1920, 1080);
        scene.Ui.Step(2);
        Assert.True(scene.Ui.IsShown("PanelStats/Window"), "the open panel stays open");
        var back = window.Transform.Find("Background")!.GameObject.GetComponent<UISprite>()!;
        Assert.True(UIDriver.IsInsideScreen(back), "the panel is inside the window");
        Assert.True(X(window) > 300f, $"the panel stands on the right, at {X(window)}");
        var rig = scene.Host.Objects.Find("BtnInven")!;
        Assert.True(X(rig) < -800f, "the rail stands on the left");

        // Returning to the first size must centre the panel again, which fails if any offset from
        // the landscape form is left behind.
        Screen.SetSize(540, 960);
        scene.Ui.Step(2);
        Assert.True(scene.Ui.IsShown("PanelStats/Window"));
        Assert.Equal(0f, X(window), 2);
    }
}
