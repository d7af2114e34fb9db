using Vorn.Engine.Storage;

namespace Vorn.Desktop;

/// <summary>
/// Prints the settings store's entries sorted by key, one per line as key, tab, type, tab, value;
/// the file and the count go to the error stream. Changes nothing.
/// </summary>
internal static class PrefsDump
{
    public static int Run(string? dataDir)
    {
        var folder = DataFolders.Default(dataDir);
        var path = Path.Combine(folder, SqlitePrefsStore.FileName);
        if (!PrefsFileListing.TryRead(path, out var entries, out var error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        Console.Error.WriteLine($"{path}: {entries.Count} entries");
        // Tabs and line breaks are escaped so that every entry stays on one line.
        foreach (var e in entries) Console.WriteLine(StoreDigest.Line(e));
        return 0;
    }
}
