/*
 * Checks how a UI root turns its tree into what is drawn: the alpha and colour a widget ends with,
 * the drawing order, the mapping between root units and pixels, the fitted interface size,
 * anchors, pivots and clip windows. Each test builds its own UIScene, whose root sits on a 720 ×
 * 1280 window, adds panels and sprites under it, and reads the results from the widgets or the
 * root. Tests about window shape call Screen.SetSize first, since the scene's constructor has
 * already set a size. Expected numbers are worked out by hand in the rows or beside the
 * assertions, so a changed layout rule means new numbers here.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// set the screen size and the user scale through static members.
/// </summary>
[Collection("Host")]
public class UIRootTests
{
    [Fact]
    public void Final_alpha_multiplies_widget_colour_and_every_panel_above()
    {
        using var ui = new UIScene();
        var outer = ui.Add<UIPanel>("outer");
        outer.Alpha = 0.5f;
        var inner = ui.Add<UIPanel>("inner", parent: outer);
        inner.Alpha = 0.4f;
        var sprite = ui.Sprite("s", 0, 0, 10, 10, inner);
        sprite.Alpha = 0.8f;
        sprite.Color = new Color(1f, 0f, 0f, 0.5f);

        // The product is 0.08, compared to five decimals because float multiplication may round
        // differently in another order. The colour's own alpha is one of the four factors, and
        // FinalColor keeps red, green and blue and replaces only the alpha.
        Assert.Equal(0.5f * 0.4f * 0.8f * 0.5f, sprite.FinalAlpha, 5);
        Assert.Equal(new Color(1f, 0f, 0f, sprite.FinalAlpha), sprite.FinalColor);

        outer.Alpha = 0f;
        Assert.False(sprite.IsVisible);
        // Each cause of invisibility is undone before the next is tried, so the zero that follows
        // can come only from the inactive panel, and the last one only from the disabled sprite.
        outer.Alpha = 1f;
        inner.GameObject.SetActive(false);
        Assert.Equal(0f, sprite.FinalAlpha);
        inner.GameObject.SetActive(true);
        sprite.Enabled = false;
        Assert.Equal(0f, sprite.FinalAlpha);
    }

    [Fact]
    public void Visible_widgets_are_collected_by_panel_depth_then_depth_then_hierarchy()
    {
        using var ui = new UIScene();
        var back = ui.Add<UIPanel>("back");
        var front = ui.Add<UIPanel>("front");
        front.Depth = 5;
        ui.Sprite("f1", 0, 0, 1, 1, front);
        var b1 = ui.Sprite("b1", 0, 0, 1, 1, back);
        b1.Depth = 3;
        var b2 = ui.Sprite("b2", 0, 0, 1, 1, back);
        ui.Sprite("b3", 0, 0, 1, 1, b2); // child of b2, same depth: after it
        ui.Sprite("loose", 0, 0, 1, 1); // no panel: depth 0
        var hidden = ui.Sprite("hidden", 0, 0, 1, 1, back);
        hidden.Alpha = 0f;
        var inactive = ui.Sprite("inactive", 0, 0, 1, 1, back);
        inactive.GameObject.SetActive(false);
        var faded = ui.Add<UIPanel>("faded", parent: front);
        faded.Alpha = 0f;
        ui.Sprite("under-faded", 0, 0, 1, 1, faded);

        var list = new List<UIWidget>();
        ui.Root.CollectVisible(list);
        ui.Root.CollectVisible(list); // the list is reused, not appended to

        // Panel depth decides first, so f1 (panel 5) comes last although its own depth is 0. Among
        // the rest, all at panel depth 0, b1 goes behind the others with its depth of 3, even
        // after loose, which has no panel; b2, b3 and loose tie and keep hierarchy order. The
        // three sprites with no visible alpha or an inactive object are missing.
        Assert.Equal(new[] { "b2", "b3", "loose", "b1", "f1" }, list.Select(w => w.Name));
    }

    /// <summary>
    /// The root's origin is the window's centre, and one unit is h / 1280 pixels on both axes. At
    /// 540 × 960 that is 0.75, so (360, 640) lands at 270 + 270 = 540 and 480 + 480 = 960, with Y
    /// growing upwards.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 270f, 480f)]
    [InlineData(540, 960, 360f, 640f, 540f, 960f)]
    [InlineData(540, 960, -360f, -640f, 0f, 0f)]
    [InlineData(1920, 1080, 100f, 0f, 960f + 100f * 1080f / 1280f, 540f)]
    public void Root_space_maps_to_screen_pixels_scaled_by_height(int w, int h, float x, float y, float sx, float sy)
    {
        using var ui = new UIScene();
        Screen.SetSize(w, h);

        var screen = ui.Root.ToScreen(new Vector2(x, y));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // The way back must undo the mapping, or pointer positions would miss the widgets drawn
        // there.
        var back = ui.Root.FromScreen(screen);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.Equal(1280f, ui.Root.VisibleSize.Y);
        Assert.Equal(w * 1280f / h, ui.Root.VisibleSize.X, 2);
    }

    /// <summary>
    /// The user's scale is capped by the tighter of two ratios, unscaled visible size over needed
    /// size. For 1920 × 1080 the unscaled size is 2275.56 × 1280; needing 1400 × 900 gives 1.625
    /// and 1.4222, so a wish for 1.5 is held at 1.4222 and 1600 × 900 units stay visible.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2f, 0f, 0f, 1f, 720f, 1280f)]          // the default window at 200 %: held at what fits
    [InlineData(540, 960, 0.75f, 0f, 0f, 0.75f, 960f, 1706.67f)] // smaller always fits
    [InlineData(1920, 1080, 1.5f, 0f, 0f, 1f, 2275.56f, 1280f)]  // full height needed: no growth
    [InlineData(1920, 1080, 1.25f, 1400f, 900f, 1.25f, 1820.44f, 1024f)]  // a layout that needs only 900 units of height grows
    [InlineData(1920, 1080, 1.5f, 1400f, 900f, 1.4222f, 1600f, 900f)]    // up to where those 900 fill the window
    [InlineData(2560, 1080, 2f, 1400f, 900f, 1.4222f, 2133.33f, 900f)]
    [InlineData(1080, 2400, 1.25f, 0f, 0f, 1f, 720f, 1600f)]     // a tall window: the width is what holds it
    public void The_interface_size_grows_only_as_far_as_the_needed_space_stays_whole(int w, int h, float user, float needW, float needH,
        float fitted, float visibleW, float visibleH)
    {
        using var ui = new UIScene();
        Screen.SetSize(w, h);
        // Rows with zeros leave MinimumVisible unset, and the need is then the whole 720 × 1280
        // virtual screen, as the fallback further down spells out.
        if (needW > 0f) ui.Root.MinimumVisible = new Vector2(needW, needH);
        UIRoot.UserScale = user;
        Assert.Equal(fitted, ui.Root.FittedUserScale(w, h), 3);
        Assert.Equal(visibleW, ui.Root.VisibleSize.X, 1);
        Assert.Equal(visibleH, ui.Root.VisibleSize.Y, 1);
        var need = ui.Root.MinimumVisible ?? new Vector2(720f, 1280f);
        Assert.True(ui.Root.VisibleSize.X >= need.X - 0.01f && ui.Root.VisibleSize.Y >= need.Y - 0.01f);
        UIRoot.UserScale = 1f;
    }

    /// <summary>
    /// The smaller of w / 720 and h / 1280 sets the pixels per unit. At 360 × 960 these are 0.5 and
    /// 0.75, so 0.5 wins and 720 × 1920 units are visible.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 720f, 1280f)]      // the virtual aspect: exactly the virtual screen
    [InlineData(1920, 1080, 2275.56f, 1280f)] // wider: more width, the full height
    [InlineData(360, 960, 720f, 1920f)]       // narrower: the full width, more height
    public void The_whole_virtual_screen_fits_and_anchored_widgets_follow_the_visible_edges(int w, int h, float visibleW, float visibleH)
    {
        using var ui = new UIScene();
        Screen.SetSize(w, h);
        var top = ui.Add<UIAnchor>("top");
        top.Side = UIPivot.Top;
        top.Offset = new Vector2(0f, -10f);
        var corner = ui.Add<UIAnchor>("corner");
        corner.Side = UIPivot.BottomLeft;
        corner.Offset = new Vector2(20f, 30f);
        var camera = ui.Add<Camera>("camera");
        camera.Orthographic = true;
        // One frame runs before the camera and the anchors are read, whereas VisibleSize is read
        // elsewhere straight after a size change.
        ui.Host.Step(1f / 60f);

        Assert.Equal(visibleW, ui.Root.VisibleSize.X, 1);
        Assert.Equal(visibleH, ui.Root.VisibleSize.Y, 1);
        // An orthographic size is half the visible height, 640 for 1280 units, so the camera shows
        // exactly what the root lays out.
        Assert.Equal(visibleH * 0.5f, camera.OrthographicSize, 1);
        Assert.Equal(visibleH * 0.5f - 10f, top.Transform.LocalPosition.Y, 1);
        Assert.Equal(new Vector2(-visibleW * 0.5f + 20f, -visibleH * 0.5f + 30f).X, corner.Transform.LocalPosition.X, 1);
        var screenTop = ui.Root.ToScreen(new Vector2(0f, visibleH * 0.5f));
        Assert.Equal(h, screenTop.Y, 1);                // the visible top is the window's top row
        var screenLeft = ui.Root.ToScreen(new Vector2(-visibleW * 0.5f, 0f));
        Assert.Equal(0f, screenLeft.X, 1);
    }

    /// <summary>
    /// Each dx and dy leads from the widget's position to its rectangle's lower left corner, after
    /// scaling to 200 × 40: half the size back for Center, all of it for TopRight, nothing for
    /// BottomLeft.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.Center, -100f, -20f)]
    [InlineData(UIPivot.Left, 0f, -20f)]
    [InlineData(UIPivot.TopRight, -200f, -40f)]
    [InlineData(UIPivot.BottomLeft, 0f, 0f)]
    [InlineData(UIPivot.Top, -100f, -40f)]
    public void A_widget_rectangle_follows_its_pivot_and_the_scale_above(UIPivot pivot, float dx, float dy)
    {
        using var ui = new UIScene();
        var holder = ui.Add<UIPanel>("holder", 10f, 20f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sprite = ui.Sprite("s", 50f, 5f, 100f, 20f, holder);
        sprite.Pivot = pivot;

        var rect = sprite.GetRect();

        // Position 10 + 2 × 50 = 110, 20 + 2 × 5 = 30; the size doubles to 200 × 40.
        Assert.Equal(new UIRect(110f + dx, 30f + dy, 200f, 40f), rect);
    }

    [Fact]
    public void Clipping_panels_intersect_their_windows()
    {
        using var ui = new UIScene();
        var outer = ui.Add<UIPanel>("outer");
        outer.Clipping = true;
        outer.ClipRect = new UIRect(-100f, -100f, 200f, 200f);
        var inner = ui.Add<UIPanel>("inner", 50f, 0f, outer);
        inner.Clipping = true;
        inner.ClipRect = new UIRect(-100f, -10f, 200f, 20f);
        var sprite = ui.Sprite("s", 0, 0, 10, 10, inner);

        Assert.True(sprite.TryGetClipRect(out var clip));
        // A clip window is given in its panel's own space. The inner one, moved by 50, spans X -50
        // to 150 and Y -10 to 10; cut by the outer -100 to 100 it leaves X -50 to 100, a width of
        // 150.
        Assert.Equal(new UIRect(-50f, -10f, 150f, 20f), clip);
        Assert.False(ui.Sprite("free", 0, 0, 1, 1).TryGetClipRect(out _));
    }
}
