/*
 * Builds one popup window in a bare UI scene and checks where its parts land, how deep they are
 * drawn and what its close button is tied to. The size, centre and node offset all differ from
 * zero, so a part placed in the wrong space gives a wrong number.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Presentation;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Windows;
using Vorn.Tests.Engine.UI;

namespace Vorn.Tests.Game.Presentation;

[Collection("Host")]
public class PopupWindowTests
{
    [Fact]
    public void The_title_and_the_cross_sit_in_the_top_row_of_the_frame_wherever_the_window_is()
    {
        using var ui = new UIScene();
        var closer = new GameObject("Closer").AddComponent<WindowToggle>();
        var parts = PopupWindow.Build(ui.Root.Transform, "Test", new PopupWindow.Look
        {
            TitleKey = "t42",
            Size = new Vector2(600f, 480f),
            Centre = new Vector2(10f, 20f),
            NodePosition = new Vector2(0f, -40f),
            PanelDepth = 10,
            BaseDepth = 100,
        }, closer, nameof(WindowToggle.Hide));

        // Node offset plus centre puts the window's middle at (10, -20), so its left edge is 10 -
        // 300 = -290 and its bottom -20 - 240 = -260.
        Assert.Equal(new UIRect(-290f, -260f, 600f, 480f), parts.Node.Transform.Find("Window")!.GetComponent<UISprite>()!.GetRect());
        // The frame's top is -20 + 240 = 220, and the title's centre lies 50 below it.
        Assert.Equal(new Vector2(10f, 170f), parts.Title.GetRect().Center);
        Assert.Equal(new Vector2(262f, 170f), parts.Close.GetRect().Center);
        // Without the node's -40 offset the top is 20 + 240 = 260.
        Assert.Equal(260f, parts.Top); // in the node's space
        // The shade stays centred on the root although its parent node is moved down by 40.
        Assert.Equal(new Vector2(0f, 0f), parts.Node.Transform.Find("Shade")!.GetComponent<UISprite>()!.GetRect().Center);
        Assert.Equal(new[] { 100, 101, 112, 112 }, new UIWidget[]
        {
            parts.Node.Transform.Find("Shade")!.GetComponent<UISprite>()!, parts.Node.Transform.Find("Window")!.GetComponent<UISprite>()!,
            parts.Title, parts.Close,
        }.Select(w => w.Depth));

        var closable = parts.Node.GetComponent<ClosableWindow>()!;
        Assert.Same(closer, closable.closer);
        Assert.Equal(nameof(WindowToggle.Hide), closable.closeOperation);
        Assert.NotNull(parts.Close.GetComponent<UIButton>());
    }
}
