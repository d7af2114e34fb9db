using Microsoft.Data.Sqlite;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Storage;

/// <summary>
/// The settings store kept in the SQLite file "prefs.db" of a data folder. Reads come from an
/// in-memory mirror loaded at open, so a read always sees the last write. Writes collect in memory
/// and <see cref="Commit"/> (called by the host at the end of every frame) writes all of them in
/// one transaction; writes inside <see cref="Batch"/> are never split by a commit. A damaged
/// database is moved aside and a fresh one started; when no database can be made at all the store
/// keeps working in memory.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    /// <summary>The database file name inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefEntry> _mirror = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefEntry?> _pending = new(StringComparer.Ordinal);
    private PrefsDatabase? _db;
    private bool _clearPending;
    private int _batchDepth;
    private bool _commitDeferred;
    private bool _commitFailing;

    /// <summary>Opens or creates "prefs.db" in the folder (made if missing) and loads its entries.</summary>
    /// <param name="dataFolder">The folder the database lives in.</param>
    public SqlitePrefsStore(string dataFolder) : this(dataFolder, () => DateTime.Now) { }

    /// <summary>Same, with the clock used to stamp a damaged file that is moved aside.</summary>
    internal SqlitePrefsStore(string dataFolder, Func<DateTime> clock)
    {
        DatabasePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        _db = OpenOrRecover(clock);
    }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>False when no database could be opened and the entries live in memory only.</summary>
    public bool IsPersistent => _db is not null;

    /// <summary>Where a damaged database was moved to at open, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>How many transactions <see cref="Commit"/> has written.</summary>
    public int CommittedTransactions { get; private set; }

    /// <inheritdoc />
    public bool HasKey(string key) => _mirror.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _mirror.TryGetValue(key, out var e) && e.Type == PrefType.Int ? (int)e.Value : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        _mirror.TryGetValue(key, out var e) && e.Type == PrefType.Float ? (float)e.Value : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _mirror.TryGetValue(key, out var e) && e.Type == PrefType.String ? (string)e.Value : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(new PrefEntry(key, PrefType.Int, value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(new PrefEntry(key, PrefType.Float, value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Put(new PrefEntry(key, PrefType.String, value ?? ""));

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _mirror.Remove(key);
        if (_clearPending) _pending.Remove(key); // the table is emptied first anyway
        else _pending[key] = null;
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _mirror.Clear();
        _pending.Clear();
        _clearPending = true;
    }

    /// <summary>
    /// Runs the writes as one unit: a <see cref="Commit"/> asked for while they run (by the writes
    /// themselves or a nested batch) waits until the outermost batch ends, so they always land in
    /// the same transaction.
    /// </summary>
    public void Batch(Action writes)
    {
        _batchDepth++;
        try
        {
            writes();
        }
        finally
        {
            _batchDepth--;
            if (_batchDepth == 0 && _commitDeferred)
            {
                _commitDeferred = false;
                Commit();
            }
        }
    }

    /// <summary>
    /// Writes every change since the last commit in one transaction. Nothing happens when there is
    /// nothing to write. A failed write is logged once and retried by the next commit.
    /// </summary>
    public void Commit()
    {
        if (_batchDepth > 0)
        {
            _commitDeferred = true;
            return;
        }
        if (_pending.Count == 0 && !_clearPending) return;
        if (_db is null)
        {
            // Working in memory: nothing will be durable, so do not let changes pile up.
            _pending.Clear();
            _clearPending = false;
            return;
        }
        try
        {
            _db.Write(_clearPending, _pending);
            _pending.Clear();
            _clearPending = false;
            CommittedTransactions++;
            if (_commitFailing) Debug.Log($"Settings are being saved to {DatabasePath} again.");
            _commitFailing = false;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            if (!_commitFailing)
                Debug.LogError($"Settings could not be written to {DatabasePath}: {e.Message}. Will retry.");
            _commitFailing = true;
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<PrefEntry> Entries()
    {
        var list = new List<PrefEntry>(_mirror.Values);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Commits what is pending and closes the database; later writes stay in memory.</summary>
    public void Dispose()
    {
        if (_db is null) return;
        _batchDepth = 0;
        Commit();
        _db.Dispose();
        _db = null;
    }

    /// <summary>
    /// Reads the entries of a database file without changing it (for listing the settings from the
    /// command line). A missing file has no entries.
    /// </summary>
    /// <param name="databasePath">The database file.</param>
    /// <param name="entries">The entries, sorted by key; empty on failure.</param>
    /// <param name="error">Why the file could not be read, or null.</param>
    public static bool TryReadEntries(string databasePath, out IReadOnlyList<PrefEntry> entries, out string? error)
    {
        entries = Array.Empty<PrefEntry>();
        error = null;
        if (!File.Exists(databasePath)) return true;
        try
        {
            using var connection = PrefsDatabase.OpenReadOnly(databasePath);
            var list = PrefsDatabase.ReadAll(connection);
            list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            entries = list;
            return true;
        }
        catch (SqliteException e)
        {
            error = $"{databasePath} could not be read: {e.Message}";
            return false;
        }
    }

    private void Put(PrefEntry entry)
    {
        _mirror[entry.Key] = entry;
        _pending[entry.Key] = entry;
    }

    private PrefsDatabase? OpenOrRecover(Func<DateTime> clock)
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

        Exception? failure = TryOpen(out var db);
        if (db is not null) return db;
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
        Debug.LogError($"Settings database {DatabasePath} is damaged ({failure!.Message}); " +
                       $"moved it to {MovedAsidePath} and started a fresh one.");

        failure = TryOpen(out db);
        if (db is not null) return db;
        Debug.LogError($"A fresh settings database {DatabasePath} cannot be made ({failure!.Message}); " +
                       "settings are kept in memory only.");
        return null;
    }

    private Exception? TryOpen(out PrefsDatabase? db)
    {
        db = null;
        try
        {
            db = PrefsDatabase.Open(DatabasePath, out bool repaired);
            if (repaired) Debug.LogWarning($"Settings table of {DatabasePath} had another layout; rebuilt it with its entries.");
            LoadMirror(db);
            return null;
        }
        catch (Exception e) when (e is SqliteException or PrefsCorruptException or IOException or UnauthorizedAccessException)
        {
            db?.Dispose();
            db = null;
            _mirror.Clear();
            return e;
        }
    }

    private bool IsDamage(Exception e) =>
        e is PrefsCorruptException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase }
        || Directory.Exists(DatabasePath);

    private void LoadMirror(PrefsDatabase db)
    {
        var skipped = new List<string>();
        foreach (var e in db.ReadAll(skipped)) _mirror[e.Key] = e;
        if (skipped.Count > 0)
            Debug.LogWarning($"Settings database {DatabasePath}: ignored {skipped.Count} entries of an unknown type: " +
                             string.Join(", ", skipped));
    }
}
