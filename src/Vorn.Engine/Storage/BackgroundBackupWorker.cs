using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// Backs the store up on a worker thread, so that the copy and its file syncs never stall a
/// frame: the frame that asks only signals the thread. One backup runs at a time; the outcome of
/// the last one is kept for the owner to report from its own thread.
/// </summary>
internal sealed class BackgroundBackupWorker : IDisposable
{
    private readonly SaveBackups _backups;
    private readonly string _databasePath;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _idle = new(true);
    private volatile bool _stopping;
    private int _completed;
    private string? _error;
    private long _lastTicks;

    /// <summary>Starts the worker thread.</summary>
    public BackgroundBackupWorker(SaveBackups backups, string databasePath)
    {
        _backups = backups;
        _databasePath = databasePath;
        _thread = new Thread(Loop) { IsBackground = true, Name = "settings backup" };
        _thread.Start();
    }

    /// <summary>How many backups have finished.</summary>
    public int Completed => Volatile.Read(ref _completed);

    /// <summary>How long the last finished backup took on the worker.</summary>
    public TimeSpan LastDuration => Stopwatch.GetElapsedTime(0, Volatile.Read(ref _lastTicks));

    /// <summary>Starts a backup unless one is still running; false when one was running.</summary>
    public bool Start()
    {
        if (_stopping || !_idle.IsSet) return false;
        _idle.Reset();
        _wake.Release();
        return true;
    }

    /// <summary>Waits for a running backup to finish.</summary>
    public void Wait() => _idle.Wait();

    /// <summary>The message of the last failed backup, once; null when there was none.</summary>
    public string? TakeError() => Interlocked.Exchange(ref _error, null);

    /// <summary>Waits for a running backup and stops the thread.</summary>
    public void Dispose()
    {
        if (_stopping) return;
        Wait();
        _stopping = true;
        _wake.Release();
        _thread.Join();
        _wake.Dispose();
        _idle.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            _wake.Wait();
            if (_stopping) return;
            long start = Stopwatch.GetTimestamp();
            try
            {
                _backups.Take(_databasePath);
                Volatile.Write(ref _lastTicks, Stopwatch.GetTimestamp() - start);
                Interlocked.Increment(ref _completed);
            }
            catch (Exception e) when (e is SqliteException or PrefsCorruptException or IOException or UnauthorizedAccessException)
            {
                Volatile.Write(ref _error, e.Message);
            }
            catch (Exception e)
            {
                // Nothing on this thread may end the game; the owner reports it like any failure.
                Volatile.Write(ref _error, $"{e.GetType().Name}: {e.Message}");
            }
            finally
            {
                _idle.Set();
            }
        }
    }
}
