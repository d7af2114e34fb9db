using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// A thread of its own that runs one job each time it is signalled, so that slow file work (a
/// checkpoint, a backup) never stalls a frame: the frame that asks only signals the thread. One job
/// runs at a time; a failure never leaves the thread and is kept for the owner to report from its
/// own thread.
/// </summary>
internal sealed class SignalledWorker : IDisposable
{
    private readonly Action _job;
    private readonly Action? _prepare;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _idle = new(true);
    private volatile bool _stopping;
    private int _completed;
    private string? _error;

    /// <summary>Starts the thread named <paramref name="name"/>; <paramref name="prepare"/> runs on it once, before the first job.</summary>
    public SignalledWorker(string name, Action job, Action? prepare = null)
    {
        _job = job;
        _prepare = prepare;
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>How many jobs have finished without a failure.</summary>
    public int Completed => Volatile.Read(ref _completed);

    /// <summary>Starts the job unless it is still running; false when it was running.</summary>
    public bool Start()
    {
        if (_stopping || !_idle.IsSet) return false;
        _idle.Reset();
        _wake.Release();
        return true;
    }

    /// <summary>Waits for a running job to finish.</summary>
    public void Wait() => _idle.Wait();

    /// <summary>The message of the last failure, once; null when there was none.</summary>
    public string? TakeError() => Interlocked.Exchange(ref _error, null);

    /// <summary>Waits for a running job and stops the thread.</summary>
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
        if (_prepare is not null) Guarded(_prepare);
        while (true)
        {
            _wake.Wait();
            if (_stopping) return;
            if (Guarded(_job)) Interlocked.Increment(ref _completed);
            _idle.Set();
        }
    }

    private bool Guarded(Action action)
    {
        try
        {
            action();
            return true;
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
        return false;
    }
}
