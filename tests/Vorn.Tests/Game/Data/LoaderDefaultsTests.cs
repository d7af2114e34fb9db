/*
 * Pins the fallback of attributes in the part, stat and enemy tables. Each test takes a complete
 * row, cuts one attribute out with Without, runs the loader on it and compares the matching field
 * with the expected default. As the complete rows hold no default value, a field that kept its
 * written value or took a neighbour's fails the comparison.
 */
using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Tests.Game.Data;

/// <summary>
/// The value each attribute takes when a row leaves it out, one table per loader: a row that
/// carries every attribute with distinct values, less the one under test, is read quietly and that
/// field alone falls back to its default.
/// </summary>
[Collection("Host")]
public sealed class LoaderDefaultsTests : IDisposable
{
    /// <summary>
    /// Supplies the host that the loaders' game objects live in and the log the tests read; the XML
    /// is passed in directly, so no resource is needed.
    /// </summary>
    private readonly DataHost _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The values must be distinct, differ from the defaults and lie within the loader's ranges, or
    /// a warning would fail the tests. So st4 is 9: the next number in the run, 16, is beyond its
    /// top of 15.
    /// </summary>
    private const string FullPart = "id='7' name='pn7' parts='dum_head1' icon='part_x' model='head1_x' buy_cost='11' sell_cost='12' " +
                                    "dis='pd1' st1='13' st2='14' st3='15' st4='9' st5='17' st6='18' st7='19' st8='20' st9='21'";

    private const string FullStat = "id='7' name='sn7' icon='stat_x' dis='sd7' basic_cost='31' basic_Lv='32' basic_Co='33'";

    /// <summary>
    /// The same rule holds here: et1, for one, has to stay between 0 and 100.
    /// </summary>
    private const string FullEnemy = "id='7' name='en7' icon='enemy_x' model='knight' dis='ed7' basic_Lv='41' type='42' attribute='43' " +
                                     "haveparts='1,2' et1='44' et2='45' et3='46'";

    /// <summary>
    /// The word boundary keeps a short name from matching the tail of a longer one, as parts in
    /// haveparts, and the match ends at the closing quote. A name that is not in the row removes
    /// nothing, so the written value stays and the test fails.
    /// </summary>
    private static string Without(string full, string attribute) =>
        System.Text.RegularExpressions.Regex.Replace(full, $@"\b{attribute}='[^']*'", "");

    [Theory]
    [InlineData("name", "Unknown")]
    [InlineData("parts", "None")]
    [InlineData("icon", "default_icon")]
    [InlineData("model", "default_model")]
    [InlineData("buy_cost", "0")]
    [InlineData("sell_cost", "0")]
    [InlineData("dis", "")]
    [InlineData("st1", "0")]
    [InlineData("st2", "0")]
    [InlineData("st3", "0")]
    [InlineData("st4", "0")]
    [InlineData("st5", "0")]
    [InlineData("st9", "0")]
    public void A_part_attribute_left_out_takes_its_default(string attribute, string expected)
    {
        new GameObject("Loader").AddComponent<ItemParse>().Interpret("<Items><Item " + Without(FullPart, attribute) + " /></Items>");

        // The id is still in the row in all these cases, so the part is found under 7.
        var p = ItemManager.INSTANCE.GetItem(7)!;
        // Numbers are turned into text so that one expected column serves both kinds of field. A
        // new case needs an entry here, or the lookup by attribute throws.
        var fields = new Dictionary<string, string>
        {
            ["name"] = p.NAME,
            ["parts"] = p.PARTS,
            ["icon"] = p.ICON,
            ["model"] = p.MODEL,
            ["buy_cost"] = $"{p.BUY_COST}",
            ["sell_cost"] = $"{p.SELL_COST}",
            ["dis"] = p.DIS,
            ["st1"] = $"{p.ST1}",
            ["st2"] = $"{p.ST2}",
            ["st3"] = $"{p.ST3}",
            ["st4"] = $"{p.ST4}",
            ["st5"] = $"{p.ST5}",
            ["st9"] = $"{p.ST9}",
        };
        Assert.Equal(expected, fields[attribute]);
        // Leaving an attribute out is allowed and must stay silent, unlike a value that is present
        // but bad.
        Assert.Empty(_data.Warnings);
    }

    /// <summary>
    /// Kept apart from the cases above because the row is then stored under 0, where a lookup of 7
    /// would find nothing.
    /// </summary>
    [Fact]
    public void A_part_without_an_id_is_read_under_0()
    {
        new GameObject("Loader").AddComponent<ItemParse>().Interpret("<Items><Item " + Without(FullPart, "id") + " /></Items>");

        Assert.Equal("pn7", ItemManager.INSTANCE.GetItem(0)!.NAME);
    }

    [Theory]
    [InlineData("id", "0")]
    [InlineData("name", "Unknown")]
    [InlineData("icon", "default_icon")]
    [InlineData("dis", "")]
    [InlineData("basic_cost", "0")]
    [InlineData("basic_Lv", "0")]
    [InlineData("basic_Co", "0")]
    public void A_stat_attribute_left_out_takes_its_default(string attribute, string expected)
    {
        new GameObject("Loader").AddComponent<StatParse>().Interpret("<Stats><Stat " + Without(FullStat, attribute) + " /></Stats>");

        // Takes the sole row whatever its key, since the id case moves it from 7 to 0.
        var s = Assert.Single(StatManager.INSTANCE.GetAllItems().Values);
        var fields = new Dictionary<string, string>
        {
            ["id"] = $"{s.ID}",
            ["name"] = s.NAME,
            ["icon"] = s.ICON,
            ["dis"] = s.DISC,
            ["basic_cost"] = $"{s.BASIC_COST}",
            ["basic_Lv"] = $"{s.BASIC_LV}",
            ["basic_Co"] = $"{s.BASIC_CO}",
        };
        // A basic_cost left out stays 0, although a written 0 is raised to 1: the range applies to
        // values that are given, not to the default.
        Assert.Equal(expected, fields[attribute]);
        Assert.Empty(_data.Warnings);
    }

    [Theory]
    [InlineData("id", "0")]
    [InlineData("name", "Unknown")]
    [InlineData("icon", "default_icon")]
    [InlineData("model", "default_model")]
    [InlineData("dis", "")]
    [InlineData("basic_Lv", "1")]
    [InlineData("type", "0")]
    [InlineData("attribute", "0")]
    [InlineData("haveparts", "None")]
    [InlineData("et1", "0")]
    [InlineData("et2", "0")]
    [InlineData("et3", "0")]
    public void An_enemy_attribute_left_out_takes_its_default(string attribute, string expected)
    {
        new GameObject("Loader").AddComponent<DBEnemysParse>().Interpret("<Enemys><Enemy " + Without(FullEnemy, attribute) + " /></Enemys>");

        // As with stats, the sole row is taken without its key so that the id case fits in the
        // same table.
        var e = Assert.Single(DBEnemysManager.INSTANCE.GetAllItems().Values);
        var fields = new Dictionary<string, string>
        {
            ["id"] = $"{e.ID}",
            ["name"] = e.NAME,
            ["icon"] = e.ICON,
            ["model"] = e.MODEL,
            ["dis"] = e.DISC,
            ["basic_Lv"] = $"{e.BASIC_LV}",
            ["type"] = $"{e.TYPE}",
            ["attribute"] = $"{e.ATTRIBUTE}",
            ["haveparts"] = e.HAVEPARTS,
            ["et1"] = $"{e.ET1}",
            ["et2"] = $"{e.ET2}",
            ["et3"] = $"{e.ET3}",
        };
        // basic_Lv falls back to 1 here, where the stat table's attribute of the same name falls
        // back to 0.
        Assert.Equal(expected, fields[attribute]);
        // Errors are what this loader logs for a value that is not an integer, so an empty list
        // shows that the gap was not read as one.
        Assert.Empty(_data.Errors);
    }
}
