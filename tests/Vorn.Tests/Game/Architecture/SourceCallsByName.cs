using System.Text.RegularExpressions;

namespace Vorn.Tests.Game.Architecture;

/// <summary>The calls in the game's source that pass an operation's name as a string literal.</summary>
internal static partial class SourceCallsByName
{
    /// <summary>A call site: the file (relative to the game's source, with '/'), the call and the literal.</summary>
    public readonly record struct Site(string File, string Call, string Name);

    [GeneratedRegex(@"\b(Invoke|InvokeRepeating|CancelInvoke|StartCoroutine|StopCoroutine|SendMessage|SendMessageUpwards|BroadcastMessage)\(\s*""([^""]*)""|\b(TryInvoke|StartIterator)\(\s*[^,()]+,\s*""([^""]*)""")]
    private static partial Regex CallByName();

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

    /// <summary>The calls by literal name in one text.</summary>
    public static IEnumerable<Site> Find(string text, string file)
    {
        foreach (Match m in CallByName().Matches(text))
        {
            int g = m.Groups[1].Success ? 1 : 3;
            yield return new Site(file, m.Groups[g].Value, m.Groups[g + 1].Value);
        }
    }

    /// <summary>The game's source folder, found above the test's output folder.</summary>
    public static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.sln"))) return Path.Combine(dir.FullName, "src", "Vorn.Game");
        }
        throw new DirectoryNotFoundException("The repository root (Vorn.sln) is not above " + AppContext.BaseDirectory);
    }
}
