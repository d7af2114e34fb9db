using Vorn.Desktop.Text;
using Vorn.Game.Lint;

namespace Vorn.Desktop;

/// <summary>
/// Checks the shipped content (or a copy of the Content folder), its fonts included, and prints one line per finding;
/// exits 1 on any finding, else 0 with a one-line summary.
/// </summary>
internal static class ContentCheck
{
    public static int Run(string? contentDir)
    {
        var folder = Path.GetFullPath(contentDir ?? Path.Combine(HostFactory.ProgramFolder, "Content"));
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"vorn: {folder} is not a folder.");
            return 1;
        }
        var report = ContentLint.Check(folder);
        var findings = report.Findings.Concat(FontFindings(folder)).ToList();
        foreach (var finding in findings) Console.WriteLine(finding);
        if (findings.Count == 0)
        {
            Console.WriteLine(report.Summary);
            return 0;
        }
        Console.Error.WriteLine($"{findings.Count} findings in {folder}.");
        return 1;
    }

    // The window's fonts are read as the window reads them, when the folder has its Fonts beside the rest.
    private static IEnumerable<string> FontFindings(string folder)
    {
        string fonts = Path.Combine(folder, "Fonts");
        if (!Directory.Exists(fonts)) yield break;
        foreach (var file in Directory.EnumerateFiles(fonts).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal))
        {
            FontFileCheck.Read(file, out var error);
            if (error is not null) yield return $"Fonts/{Path.GetFileName(file)}: {error}";
        }
    }
}
