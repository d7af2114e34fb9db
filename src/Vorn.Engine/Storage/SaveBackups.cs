using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// The backups of a data folder's save, kept in its "backups" folder: one folder per backup,
/// named after the local time it was taken (yyyyMMdd-HHmmss, "-2" and up for more in the same
/// second), holding a copy of the store made with SQLite's online backup and copies of the
/// companion files. A backup is written under a ".partial" name and renamed when complete, so a
/// half-made one is never taken for a backup. After each backup only the newest
/// <see cref="BackupPolicy.KeepLatest"/> and the newest of each of the last
/// <see cref="BackupPolicy.KeepDays"/> days are kept.
/// </summary>
public sealed class SaveBackups
{
    /// <summary>Lists the keys that already failed the game's check when the backup was taken.</summary>
    internal const string UncheckedFileName = "unchecked-keys.txt";

    // Far more than the keys of any save.
    private const long UncheckedFileLimit = 4 * 1024 * 1024;

    private const string StampFormat = "yyyyMMdd-HHmmss";
    private const string PartialSuffix = ".partial";
    private readonly Func<DateTime> _clock;

    /// <summary>The backups of the save in <paramref name="dataFolder"/>.</summary>
    public SaveBackups(string dataFolder, BackupPolicy policy) : this(dataFolder, policy, () => DateTime.Now) { }

    /// <summary>Same, with the clock that names new backups and decides which days are kept.</summary>
    internal SaveBackups(string dataFolder, BackupPolicy policy, Func<DateTime> clock)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Folder = Path.Combine(DataFolder, BackupPolicy.FolderName);
        Policy = policy;
        _clock = clock;
    }

    /// <summary>The data folder whose save is backed up.</summary>
    public string DataFolder { get; }

    /// <summary>The folder the backups are kept in.</summary>
    public string Folder { get; }

    /// <summary>What is kept and how entries are checked.</summary>
    public BackupPolicy Policy { get; }

    /// <summary>The finished backups, newest first.</summary>
    public IReadOnlyList<SaveBackup> List()
    {
        var list = new List<SaveBackup>();
        if (!Directory.Exists(Folder)) return list;
        foreach (var dir in Directory.EnumerateDirectories(Folder))
            if (TryParse(dir, out var backup)) list.Add(backup);
        list.Sort((a, b) => b.TakenAt != a.TakenAt ? b.TakenAt.CompareTo(a.TakenAt) : b.Sequence.CompareTo(a.Sequence));
        return list;
    }

    /// <summary>
    /// Backs up the database at <paramref name="databasePath"/> (which may be open and in use; a
    /// missing one is left out) and the companion files, then drops the backups no longer kept.
    /// </summary>
    /// <exception cref="SqliteException">The database cannot be read.</exception>
    /// <exception cref="PrefsCorruptException">The copy is damaged, so it is not kept.</exception>
    /// <exception cref="IOException">A file cannot be written.</exception>
    public SaveBackup Take(string databasePath)
    {
        DateTime now = _clock();
        Directory.CreateDirectory(Folder);
        var (name, sequence) = FreeName(now);
        string partial = Path.Combine(Folder, name + PartialSuffix);
        try
        {
            Directory.CreateDirectory(partial);
            if (File.Exists(databasePath)) CopyDatabase(databasePath, Path.Combine(partial, SqlitePrefsStore.FileName), partial);
            foreach (var file in Policy.CompanionFiles)
            {
                string from = Path.Combine(DataFolder, file);
                // Only a regular file is copied: a pipe or a device in its place would never end.
                if (SafeFileReader.IsRegularFile(from)) File.Copy(from, Path.Combine(partial, file));
            }
            string finished = Path.Combine(Folder, name);
            Directory.Move(partial, finished);
            Prune();
            return new SaveBackup(finished, Truncate(now), sequence);
        }
        catch
        {
            TryDelete(partial);
            throw;
        }
    }

    /// <summary>
    /// Why the backup cannot be restored, or null when it opens as a sound settings database whose
    /// entries pass the game's check (entries that already failed it when the backup was taken,
    /// edited by hand before, are not held against it).
    /// </summary>
    public string? Verify(SaveBackup backup)
    {
        if (!File.Exists(backup.DatabasePath)) return "it holds no settings database";
        try
        {
            using var connection = PrefsDatabase.OpenReadOnly(backup.DatabasePath);
            PrefsDatabase.CheckIntegrity(connection);
            var entries = PrefsDatabase.ReadAll(connection);
            if (Policy.FailingEntries?.Invoke(entries) is not { Count: > 0 } failing) return null;
            string known = Path.Combine(backup.Folder, UncheckedFileName);
            var allowed = new HashSet<string>(StringComparer.Ordinal);
            if (SafeFileReader.KindOf(known) != FileKind.Missing)
            {
                if (!SafeFileReader.TryReadText(known, UncheckedFileLimit, out var listed, out var refusal)) return $"{known}: {refusal}";
                allowed.UnionWith(listed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            }
            var bad = failing.Where(k => !allowed.Contains(k)).ToList();
            return bad.Count == 0 ? null
                : $"{bad.Count} protected entries fail their check ({string.Join(", ", bad.Take(3))})";
        }
        catch (Exception e) when (e is SqliteException or PrefsCorruptException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        catch (Exception e)
        {
            // A damaged file can fail in ways no reader expects; it is still only a backup that does not verify.
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>
    /// Puts a copy of the newest backup that verifies at <paramref name="databasePath"/> (through a
    /// temporary file and a rename); returns it, or null when none verifies.
    /// </summary>
    /// <param name="databasePath">Where the store belongs; nothing may be there but what may be replaced.</param>
    /// <param name="rejected">Receives each newer backup passed over, with the reason.</param>
    /// <exception cref="IOException">The copy cannot be put in place.</exception>
    public SaveBackup? RestoreNewest(string databasePath, ICollection<string> rejected)
    {
        if (NewestVerified(rejected) is not { } backup) return null;
        File.Move(Stage(backup, databasePath), databasePath, overwrite: true);
        return backup;
    }

    /// <summary>The newest backup that verifies, or null; each newer one passed over goes into <paramref name="rejected"/> with the reason.</summary>
    public SaveBackup? NewestVerified(ICollection<string> rejected)
    {
        foreach (var backup in List())
        {
            if (Verify(backup) is not { } why) return backup;
            rejected.Add($"{backup.Folder} ({why})");
        }
        return null;
    }

    /// <summary>Copies the backup's database beside <paramref name="databasePath"/>, ready to be renamed over it; returns the copy's path.</summary>
    /// <exception cref="IOException">The copy cannot be made.</exception>
    public static string Stage(SaveBackup backup, string databasePath)
    {
        string temp = databasePath + ".restore";
        File.Copy(backup.DatabasePath, temp, overwrite: true);
        return temp;
    }

    /// <summary>How many commits the store had made when the backup was taken (0 for a backup that does not say).</summary>
    public static long CommitsOf(SaveBackup backup)
    {
        try
        {
            using var connection = PrefsDatabase.OpenReadOnly(backup.DatabasePath);
            return PrefsDatabase.ReadCommits(connection) ?? 0;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Removes the backups no longer kept and any half-made one; returns how many backups went.</summary>
    public int Prune()
    {
        if (!Directory.Exists(Folder)) return 0;
        var surplus = Surplus(List(), _clock(), Policy.KeepLatest, Policy.KeepDays);
        foreach (var backup in surplus) TryDelete(backup.Folder);
        foreach (var dir in Directory.EnumerateDirectories(Folder, "*" + PartialSuffix)) TryDelete(dir);
        return surplus.Count;
    }

    /// <summary>The backups that the rule does not keep: all but the newest few and the newest of each recent day.</summary>
    internal static List<SaveBackup> Surplus(IReadOnlyList<SaveBackup> newestFirst, DateTime now, int keepLatest, int keepDays)
    {
        var keep = new HashSet<SaveBackup>(newestFirst.Take(keepLatest));
        DateTime firstDay = now.Date.AddDays(1 - keepDays);
        var days = new HashSet<DateTime>();
        foreach (var backup in newestFirst)
        {
            DateTime day = backup.TakenAt.Date;
            if (day >= firstDay && day <= now.Date && days.Add(day)) keep.Add(backup);
        }
        return newestFirst.Where(b => !keep.Contains(b)).ToList();
    }

    private void CopyDatabase(string source, string target, string folder)
    {
        using var from = PrefsDatabase.OpenReadOnly(source);
        using var to = PrefsDatabase.Connect(target, SqliteOpenMode.ReadWriteCreate);
        from.BackupDatabase(to);
        // A backup is one self-contained file, whatever journal the live store runs with.
        using (var cmd = to.CreateCommand())
        {
            cmd.CommandText = "PRAGMA journal_mode = DELETE";
            cmd.ExecuteNonQuery();
        }
        PrefsDatabase.CheckIntegrity(to);
        var failing = Policy.FailingEntries?.Invoke(PrefsDatabase.ReadAll(to));
        if (failing is { Count: > 0 }) File.WriteAllLines(Path.Combine(folder, UncheckedFileName), failing);
    }

    private (string Name, int Sequence) FreeName(DateTime now)
    {
        string stamp = now.ToString(StampFormat, CultureInfo.InvariantCulture);
        string name = stamp;
        int sequence = 1;
        while (Directory.Exists(Path.Combine(Folder, name)) || Directory.Exists(Path.Combine(Folder, name + PartialSuffix)))
            name = stamp + "-" + (++sequence).ToString(CultureInfo.InvariantCulture);
        return (name, sequence);
    }

    private static bool TryParse(string dir, out SaveBackup backup)
    {
        backup = null!;
        string name = Path.GetFileName(dir);
        if (name.Length < StampFormat.Length ||
            !DateTime.TryParseExact(name[..StampFormat.Length], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken))
            return false;
        int sequence = 1;
        string rest = name[StampFormat.Length..];
        if (rest.Length > 0 && (rest[0] != '-' ||
            !int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out sequence)))
            return false;
        backup = new SaveBackup(dir, taken, sequence);
        return true;
    }

    private static DateTime Truncate(DateTime t) => new(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second, t.Kind);

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next prune; a stray folder costs only its space.
        }
    }
}
