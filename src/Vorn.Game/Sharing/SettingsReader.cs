using System.Text.Json;

namespace Vorn.Game.Sharing;

/// <summary>Reads the string values of one settings object, reporting each bad or unknown name.</summary>
internal sealed class SettingsReader(JsonElement root, string file, List<string> problems)
{
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    /// <summary>The value of <paramref name="name"/> when it is a string that passes <paramref name="valid"/>, else the fallback.</summary>
    public string Text(string name, string fallback, Func<string, bool> valid, string why)
    {
        _known.Add(name);
        if (!root.TryGetProperty(name, out var value))
        {
            problems.Add($"{file}: \"{name}\" is missing");
            return fallback;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            problems.Add($"{file}: \"{name}\" is not a string");
            return fallback;
        }
        string text = value.GetString()!;
        if (valid(text)) return text;
        problems.Add($"{file}: \"{name}\" \"{text}\" {why}");
        return fallback;
    }

    /// <summary>
    /// An absolute https address without a query or fragment (the game appends its own query), with
    /// the given path when one is required.
    /// </summary>
    public string Address(string name, string fallback, string? requiredPath) =>
        Text(name, fallback, s => IsAddress(s, requiredPath),
            requiredPath is null ? "is not an https address without a query" : $"is not an https address with path \"{requiredPath}\" and no query");

    /// <summary>Reports the names of the object that no call asked for (a misspelt setting would be ignored otherwise).</summary>
    public void ReportUnknown()
    {
        foreach (var property in root.EnumerateObject())
            if (!_known.Contains(property.Name)) problems.Add($"{file}: unknown setting \"{property.Name}\"");
    }

    private static bool IsAddress(string s, string? requiredPath) =>
        Uri.TryCreate(s, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
        && uri.Query.Length == 0 && uri.Fragment.Length == 0 && s.IndexOfAny([' ', '"', '\'', '\\']) < 0
        && (requiredPath is null || uri.AbsolutePath == requiredPath);
}
