using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// Folds a database's write-ahead log into the database file on a worker thread, through a
/// connection of its own, so that the file sync it costs (about 10 ms) never stalls a frame. A
/// passive checkpoint does not block the writer; one runs at a time. A failure is kept for the
/// owner to report from its own thread.
/// </summary>
internal sealed class BackgroundCheckpointer : IDisposable
{
    private readonly string _databasePath;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _idle = new(true);
    private SqliteConnection? _connection;
    private volatile bool _stopping;
    private int _completed;
    private string? _error;

    /// <summary>Starts the worker thread (once, at open, so that no frame pays for it).</summary>
    public BackgroundCheckpointer(string databasePath)
    {
        _databasePath = databasePath;
        _thread = new Thread(Loop) { IsBackground = true, Name = "settings checkpoint" };
        _thread.Start();
    }

    /// <summary>How many checkpoints have finished.</summary>
    public int Completed => Volatile.Read(ref _completed);

    /// <summary>Starts a checkpoint unless one is still running; false when one was running.</summary>
    public bool Start()
    {
        if (_stopping || !_idle.IsSet) return false;
        _idle.Reset();
        _wake.Release();
        return true;
    }

    /// <summary>Waits for a running checkpoint to finish.</summary>
    public void Wait() => _idle.Wait();

    /// <summary>The message of the last failed checkpoint, once; null when there was none.</summary>
    public string? TakeError() => Interlocked.Exchange(ref _error, null);

    /// <summary>Waits for a running checkpoint, stops the thread and closes the connection.</summary>
    public void Dispose()
    {
        if (_stopping) return;
        Wait();
        _stopping = true;
        _wake.Release();
        _thread.Join();
        _connection?.Dispose();
        _connection = null;
        _wake.Dispose();
        _idle.Dispose();
    }

    private void Loop()
    {
        // Opened at once, so that the first checkpoint costs no more than the others.
        try
        {
            Connect();
        }
        catch (SqliteException e)
        {
            Volatile.Write(ref _error, e.Message);
        }
        while (true)
        {
            _wake.Wait();
            if (_stopping) return;
            Run();
            _idle.Set();
        }
    }

    private void Run()
    {
        try
        {
            using var cmd = Connect().CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            cmd.ExecuteNonQuery();
            Interlocked.Increment(ref _completed);
        }
        catch (SqliteException e)
        {
            Volatile.Write(ref _error, e.Message);
        }
    }

    private SqliteConnection Connect()
    {
        if (_connection is not null) return _connection;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _databasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        _connection = connection;
        return connection;
    }
}
