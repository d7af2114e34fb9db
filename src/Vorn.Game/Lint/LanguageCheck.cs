using System.Text.Json;
using Vorn.Game.Localization;

namespace Vorn.Game.Lint;

/// <summary>
/// The language files of a content check: each must exist, parse and list phrases with keys; every
/// phrase id the content names must be in every language, and every id of one language in all.
/// </summary>
internal sealed class LanguageCheck(string dataFolder, List<string> findings)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, HashSet<string>> _keys = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>How many language files were read.</summary>
    public int Count => _keys.Count;

    /// <summary>The number of phrase ids of the English file.</summary>
    public int PhraseCount => _keys.TryGetValue("en", out var en) ? en.Count : 0;

    public void Read()
    {
        foreach (var code in LanguageFiles.Codes)
        {
            string file = LanguageFiles.FileName(code);
            string path = Path.Combine(dataFolder, file);
            if (!File.Exists(path))
            {
                findings.Add($"{file}: the language file is missing");
                continue;
            }
            LocalizationData? data;
            try
            {
                data = JsonSerializer.Deserialize<LocalizationData>(File.ReadAllText(path), Options);
            }
            catch (JsonException e)
            {
                findings.Add($"{file}: not well-formed JSON: {e.Message}");
                continue;
            }
            if (data?.items is not { Length: > 0 } items)
            {
                findings.Add($"{file}: the \"items\" list of phrases is missing or empty");
                continue;
            }
            var keys = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < items.Length; i++)
            {
                if (items[i]?.key is not { Length: > 0 } key) findings.Add($"{file}: item {i} has no \"key\"");
                else if (!keys.Add(key)) findings.Add($"{file}: item {i}: key \"{key}\" is used by an earlier item");
                else if (items[i].value is null) findings.Add($"{file}: item {i} (\"{key}\") has no \"value\"");
            }
            _keys[code] = keys;
        }
    }

    /// <summary>Reports a phrase id that some language read lacks (once per id and language).</summary>
    public void Require(string id, string where)
    {
        foreach (var (code, keys) in _keys)
            if (!keys.Contains(id) && _reported.Add(code + "\n" + id))
                findings.Add($"{where}: phrase \"{id}\" is not in {LanguageFiles.FileName(code)}");
    }

    /// <summary>Reports every phrase id that one language has and another lacks.</summary>
    public void CheckComplete()
    {
        var all = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var keys in _keys.Values) all.UnionWith(keys);
        foreach (var (code, keys) in _keys)
            foreach (var id in all)
                if (!keys.Contains(id) && _reported.Add(code + "\n" + id))
                    findings.Add($"{LanguageFiles.FileName(code)}: phrase \"{id}\" is missing (other languages have it)");
    }
}
