/*
 * Checks how UIGrid places its children in cells of 100 by 50, and when it does so. MakeGrid
 * builds the scene and the children, and Positions turns the active children's local positions
 * into one string to compare. Layout is reached in three ways: by calling Reposition, on the first
 * Step, and on a Step after RepositionNow has been set. Each test disposes the scene that MakeGrid
 * hands it.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

[Collection("Host")]
public class UIGridTests
{
    private static (UIScene ui, UIGrid grid) MakeGrid(int children, UIGridArrangement arrangement, int maxPerLine)
    {
        var ui = new UIScene();
        var grid = ui.Add<UIGrid>("grid", 5f, 5f);
        grid.CellWidth = 100f;
        grid.CellHeight = 50f;
        grid.Arrangement = arrangement;
        grid.MaxPerLine = maxPerLine;
        // Children start far away at 999, so a position left untouched by the layout cannot pass
        // for a cell.
        for (int i = 0; i < children; i++) ui.Sprite("item" + i, 999f, 999f, 10f, 10f, grid);
        return (ui, grid);
    }

    /// <summary>
    /// Lists positions in child order, relative to the grid, so the grid's own offset of 5, 5 does
    /// not appear.
    /// </summary>
    private static string Positions(UIGrid grid) =>
        string.Join(" ", grid.Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => $"{c.LocalPosition.X:0},{c.LocalPosition.Y:0}"));

    /// <summary>
    /// Rows grow downwards, hence the negative y. MaxPerLine is the number of columns when
    /// horizontal and of rows when vertical; with 2, the third child opens a new line. Zero means a
    /// single line without a limit.
    /// </summary>
    [Theory]
    [InlineData(UIGridArrangement.Horizontal, 2, "0,0 100,0 0,-50 100,-50 0,-100")]
    [InlineData(UIGridArrangement.Vertical, 2, "0,0 0,-50 100,0 100,-50 200,0")]
    [InlineData(UIGridArrangement.Horizontal, 0, "0,0 100,0 200,0 300,0 400,0")]
    [InlineData(UIGridArrangement.Vertical, 0, "0,0 0,-50 0,-100 0,-150 0,-200")]
    [InlineData(UIGridArrangement.Horizontal, 3, "0,0 100,0 200,0 0,-50 100,-50")]
    public void Reposition_lays_out_children_in_cells(UIGridArrangement arrangement, int maxPerLine, string expected)
    {
        var (ui, grid) = MakeGrid(5, arrangement, maxPerLine);
        using var _ = ui;

        grid.Reposition();

        Assert.Equal(expected, Positions(grid));
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_sorting_orders_by_name()
    {
        var (ui, grid) = MakeGrid(0, UIGridArrangement.Horizontal, 0);
        using var _ = ui;
        var c = ui.Sprite("c", 0, 0, 1, 1, grid);
        var a = ui.Sprite("a", 0, 0, 1, 1, grid);
        var hidden = ui.Sprite("b", 0, 0, 1, 1, grid);
        hidden.GameObject.SetActive(false);
        hidden.Transform.LocalPosition = new Vector3(7f, 7f, 0f);
        // With b inactive, the alphabetic order is a, c: c gets the second cell at x = 100, not
        // the third, and b keeps its 7, 7.
        grid.Sorting = UIGridSorting.Alphabetic;

        grid.Reposition();

        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(new Vector3(100f, 0f, 0f), c.Transform.LocalPosition);
        Assert.Equal(new Vector3(7f, 7f, 0f), hidden.Transform.LocalPosition);
    }

    [Fact]
    public void The_grid_closes_the_gap_of_a_child_destroyed_at_the_end_of_a_frame()
    {
        var (ui, grid) = MakeGrid(3, UIGridArrangement.Horizontal, 0);
        using var _ = ui;
        ui.Step(); // first frame lays out
        Assert.Equal("0,0 100,0 200,0", Positions(grid));

        EngineObject.Destroy(grid.Transform.GetChild(0).GameObject);
        grid.Reposition(); // the game re-lays out at once; the child is still there until the frame ends
        ui.Step();
        // Closing the gap needs a layout after the child is really gone. Otherwise the two
        // survivors would still stand at 100 and 200.
        ui.Step();

        Assert.Equal("0,0 100,0", Positions(grid));
    }

    [Fact]
    public void Reposition_now_lays_out_after_update()
    {
        var (ui, grid) = MakeGrid(2, UIGridArrangement.Horizontal, 0);
        using var _ = ui;
        // Uses up the layout of the first frame, so that the later correction can only come from
        // the flag.
        ui.Step();
        grid.Transform.GetChild(1).LocalPosition = new Vector3(-1f, -1f, 0f);

        grid.RepositionNow = true;
        ui.Step();

        // The flag is a one-time request: the grid clears it once the layout is done.
        Assert.False(grid.RepositionNow);
        Assert.Equal("0,0 100,0", Positions(grid));
    }
}
