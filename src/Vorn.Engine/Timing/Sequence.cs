using System.Collections;

namespace Vorn.Engine.Timing;

/// <summary>
/// A running timed sequence (a C# iterator that yields waits). Created by
/// <see cref="Scheduler.Start"/>; stop it through this handle or by name.
/// </summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Sequence(IScheduleOwner? owner, string name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }

    /// <summary>The behaviour that runs the sequence, if any.</summary>
    public IScheduleOwner? Owner { get; }

    /// <summary>The name the sequence is stopped by (its iterator method's name by default).</summary>
    public string Name { get; }

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int ReadyFrame;
    internal long ReadyFixedStep;
    internal object? WaitTarget;

    internal void Finish()
    {
        IsRunning = false;
        Stack.Clear();
        WaitTarget = null;
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        RealSeconds,
        FixedStep,
        EndOfFrame,
        Custom,
        OtherSequence,
    }
}
