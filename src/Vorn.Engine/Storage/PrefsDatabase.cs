using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// The open settings database: one connection, the schema check made at open, and the prepared
/// statements every commit reuses. It throws on any failure; <see cref="SqlitePrefsStore"/>
/// decides what a failure means for the player's data.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    /// <summary>The one table, exactly as it is created.</summary>
    internal const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID";

    /// <summary>
    /// The store's own bookkeeping beside the entries: the number of transactions ever committed
    /// to this database, which tells a database that opened behind its last commit (a damaged
    /// write-ahead log) from a sound one.
    /// </summary>
    internal const string CreateStateTableSql =
        "CREATE TABLE IF NOT EXISTS store_state (name TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _countCommit;

    private PrefsDatabase(SqliteConnection connection)
    {
        _connection = connection;
        Commits = ReadCommits(connection) ?? 0;
        _upsert = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Text);
        _upsert.Prepare();
        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
        _deleteAll = Prepare("DELETE FROM prefs");
        _deleteAll.Prepare();
        _countCommit = Prepare("UPDATE store_state SET value = value + 1 WHERE name = 'commits'");
        _countCommit.Prepare();
    }

    /// <summary>How many transactions were ever committed to this database, as it opened plus those written since.</summary>
    public long Commits { get; private set; }

    /// <summary>
    /// Opens (creating if needed) the database at the path, checks its integrity, makes sure the
    /// table has the expected layout, then switches it to WAL with synchronous NORMAL.
    /// </summary>
    /// <param name="path">The database file.</param>
    /// <param name="beforeChange">Called before a missing table is made or another layout rebuilt; it may throw to stop.</param>
    /// <param name="schema">What the table looked like when the file was opened.</param>
    /// <exception cref="SqliteException">The file cannot be opened or is not a database.</exception>
    /// <exception cref="PrefsCorruptException">The file is damaged or its layout cannot be fixed.</exception>
    public static PrefsDatabase Open(string path, Action<SchemaState> beforeChange, out SchemaState schema)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // Inspect before writing anything, so a damaged file is moved aside exactly as found.
            CheckIntegrity(connection);
            schema = PrefsSchema.Ensure(connection, beforeChange);
            Execute(connection, CreateStateTableSql);
            Execute(connection, "INSERT OR IGNORE INTO store_state (name, value) VALUES ('commits', 0)");
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Opens an existing database for reading only (no journal change, no repair).</summary>
    public static SqliteConnection OpenReadOnly(string path) => Connect(path, SqliteOpenMode.ReadOnly);

    /// <summary>An open connection to the file in the mode, not pooled (a closed store lets go of its file); disposed again when it cannot open.</summary>
    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Reads every entry whose stored type is integer, real or text; an integer past 32 bits is a 64-bit entry.</summary>
    /// <param name="connection">An open connection.</param>
    /// <param name="skipped">Receives a description of each row that could not be read.</param>
    public static List<PrefEntry> ReadAll(SqliteConnection connection, List<string>? skipped = null)
    {
        var list = new List<PrefEntry>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, typeof(value), value FROM prefs ORDER BY key";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            switch (reader.GetString(1))
            {
                case "integer":
                    list.Add(PrefEntry.OfWhole(key, reader.GetInt64(2)));
                    break;
                case "real":
                    list.Add(new PrefEntry(key, PrefType.Float, (float)reader.GetDouble(2)));
                    break;
                case "text":
                    list.Add(new PrefEntry(key, PrefType.String, reader.GetString(2)));
                    break;
                default:
                    skipped?.Add($"\"{key}\" ({reader.GetString(1)})");
                    break;
            }
        }
        return list;
    }

    /// <summary>The commit count a database holds, or null when it keeps none (made before the count, or by an import).</summary>
    public static long? ReadCommits(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT value FROM store_state WHERE name = 'commits'";
        try
        {
            return cmd.ExecuteScalar() is long n ? n : null;
        }
        catch (SqliteException)
        {
            return null; // no such table
        }
    }

    /// <summary>Reads every entry of this database.</summary>
    public List<PrefEntry> ReadAll(List<string>? skipped) => ReadAll(_connection, skipped);

    /// <summary>
    /// Writes one unit of changes in a single transaction: optionally every row removed first,
    /// then each change (an entry to store, or a key whose value is null to remove).
    /// </summary>
    public void Write(bool clearFirst, Dictionary<string, PrefEntry?> changes)
    {
        using var tx = _connection.BeginTransaction();
        _upsert.Transaction = tx;
        _delete.Transaction = tx;
        _deleteAll.Transaction = tx;
        _countCommit.Transaction = tx;
        if (clearFirst) _deleteAll.ExecuteNonQuery();
        foreach (var (key, change) in changes)
        {
            if (change is PrefEntry e)
            {
                _upsertKey.Value = key;
                _upsertValue.SqliteType = e.Type switch
                {
                    PrefType.Int or PrefType.Long => SqliteType.Integer,
                    PrefType.Float => SqliteType.Real,
                    _ => SqliteType.Text,
                };
                _upsertValue.Value = e.Type == PrefType.Float ? (double)(float)e.Value : e.Value;
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }
        _countCommit.ExecuteNonQuery();
        tx.Commit();
        Commits++;
    }

    /// <summary>
    /// Copies everything the write-ahead log holds into the database file and empties the log, so
    /// that a damaged log after a crash can take nothing back that was committed before this.
    /// </summary>
    public void Checkpoint() => Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>Closes the statements and the connection.</summary>
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _countCommit.Dispose();
        _connection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Throws when SQLite's integrity check finds damage.</summary>
    internal static void CheckIntegrity(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        using var reader = cmd.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            string line = reader.IsDBNull(0) ? "" : reader.GetString(0);
            if (line != "ok") problems.Add(line);
        }
        if (problems.Count > 0)
            throw new PrefsCorruptException("integrity check failed: " + string.Join("; ", problems.Take(3)));
    }
}
