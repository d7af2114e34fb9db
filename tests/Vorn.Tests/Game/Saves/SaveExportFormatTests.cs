/*
 * Pins SaveExportFormat from both sides: what Write puts out for a save, and what Read accepts or
 * refuses. A small save and its expected export anchor the class. One test compares them in both
 * directions, and the refusal cases are text edits of that same export, so a change to its layout
 * also touches the edits that search for it. A second round trip carries values the small save
 * does not hold.
 */
using Vorn.Engine.Storage;
using Vorn.Game.Saves;

namespace Vorn.Tests.Game.Saves;

/// <summary>The portable save file: its exact form, every value carried exactly, and every damage or edit refused.</summary>
public sealed class SaveExportFormatTests
{
    /// <summary>
    /// The entries stand as Speed, Gold, Name while the expected export lists Gold, Name, Speed, so
    /// the exact comparison also proves that Write sorts by key. The tab in the name is a real one
    /// here and the two characters \t in the export's raw literal. The bytes 1, 2, 3 become AQID in
    /// base64.
    /// </summary>
    private static readonly SaveContents Small = new(
        [
            new PrefEntry("Speed", PrefType.Float, -0.1f),
            new PrefEntry("Gold", PrefType.Int, 120),
            new PrefEntry("Name", PrefType.String, "보석\tgem"),
        ],
        [1, 2, 3]);

    // The checksum was worked out apart from the code, from the canonical form as documented.
    private const string SmallExport = """
        {
          "format": "vorn-save",
          "version": 1,
          "entries": [
            {"key":"Gold","type":"int","value":120},
            {"key":"Name","type":"string","value":"보석\tgem"},
            {"key":"Speed","type":"float","value":-0.1}
          ],
          "playerData": "AQID",
          "sha256": "5903c275f7c0dc63ddd533153e9c8572caea45d18c1236007ef9806ce802b7fa"
        }

        """;

    [Fact]
    public void A_small_save_is_written_exactly_so_and_reads_back_as_it_was()
    {
        Assert.Equal(SmallExport, SaveExportFormat.Write(Small));
        var back = SaveExportFormat.Read(SmallExport);
        Assert.Equal(Small.Entries.OrderBy(e => e.Key, StringComparer.Ordinal), back.Entries);
        Assert.Equal(Small.PlayerData, back.PlayerData);
        // Pins the checksum of a save without player data, which the expected export cannot show
        // because it carries some. The with expression works on a copy, so back keeps its bytes.
        Assert.Equal("84b41de6ae90d2a41738d85b601b39f1918a8f6da0868932cf90d63c4fe76011",
                     SaveExportFormat.Checksum(back with { PlayerData = null }));
    }

    [Fact]
    public void Every_value_a_store_can_hold_comes_back_with_its_type()
    {
        // The numbers include the edges of each type. Both longs lie outside the int range
        // (5,000,000,123 is above 2,147,483,647), because Read refuses a long that would fit an
        // int. NaN is absent since Read refuses it too, while the infinities are carried.
        var entries = new List<PrefEntry>
        {
            new("i1", PrefType.Int, int.MinValue), new("i2", PrefType.Int, int.MaxValue), new("i3", PrefType.Int, -5),
            new("l1", PrefType.Long, 5_000_000_123L), new("l2", PrefType.Long, long.MinValue),
            new("f1", PrefType.Float, -0f), new("f2", PrefType.Float, float.Epsilon), new("f3", PrefType.Float, float.MaxValue),
            new("f4", PrefType.Float, 1.2345f), new("f5", PrefType.Float, float.PositiveInfinity),
            new("f6", PrefType.Float, float.NegativeInfinity),
            new("s1", PrefType.String, ""), new("s2", PrefType.String, "quote \" back \\ line\nend"),
            new("s3", PrefType.String, "1,2,3"), new("s4", PrefType.String, "😀 </script>"),
            new("키 with \"quotes\"", PrefType.String, "120"),
        };
        var back = SaveExportFormat.Read(SaveExportFormat.Write(new SaveContents(entries, [])));
        Assert.Equal(entries.OrderBy(e => e.Key, StringComparer.Ordinal), back.Entries);
        // Equality cannot tell -0 from 0, so the comparison above would still pass if the sign
        // were lost. The raw bits can: -0 has the sign bit set and 0 does not.
        Assert.True(BitConverter.SingleToInt32Bits(-0f) == BitConverter.SingleToInt32Bits((float)back.Entries.Single(e => e.Key == "f1").Value));
        Assert.Empty(back.PlayerData!);
    }

    public static TheoryData<string, Func<string, string>, string> Refusals => new()
    {
        { "cut to 100 bytes", t => t[..100], "cut short" },
        { "cut before its end", t => t[..^3], "cut short" },
        { "empty", _ => "", "cut short" },
        { "other JSON", _ => "{\"name\":\"my notes\"}", "not a save export of this game" },
        { "another format", t => t.Replace("vorn-save", "other-save"), "not a save export of this game" },
        { "a newer version", t => t.Replace("\"version\": 1", "\"version\": 2"), "newer version of the game (format version 2" },
        { "a value edited", t => t.Replace("\"value\":120", "\"value\":121"), "checksum does not match" },
        { "a key edited", t => t.Replace("\"Gold\"", "\"Gems\""), "checksum does not match" },
        { "a type edited", t => t.Replace("\"type\":\"int\"", "\"type\":\"float\""), "checksum does not match" },
        { "entries swapped", t => Swap(t, "{\"key\":\"Gold\",\"type\":\"int\",\"value\":120}",
                                        "{\"key\":\"Name\",\"type\":\"string\",\"value\":\"보석\\tgem\"}"), "checksum does not match" },
        { "an entry removed", t => t.Replace("    {\"key\":\"Gold\",\"type\":\"int\",\"value\":120},\n", ""), "checksum does not match" },
        { "player data edited", t => t.Replace("AQID", "AQIE"), "checksum does not match" },
        { "player data dropped", t => t.Replace("\"AQID\"", "null"), "checksum does not match" },
        { "the checksum edited", t => t.Replace("5903c2", "5903c3"), "checksum does not match" },
        { "no checksum", t => t.Replace(",\n  \"sha256\": \"5903c275f7c0dc63ddd533153e9c8572caea45d18c1236007ef9806ce802b7fa\"", ""), "\"sha256\" is missing" },
        { "a field added", t => t.Replace("\"version\": 1,", "\"version\": 1, \"cheat\": true,"), "unknown field \"cheat\"" },
        { "an int that is not whole", t => t.Replace("\"value\":120", "\"value\":120.5"), "the value of \"Gold\" is not a valid int" },
        { "an unknown type", t => t.Replace("\"type\":\"int\"", "\"type\":\"int64\""), "unknown type \"int64\"" },
        { "a 64-bit entry that fits an int", t => t.Replace("\"type\":\"int\"", "\"type\":\"long\""), "the value of \"Gold\" is not a valid long" },
        { "a key twice", t => t.Replace("{\"key\":\"Name\"", "{\"key\":\"Gold\""), "the key \"Gold\" comes twice" },
        { "player data not base64", t => t.Replace("AQID", "A?ID"), "not base64" },
        { "the version as a text", t => t.Replace("\"version\": 1", "\"version\": \"1\""), "its version \"1\" is not a whole number" },
        { "the version as a fraction", t => t.Replace("\"version\": 1", "\"version\": 1.5"), "its version 1.5 is not a whole number" },
        { "a float that is NaN", t => t.Replace("\"value\":-0.1", "\"value\":\"NaN\""), "the value of \"Speed\" is NaN, which the save cannot hold" },
        { "a float that is another text", t => t.Replace("\"value\":-0.1", "\"value\":\"-0.1\""), "the value of \"Speed\" is not a valid float" },
        { "half a pair in a value", t => t.Replace("보석", "\\ud800"), "the value of \"Name\" holds a broken character" },
        { "half a pair in a key", t => t.Replace("\"Name\"", "\"N\\udc00\""), "the key of entry 2 holds a broken character" },
        { "half a pair in a type", t => t.Replace("\"string\"", "\"str\\ud800\""), "the type of entry 2 holds a broken character" },
        { "half a pair in a field name", t => t.Replace("\"version\": 1,", "\"version\": 1, \"\\ud800\": 0,"), "has a field whose name holds a broken character" },
        { "half a pair in the first field's name", t => t.Replace("{\n  \"format\"", "{\n  \"\\udc00\": 0,\n  \"format\""), "holds a broken character (half of a UTF-16 pair)" },
        { "half a pair in the checksum", t => t.Replace("\"sha256\": \"5903c2", "\"sha256\": \"\\ud8005903c2"), "holds a broken character (half of a UTF-16 pair)" },
        { "half a pair in the player data", t => t.Replace("AQID", "AQ\\udbffID"), "\"playerData\" holds a broken character" },
    };

    /// <summary>
    /// The NUL holds the place of a while b is replaced. With two plain replacements the first
    /// would make both lines b and the second would turn both into a. The text must hold no NUL of
    /// its own.
    /// </summary>
    private static string Swap(string text, string a, string b) => text.Replace(a, "\0").Replace(b, a).Replace("\0", b);

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_damaged_edited_or_foreign_file_is_refused_with_its_reason(string change, Func<string, string> edit, string reason)
    {
        string text = edit(SmallExport);
        // An edit whose search text is no longer in the export returns it unchanged, and Read
        // would accept that. This names the stale edit.
        Assert.False(text == SmallExport, $"the edit \"{change}\" changed nothing");
        // Throws wants exactly this type, so a parser or decoder exception that escapes Read fails
        // the test.
        var e = Assert.Throws<SaveExportException>(() => SaveExportFormat.Read(text));
        Assert.Contains(reason, e.Message);
    }
}
