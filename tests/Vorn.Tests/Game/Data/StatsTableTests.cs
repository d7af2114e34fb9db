/*
 * Feeds small XML stat tables through StatParse and checks what StatManager then answers.
 * Interpret wraps the row text in a root element, parses it on a component added to a new object
 * and returns the shared manager, which the tests query by id. DataHost collects the warnings, so
 * a test can tell a silent default from a failed parse.
 */
using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Tests.Game.Data;

/// <summary>
/// The table is reached through a static INSTANCE, and xunit does not run the classes of one
/// collection in parallel with each other.
/// </summary>
[Collection("Host")]
public sealed class StatsTableTests : IDisposable
{
    private readonly DataHost _data = new();

    public void Dispose() => _data.Dispose();

    private static StatManager Interpret(string rows)
    {
        new GameObject("Loader").AddComponent<StatParse>().Interpret("<Stats>" + rows + "</Stats>");
        return StatManager.INSTANCE;
    }

    [Fact]
    public void Rows_are_read_with_their_case_sensitive_attribute_names()
    {
        var table = Interpret("<Stat id='2' name='sn2' icon='stat_c' dis='sd2' basic_cost='60' basic_Lv='1' basic_Co='3' /><Stat id='3' basic_co='9' Basic_Cost='9' />");

        var s = table.GetItem(2)!;
        Assert.Equal((2, "sn2", "stat_c", "sd2", 60, 1, 3), (s.ID, s.NAME, s.ICON, s.DISC, s.BASIC_COST, s.BASIC_LV, s.BASIC_CO));
        var lower = table.GetItem(3)!;
        Assert.Equal((0, 0, "Unknown", "default_icon", ""), (lower.BASIC_CO, lower.BASIC_COST, lower.NAME, lower.ICON, lower.DISC));
        Assert.Empty(_data.Warnings);
    }

    [Fact]
    public void An_empty_cost_is_not_an_integer_it_becomes_0_with_one_warning()
    {
        var table = Interpret("<Stat id='0' basic_cost='' basic_Co='2' />");

        Assert.Equal((0, 2), (table.GetItem(0)!.BASIC_COST, table.GetItem(0)!.BASIC_CO));
        var warning = Assert.Single(_data.Warnings);
        Assert.StartsWith("속성 'basic_cost' 파싱 실패: ", warning);
    }

    [Fact]
    public void A_row_without_id_takes_0_and_shadows_the_real_row_0()
    {
        // Both rows end up with id 0: the first one is kept, the second is not counted.
        var table = Interpret("<Stat name='stray' /><Stat id='0' name='sn0' />");

        Assert.Equal("stray", table.GetItem(0)!.NAME);
        Assert.Equal(1, table.GetItemsCount());
    }

    [Fact]
    public void A_gap_in_the_ids_leaves_that_id_unanswered_while_the_count_covers_it()
    {
        // The count is of rows held, not the highest id plus one. With ids 0, 1 and 3 it is 3, so
        // a loop from 0 to count - 1 meets null at 2 and never reaches 3.
        var table = Interpret("<Stat id='0' /><Stat id='1' /><Stat id='3' />");

        Assert.Equal(3, table.GetItemsCount());
        Assert.Null(table.GetItem(2));
        Assert.NotNull(table.GetItem(3));
    }

    [Fact]
    public void A_comment_row_is_read_as_defaults_like_the_parts_loader_does()
    {
        var table = Interpret("<!-- combat --><Stat id='1' />");

        Assert.Equal(2, table.GetItemsCount());
        Assert.Equal("Unknown", table.GetItem(0)!.NAME);
        // One row of defaults costs seven warnings, as many as the attributes read in the first
        // test, whereas an element that merely lacks attributes gives none.
        Assert.Equal(7, _data.Warnings.Count);
    }
}
