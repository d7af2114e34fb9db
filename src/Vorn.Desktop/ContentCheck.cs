using Vorn.Game.Lint;

namespace Vorn.Desktop;

/// <summary>
/// Checks the shipped content (or a copy of the Content folder) and prints one line per finding;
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
        foreach (var finding in report.Findings) Console.WriteLine(finding);
        if (report.IsClean)
        {
            Console.WriteLine(report.Summary);
            return 0;
        }
        Console.Error.WriteLine($"{report.Findings.Count} findings in {folder}.");
        return 1;
    }
}
