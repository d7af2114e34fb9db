/*
 * Runs the same cases against the part, stat and enemy table loaders. A Loader record carries each
 * one's resource, element names and root warning, and picks the matching component and table by
 * resource name. Tests feed XML text to Interpret, or call Load to go through the resource lookup,
 * then compare the ids in the table and the messages in the host's log.
 */
using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Tests.Game.Data;

/// <summary>
/// What the three table loaders share: a missing resource, a missing or childless root, malformed
/// XML and a repeated id behave alike, and every message names the resource (and the row). Beside
/// that, one table per loader pins the default of every attribute.
/// </summary>
[Collection("Host")]
public sealed class LoaderCasesTests : IDisposable
{
    /// <summary>
    /// Made without a folder, the host reads from a newly named one that holds nothing, so Load
    /// finds no table.
    /// </summary>
    private readonly DataHost _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>One loader: its resource, root and row element, and how to run it and read its table.</summary>
    public sealed record Loader(string Resource, string Root, string Row, string RootWarning)
    {
        /// <summary>
        /// xUnit shows this text in the name of each case; the record's own version would print all
        /// four fields.
        /// </summary>
        public override string ToString() => Resource;

        /// <summary>
        /// Hands the text straight to the parser, past the resource lookup. In this and the three
        /// members below, the last arm stands for DBenemys, so a further loader needs an arm of its
        /// own in each or it would run as the enemy loader.
        /// </summary>
        public void Interpret(string xml)
        {
            var go = new GameObject("Loader");
            switch (Resource)
            {
                case "DBparts": go.AddComponent<ItemParse>().Interpret(xml); break;
                case "DBstats": go.AddComponent<StatParse>().Interpret(xml); break;
                default: go.AddComponent<DBEnemysParse>().Interpret(xml); break;
            }
        }

        public void Load()
        {
            var go = new GameObject("Loader");
            switch (Resource)
            {
                case "DBparts": go.AddComponent<ItemParse>().LoadAndParseXML(); break;
                case "DBstats": go.AddComponent<StatParse>().LoadAndParseXML(); break;
                default: go.AddComponent<DBEnemysParse>().LoadAndParseXML(); break;
            }
        }

        public IReadOnlyCollection<int> Ids() => Resource switch
        {
            "DBparts" => ItemManager.INSTANCE.GetAllItems().Keys,
            "DBstats" => StatManager.INSTANCE.GetAllItems().Keys,
            _ => DBEnemysManager.INSTANCE.GetAllItems().Keys,
        };

        /// <summary>
        /// Gives null for an id the table does not hold, which the test of absent ids relies on.
        /// </summary>
        public string? NameOf(int id) => Resource switch
        {
            "DBparts" => ItemManager.INSTANCE.GetItem(id)?.NAME,
            "DBstats" => StatManager.INSTANCE.GetItem(id)?.NAME,
            _ => DBEnemysManager.INSTANCE.GetItem(id)?.NAME,
        };

        public string Rows(string rows) => $"<{Root}>{rows}</{Root}>";
    }

    /// <summary>
    /// The root warning is written out per loader because the enemy one is worded differently from
    /// the other two and cannot be built from the root's name.
    /// </summary>
    public static TheoryData<Loader> Loaders => new()
    {
        new Loader("DBparts", "Items", "Item", "XML 파일에 'Items' 루트 노드가 없습니다."),
        new Loader("DBstats", "Stats", "Stat", "XML 파일에 'Stats' 루트 노드가 없습니다."),
        new Loader("DBenemys", "Enemys", "Enemy", "XML 파일에 'Enemys' 노드가 없습니다."),
    };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_missing_resource_is_one_error_naming_it(Loader loader)
    {
        loader.Load();

        Assert.Equal([$"XML 파일 '{loader.Resource}'을(를) 찾을 수 없습니다. Resources 폴더에 파일이 있는지 확인하세요."], _data.Errors);
        Assert.Empty(loader.Ids());
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_missing_or_childless_root_is_one_warning_naming_the_resource(Loader loader)
    {
        // An empty root, a root with nothing but blanks and a foreign root holding a good row:
        // each gives one warning and no row, hence the count of 3.
        foreach (var xml in new[] { $"<{loader.Root}></{loader.Root}>", $"<{loader.Root}>  </{loader.Root}>", $"<Other><{loader.Row} id='1' /></Other>" })
            loader.Interpret(xml);

        Assert.Empty(loader.Ids());
        Assert.Equal(3, _data.Warnings.Count);
        Assert.All(_data.Warnings, w => Assert.Equal(loader.RootWarning + $" ({loader.Resource})", w));
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Malformed_xml_is_one_error_naming_the_resource_and_leaves_the_table_as_it_was(Loader loader)
    {
        loader.Interpret(loader.Rows($"<{loader.Row} id='1' name='kept' />"));
        // Row 2 is never closed, so the text is not well-formed. The row kept from the first call
        // shows that a failed read neither clears the table nor adds to it.
        loader.Interpret($"<{loader.Root}><{loader.Row} id='2'></{loader.Root}>");

        Assert.Equal([1], loader.Ids());
        var error = Assert.Single(_data.Errors);
        Assert.StartsWith("XML 파싱 실패: ", error);
        Assert.EndsWith($"({loader.Resource})", error);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void The_first_row_of_an_id_wins_with_a_warning_and_absent_ids_answer_nothing(Loader loader)
    {
        loader.Interpret(loader.Rows($"<{loader.Row} id='3' name='first' /><{loader.Row} id='3' name='second' />"));

        Assert.Equal([3], loader.Ids());
        Assert.Equal("first", loader.NameOf(3));
        Assert.Null(loader.NameOf(4));
        var warning = Assert.Single(_data.Warnings);
        // Rows count from 0, so the second row is row 1.
        Assert.Equal($"The id 3 comes again; this row is dropped and the first row of that id is kept ({loader.Resource}, row 1).", warning);

        loader.Interpret(loader.Rows($"<{loader.Row} id='3' name='first' />")); // the same file read again as a scene starts
        // An id that is in the table from an earlier read adds no warning; the one counted here
        // came from the repeat within a single text.
        Assert.Single(_data.Warnings);
        Assert.Empty(_data.Errors);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_value_that_is_not_an_integer_is_reported_with_its_resource_row_and_attribute(Loader loader)
    {
        // The bad value stands in the third row, reported as row 2. The ids 5 and 1 before it are
        // out of step with their positions, so a message that gave an id for the row would be
        // caught.
        loader.Interpret(loader.Rows($"<{loader.Row} id='5' name='a' /><{loader.Row} id='1' name='b' /><{loader.Row} id='x2' name='c' />"));

        // The enemy loader logs a bad integer as an error, the other two as a warning.
        var line = Assert.Single(loader.Resource == "DBenemys" ? _data.Errors : _data.Warnings);
        Assert.Contains("'id'", line);
        Assert.Contains($"({loader.Resource}, row 2)", line);
    }

    // The content check's ranges hold for the game too: a value beyond one is replaced by the
    // nearest end, and the warning says which attribute of which row, what it was and what is used.
    [Theory]
    [InlineData("DBparts", "st3", "108", 100, "outside 0 to 100; 100 is used")]
    [InlineData("DBparts", "st4", "16", 15, "outside 0 to 15; 15 is used")]
    [InlineData("DBparts", "sell_cost", "-5", 0, "below 0; 0 is used")]
    [InlineData("DBparts", "st8", "-1", 0, "below 0; 0 is used")]
    [InlineData("DBstats", "basic_cost", "0", 1, "below 1; 1 is used")]
    [InlineData("DBstats", "basic_Lv", "-1", 0, "below 0; 0 is used")]
    [InlineData("DBenemys", "et1", "130", 100, "outside 0 to 100; 100 is used")]
    [InlineData("DBenemys", "type", "-2", 0, "below 0; 0 is used")]
    public void A_value_beyond_its_range_is_replaced_by_the_nearest_end_with_a_warning(string resource, string attribute, string text, int used, string said)
    {
        // InlineData takes constants and no Loader, so the case names the resource and the record
        // is looked up by it.
        var loader = ((IEnumerable<object[]>)Loaders).Select(l => (Loader)l[0]).Single(l => l.Resource == resource);

        // The first row is filler: the tested one has id 4 but position 1, which keeps the two
        // apart in the message.
        loader.Interpret(loader.Rows($"<{loader.Row} id='0' name='first' /><{loader.Row} id='4' {attribute}='{text}' />"));

        // Reads back the one property under test. The last arm of each group catches the remaining
        // attribute (st8, basic_Lv, type), so a new attribute in the cases needs an arm here or
        // another property would be compared.
        int value = resource switch
        {
            "DBparts" => attribute switch
            {
                "st3" => ItemManager.INSTANCE.GetItem(4)!.ST3,
                "st4" => ItemManager.INSTANCE.GetItem(4)!.ST4,
                "sell_cost" => ItemManager.INSTANCE.GetItem(4)!.SELL_COST,
                _ => ItemManager.INSTANCE.GetItem(4)!.ST8,
            },
            "DBstats" => attribute == "basic_cost" ? StatManager.INSTANCE.GetItem(4)!.BASIC_COST : StatManager.INSTANCE.GetItem(4)!.BASIC_LV,
            _ => attribute == "et1" ? DBEnemysManager.INSTANCE.GetItem(4)!.ET1 : DBEnemysManager.INSTANCE.GetItem(4)!.TYPE,
        };
        Assert.Equal(used, value);
        // For st3 at 108 the full text is "Attribute 'st3' is 108, outside 0 to 100; 100 is used
        // (DBparts, row 1)." A value out of range is a warning for the enemy loader too, unlike a
        // bad integer.
        Assert.Equal([$"Attribute '{attribute}' is {text}, {said} ({resource}, row 1)."], _data.Warnings);
        Assert.Empty(_data.Errors);
    }
}
