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
    private readonly SignalledWorker _worker;
    private SqliteConnection? _connection;

    /// <summary>Starts the worker thread (once, at open, so that no frame pays for it).</summary>
    public BackgroundCheckpointer(string databasePath)
    {
        _databasePath = databasePath;
        // The connection is opened at once, so that the first checkpoint costs no more than the others.
        _worker = new SignalledWorker("settings checkpoint", Run, prepare: () => Connect());
    }

    /// <summary>How many checkpoints have finished.</summary>
    public int Completed => _worker.Completed;

    /// <summary>Starts a checkpoint unless one is still running; false when one was running.</summary>
    public bool Start() => _worker.Start();

    /// <summary>Waits for a running checkpoint to finish.</summary>
    public void Wait() => _worker.Wait();

    /// <summary>The message of the last failed checkpoint, once; null when there was none.</summary>
    public string? TakeError() => _worker.TakeError();

    /// <summary>Waits for a running checkpoint, stops the thread and closes the connection.</summary>
    public void Dispose()
    {
        _worker.Dispose();
        _connection?.Dispose();
        _connection = null;
    }

    private void Run()
    {
        using var cmd = Connect().CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        cmd.ExecuteNonQuery();
    }

    private SqliteConnection Connect()
    {
        if (_connection is not null) return _connection;
        var connection = PrefsDatabase.Connect(_databasePath, SqliteOpenMode.ReadWrite);
        _connection = connection;
        return connection;
    }
}
