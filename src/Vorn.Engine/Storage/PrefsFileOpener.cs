using Microsoft.Data.Sqlite;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Storage;

/// <summary>
/// Opens the settings database of a store and decides what a failure means for the player's data:
/// a damaged file is moved aside and the newest backup that verifies takes its place, or else a
/// fresh one is made; a missing or empty file beside backups is replaced by the newest one that
/// verifies, with a line saying so; a file that exists but holds no settings
/// table is a warning, and anything it holds is copied aside before the table is made or rebuilt;
/// a file that cannot be opened for another reason is left as it is and the store works in memory.
/// </summary>
internal sealed class PrefsFileOpener(string databasePath, Func<DateTime> clock, SaveBackups? backups = null)
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private string DatabasePath => databasePath;

    private bool _emptyReported;

    /// <summary>Where a damaged database was moved to, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Where a copy of the file was kept before its table was made or rebuilt, or null.</summary>
    public string? CopiedAsidePath { get; private set; }

    /// <summary>The backup that replaced a damaged database, or null.</summary>
    public SaveBackup? RestoredFrom { get; private set; }

    /// <summary>Opens (or recovers) the database and loads its entries into the mirror; null when only memory is left.</summary>
    public PrefsDatabase? OpenOrRecover(Dictionary<string, PrefEntry> mirror)
    {
        string folder = Path.GetDirectoryName(DatabasePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings folder {folder} cannot be made ({e.Message}); settings are kept in memory only.");
            return null;
        }

        PrefsDatabase? db = null;
        Exception? failure;
        if (NotARegularFile() is { } what) failure = new PrefsCorruptException(what);
        else
        {
            RestoreInPlaceOfNothing();
            bool mayBeBehind = RestoredFrom is null && File.Exists(DatabasePath);
            failure = TryOpen(mirror, out db);
            if (db is not null) return mayBeBehind ? CatchUp(db, mirror) : db;
        }
        if (!IsDamage(failure!))
        {
            Debug.LogError($"Settings database {DatabasePath} cannot be opened ({failure!.Message}); " +
                           "settings are kept in memory only and the file is left as it is.");
            return null;
        }

        try
        {
            MovedAsidePath = DamagedFileMover.MoveAside(DatabasePath, clock());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings database {DatabasePath} is damaged ({failure!.Message}) and cannot be moved " +
                           $"aside ({e.Message}); settings are kept in memory only.");
            return null;
        }
        if (Restore(failure!.Message))
        {
            failure = TryOpen(mirror, out db);
            if (db is not null) return db;
            Debug.LogError($"The restored settings database {DatabasePath} cannot be opened ({failure!.Message}); started a fresh one.");
            TryDeleteRestored();
        }

        failure = TryOpen(mirror, out db);
        if (db is not null) return db;
        Debug.LogError($"A fresh settings database {DatabasePath} cannot be made ({failure!.Message}); " +
                       "settings are kept in memory only.");
        return null;
    }

    // The damaged file is already aside: the newest backup that verifies takes its place.
    private bool Restore(string damage)
    {
        string head = $"Settings database {DatabasePath} is damaged ({damage}); moved it to {MovedAsidePath}";
        var rejected = new List<string>();
        try
        {
            RestoredFrom = backups?.RestoreNewest(DatabasePath, rejected);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            rejected.Add($"the copy could not be put in place: {e.Message}");
        }
        string passedOver = rejected.Count == 0 ? "" : $" (passed over {string.Join("; ", rejected)})";
        if (RestoredFrom is { } b)
        {
            Debug.LogError($"{head} and restored the backup {b.Folder}{passedOver}.");
            return true;
        }
        Debug.LogError(rejected.Count == 0
            ? $"{head} and started a fresh one."
            : $"{head} and started a fresh one: no backup verifies{passedOver}.");
        return false;
    }

    // SQLite would wait for ever on a named pipe and read a device without end: a database or a
    // log that is neither a regular file nor missing is damage, moved aside like any other.
    private string? NotARegularFile()
    {
        foreach (var path in new[] { DatabasePath, DatabasePath + "-wal", DatabasePath + "-shm" })
        {
            var kind = SafeFileReader.KindOf(path);
            if (kind is not (FileKind.Regular or FileKind.Missing or FileKind.Folder))
                return $"{path}: {SafeFileReader.Refusal(kind)}";
        }
        return null;
    }

    // A save that is missing or empty while backups exist lost its progress somewhere (deleted by
    // hand, cut short by a full disk): the newest backup that verifies takes its place. Without
    // backups this is a first start, and a first start stays quiet.
    private void RestoreInPlaceOfNothing()
    {
        if (backups is null || Directory.Exists(DatabasePath)) return;
        string what;
        if (!File.Exists(DatabasePath)) what = "is missing";
        else if (new FileInfo(DatabasePath).Length == 0) what = "is empty (0 bytes)";
        else return;
        // A log left without its database could hold the only copy of recent play; it is not
        // thrown away, and it must never meet a restored file.
        if (File.Exists(DatabasePath + "-wal") && new FileInfo(DatabasePath + "-wal").Length > 0) return;
        if (backups.List().Count == 0) return;
        var rejected = new List<string>();
        try
        {
            PrefsFileReplacer.Discard(DatabasePath + "-wal");
            PrefsFileReplacer.Discard(DatabasePath + "-shm");
            RestoredFrom = backups.RestoreNewest(DatabasePath, rejected);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            rejected.Add($"the copy could not be put in place: {e.Message}");
        }
        string passedOver = rejected.Count == 0 ? "" : $" (passed over {string.Join("; ", rejected)})";
        if (RestoredFrom is { } b)
            Debug.LogWarning($"Settings database {DatabasePath} {what}; restored the newest backup that verifies, {b.Folder}{passedOver}.");
        else
        {
            Debug.LogWarning($"Settings database {DatabasePath} {what} and no backup verifies{passedOver}; the save starts afresh.");
            _emptyReported = true;
        }
    }

    /// <summary>How many commits the database lacked at open against the game's own count, or 0.</summary>
    public long LostCommits { get; private set; }

    // A database that opens with fewer commits than the game counted lost the end of its
    // write-ahead log. It is said, and a newer backup that verifies takes its place if there is one.
    private PrefsDatabase? CatchUp(PrefsDatabase db, Dictionary<string, PrefEntry> mirror)
    {
        if (CommitMark.Read(DatabasePath) is not long counted || db.Commits >= counted) return db;
        LostCommits = counted - db.Commits;
        string head = $"Settings database {DatabasePath} opened at commit {db.Commits}, behind the game's last commit {counted}: " +
                      $"its write-ahead log was damaged and the last {LostCommits} commits are lost";
        var rejected = new List<string>();
        var newest = backups?.NewestVerified(rejected);
        long newestCommits = newest is null ? 0 : SaveBackups.CommitsOf(newest);
        if (newest is null || newestCommits <= db.Commits)
        {
            string why = backups is null ? "" : newest is null ? "; no backup verifies" : $"; the newest backup that verifies, {newest.Folder}, holds no later commit (commit {newestCommits})";
            Debug.LogError($"{head}{why}; the game goes on from what the database holds.");
            return db;
        }
        string passedOver = rejected.Count == 0 ? "" : $" (passed over {string.Join("; ", rejected)})";
        string staged;
        try
        {
            staged = SaveBackups.Stage(newest, DatabasePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{head}; the newer backup {newest.Folder} (commit {newestCommits}) could not be copied ({e.Message}), " +
                           "so the game goes on from what the database holds.");
            return db;
        }
        db.Dispose();
        try
        {
            MovedAsidePath = DamagedFileMover.MoveAside(DatabasePath, clock());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{head}; it cannot be moved aside for the newer backup {newest.Folder} ({e.Message}), " +
                           "so the game goes on from what the database holds.");
            PrefsFileReplacer.Discard(staged);
            mirror.Clear();
            TryOpen(mirror, out var reopened);
            return reopened;
        }
        mirror.Clear();
        File.Move(staged, DatabasePath, overwrite: true);
        RestoredFrom = newest;
        Debug.LogError($"{head}; moved it to {MovedAsidePath} and restored the newer backup {newest.Folder} (commit {newestCommits}){passedOver}.");
        var failure = TryOpen(mirror, out var restored);
        if (restored is not null) return restored;
        Debug.LogError($"The restored settings database {DatabasePath} cannot be opened ({failure!.Message}); started a fresh one.");
        TryDeleteRestored();
        TryOpen(mirror, out var fresh);
        return fresh;
    }

    private void TryDeleteRestored()
    {
        RestoredFrom = null;
        try
        {
            File.Delete(DatabasePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The restored settings database {DatabasePath} cannot be removed: {e.Message}");
        }
    }

    private Exception? TryOpen(Dictionary<string, PrefEntry> mirror, out PrefsDatabase? db)
    {
        db = null;
        long? sizeBefore = File.Exists(DatabasePath) ? new FileInfo(DatabasePath).Length : null;
        try
        {
            db = PrefsDatabase.Open(DatabasePath, state => BeforeSchemaChange(state, sizeBefore), out var schema);
            if (schema == SchemaState.OtherLayout)
                Debug.LogWarning($"Settings table of {DatabasePath} had another layout; kept a copy at {CopiedAsidePath} " +
                                 "and rebuilt it with its entries.");
            LoadMirror(db, mirror);
            return null;
        }
        catch (Exception e) when (e is SqliteException or PrefsCorruptException or IOException or UnauthorizedAccessException)
        {
            db?.Dispose();
            db = null;
            mirror.Clear();
            return e;
        }
    }

    // A file that exists but holds no settings table is no first start: say so, and keep a copy
    // of anything it holds before the table is made or rebuilt in it.
    private void BeforeSchemaChange(SchemaState state, long? sizeBefore)
    {
        if (sizeBefore is null) return;
        if (sizeBefore > 0) CopiedAsidePath = DamagedFileMover.CopyAside(DatabasePath, clock());
        if (state != SchemaState.Missing || _emptyReported) return;
        Debug.LogWarning(sizeBefore == 0
            ? $"Settings database {DatabasePath} is empty (0 bytes); the save starts afresh."
            : $"Settings database {DatabasePath} has no settings table; kept a copy at {CopiedAsidePath} and the save starts afresh.");
    }

    private bool IsDamage(Exception e) => IsDamage(e, DatabasePath);

    /// <summary>Whether the failure to open the database means the file itself is damaged (or a folder stands in its place).</summary>
    internal static bool IsDamage(Exception e, string databasePath) =>
        e is PrefsCorruptException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase }
        || Directory.Exists(databasePath);

    private void LoadMirror(PrefsDatabase db, Dictionary<string, PrefEntry> mirror)
    {
        var skipped = new List<string>();
        foreach (var e in db.ReadAll(skipped)) mirror[e.Key] = e;
        if (skipped.Count > 0)
            Debug.LogWarning($"Settings database {DatabasePath}: ignored {skipped.Count} entries of an unknown type: " +
                             string.Join(", ", skipped));
    }
}
