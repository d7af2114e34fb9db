/*
 * Checks how the parts table is filled from XML and kept alive. A test either hands rows to
 * ItemParse directly through Interpret, or registers them as "DBparts" on a DataHost and steps the
 * host so that the component loads them itself. Both ways end in ItemManager.INSTANCE, which the
 * assertions read by id. The warnings collected by the host matter as much as the rows: bad values
 * must be reported, while missing attributes must stay quiet.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Data;

namespace Vorn.Tests.Game.Data;

[Collection("Host")]
public sealed class PartsTableTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly DataHost _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Runs the parser at once, without stepping the host, so these tests need no registered
    /// "DBparts" and see only the warnings of the given rows.
    /// </summary>
    private static ItemManager Interpret(string xml)
    {
        new GameObject("Loader").AddComponent<ItemParse>().Interpret(xml);
        return ItemManager.INSTANCE;
    }

    private static string Rows(string rows) => "<Items>" + rows + "</Items>";

    [Fact]
    public void The_first_frame_reads_every_attribute_of_every_row()
    {
        _data.With("DBparts", Rows(
            "<Item id='4' name='pn4' parts='dum_head1' icon='part_a' model='head1_a' buy_cost='18' sell_cost='7' dis='pd2' st1='1' st2='27' st3='10' st4='1' st5='5' st6='6' st7='7' st8='8' st9='9' />" +
            "<Item id='5' />"));
        // Nothing calls Interpret here: the component must find "DBparts" and fill the table by
        // itself within the single step below.
        new GameObject("Loader").AddComponent<ItemParse>();

        _data.Host.Step(Frame);

        var table = ItemManager.INSTANCE;
        Assert.Equal(2, table.GetItemsCount());
        var p = table.GetItem(4)!;
        Assert.Equal((4, "pn4", "dum_head1", "part_a", "head1_a"), (p.ID, p.NAME, p.PARTS, p.ICON, p.MODEL));
        Assert.Equal((18, 7, "pd2"), (p.BUY_COST, p.SELL_COST, p.DIS));
        Assert.Equal(new[] { 1, 27, 10, 1, 5, 6, 7, 8, 9 }, new[] { p.ST1, p.ST2, p.ST3, p.ST4, p.ST5, p.ST6, p.ST7, p.ST8, p.ST9 });
        Assert.True(_data.Host.Log.Contains("XML Content: <Items>"));
        Assert.Empty(_data.Warnings);
    }

    /// <summary>
    /// The cases are a trailing letter, a fraction, one more than the largest int (2147483647) and
    /// an empty value. An empty id is thus reported, unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    [InlineData("")]
    public void An_id_that_is_not_a_32_bit_integer_becomes_0_with_one_warning(string id)
    {
        var table = Interpret(Rows($"<Item id='{id}' name='bad' /><Item id='0' name='real' />"));

        // The bad id falls back to 0 and its row takes that key first, so the later row with a
        // real id 0 is the duplicate that is dropped. That gives one row and two warnings, in this
        // order.
        Assert.Equal("bad", table.GetItem(0)!.NAME);
        Assert.Equal(1, table.GetItemsCount());
        Assert.Equal(2, _data.Warnings.Count);
        Assert.StartsWith("속성 'id' 파싱 실패: ", _data.Warnings[0]);
        Assert.StartsWith("The id 0 comes again; this row is dropped", _data.Warnings[1]);
    }

    [Theory]
    [InlineData(" 7 ", 7)]
    [InlineData("+7", 7)]
    [InlineData("-3", -3)]
    public void Integers_may_carry_a_sign_and_surrounding_white_space(string text, int value)
    {
        var table = Interpret(Rows($"<Item id='{text}' name='signed' />"));

        Assert.Equal("signed", table.GetItem(value)!.NAME);
        Assert.Empty(_data.Warnings);
    }

    [Fact]
    public void A_comment_inside_the_root_becomes_a_row_of_defaults_with_a_warning_per_attribute()
    {
        var table = Interpret(Rows("<!-- tier one --><Item id='1' name='pn1' />"));

        var d = table.GetItem(0)!;
        Assert.Equal((0, "Unknown", "None", "default_icon", "default_model", ""), (d.ID, d.NAME, d.PARTS, d.ICON, d.MODEL, d.DIS));
        Assert.Equal(0, d.BUY_COST + d.SELL_COST + d.ST1 + d.ST2 + d.ST3 + d.ST4 + d.ST9);
        // One warning for each attribute looked up: id, name, parts, icon, model, buy_cost,
        // sell_cost and dis make 8, and st1 to st9 make 17.
        Assert.Equal(17, _data.Warnings.Count);
        Assert.Equal("pn1", table.GetItem(1)!.NAME);
    }

    [Fact]
    public void A_row_without_attributes_takes_the_defaults_quietly_and_an_empty_name_stays_empty()
    {
        var table = Interpret(Rows("<Item /><Item id='1' name='' dis='' />"));

        Assert.Equal("Unknown", table.GetItem(0)!.NAME);
        Assert.Equal("", table.GetItem(1)!.NAME);
        Assert.Equal("", table.GetItem(1)!.DIS);
        Assert.Empty(_data.Warnings);
    }

    [Fact]
    public void The_table_is_made_once_survives_scene_loads_and_a_second_load_changes_nothing()
    {
        _data.With("DBparts", Rows("<Item id='0' name='pn0' />"));
        _data.Host.Scenes.Register(new SceneDefinition("Battle", 0, () => new GameObject("Loader").AddComponent<ItemParse>()));
        _data.Host.Scenes.LoadScene("Battle");
        _data.Host.Step(Frame);
        _data.Host.Step(Frame);
        var table = ItemManager.INSTANCE;
        var row = table.GetItem(0);

        // Loading the scene again creates a second ItemParse over the same data. The row must
        // remain the same object, so references to it taken before the load stay valid.
        _data.Host.Scenes.LoadScene("Battle");
        _data.Host.Step(Frame);
        _data.Host.Step(Frame);

        Assert.Same(table, ItemManager.INSTANCE);
        Assert.True(table);
        Assert.Equal("ItemManager", table.GameObject.Name);
        Assert.Same(row, table.GetItem(0));
        Assert.Equal(1, table.GetItemsCount());
    }

    [Fact]
    public void An_existing_table_in_the_scene_is_used_instead_of_a_new_one()
    {
        var placed = new GameObject("Tables").AddComponent<ItemManager>();

        // The first read has to find the component placed in the scene, and the second must give
        // the same one again.
        Assert.Same(placed, ItemManager.INSTANCE);
        Assert.Same(placed, ItemManager.INSTANCE);
    }
}
