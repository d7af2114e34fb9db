/*
 * Scrolls a vertical grid inside a clipped window and checks where the entries end up. MakeList
 * builds the scene, and each test calls ResetPosition before it drags, so that travel is counted
 * from the start. Results are mostly read from the first entry's top and the last entry's bottom,
 * against window edges at 150 and −150.
 */
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

[Collection("Host")]
public class UIScrollViewTests
{
    // A window 300 high (y −150..150) over a grid of 100-high entries; entry i is centred at y = −100 i.
    private static (UIScene ui, UIScrollView view, UIGrid grid) MakeList(int entries)
    {
        var ui = new UIScene();
        var view = ui.Add<UIScrollView>("scroll");
        view.Panel.ClipRect = new UIRect(-100f, -150f, 200f, 300f);
        var grid = ui.Add<UIGrid>("grid", parent: view);
        grid.CellHeight = 100f;
        grid.Arrangement = UIGridArrangement.Vertical;
        for (int i = 0; i < entries; i++) ui.Sprite("e" + i, 0, 0, 200f, 100f, grid);
        // No frame is stepped here, so the grid is laid out by hand; the sprites were all created
        // at the same point.
        grid.Reposition();
        // The caller takes over the scene and must dispose it, which the tests do with "using var
        // _ = ui".
        return (ui, view, grid);
    }

    private static float TopOfFirst(UIGrid grid) => grid.Transform.GetChild(0).GameObject.GetComponent<UISprite>()!.GetRect().YMax;

    private static float BottomOfLast(UIGrid grid) =>
        grid.Transform.GetChild(grid.Transform.ChildCount - 1).GameObject.GetComponent<UISprite>()!.GetRect().YMin;

    [Fact]
    public void Reset_position_puts_the_top_of_the_content_at_the_top_of_the_window()
    {
        var (ui, view, grid) = MakeList(10);
        using var _ = ui;

        view.ResetPosition();

        // The first entry is centred at 0 with its top at 50, so the reset moves the content up by
        // 100.
        Assert.Equal(150f, TopOfFirst(grid), 3);
        Assert.Equal(view.Panel.GetClipRect(), new UIRect(-100f, -150f, 200f, 300f)); // the window stays put
    }

    [Fact]
    public void Dragging_and_the_wheel_stay_within_the_content()
    {
        var (ui, view, grid) = MakeList(10);
        using var _ = ui;
        view.ResetPosition();

        view.Drag(new System.Numerics.Vector2(30f, 120f)); // only the vertical part counts
        // A positive drag moves the content up: 150 + 120 = 270.
        Assert.Equal(270f, TopOfFirst(grid), 3);
        Assert.Equal(120f, view.ScrollAmount, 3);

        view.Drag(new System.Numerics.Vector2(0f, 5000f));
        // Ten entries are 1000 high in a window of 300, so travel ends at 700 however long the
        // drag is.
        Assert.Equal(-150f, BottomOfLast(grid), 3); // the last entry rests on the bottom of the window

        view.Scroll(2f); // two notches back towards the start
        // Two notches move the content down by 120, 60 for each.
        Assert.Equal(-270f, BottomOfLast(grid), 3);

        view.Scroll(100f);
        Assert.Equal(150f, TopOfFirst(grid), 3);
    }

    [Fact]
    public void Content_shorter_than_the_window_stays_at_the_start()
    {
        var (ui, view, grid) = MakeList(2);
        using var _ = ui;
        view.ResetPosition();

        view.Drag(new System.Numerics.Vector2(0f, -80f));

        // Two entries are 200 high and leave no room to scroll, so the top does not drop to 70.
        Assert.Equal(150f, TopOfFirst(grid), 3);
    }

    [Fact]
    public void Update_position_pulls_the_content_back_when_entries_are_removed()
    {
        var (ui, view, grid) = MakeList(10);
        using var _ = ui;
        view.ResetPosition();
        view.Drag(new System.Numerics.Vector2(0f, 5000f));

        // Counting down keeps the remaining indices valid, and immediate destruction makes the
        // child count right before UpdatePosition. Four entries stay, with the last bottom at 450
        // until the content is pulled back.
        for (int i = 9; i >= 4; i--) Vorn.Engine.Core.EngineObject.DestroyImmediate(grid.Transform.GetChild(i).GameObject);
        view.UpdatePosition();

        Assert.Equal(-150f, BottomOfLast(grid), 3);
    }
}
