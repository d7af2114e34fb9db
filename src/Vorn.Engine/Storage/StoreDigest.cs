using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Engine.Storage;

/// <summary>
/// The store's entries as text lines (key, tab, type, tab, value; sorted by key) and the SHA-256
/// digest of those lines, each ended by a line feed. The lines are what the program's
/// --dump-prefs prints, so the digest of a data folder equals the digest of that listing.
/// </summary>
public static class StoreDigest
{
    /// <summary>One entry's line, without its line feed. Tabs, line breaks and backslashes in texts are escaped.</summary>
    public static string Line(PrefEntry e)
    {
        var value = e.Value switch
        {
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            string s => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n"),
            var v => Convert.ToString(v, CultureInfo.InvariantCulture),
        };
        return $"{e.Key}\t{e.Type.ToString().ToLowerInvariant()}\t{value}";
    }

    /// <summary>The digest of the entries, in lowercase hexadecimal; the entries are sorted by key first.</summary>
    public static string Of(IEnumerable<PrefEntry> entries)
    {
        var sorted = entries.ToList();
        sorted.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        var text = new StringBuilder();
        foreach (var e in sorted) text.Append(Line(e)).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
