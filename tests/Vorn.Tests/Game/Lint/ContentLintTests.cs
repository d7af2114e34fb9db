/*
 * Runs ContentLint over the content folder beside the test program and over copies damaged in one
 * chosen way. A test with damage calls Copy first, changes, deletes or adds one file in the copy,
 * then checks the copy and compares the findings. The shipped folder itself is only read, so the
 * tests cannot spoil it for one another. Where one fault can lead to several findings the tests
 * look for the expected one; where the fault should stand alone they compare the whole list.
 */
using System.Text.Json.Nodes;
using Vorn.Game.Lint;
using Vorn.Tests.Engine.Storage;

namespace Vorn.Tests.Game.Lint;

/// <summary>The content check passes the shipped content and names file and place of each fault in a damaged copy.</summary>
public sealed class ContentLintTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Content");
    /// <summary>
    /// xUnit builds a new instance for every test case, so each data row gets its own folder, and
    /// Dispose ends its use after that row.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Copies the whole shipped tree and returns the new content folder. Call it once per test:
    /// File.Copy without an overwrite flag throws if the file is already there.
    /// </summary>
    private string Copy()
    {
        string target = Path.Combine(_dir.Path, "Content");
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    /// <summary>
    /// Replaces every occurrence of the text, not just the first, so a short pattern such as
    /// st1="0" can damage many rows at once. The text must be present; otherwise the file would
    /// stay sound and the test would fail later with a less helpful message.
    /// </summary>
    private static void Edit(string path, string from, string to)
    {
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void The_shipped_content_has_no_findings()
    {
        var report = ContentLint.Check(Shipped);

        Assert.Empty(report.Findings);
        Assert.StartsWith("Content check of ", report.Summary);
        // These counts change with the shipped tables, so adding a part, stat or enemy kind means
        // updating this text.
        Assert.Contains("48 parts, 13 stats, 12 enemy kinds", report.Summary);
    }

    /// <summary>
    /// Each row gives a file, the text to replace, its replacement and a fragment of the finding.
    /// They cover values out of range, missing or unknown attributes, references between tables,
    /// gaps in the ids, absent sprites and models, malformed JSON and settings. For example,
    /// changing st3 from 8 to 108 breaks the range 0 to 100, while renaming stat 12 to 13 leaves id
    /// 12 without a row. A model number beyond its limit is reported together with the limit used
    /// instead: 1e40 degrees becomes 3600.
    /// </summary>
    [Theory]
    [InlineData("Resources/DBparts.xml", "sell_cost=\"4\"", "sell_cost=\"-5\"", "DBparts.xml line 7, row 0 (id 0): attribute 'sell_cost' is -5, below 0")]
    [InlineData("Resources/DBparts.xml", " dis=\"pd3\" st1=\"0\"", " st1=\"0\"", "DBparts.xml line 7, row 0 (id 0): attribute 'dis' is missing")]
    [InlineData("Resources/DBparts.xml", "st3=\"8\"", "st3=\"108\"", "attribute 'st3' is 108, outside 0 to 100")]
    [InlineData("Resources/DBparts.xml", "st4=\"3\"", "st4=\"16\"", "attribute 'st4' is 16, outside 0 to 15")]
    [InlineData("Resources/DBparts.xml", "st1=\"0\"", "st1=\"12\"", "attribute 'st1': enemy kind 12 is not in DBenemys.xml")]
    [InlineData("Resources/DBstats.xml", "<Stat id=\"12\"", "<Stat id=\"13\"", "DBstats.xml: there is no row with id 12, though callers count ids 0 to 12")]
    [InlineData("Data/localizedText_de.json", "\"key\": \"t6\"", "\"key\": \"t6x\"", "localizedText_de.json: phrase \"t6\" is missing (other languages have it)")]
    [InlineData("Resources/DBparts.xml", "icon=\"part_larm1_jelly\"", "icon=\"part_gone\"", "sprite \"part_gone\" has no file")]
    [InlineData("Resources/DBparts.xml", "<Item id=\"1\" ", "<Item id=\"1\" colour=\"red\" ", "row 1 (id 1): unknown attribute 'colour'")]
    [InlineData("Resources/DBenemys.xml", "et1=\"30\"", "et1=\"130\"", "DBenemys.xml line 6, row 0 (id 0): attribute 'et1' is 130, outside 0 to 100")]
    [InlineData("Resources/DBenemys.xml", "haveparts=\"0,1,2,3\"", "haveparts=\"0,1,2,48\"", "attribute 'haveparts': part 48 is not in DBparts.xml")]
    [InlineData("Resources/DBenemys.xml", "type=\"9\" attribute=\"2\"", "type=\"12\" attribute=\"2\"", "attribute 'type': 12 is not a row of sheet 'Type'")]
    [InlineData("Resources/DBenemys.xml", "model=\"jelly_blob\"", "model=\"jelly_gone\"", "model \"Enemys/jelly_gone\" has no file")]
    [InlineData("Resources/DBenemys.xml", "<Enemy id=\"3\"", "<Enemy id=\"13\"", "DBenemys.xml: there is no row with id 3")]
    [InlineData("Resources/DBstats.xml", "<Stats>", "<Stats><!-- note -->", "DBstats.xml line 5: a comment inside 'Stats' is read as a row")]
    [InlineData("Resources/Parts/head1_hare.model.json", "\"children\"", "\"kids\"", "model file Parts/head1_hare.model.json is malformed: root: unknown field \"kids\"")]
    [InlineData("Resources/Stage/Props/rock.model.json", "\"Big\", \"mesh\"", "\"Big\", \"mesh\": \"Cone\", \"shape\"", "the game: model file Stage/Props/rock.model.json is malformed: root/Big: unknown field \"shape\"")]
    [InlineData("Resources/Enemys/default_model.model.json", "\"children\"", "\"kids\"", "the game: model file Enemys/default_model.model.json is malformed: root: unknown field \"kids\"")]
    [InlineData("Resources/Parts/body1_0000.model.json", "\"position\": [0, 0.95, 0]", "\"position\": [0, -99999999999, 0]",
                "Parts/body1_0000.model.json: root/Torso: \"position\" y is -99999999999, beyond ±1000; -1000 is used")]
    [InlineData("Resources/Stage/Props/rock.model.json", "\"rotation\": [0, 25, 8]", "\"rotation\": [0, 25, 1e40]",
                "Stage/Props/rock.model.json: root/Big: \"rotation\" z is 1E+40, beyond ±3600; 3600 is used")]
    [InlineData("Settings/store.json", "\"y9myld34\"", "\"y9myld35\"", "Settings/store.json: the salts are not the built-in ones")]
    [InlineData("Settings/store.json", "\"keys\"", "\"key\"", "Settings/store.json: are malformed (\"keys\" is missing or not an array)")]
    [InlineData("Data/localizedText_ru.json", "\"key\": \"pn5\"", "\"key\": \"pn5x\"", "phrase \"pn5\" is not in localizedText_ru.json")]
    [InlineData("Settings/share.json", "\"318540207649153\"", "\"31854020764915\"", "share.json: \"facebookAppId\" \"31854020764915\" is not 15 digits")]
    [InlineData("Settings/share.json", "\"twitterAddress\"", "\"tweetAddress\"", "share.json: unknown setting \"tweetAddress\"")]
    [InlineData("Data/localizedText_jp.json", "\"key\": \"share_saved\"", "\"key\": \"share_savedx\"", "the share menu and messages: phrase \"share_saved\" is not in localizedText_jp.json")]
    public void A_damaged_copy_gives_a_finding_naming_file_and_place(string file, string from, string to, string expected)
    {
        string content = Copy();
        Edit(Path.Combine(content, file), from, to);

        var report = ContentLint.Check(content);

        // One edit can cause more than one finding, so only the presence of the expected one is
        // required.
        Assert.Contains(report.Findings, f => f.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// No table row needs to name these files for their absence to count, because the game asks for
    /// them by fixed names.
    /// </summary>
    [Theory]
    [InlineData("Resources/Parts/body1_0000.model.json", "the game: model \"Parts/body1_0000\" has no file Parts/body1_0000.model.json")]
    [InlineData("Resources/Stage/Blocks/meadow.model.json", "the game: model \"Stage/Blocks/meadow\" has no file")]
    [InlineData("Resources/Stage/Props/islet.model.json", "the game: model \"Stage/Props/islet\" has no file")]
    [InlineData("Settings/store.json", "Settings/store.json: cannot be read")]
    public void A_file_the_game_loads_by_a_fixed_name_is_a_finding_when_missing(string file, string expected)
    {
        string content = Copy();
        File.Delete(Path.Combine(content, file));

        var report = ContentLint.Check(content);

        Assert.Contains(report.Findings, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not a picture", "Sprites/stat_attack.png: it is not a PNG picture")]
    [InlineData("huge", "Sprites/stat_attack.png: its size 70000x64 is outside 1 to 4096 on a side")]
    public void A_sprite_that_is_no_sound_png_is_a_finding(string damage, string expected)
    {
        string content = Copy();
        string file = Path.Combine(content, "Sprites", "stat_attack.png");
        var bytes = File.ReadAllBytes(file);
        // In a PNG the width is a big-endian integer at byte 16, after the 8-byte signature and
        // the length and type of the first chunk. Only the width changes, so 70000 appears beside
        // the true height of 64. The other case replaces the whole file with text that lacks the
        // PNG signature.
        if (damage == "huge") System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16, 4), 70000);
        else bytes = System.Text.Encoding.ASCII.GetBytes("GIF89a but not really a picture");
        File.WriteAllBytes(file, bytes);

        // The full list is compared, so a bad picture must give this one finding and no follow-up
        // ones.
        Assert.Equal([expected], ContentLint.Check(content).Findings);
    }

    [Fact]
    public void A_model_file_that_nothing_names_is_checked_too()
    {
        string content = Copy();
        // No table refers to this new file, so the check can only find it by going through the
        // model files in the folder. The unknown "colour" field is its only fault.
        File.WriteAllText(Path.Combine(content, "Resources", "Stage", "Props", "spare.model.json"), "{ \"name\": \"spare\", \"colour\": \"FFFFFF\" }");

        var report = ContentLint.Check(content);

        Assert.Equal(["Stage/Props/spare.model.json: the model file is malformed: root: unknown field \"colour\""], report.Findings);
    }

    [Fact]
    public void A_language_file_with_an_empty_phrase_list_is_a_finding()
    {
        string content = Copy();
        string de = Path.Combine(content, "Data", "localizedText_de.json");
        var doc = JsonNode.Parse(File.ReadAllText(de))!;
        // The list stays in place but holds nothing. The check must report that once, not add a
        // missing-phrase finding for each id the other languages have.
        doc["items"] = new JsonArray();
        File.WriteAllText(de, doc.ToJsonString());

        var report = ContentLint.Check(content);

        Assert.Equal(["localizedText_de.json: the \"items\" list of phrases is missing or empty"], report.Findings);
    }
}
