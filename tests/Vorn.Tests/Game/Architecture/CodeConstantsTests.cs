/*
 * Guards the constant classes for phrase ids, store keys and scene names in two ways. Reflection
 * gathers the constants, adds the ids and keys that helper methods build, and compares them with
 * the language files, with each other and with the scenes a host registers. Text scans then read
 * the game's source for literals used where a constant belongs. Most tests collect every offender
 * into a list and assert that it is empty, so one failing run names them all.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;
using Vorn.Tests.Game.Scenes;

namespace Vorn.Tests.Game.Architecture;

/// <summary>
/// The scene names, store keys and phrase ids the code uses live in one class each: every phrase
/// id is in every language file, no two store keys collide, every scene is registered under its
/// name and index, no store call or scene change takes a literal again, and no layout writes a
/// phrase id as a literal.
/// </summary>
public sealed class CodeConstantsTests
{
    /// <summary>
    /// Each code completes a file name, localizedText_en.json for instance, so a code added here
    /// needs its file in the build output or the read throws.
    /// </summary>
    private static readonly string[] Languages = { "en", "cn", "de", "jp", "kr", "br", "ru", "es", "tw" };

    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. Constants of nested types are
    /// not returned, which is why TutorialTopics is asked for separately.
    /// </summary>
    private static IEnumerable<FieldInfo> Constants(Type type, Type of) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == of);

    /// <summary>
    /// Reads the constant from metadata; the cast holds only for fields selected with the string
    /// type.
    /// </summary>
    private static string Value(FieldInfo f) => (string)f.GetRawConstantValue()!;

    /// <summary>Every phrase id the code can ask for: the constants and the ids the helpers build.</summary>
    private static List<string> TextIdsUsed()
    {
        // A constant whose name ends in Prefix is not looked up in the files, so a complete id
        // must not be named that way or its absence would go unnoticed.
        var ids = Constants(typeof(TextIds), typeof(string))
            .Where(f => !f.Name.EndsWith("Prefix", StringComparison.Ordinal)).Select(Value).ToList();
        // The same range, 1 to 11, serves enemy types and elements; ids beyond it need a higher
        // bound here to be checked.
        for (int n = 1; n <= 11; n++)
        {
            ids.Add(TextIds.EnemyTypeName(n));
            ids.Add(TextIds.ElementName(n));
        }
        // Every topic is expected to have the same number of lines, LineCount, so a topic with
        // fewer phrases shows up as missing ids.
        foreach (var topic in Constants(typeof(TextIds.TutorialTopics), typeof(string)).Select(Value))
            for (int line = 1; line <= Vorn.Game.Scenes.Layouts.TutorialLayout.LineCount; line++) ids.Add(TextIds.TutorialLine(topic, line));
        return ids;
    }

    /// <summary>
    /// Takes the key of each entry in the file's items array. Repeated keys collapse in the set,
    /// and a file without items, or an entry without a key, throws.
    /// </summary>
    private static HashSet<string?> PhraseIds(string language)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "localizedText_" + language + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("items").EnumerateArray()
            .Select(i => i.GetProperty("key").GetString()).ToHashSet(StringComparer.Ordinal);
    }

    [Fact]
    public void EveryTextIdIsInEveryLanguageFile()
    {
        var ids = TextIdsUsed();
        // Without this floor, a collection that found nothing would leave the missing list empty
        // and the test would pass.
        Assert.True(ids.Count > 100, $"only {ids.Count} ids were collected; the reflection missed the constants");
        var missing = new List<string>();
        foreach (var code in Languages)
        {
            var keys = PhraseIds(code);
            missing.AddRange(ids.Where(id => !keys.Contains(id)).Select(id => code + ": " + id));
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void NoLayoutWritesAPhraseIdAsALiteral()
    {
        var ids = PhraseIds("en");
        // Matches a whole quoted word of lower-case letters, digits and underscores. Such words
        // are common in layouts, so one counts only if it is also a key of the English file.
        var literal = new Regex("\"([a-z][a-z0-9_]*)\"");
        var layouts = Path.Combine(SourceCallsByName.GameSource(), "Scenes", "Layouts");
        // Reads only the files directly in the Layouts folder. Lines that start with // are
        // skipped, but a quoted id in a comment after code still counts.
        var sites = Directory.EnumerateFiles(layouts, "*.cs")
            .SelectMany(file => File.ReadLines(file)
                .Select((line, i) => (Line: line, At: Path.GetFileName(file) + ":" + (i + 1)))
                .Where(l => !l.Line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                .SelectMany(l => literal.Matches(l.Line).Select(m => m.Groups[1].Value)
                    .Where(ids.Contains).Select(id => l.At + ": \"" + id + "\"")))
            .ToList();
        Assert.Empty(sites);
    }

    [Fact]
    public void NoTwoStoreKeysShareAText()
    {
        // Each constant, and each key the helpers build for the ids and attachment points in use.
        var keys = Constants(typeof(StoreKeys), typeof(string))
            .Where(f => !f.Name.EndsWith("Prefix", StringComparison.Ordinal) && f.IsPublic)
            .Select(f => (Name: f.Name, Key: Value(f))).ToList();
        // Helpers are sampled for ids 0 to 19, which catches a built key that equals a constant or
        // another helper's key.
        for (int id = 0; id < 20; id++)
        {
            // Stat 5 shares its text with a constant already in the list, so adding it would
            // report a false clash; the test's last assertion keeps this exception true.
            if (id != 5) keys.Add(($"StatBonus({id})", StoreKeys.StatBonus(id))); // stat 5's is CoinValueBonus
            keys.Add(($"StatLevel({id})", StoreKeys.StatLevel(id)));
            keys.Add(($"StatSoulLevel({id})", StoreKeys.StatSoulLevel(id)));
            keys.Add(($"EnemyLevel({id})", StoreKeys.EnemyLevel(id)));
            keys.Add(($"EnemyExperience({id})", StoreKeys.EnemyExperience(id)));
            keys.Add(($"EnemyCanDrop({id})", StoreKeys.EnemyCanDrop(id)));
            keys.Add(($"EquipSlot({id})", StoreKeys.EquipSlot(id)));
            keys.Add(($"TypeSyntheses({id})", StoreKeys.TypeSyntheses(id)));
            keys.Add(($"ElementSyntheses({id})", StoreKeys.ElementSyntheses(id)));
            keys.Add(($"RewardEndTime({id})", StoreKeys.RewardEndTime(id)));
        }
        foreach (var point in EquipManager.PartPoints.Append(EquipManager.BodyPoint))
        {
            // The attachment point's bare text is itself a key, so it must differ from the others
            // too.
            keys.Add(("point " + point, point));
            keys.Add(($"PointSyntheses({point})", StoreKeys.PointSyntheses(point)));
            keys.Add(($"PointTotalSyntheses({point})", StoreKeys.PointTotalSyntheses(point)));
            keys.Add(($"PointSynthesisLevel({point})", StoreKeys.PointSynthesisLevel(point)));
        }

        var shared = keys.GroupBy(k => k.Key, StringComparer.Ordinal).Where(g => g.Count() > 1)
            .Select(g => $"\"{g.Key}\": {string.Join(", ", g.Select(k => k.Name))}").ToList();
        Assert.Empty(shared);
        Assert.Equal(StoreKeys.CoinValueBonus, StoreKeys.StatBonus(5));
    }

    [Fact]
    public void EveryScenePairIsRegisteredUnderItsNameAndIndex()
    {
        var names = Constants(typeof(SceneNames), typeof(string)).ToList();
        var indices = Constants(typeof(SceneNames), typeof(int)).ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        // Equal counts, together with the lookup of each name's Index constant in the loop, leave
        // no index without a name; a name without its index throws there.
        Assert.Equal(names.Count, indices.Count);
        Assert.Equal(indices.Count, indices.Values.Distinct().Count());

        using var flow = new SceneFlowFixture();
        foreach (var field in names)
        {
            string name = Value(field);
            int index = indices[field.Name + "Index"];
            // Both directions are checked, by name and by index. An unregistered scene gives null
            // and fails the comparison.
            Assert.Equal(index, flow.Host.Scenes.Definition(name)?.BuildIndex);
            Assert.Equal(name, flow.Host.Scenes.Definition(index)?.Name);
        }
    }

    /// <summary>
    /// A literal is flagged anywhere in the key or scene argument, also when joined or
    /// interpolated. One in the value or default argument passes, as does a number inside a
    /// StoreKeys call.
    /// </summary>
    public static TheoryData<string, bool> ScannerCases => new()
    {
        { "EncryptedPlayerPrefs.GetInt(\"Gold\", 0);", true },
        { "PlayerPrefs.SetString(\"NextSecneName\", next);", true },
        { "EncryptedPlayerPrefs.HasKey( \"Lv\" )", true },
        { "EncryptedPlayerPrefs.GetInt(\"Stat\" + i + \"LvM\", 0)", true },
        { "EncryptedPlayerPrefs.GetInt(point + \"SynLv\")", true },
        { "EncryptedPlayerPrefs.DeleteKey($\"Enemy{id}Lv\")", true },
        { "gm.SavePlusNums(\"Gold\", 5);", true },
        { "InventoryController.AddToCount(\"SellNum\");", true },
        { "host.Scenes.LoadScene(2);", true },
        { "host.Scenes.LoadSceneAsync(\"AutoMove\");", true },
        { "SceneController.LoadLevel(\"AutoMove\", 1f);", true },
        { "EncryptedPlayerPrefs.GetString(StoreKeys.HaveParts, \"\")", false },
        { "PlayerPrefs.SetString(StoreKeys.NextSceneName, \"AutoMove\")", false },
        { "EncryptedPlayerPrefs.GetInt(StoreKeys.StatBonus(Math.Max(1, n)), 0)", false },
        { "host.Scenes.LoadScene(SceneNames.LoadingIndex);", false },
        { "SceneController.LoadLevel(sceneName, wait ? 1f : 0f);", false },
    };

    /// <summary>
    /// Shows that the scanner does flag literals, without which an empty result from the scan of
    /// the real source would prove nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScannerCases))]
    public void TheScannerSpotsALiteralInTheKeyOrSceneArgument(string line, bool flagged) =>
        Assert.Equal(flagged, LiteralKeyCalls.Find(line, "sample.cs").Any());

    [Fact]
    public void NoStoreCallOrSceneChangeInTheGameTakesALiteral()
    {
        var sites = LiteralKeyCalls.Scan(SourceCallsByName.GameSource());
        Assert.Empty(sites.Select(s => $"{s.File}:{s.Line}: {s.Call}"));
    }
}
