using System.Diagnostics;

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
    private readonly SignalledWorker _worker;
    private long _lastTicks;

    /// <summary>Starts the worker thread.</summary>
    public BackgroundBackupWorker(SaveBackups backups, string databasePath)
    {
        _backups = backups;
        _databasePath = databasePath;
        _worker = new SignalledWorker("settings backup", Run);
    }

    /// <summary>How many backups have finished.</summary>
    public int Completed => _worker.Completed;

    /// <summary>How long the last finished backup took on the worker.</summary>
    public TimeSpan LastDuration => Stopwatch.GetElapsedTime(0, Volatile.Read(ref _lastTicks));

    /// <summary>Starts a backup unless one is still running; false when one was running.</summary>
    public bool Start() => _worker.Start();

    /// <summary>Waits for a running backup to finish.</summary>
    public void Wait() => _worker.Wait();

    /// <summary>The message of the last failed backup, once; null when there was none.</summary>
    public string? TakeError() => _worker.TakeError();

    /// <summary>Waits for a running backup and stops the thread.</summary>
    public void Dispose() => _worker.Dispose();

    private void Run()
    {
        long start = Stopwatch.GetTimestamp();
        _backups.Take(_databasePath);
        Volatile.Write(ref _lastTicks, Stopwatch.GetTimestamp() - start);
    }
}
