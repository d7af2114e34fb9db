using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// Replaces the settings database of a data folder by another set of entries without a moment in
/// which a broken or half-written save is in place: the new database is written and read back in
/// a temporary file beside it, the current save is backed up (or, when damaged, kept aside as it
/// is), and only then is the temporary file renamed over it. No store may have the folder open.
/// </summary>
public static class PrefsFileReplacer
{
    /// <summary>The suffix of the temporary file the new database is written to.</summary>
    public const string TemporarySuffix = ".import";

    /// <summary>
    /// Writes the entries into a new database at the database path plus <see cref="TemporarySuffix"/>
    /// and reads them back; returns that path.
    /// </summary>
    /// <exception cref="SqliteException">The file cannot be written.</exception>
    /// <exception cref="IOException">The file cannot be written or did not read back the same.</exception>
    public static string WriteTemporary(string databasePath, IReadOnlyList<PrefEntry> entries)
    {
        string temp = databasePath + TemporarySuffix;
        Discard(temp);
        using (var connection = PrefsDatabase.Connect(temp, SqliteOpenMode.ReadWriteCreate))
        {
            using var tx = connection.BeginTransaction();
            using (var create = connection.CreateCommand())
            {
                create.Transaction = tx;
                create.CommandText = PrefsDatabase.CreateTableSql;
                create.ExecuteNonQuery();
            }
            using var insert = connection.CreateCommand();
            insert.Transaction = tx;
            insert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value)";
            var key = insert.Parameters.Add("$key", SqliteType.Text);
            var value = insert.Parameters.Add("$value", SqliteType.Text);
            foreach (var e in entries)
            {
                key.Value = e.Key;
                value.SqliteType = e.Type switch
                {
                    PrefType.Int or PrefType.Long => SqliteType.Integer,
                    PrefType.Float => SqliteType.Real,
                    _ => SqliteType.Text,
                };
                value.Value = e.Type == PrefType.Float ? (double)(float)e.Value : e.Value;
                insert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        using (var check = PrefsDatabase.OpenReadOnly(temp))
        {
            var back = PrefsDatabase.ReadAll(check);
            var wanted = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
            if (!back.SequenceEqual(wanted))
                throw new IOException($"{temp} did not read back the entries written to it");
        }
        return temp;
    }

    /// <summary>
    /// Keeps the current save before it is replaced: a backup when the database reads, or the damaged
    /// file moved aside as it is and a backup of the companion files. Returns a line saying where
    /// it is kept, or null when there was no save.
    /// </summary>
    /// <exception cref="SqliteException">The database cannot be read for a reason other than damage.</exception>
    /// <exception cref="IOException">The backup cannot be written.</exception>
    public static string? KeepCurrent(string databasePath, SaveBackups backups)
    {
        bool companions = backups.Policy.CompanionFiles.Any(f => File.Exists(Path.Combine(backups.DataFolder, f)));
        if (Directory.Exists(databasePath)) return KeepAside(databasePath, backups, companions);
        if (!File.Exists(databasePath))
            return companions ? $"the previous save is backed up in {backups.Take(databasePath).Folder}" : null;
        try
        {
            return $"the previous save is backed up in {backups.Take(databasePath).Folder}";
        }
        catch (Exception e) when ((e is SqliteException or PrefsCorruptException) && PrefsFileOpener.IsDamage(e, databasePath))
        {
            return KeepAside(databasePath, backups, companions);
        }
    }

    private static string KeepAside(string databasePath, SaveBackups backups, bool companions)
    {
        string aside = DamagedFileMover.MoveAside(databasePath, DateTime.Now);
        string kept = $"the previous, damaged settings database is kept at {aside}";
        return companions ? $"{kept} and the rest of the save backed up in {backups.Take(databasePath).Folder}" : kept;
    }

    /// <summary>
    /// Puts the temporary database in place of the current one: the current write-ahead log is
    /// folded in and removed first (a stale log must never meet the new file), then the rename.
    /// </summary>
    /// <exception cref="IOException">A file cannot be moved or removed.</exception>
    public static void MoveIntoPlace(string temporaryPath, string databasePath)
    {
        if (File.Exists(databasePath))
        {
            try
            {
                using var connection = PrefsDatabase.Connect(databasePath, SqliteOpenMode.ReadWrite);
                using var cmd = connection.CreateCommand();
                cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
                cmd.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Its content is in the backup already; the log goes with the file below.
            }
        }
        Discard(databasePath + "-wal");
        Discard(databasePath + "-shm");
        // The count kept beside the old database means nothing for the new one.
        CommitMark.Discard(databasePath);
        File.Move(temporaryPath, databasePath, overwrite: true);
    }

    /// <summary>Removes a file if it is there.</summary>
    public static void Discard(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
