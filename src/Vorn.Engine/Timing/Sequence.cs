using System.Collections;

namespace Vorn.Engine.Timing;

/// <summary>
/// A running timed sequence (a C# iterator that yields waits). Created by
/// <see cref="Scheduler.Start(IScheduleOwner, System.Collections.IEnumerator, string)"/>; stop it through this handle or by name.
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
    public IScheduleOwner? Owner { get; private set; }

    /// <summary>The name the sequence is stopped by (its iterator method's name by default).</summary>
    public string Name { get; private set; }

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int ReadyFrame;
    internal long ReadyFixedStep;
    internal object? WaitTarget;
    internal bool Advancing; // inside one of its own steps
    internal bool Listed;    // in the scheduler's list (finished ones leave it at the end of the frame)

    /// <summary>True when the handle can carry a new run: finished, and not inside its own step.</summary>
    internal bool Reusable => !IsRunning && !Advancing;

    internal void Restart(IScheduleOwner? owner, string name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        Stack.Clear();
        Stack.Push(routine);
        Kind = WaitKind.NextFrame;
        WaitTarget = null;
        IsRunning = true;
    }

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
