/*
 * Builds small trees of layout boxes in a UIScene, applies the layout and compares the sprites'
 * rectangles with figures worked out by hand. Rectangles are given as left, bottom, width and
 * height, with the origin at the centre of a 720 by 1280 screen and y pointing up. The three tests
 * cover a stacked window with floating boxes, boxes sized by their content, and layout that
 * follows a change of screen shape.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Layout;

namespace Vorn.Tests.Engine.UI;

/// <summary>
/// Screen is shared by all tests in the process, so these must not run in parallel with others of
/// the same collection.
/// </summary>
[Collection("Host")]
public class UILayoutBoxTests
{
    // A box with a sprite under a parent (the root when null).
    private static UILayoutBox Box(UIScene ui, string name, Component? parent, UILength width, UILength height)
    {
        // The sprite starts at 1 by 1, so any other size found later was set by the layout or by
        // the test.
        var sprite = ui.Sprite(name, 0, 0, 1, 1, parent);
        var box = sprite.GameObject.AddComponent<UILayoutBox>();
        box.Width = width;
        box.Height = height;
        return box;
    }

    private static UIRect RectOf(UILayoutBox box) => box.GetComponent<UISprite>()!.GetRect();

    [Fact]
    public void A_column_window_stacks_a_title_a_filling_list_and_a_row_of_buttons()
    {
        using var ui = new UIScene();
        var window = Box(ui, "Window", null, 600f, 800f);
        window.Stack = UIStackAxis.Column;
        // The second value is the top edge: the title's top lies at 360, which is 40 below the
        // window's top at 400.
        window.Padding = new UIEdges(20f, 40f, 20f, 20f);
        window.Spacing = 10f;
        window.Depth = 60;
        var title = Box(ui, "Title", window, UILength.Fill(), 50f);
        // A plain object between boxes is passed through.
        var middle = new GameObject("Middle", window.Transform);
        middle.Transform.LocalPosition = new Vector3(7f, 9f, 0f);
        // The offset of (7, 9) on the plain parent must not shift this box. Its height is what the
        // column has left: 800 - 60 padding - 50 title - 60 footer - 20 for two gaps = 610.
        var list = Box(ui, "List", middle.Transform, UILength.Fill(), UILength.Fill());
        list.Depth = 100;
        var footer = Box(ui, "Footer", window, UILength.Fill(), 60f);
        footer.Stack = UIStackAxis.Row;
        footer.Spacing = 8f;
        var a = Box(ui, "A", footer, UILength.Fraction(0.25f), UILength.Fill());
        // A takes a quarter of the full 560, which is 140. Less two gaps of 8 that leaves 404,
        // shared 1 to 3 between B and C as 101 and 303.
        var b = Box(ui, "B", footer, UILength.Fill(1f), UILength.Fill());
        var c = Box(ui, "C", footer, UILength.Fill(3f), 30f);
        var close = Box(ui, "Close", window, 60f, 60f);
        close.Floats = true;
        close.Anchor = UIPivot.TopRight;
        // Measured from the corner inside the padding, (280, 360), so the button's top-right
        // corner lands on (270, 350).
        close.Offset = new Vector2(-10f, -10f);
        // Anchored to a box laid out before it, and sized by that box.
        var badge = Box(ui, "Badge", window, UILength.Fraction(0.5f), 20f);
        badge.Floats = true;
        badge.AnchorTo = footer;
        badge.Anchor = UIPivot.Left;

        title.Apply(); // any box lays out its whole tree

        Assert.Equal(new UIRect(-300f, -400f, 600f, 800f), RectOf(window));
        Assert.Equal(new UIRect(-280f, 310f, 560f, 50f), RectOf(title));
        Assert.Equal(new UIRect(-280f, -310f, 560f, 610f), RectOf(list));
        Assert.Equal(new UIRect(-280f, -380f, 560f, 60f), RectOf(footer));
        Assert.Equal(new UIRect(-280f, -380f, 140f, 60f), RectOf(a));
        Assert.Equal(new UIRect(-132f, -380f, 101f, 60f), RectOf(b));
        Assert.Equal(new UIRect(-23f, -365f, 303f, 30f), RectOf(c)); // centred across the row
        Assert.Equal(new UIRect(210f, 290f, 60f, 60f), RectOf(close));
        Assert.Equal(new UIRect(-280f, -360f, 280f, 20f), RectOf(badge));

        // Depth follows the tree from the window's own; the list asks for its own and the rest count on from it.
        int Depth(UILayoutBox box) => box.GetComponent<UISprite>()!.Depth;
        Assert.Equal(new[] { 60, 61, 100, 101, 102, 103, 104, 105, 106 },
            new[] { window, title, list, footer, a, b, c, close, badge }.Select(Depth));
    }

    [Fact]
    public void A_fitting_row_takes_the_size_of_its_shown_children_and_anchors_to_a_corner()
    {
        using var ui = new UIScene();
        var row = Box(ui, "Row", null, UILength.Fit, UILength.Fit);
        row.Stack = UIStackAxis.Row;
        row.Padding = UIEdges.All(5f);
        row.Spacing = 4f;
        row.Anchor = UIPivot.BottomLeft;
        row.Offset = new Vector2(3f, 2f);
        var first = Box(ui, "First", row, 30f, 20f);
        // An inactive child adds neither its size nor a gap: the row is 5 + 30 + 4 + 50 + 5 = 94
        // wide and 5 + 20 + 5 = 30 high.
        Box(ui, "Hidden", row, 100f, 100f).GameObject.SetActive(false);
        var second = Box(ui, "Second", row, 50f, 10f);
        // The pivot changes which point LocalPosition stands for, not where the rectangle lies.
        second.GetComponent<UISprite>()!.Pivot = UIPivot.TopLeft;
        // A leaf that fits keeps its widget's size.
        var leaf = Box(ui, "Leaf", null, UILength.Fit, UILength.Fit);
        leaf.GetComponent<UISprite>()!.Size = new Vector2(44f, 22f);
        leaf.Anchor = UIPivot.Top;

        row.Apply();
        // The leaf has no parent box, so it is a tree of its own that the row's Apply does not
        // reach.
        leaf.Apply();

        Assert.Equal(new UIRect(-357f, -638f, 94f, 30f), RectOf(row));
        Assert.Equal(new UIRect(-352f, -633f, 30f, 20f), RectOf(first));
        Assert.Equal(new UIRect(-318f, -628f, 50f, 10f), RectOf(second));
        Assert.Equal(new Vector3(-8f, 5f, 0f), second.Transform.LocalPosition); // its top-left corner, from the row's centre (-310, -623)
        Assert.Equal(new UIRect(-22f, 618f, 44f, 22f), RectOf(leaf));
    }

    [Fact]
    public void A_box_that_follows_the_screen_is_laid_out_again_when_the_window_turns()
    {
        using var ui = new UIScene();
        var shapes = new List<UIScreenShape>();
        ui.Root.ShapeChanged += shapes.Add;
        var full = Box(ui, "Full", null, UILength.Fill(), UILength.Fraction(0.5f));
        full.Anchor = UIPivot.Top;
        full.FollowsScreen = true;
        full.Apply();
        ui.Step();
        Assert.Equal(new UIScreenShape(UIOrientation.Portrait, new Vector2(720f, 1280f)), ui.Root.Shape);

        Screen.SetSize(1920, 1080);
        ui.Step();
        // The second step sees the same shape and must not raise the event again.
        ui.Step();

        var shape = Assert.Single(shapes);
        Assert.True(shape.IsLandscape);
        // The virtual height stays at 1280, so the scale is 1080 / 1280 = 0.84375 and the width
        // comes to about 2275.6.
        float width = 1920f / (1080f / 1280f);
        Assert.Equal(new Vector2(width, 1280f), shape.VirtualSize);
        Assert.Equal(new UIRect(-width / 2f, 0f, width, 640f), RectOf(full));

        full.FollowsScreen = false;
        Screen.SetSize(540, 960);
        ui.Step();
        Assert.Equal(2, shapes.Count);
        // The event fires for the new shape, but a box that no longer follows keeps its landscape
        // width.
        Assert.Equal(width, RectOf(full).Width);
    }
}
