using Microsoft.Data.Sqlite;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Storage;

/// <summary>
/// The settings store kept in the SQLite file "prefs.db" of a data folder. Reads come from an
/// in-memory mirror loaded at open, so a read always sees the last write. Writes collect in memory
/// and <see cref="Commit"/> (called by the host at the end of every frame) writes all of them in
/// one transaction; writes inside <see cref="Batch"/> are never split by a commit, and a write
/// that leaves an entry as it was is no change at all. Every <see cref="CheckpointInterval"/> and
/// when the store closes, the write-ahead log is folded into the database file, so a damaged log
/// after a crash can take back at most that much play. A damaged database is moved aside and a
/// fresh one started; a save file that holds nothing is a warning; a table that must be rebuilt is
/// copied aside first. When no database can be made at all the store keeps working in memory.
/// With a <see cref="BackupPolicy"/> the store is also backed up at open and every
/// <see cref="BackupPolicy.Interval"/> in which something changed, on a worker thread, and a
/// damaged database is replaced by the newest backup that verifies.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    /// <summary>The database file name inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, PrefEntry> _mirror = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefEntry?> _pending = new(StringComparer.Ordinal);
    private PrefsDatabase? _db;
    private bool _clearPending;
    private int _batchDepth;
    private bool _commitDeferred;
    private bool _commitFailing;
    private TimeSpan _lastCheckpoint;
    private bool _uncheckpointed;
    private readonly Func<TimeSpan> _elapsed;
    private BackgroundCheckpointer? _checkpointer;
    private int _closingCheckpoints;
    private readonly SaveBackups? _backups;
    private BackgroundBackupWorker? _backupWorker;
    private TimeSpan _lastBackup;
    private bool _changedSinceBackup;
    private CommitMark? _commitMark;

    /// <summary>Opens or creates "prefs.db" in the folder (made if missing) and loads its entries.</summary>
    /// <param name="dataFolder">The folder the database lives in.</param>
    public SqlitePrefsStore(string dataFolder) : this(dataFolder, () => DateTime.Now) { }

    /// <summary>Same, with backups kept in the folder's "backups" folder under the policy.</summary>
    /// <param name="dataFolder">The folder the database lives in.</param>
    /// <param name="backups">How the store is backed up.</param>
    public SqlitePrefsStore(string dataFolder, BackupPolicy backups) : this(dataFolder, () => DateTime.Now, null, backups) { }

    /// <summary>
    /// Same, with the clock used to stamp a file that is moved or copied aside and the monotonic
    /// clock that paces checkpoints.
    /// </summary>
    internal SqlitePrefsStore(string dataFolder, Func<DateTime> clock, Func<TimeSpan>? elapsed = null, BackupPolicy? backups = null)
    {
        _elapsed = elapsed ?? (() => TimeSpan.FromMilliseconds(Environment.TickCount64));
        DatabasePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        if (backups is not null) _backups = new SaveBackups(dataFolder, backups, clock);
        var opener = new PrefsFileOpener(DatabasePath, clock, _backups);
        _db = opener.OpenOrRecover(_mirror);
        MovedAsidePath = opener.MovedAsidePath;
        CopiedAsidePath = opener.CopiedAsidePath;
        RestoredFrom = opener.RestoredFrom;
        LostCommits = opener.LostCommits;
        _lastCheckpoint = _elapsed();
        if (_db is null) return;
        OpenCommitMark();
        _checkpointer = new BackgroundCheckpointer(DatabasePath);
        if (_backups is null) return;
        _backupWorker = new BackgroundBackupWorker(_backups, DatabasePath);
        _lastBackup = _elapsed();
        // An empty store has nothing to lose, and its backups would only push out older good ones.
        if (_mirror.Count > 0) _backupWorker.Start();
    }

    /// <summary>How often a commit also folds the write-ahead log into the database file.</summary>
    public static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(30);


    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>False when no database could be opened and the entries live in memory only.</summary>
    public bool IsPersistent => _db is not null;

    /// <summary>Where a damaged database was moved to at open, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>How many commits the database lacked at open against the count kept beside it (a damaged write-ahead log), or 0.</summary>
    public long LostCommits { get; }

    /// <summary>How many transactions <see cref="Commit"/> has written.</summary>
    public int CommittedTransactions { get; private set; }

    /// <summary>How many times the write-ahead log was folded into the database file.</summary>
    public int Checkpoints => (_checkpointer?.Completed ?? 0) + _closingCheckpoints;

    /// <summary>Where a copy of the file was kept before its table was made or rebuilt, or null.</summary>
    public string? CopiedAsidePath { get; private set; }

    /// <summary>The backup that replaced a damaged database at open, or null.</summary>
    public SaveBackup? RestoredFrom { get; }

    /// <summary>The store's backups, or null when it keeps none.</summary>
    public SaveBackups? Backups => _backups;

    /// <summary>How many backups the worker has finished.</summary>
    public int BackupsTaken => _backupWorker?.Completed ?? 0;

    /// <summary>How long the last finished backup took on its worker thread.</summary>
    public TimeSpan LastBackupDuration => _backupWorker?.LastDuration ?? TimeSpan.Zero;

    /// <inheritdoc />
    public bool HasKey(string key) => _mirror.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _mirror.TryGetValue(key, out var e) && e.Type == PrefType.Int ? (int)e.Value : defaultValue;

    /// <inheritdoc />
    public long GetLong(string key, long defaultValue = 0) =>
        _mirror.TryGetValue(key, out var e) ? PrefEntry.Whole(e, defaultValue) : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        _mirror.TryGetValue(key, out var e) && e.Type == PrefType.Float ? (float)e.Value : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _mirror.TryGetValue(key, out var e) && e.Type == PrefType.String ? (string)e.Value : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(new PrefEntry(key, PrefType.Int, value));

    /// <inheritdoc />
    public void SetLong(string key, long value) => Put(PrefEntry.OfWhole(key, value));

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
        if (_pending.Count == 0 && !_clearPending)
        {
            // A quiet stretch after the last write still gets that write folded in on time.
            if (_uncheckpointed && _elapsed() - _lastCheckpoint >= CheckpointInterval) StartCheckpoint();
            if (_changedSinceBackup && _elapsed() - _lastBackup >= _backups!.Policy.Interval) StartBackup();
            return;
        }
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
            WriteCommitMark();
            if (_commitFailing) Debug.Log($"Settings are being saved to {DatabasePath} again.");
            _commitFailing = false;
            _uncheckpointed = true;
            if (_elapsed() - _lastCheckpoint >= CheckpointInterval) StartCheckpoint();
            if (_backups is not null)
            {
                _changedSinceBackup = true;
                if (_elapsed() - _lastBackup >= _backups.Policy.Interval) StartBackup();
            }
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

    /// <summary>Waits until a checkpoint started by a commit has finished (tests).</summary>
    internal void WaitForCheckpoint() => _checkpointer?.Wait();

    /// <summary>Waits until a running backup has finished.</summary>
    public void WaitForBackup() => _backupWorker?.Wait();

    // The backup runs on its worker; the frame only signals it. Its error is reported from here.
    private void StartBackup()
    {
        if (_backupWorker is null) return;
        if (_backupWorker.TakeError() is { } error)
            Debug.LogWarning($"The settings database {DatabasePath} could not be backed up: {error}");
        if (!_backupWorker.Start()) return;
        _lastBackup = _elapsed();
        _changedSinceBackup = false;
    }

    // The log is folded in on a worker thread, so the frame that asks pays only for the start.
    private void StartCheckpoint()
    {
        if (_checkpointer is null) return;
        if (_checkpointer.TakeError() is { } error)
            Debug.LogWarning($"The write-ahead log of {DatabasePath} could not be folded in: {error}");
        if (!_checkpointer.Start()) return;
        _lastCheckpoint = _elapsed();
        _uncheckpointed = false;
    }

    // From now on the count beside the database follows the database's own.
    private void OpenCommitMark()
    {
        try
        {
            _commitMark = CommitMark.Open(DatabasePath, _db!.Commits);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"The commit count beside {DatabasePath} cannot be written ({e.Message}); a damaged write-ahead log would go unnoticed.");
        }
    }

    private void WriteCommitMark()
    {
        try
        {
            _commitMark?.Write(_db!.Commits);
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            Debug.LogWarning($"The commit count beside {DatabasePath} cannot be written ({e.Message}); a damaged write-ahead log would go unnoticed.");
            _commitMark!.Dispose();
            _commitMark = null;
        }
    }

    /// <summary>Commits what is pending, folds the log in and closes the database; later writes stay in memory.</summary>
    public void Dispose()
    {
        if (_db is null) return;
        _batchDepth = 0;
        Commit();
        _backupWorker?.Dispose();
        if (_backupWorker?.TakeError() is { } backupError)
            Debug.LogWarning($"The settings database {DatabasePath} could not be backed up: {backupError}");
        _checkpointer?.Dispose();
        try
        {
            _db.Checkpoint();
            _closingCheckpoints++;
        }
        catch (SqliteException e)
        {
            Debug.LogWarning($"The write-ahead log of {DatabasePath} could not be folded in at close: {e.Message}");
        }
        _db.Dispose();
        _db = null;
        _commitMark?.Dispose();
        _commitMark = null;
    }

    // The mirror always equals the disk plus what is pending, so an entry equal to the mirror's
    // would change nothing on disk: it is not queued, and a frame of such writes commits nothing.
    private void Put(PrefEntry entry)
    {
        if (_mirror.TryGetValue(entry.Key, out var current) && current.Equals(entry)) return;
        _mirror[entry.Key] = entry;
        _pending[entry.Key] = entry;
    }
}
