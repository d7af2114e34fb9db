using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Saves;

/// <summary>
/// Checks the protected entries of a list of settings entries the way the protected store reads
/// them: every entry with a digest companion must be present and match the digest recomputed from
/// its value, its salt index and the salts. Used to tell a sound backup from a damaged one.
/// </summary>
public static class ProtectedEntryCheck
{
    /// <summary>The keys of the protected entries that fail, in the order of the list.</summary>
    public static IReadOnlyList<string> FailingKeys(IReadOnlyList<PrefEntry> entries) =>
        FailingKeys(entries, EncryptedPlayerPrefs.StoreSalts);

    /// <summary>Most keys a message names; the rest are counted.</summary>
    public const int NamedKeys = 20;

    /// <summary>"1 protected entry (Gold)" or "3 protected entries (Gold, Lv, Stage)", the first <see cref="NamedKeys"/> named.</summary>
    public static string Describe(IReadOnlyList<string> keys)
    {
        string names = string.Join(", ", keys.Take(NamedKeys).Select(k => "\"" + k + "\""));
        if (keys.Count > NamedKeys) names += $" and {keys.Count - NamedKeys} more";
        return keys.Count == 1 ? $"1 protected entry ({names})" : $"{keys.Count} protected entries ({names})";
    }

    /// <summary>Same, with the given salts.</summary>
    public static IReadOnlyList<string> FailingKeys(IReadOnlyList<PrefEntry> entries, StoreSalts salts)
    {
        var byKey = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        foreach (var e in entries) byKey[e.Key] = e;
        string[] keys = salts.Keys();
        var failing = new List<string>();
        foreach (var digest in entries)
        {
            if (!digest.Key.EndsWith(EncryptedPlayerPrefs.CheckSuffix, StringComparison.Ordinal)) continue;
            string key = digest.Key[..^EncryptedPlayerPrefs.CheckSuffix.Length];
            if (!Verifies(byKey, key, digest, keys, salts.PrivateKey)) failing.Add(key);
        }
        return failing;
    }

    private static bool Verifies(Dictionary<string, PrefEntry> byKey, string key, PrefEntry digest, string[] keys, string privateKey)
    {
        if (digest.Value is not string stored || !byKey.TryGetValue(key, out var value)) return false;
        // An index entry that is missing or of another type reads as 0, as the store's reader sees it.
        int i = byKey.TryGetValue(key + EncryptedPlayerPrefs.UsedKeySuffix, out var used) && used.Value is int n ? n : 0;
        if (i < 0 || i >= keys.Length) return false;
        (string type, string text) = value.Value switch
        {
            int v => ("int", EncryptedPlayerPrefs.IntText(v)),
            long v => ("int", EncryptedPlayerPrefs.IntText(v)),
            float f => ("float", EncryptedPlayerPrefs.FloatText(f)),
            _ => ("string", (string)value.Value),
        };
        string check = type + "_" + privateKey + "_" + keys[i] + "_" + text;
        return string.Equals(stored, EncryptedPlayerPrefs.Md5(check), StringComparison.Ordinal);
    }
}
