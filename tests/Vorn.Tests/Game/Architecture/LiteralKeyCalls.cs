using System.Text.RegularExpressions;

namespace Vorn.Tests.Game.Architecture;

/// <summary>
/// Store calls whose key argument, and scene changes whose scene argument, hold a literal (a
/// quoted text or a bare number) instead of a name from the game's constant classes.
/// </summary>
internal static partial class LiteralKeyCalls
{
    /// <summary>A call site: the file (relative to the game's source, with '/'), its line and the call.</summary>
    public readonly record struct Site(string File, int Line, string Call);

    [GeneratedRegex(@"\b(?:(?:Encrypted)?PlayerPrefs\.(?:Get|Set|Has|Delete)\w*|SavePlusNums|AddToCount|LoadScene(?:Async|Now)?|LoadLevel)\(")]
    private static partial Regex KeyedCall();

    [GeneratedRegex(@"""|^\s*\d+\s*$")]
    private static partial Regex Literal();

    /// <summary>Every such call in the .cs files under <paramref name="root"/>, in file order.</summary>
    public static List<Site> Scan(string root)
    {
        var sites = new List<Site>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            sites.AddRange(Find(File.ReadAllText(file), relative));
        }
        return sites;
    }

    /// <summary>The calls with a literal first argument in one text; comment lines are skipped.</summary>
    public static IEnumerable<Site> Find(string text, string file)
    {
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
            foreach (Match m in KeyedCall().Matches(line))
            {
                string first = FirstArgument(line, m.Index + m.Length);
                if (Literal().IsMatch(first)) yield return new Site(file, n + 1, m.Value + first + ")");
            }
        }
    }

    // The text up to the first comma or closing parenthesis at the call's own depth.
    private static string FirstArgument(string line, int start)
    {
        int depth = 0;
        bool quoted = false;
        for (int i = start; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"' && (i == 0 || line[i - 1] != '\\')) quoted = !quoted;
            if (quoted) continue;
            if (c == '(') depth++;
            else if (c == ')' && depth-- == 0) return line[start..i];
            else if (c == ',' && depth == 0) return line[start..i];
        }
        return line[start..];
    }
}
