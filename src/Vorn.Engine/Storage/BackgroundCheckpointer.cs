using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// Folds a database's write-ahead log into the database file on a worker thread, through a
/// connection of its own, so that the file sync it costs (about 10 ms) never stalls a frame. A
/// passive checkpoint does not block the writer; one runs at a time. A failure is kept for the
/// owner to report from its own thread.
/// </summary>
internal sealed class BackgroundCheckpointer(string databasePath) : IDisposable
{
    private SqliteConnection? _connection;
    private Task? _running;
    private int _completed;
    private string? _error;

    /// <summary>How many checkpoints have finished.</summary>
    public int Completed => Volatile.Read(ref _completed);

    /// <summary>Starts a checkpoint unless one is still running; false when one was running.</summary>
    public bool Start()
    {
        if (_running is { IsCompleted: false }) return false;
        _running = Task.Run(Run);
        return true;
    }

    /// <summary>Waits for a running checkpoint to finish.</summary>
    public void Wait() => _running?.Wait();

    /// <summary>The message of the last failed checkpoint, once; null when there was none.</summary>
    public string? TakeError() => Interlocked.Exchange(ref _error, null);

    /// <summary>Waits for a running checkpoint and closes the connection.</summary>
    public void Dispose()
    {
        Wait();
        _connection?.Dispose();
        _connection = null;
    }

    private void Run()
    {
        try
        {
            if (_connection is null)
            {
                _connection = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = databasePath,
                    Mode = SqliteOpenMode.ReadWrite,
                    Pooling = false,
                }.ToString());
                _connection.Open();
            }
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            cmd.ExecuteNonQuery();
            Interlocked.Increment(ref _completed);
        }
        catch (SqliteException e)
        {
            Volatile.Write(ref _error, e.Message);
        }
    }
}
