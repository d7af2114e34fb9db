using System.Collections;
using System.Collections.Concurrent;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Timing;

/// <summary>
/// Delayed calls by operation name and timed sequences, driven by one <see cref="TimeState"/>.
/// The host calls the Run* methods at their places in the frame; game code schedules through
/// its behaviours. Stopping sequences never cancels delayed calls, and the other way round.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<Type, string> RoutineNames = new();
    private static readonly Predicate<Sequence> Ended = static s =>
    {
        if (s.IsRunning) return false;
        s.Listed = false;
        return true;
    };
    private readonly TimeState _time;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<Sequence> _sequences = new();
    private long _order;
    private bool _inEndOfFramePass;

    /// <summary>Makes a scheduler reading the given clock.</summary>
    public Scheduler(TimeState time) => _time = time;

    /// <summary>Delayed calls not yet run or cancelled.</summary>
    public int PendingCallCount
    {
        get
        {
            int n = 0;
            foreach (var c in _calls) if (!c.IsCancelled) n++;
            return n;
        }
    }

    /// <summary>Sequences still running.</summary>
    public int RunningSequenceCount
    {
        get
        {
            int n = 0;
            foreach (var s in _sequences) if (s.IsRunning) n++;
            return n;
        }
    }

    // ---------------------------------------------------------------- delayed calls

    /// <summary>
    /// Schedules <paramref name="action"/> to run after <paramref name="delay"/> scaled seconds,
    /// and then every <paramref name="repeatEvery"/> seconds when that is positive.
    /// </summary>
    public DelayedCall Schedule(IScheduleOwner? owner, string name, Action action, float delay, float repeatEvery = 0f)
    {
        var call = new DelayedCall(owner, name, action, _time.GameTime + Math.Max(0f, delay), repeatEvery, _order++);
        Insert(call);
        return call;
    }

    /// <summary>
    /// Schedules an operation bound once by name (<see cref="Core.OperationInvoker.Bind(Type, string)"/>)
    /// on <paramref name="target"/>: no closure is made for the call. The handle <paramref name="reuse"/>
    /// carries the call when it has run or been cancelled and left the queue, so an owner that
    /// schedules again and again allocates nothing.
    /// </summary>
    public DelayedCall Schedule(IScheduleOwner? owner, string name, Action<object> bound, object target, float delay,
        float repeatEvery = 0f, DelayedCall? reuse = null)
    {
        double due = _time.GameTime + Math.Max(0f, delay);
        DelayedCall call;
        if (reuse is { Listed: false })
        {
            call = reuse;
            call.Set(owner, name, null, bound, target, due, repeatEvery, _order++);
        }
        else
        {
            call = new DelayedCall(owner, name, null, due, repeatEvery, _order++);
            call.Set(owner, name, null, bound, target, due, repeatEvery, call.Order);
        }
        Insert(call);
        return call;
    }

    private void Insert(DelayedCall call)
    {
        // Keep the list ordered by due time, then by order of scheduling.
        int lo = 0, hi = _calls.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = _calls[mid];
            if (m.Due < call.Due || (m.Due == call.Due && m.Order < call.Order)) lo = mid + 1;
            else hi = mid;
        }
        _calls.Insert(lo, call);
        call.Listed = true;
    }

    /// <summary>Cancels every pending call of the owner with that operation name.</summary>
    public void Cancel(IScheduleOwner? owner, string name)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && c.Name == name) c.Cancel();
    }

    /// <summary>Cancels every pending call of the owner.</summary>
    public void CancelAll(IScheduleOwner? owner)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner)) c.Cancel();
    }

    /// <summary>True when the owner has a pending call with that name.</summary>
    public bool IsScheduled(IScheduleOwner? owner, string name)
    {
        foreach (var c in _calls)
            if (!c.IsCancelled && ReferenceEquals(c.Owner, owner) && c.Name == name) return true;
        return false;
    }

    /// <summary>True when the owner has any pending call.</summary>
    public bool IsAnyScheduled(IScheduleOwner? owner)
    {
        foreach (var c in _calls)
            if (!c.IsCancelled && ReferenceEquals(c.Owner, owner)) return true;
        return false;
    }

    /// <summary>Runs the calls whose time has come, in order of due time then of scheduling.</summary>
    public void RunDueCalls()
    {
        long limit = _order; // calls scheduled while running wait for the next frame
        var now = _time.GameTime;
        int index = 0;
        while (index < _calls.Count)
        {
            var call = _calls[index];
            if (call.Due > now + 1e-9) break;
            if (call.Order >= limit) { index++; continue; }
            _calls.RemoveAt(index);
            call.Listed = false;
            if (call.IsCancelled || call.Owner is { IsGone: true }) continue;
            if (call.RepeatEvery > 0f)
            {
                call.Due += call.RepeatEvery;
                call.Order = _order++;
                Insert(call);
            }
            else
            {
                call.Cancel();
            }
            try { call.Run(); }
            catch (Exception e) { Debug.LogException(e); }
            index = 0;
            now = _time.GameTime;
        }
    }

    // ---------------------------------------------------------------- sequences

    /// <summary>
    /// Starts a timed sequence: it runs at once up to its first wait. The name defaults to the
    /// iterator method's name, so that a sequence started as Typing() stops by "Typing".
    /// </summary>
    public Sequence Start(IScheduleOwner? owner, IEnumerator routine, string? name = null) => Start(owner, routine, name, null);

    /// <summary>
    /// Starts a timed sequence on the handle <paramref name="reuse"/> when that one has finished
    /// (and is not inside its own step), otherwise on a new handle. A behaviour that restarts the
    /// same kind of sequence again and again (an attack cycle) keeps the handle and allocates nothing.
    /// </summary>
    public Sequence Start(IScheduleOwner? owner, IEnumerator routine, string? name, Sequence? reuse)
    {
        name ??= NameOf(routine);
        Sequence seq;
        if (reuse is { Reusable: true })
        {
            seq = reuse;
            seq.Restart(owner, name, routine);
        }
        else
        {
            seq = new Sequence(owner, name, routine);
        }
        if (!seq.Listed)
        {
            _sequences.Add(seq);
            seq.Listed = true;
        }
        Advance(seq);
        return seq;
    }

    /// <summary>Stops the owner's running sequences of that name.</summary>
    public void Stop(IScheduleOwner? owner, string name)
    {
        foreach (var s in _sequences)
            if (s.IsRunning && ReferenceEquals(s.Owner, owner) && s.Name == name) s.Finish();
    }

    /// <summary>Stops one sequence.</summary>
    public void Stop(Sequence? sequence) => sequence?.Finish();

    /// <summary>Stops every running sequence of the owner.</summary>
    public void StopAll(IScheduleOwner? owner)
    {
        foreach (var s in _sequences)
            if (s.IsRunning && ReferenceEquals(s.Owner, owner)) s.Finish();
    }

    /// <summary>Forgets everything the owner scheduled or started (the owner is being destroyed).</summary>
    public void DropOwner(IScheduleOwner owner)
    {
        // Taken out of the queue at once: a call due much later would keep its owner, and with it
        // the owner's scene, in memory until then.
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (!ReferenceEquals(c.Owner, owner)) continue;
            c.Cancel();
            c.Listed = false;
            _calls.RemoveAt(i);
        }
        StopAll(owner);
    }

    /// <summary>Resumes sequences that wait for the physics step.</summary>
    public void RunFixedStepWaits() => Resume(Sequence.WaitKind.FixedStep);

    /// <summary>Resumes sequences that wait a frame, seconds, or a condition.</summary>
    public void RunFrameWaits() => Resume(null);

    /// <summary>Resumes sequences that wait for the end of the frame.</summary>
    public void RunEndOfFrameWaits()
    {
        _inEndOfFramePass = true;
        try { Resume(Sequence.WaitKind.EndOfFrame); }
        finally { _inEndOfFramePass = false; }
        _sequences.RemoveAll(Ended);
    }

    private void Resume(Sequence.WaitKind? only)
    {
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning) continue;
            if (s.Owner is { IsGone: true }) { s.Finish(); continue; }
            if (IsReady(s, only)) Advance(s);
        }
    }

    private bool IsReady(Sequence s, Sequence.WaitKind? only)
    {
        if (only == Sequence.WaitKind.FixedStep)
            return s.Kind == Sequence.WaitKind.FixedStep && _time.FixedStepCount >= s.ReadyFixedStep;
        if (only == Sequence.WaitKind.EndOfFrame)
            return s.Kind == Sequence.WaitKind.EndOfFrame && _time.FrameCount >= s.ReadyFrame;
        if (s.Kind is Sequence.WaitKind.FixedStep or Sequence.WaitKind.EndOfFrame) return false;
        if (_time.FrameCount < s.ReadyFrame) return false;
        return s.Kind switch
        {
            Sequence.WaitKind.NextFrame => true,
            Sequence.WaitKind.Seconds => _time.GameTime + 1e-9 >= s.ResumeAt,
            Sequence.WaitKind.RealSeconds => _time.UnscaledTime + 1e-9 >= s.ResumeAt,
            Sequence.WaitKind.Custom => !((ICustomWait)s.WaitTarget!).KeepWaiting,
            Sequence.WaitKind.OtherSequence => !((Sequence)s.WaitTarget!).IsRunning,
            _ => false,
        };
    }

    private void Advance(Sequence s)
    {
        s.Advancing = true;
        try { Step(s); }
        finally { s.Advancing = false; }
    }

    private void Step(Sequence s)
    {
        while (s.IsRunning)
        {
            var top = s.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                s.Finish();
                return;
            }
            if (!s.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                s.Stack.Pop();
                if (s.Stack.Count == 0) { s.Finish(); return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                s.Stack.Push(nested);
                continue;
            }
            SetWait(s, top.Current);
            return;
        }
    }

    private void SetWait(Sequence s, object? yielded)
    {
        s.WaitTarget = null;
        s.ReadyFrame = _time.FrameCount + 1;
        switch (yielded)
        {
            case WaitForSeconds w:
                s.Kind = Sequence.WaitKind.Seconds;
                s.ResumeAt = _time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                s.Kind = Sequence.WaitKind.RealSeconds;
                s.ResumeAt = _time.UnscaledTime + r.Seconds;
                break;
            case WaitForFixedUpdate:
                s.Kind = Sequence.WaitKind.FixedStep;
                s.ReadyFixedStep = _time.FixedStepCount + 1;
                break;
            case WaitForEndOfFrame:
                s.Kind = Sequence.WaitKind.EndOfFrame;
                s.ReadyFrame = _inEndOfFramePass ? _time.FrameCount + 1 : _time.FrameCount;
                break;
            case Sequence other:
                s.Kind = Sequence.WaitKind.OtherSequence;
                s.WaitTarget = other;
                break;
            case ICustomWait custom:
                s.Kind = Sequence.WaitKind.Custom;
                s.WaitTarget = custom;
                break;
            default:
                s.Kind = Sequence.WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>The method name behind a compiler-made iterator ("&lt;Typing&gt;d__3" gives "Typing").</summary>
    public static string NameOf(IEnumerator routine) => RoutineNames.GetOrAdd(routine.GetType(), static type =>
    {
        var typeName = type.Name;
        int open = typeName.IndexOf('<'), close = typeName.IndexOf('>');
        return open >= 0 && close > open + 1 ? typeName.Substring(open + 1, close - open - 1) : typeName;
    });
}
