using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Vorn.Game.Localization;

namespace Vorn.Tests.Game.Localization;

/// <summary>Lint of the shipped language files: format, one id set, real translations, every id the game uses.</summary>
public sealed partial class LanguageFileContentTests
{
    /// <summary>
    /// The folders are resolved from the test program's directory, so the content has to be copied
    /// to the build output.
    /// </summary>
    private static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Data");
    private static readonly string ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    // Ids the game's code looks up by their fixed names.
    private static readonly string[] FixedIds =
    [
        "i0", "i1", "i2", "i3", "i4", "i5", "i6", "i7", "i8", "i9", "i10",
        "s1", "t10", "t11", "t12", "t13", "t14", "t15", "t17", "t18",
        "t20", "t21", "t22", "t23", "t24", "t25", "t26", "t27", "t28", "t29", "t30", "t31", "t32", "t33", "t35",
        .. Enumerable.Range(1, 11).Select(n => "sbtn" + n),
        .. Enumerable.Range(1, 11).Select(n => "sben" + n),
    ];

    // Phrases that are rightly the same as the English one in that language.
    private static readonly HashSet<(string Code, string Id)> SameAsEnglish =
    [
        ("cn", "i0"), ("jp", "i0"), ("kr", "i0"), ("tw", "i0"), // "Lv" is how CJK game UIs abbreviate the level
        ("de", "t46"), // "Gold"
        ("es", "t50"), // "No"
        ("es", "rec_hours"), ("br", "rec_hours"), // "{0} h": the hour sign is the same
    ];

    /// <summary>
    /// Gives one test case per language code, so a failure names the language.
    /// </summary>
    public static TheoryData<string> Codes() => new(LanguageFiles.Codes);

    /// <summary>
    /// Returns a list and not a dictionary, so that repeated ids survive for the uniqueness test.
    /// </summary>
    private static List<(string Key, string Value)> Read(string code)
    {
        var path = Path.Combine(DataFolder, LanguageFiles.FileName(code));
        var bytes = File.ReadAllBytes(path);
        // Checked on the raw bytes (EF BB BF) before decoding, so the failure names the language
        // and the cause instead of surfacing as a JSON error.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, code + ": byte-order mark");
        // The strict decoder throws on malformed UTF-8, where the default one would quietly put in
        // replacement characters.
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        var items = doc.RootElement.GetProperty("items");
        Assert.Equal(JsonValueKind.Array, items.ValueKind);
        var list = new List<(string, string)>();
        foreach (var item in items.EnumerateArray())
        {
            var key = item.GetProperty("key");
            var value = item.GetProperty("value");
            Assert.Equal(JsonValueKind.String, key.ValueKind);
            Assert.Equal(JsonValueKind.String, value.ValueKind);
            list.Add((key.GetString()!, value.GetString()!));
        }
        return list;
    }

    /// <summary>
    /// ToDictionary throws on a repeated id, so such a file also fails the tests built on this
    /// helper.
    /// </summary>
    private static Dictionary<string, string> Table(string code) => Read(code).ToDictionary(i => i.Key, i => i.Value, StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_file_is_well_formed_with_unique_ids_and_no_empty_phrase(string code)
    {
        var items = Read(code);
        Assert.NotEmpty(items);
        // Collects the offending ids rather than a yes or no, so the failed assertion lists them.
        var repeated = items.GroupBy(i => i.Key).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
        Assert.Empty(items.Where(i => string.IsNullOrWhiteSpace(i.Value)).Select(i => i.Key));
        // Any "[" must open colour or bold mark-up, or the label shows it as text.
        Assert.Empty(items.Where(i => MarkupFree().Replace(i.Value, "").Contains('[')).Select(i => i.Key));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_file_has_the_ids_of_the_english_file(string code)
    {
        // Sorting both sides makes the order within the files irrelevant; a missing id and an
        // extra one both fail.
        var english = Table("en").Keys.Order(StringComparer.Ordinal);
        Assert.Equal(english, Table(code).Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_file_is_translated_and_keeps_the_spacing_before_appended_numbers(string code)
    {
        var english = Table("en");
        var table = Table(code);
        // English is left out because each of its phrases would match itself.
        if (code != "en")
        {
            // A phrase equal to the English one counts as untranslated unless the allow list holds
            // that exact pair of code and id, so an exception for "de" does not excuse "es".
            var untranslated = table.Where(p => p.Value == english[p.Key] && !SameAsEnglish.Contains((code, p.Key))).Select(p => p.Key);
            Assert.Empty(untranslated);
        }
        // Captions that end in a space get a number appended by the game.
        var glued = english.Where(p => p.Value.EndsWith(' ') && !table[p.Key].EndsWith(' ')).Select(p => p.Key);
        // Without the space the number would stick to the word: "Gold " with 5 appended reads
        // "Gold 5", but "Gold" would give "Gold5".
        Assert.Empty(glued);
    }

    // The one word each language uses for the two gems: every phrase whose English names a gem
    // must use it, and none may use the words that were once mixed in (for the gems, or for other
    // things that had two names).
    public static TheoryData<string, string, string, string> GemTerms => new()
    {
        { "en", "soul[ -]gem", "syn[ -]gem", "^$" },
        { "cn", "灵魂宝石", "合成宝石", "^$" },
        { "de", "Seelenstein", "Synthesestein", "Synstein" },
        { "jp", "ソウルジェム", "合成ジェム", "シンジェム" },
        { "kr", "영혼석", "합성 젬", "소울|합성석|부품|생물" },        // and 파츠 for a part, 크리처 for the creature
        { "br", "gemas? de alma", "gemas? de síntese", "da alma|gemas syn" },
        { "ru", "(?i)камн\\w* души|камень души", "(?i)камн\\w* синтеза|камень синтеза", "душ(?!и)" },
        { "es", "gemas? de alma", "gemas? de síntesis", "gemas syn" },
        { "tw", "靈魂寶石", "合成寶石", "^$" },
    };

    [Theory]
    [MemberData(nameof(GemTerms))]
    public void Each_language_names_each_thing_with_one_term(string code, string soul, string syn, string retired)
    {
        var english = Table("en");
        var table = Table(code);
        foreach (var (id, text) in english)
        {
            string shown = table[id];
            if (Regex.IsMatch(text, "soul[ -]gem", RegexOptions.IgnoreCase))
                Assert.True(Regex.IsMatch(shown, soul, RegexOptions.IgnoreCase), $"{code} {id}: \"{shown}\" does not name the soul gem as /{soul}/");
            if (Regex.IsMatch(text, "syn[ -]gem", RegexOptions.IgnoreCase))
                Assert.True(Regex.IsMatch(shown, syn, RegexOptions.IgnoreCase), $"{code} {id}: \"{shown}\" does not name the syn gem as /{syn}/");
            if (retired != "^$") Assert.False(Regex.IsMatch(shown, retired), $"{code} {id}: \"{shown}\" uses a retired term /{retired}/");
        }
    }

    [Fact]
    public void The_allow_list_names_only_phrases_that_really_match_english()
    {
        var english = Table("en");
        // Keeps the allow list honest: once a listed phrase gets its own wording, its entry must
        // be removed.
        foreach (var (code, id) in SameAsEnglish) Assert.Equal(english[id], Table(code)[id]);
    }

    [Fact]
    public void Every_fixed_id_the_game_looks_up_exists()
    {
        var english = Table("en");
        var missing = FixedIds.Where(id => !english.ContainsKey(id)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_text_id_of_the_data_tables_exists()
    {
        var english = Table("en");
        var ids = DataTableIds().ToList();
        var missing = ids.Where(id => !english.ContainsKey(id)).Distinct().ToList();
        Assert.Empty(missing);
        // 13 stats, 12 enemy kinds and 48 parts with a name and a description each, and the rows of the sub-tables.
        Assert.Equal(2 * (13 + 12 + 48) + SubTableRows, ids.Count);
    }

    // Twelve types and twelve elements, each row with a name.
    private const int SubTableRows = 24;

    // The name and description ids of stats, enemies and parts and the row names of the
    // sub-tables; every one of those files must be there.
    private static IEnumerable<string> DataTableIds()
    {
        foreach (var (resource, attributes) in new[] { ("DBstats", new[] { "name", "dis" }), ("DBenemys", new[] { "name", "dis" }), ("DBparts", new[] { "name", "dis" }) })
        {
            var file = Path.Combine(ResourcesFolder, resource + ".xml");
            Assert.True(File.Exists(file), $"the table {file} is missing, so its phrases could not be checked");
            foreach (var row in XDocument.Load(file).Root!.Elements())
                foreach (var name in attributes)
                    if (row.Attribute(name)?.Value is { Length: > 0 } id) yield return id;
        }
        var sub = Path.Combine(ResourcesFolder, "DBsub.json");
        Assert.True(File.Exists(sub), $"the sub-tables {sub} are missing, so their phrases could not be checked");
        using var doc = JsonDocument.Parse(File.ReadAllText(sub));
        var ids = new List<string>();
        foreach (var sheet in doc.RootElement.EnumerateObject())
            foreach (var row in sheet.Value.EnumerateArray())
                if (row.TryGetProperty("name", out var name) && name.GetString() is { Length: > 0 } id) ids.Add(id);
        foreach (var id in ids) yield return id;
    }

    /// <summary>
    /// Matches a six-digit hex colour, the closing [-], and bold on or off in either case.
    /// "[FF0000]red[-]" is reduced to "red", while "[FF000]" has only five digits, keeps its
    /// bracket and is reported.
    /// </summary>
    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}|-|b|B|/b|/B)\]")]
    private static partial Regex MarkupFree();
}
