using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>Reads the entries of a settings database file without changing it (for listing them from the command line).</summary>
public static class PrefsFileListing
{
    /// <summary>
    /// Reads every entry of the file. A missing file has no entries; a folder in its place, an empty
    /// file, a file that is not a settings database and an unreadable one fail with a reason.
    /// </summary>
    /// <param name="databasePath">The database file.</param>
    /// <param name="entries">The entries, sorted by key; empty on failure.</param>
    /// <param name="error">Why the file could not be read, or null.</param>
    public static bool TryRead(string databasePath, out IReadOnlyList<PrefEntry> entries, out string? error)
    {
        entries = Array.Empty<PrefEntry>();
        error = null;
        if (Directory.Exists(databasePath))
        {
            error = $"{databasePath} is a folder, not a settings database.";
            return false;
        }
        if (!File.Exists(databasePath)) return true;
        try
        {
            if (new FileInfo(databasePath).Length == 0 && !File.Exists(databasePath + "-wal"))
            {
                error = $"{databasePath} is empty (0 bytes): it holds no settings database.";
                return false;
            }
            using var connection = PrefsDatabase.OpenReadOnly(databasePath);
            var list = PrefsDatabase.ReadAll(connection);
            list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            entries = list;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            error = $"{databasePath} could not be read: {e.Message}";
            return false;
        }
    }
}
