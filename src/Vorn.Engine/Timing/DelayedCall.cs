namespace Vorn.Engine.Timing;

/// <summary>A call scheduled to run after a delay; it can be cancelled through this handle.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(IScheduleOwner? owner, string name, Action action, double due, float repeatEvery, long order)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        RepeatEvery = repeatEvery;
        Order = order;
    }

    /// <summary>The behaviour that scheduled the call, if any.</summary>
    public IScheduleOwner? Owner { get; }

    /// <summary>The name of the operation called; cancelling by name matches it.</summary>
    public string Name { get; }

    internal Action Action { get; }

    /// <summary>Scaled game time at which the call is due.</summary>
    public double Due { get; internal set; }

    /// <summary>Seconds between repeats; zero or less for a single call.</summary>
    public float RepeatEvery { get; }

    internal long Order { get; set; }

    /// <summary>True once cancelled (or run, for a single call).</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>Cancels the call; harmless when it has already run.</summary>
    public void Cancel() => IsCancelled = true;
}
