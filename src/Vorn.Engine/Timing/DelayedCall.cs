namespace Vorn.Engine.Timing;

/// <summary>
/// A call scheduled to run after a delay; it can be cancelled through this handle. A behaviour's
/// handle that has run or been cancelled may carry that behaviour's next delayed call, so keep a
/// handle only while its call is pending.
/// </summary>
public sealed class DelayedCall
{
    internal DelayedCall(IScheduleOwner? owner, string name, Action? action, double due, float repeatEvery, long order) =>
        Set(owner, name, action, null, null, due, repeatEvery, order);

    internal void Set(IScheduleOwner? owner, string name, Action? action, Action<object>? bound, object? boundTarget,
        double due, float repeatEvery, long order)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Bound = bound;
        BoundTarget = boundTarget;
        Due = due;
        RepeatEvery = repeatEvery;
        Order = order;
        IsCancelled = false;
    }

    /// <summary>The behaviour that scheduled the call, if any.</summary>
    public IScheduleOwner? Owner { get; private set; }

    /// <summary>The name of the operation called; cancelling by name matches it.</summary>
    public string Name { get; private set; } = "";

    internal Action? Action { get; private set; }

    // A call bound once by name: the delegate and the object it is called on.
    internal Action<object>? Bound { get; private set; }

    internal object? BoundTarget { get; private set; }

    // In the scheduler's list; a handle out of it can carry a new call.
    internal bool Listed { get; set; }

    internal void Run()
    {
        if (Bound is not null) Bound(BoundTarget!);
        else Action?.Invoke();
    }

    /// <summary>Scaled game time at which the call is due.</summary>
    public double Due { get; internal set; }

    /// <summary>Seconds between repeats; zero or less for a single call.</summary>
    public float RepeatEvery { get; private set; }

    internal long Order { get; set; }

    /// <summary>True once cancelled (or run, for a single call).</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>Cancels the call; harmless when it has already run.</summary>
    public void Cancel() => IsCancelled = true;
}
