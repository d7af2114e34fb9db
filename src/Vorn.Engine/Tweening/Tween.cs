using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Tweening;

/// <summary>
/// A running tween and the entry points that start them. A tween advances by scaled frame time,
/// starting with the frame after the one that made it; its start values are taken when it first
/// runs (after its delay). It ends by itself at its duration (calling its completion action), or
/// silently when killed or when its target is destroyed. Handles chain: <c>Tween.MoveTo(t, p, 1).SetEase(Ease.OutQuad).OnComplete(Done)</c>.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private float _clock;
    private bool _started;

    /// <summary>Makes a tween of a duration in seconds.</summary>
    protected Tween(float duration) => Duration = MathF.Max(0f, duration);

    /// <summary>Length in seconds after the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds to wait before starting.</summary>
    public float Delay { get; private set; }

    /// <summary>The progress curve.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>True until the tween completes, is killed or loses its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end value.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The object the tween drives.</summary>
    public abstract object Target { get; }

    internal int CreatedFrame;

    /// <summary>Sets the progress curve.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Waits this many scaled seconds before starting.</summary>
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }

    /// <summary>Runs <paramref name="action"/> when the tween completes (not when it is killed).</summary>
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !TargetGone)
        {
            if (!_started) { _started = true; Begin(); }
            Apply(1f);
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    /// <summary>True when the target no longer exists.</summary>
    protected abstract bool TargetGone { get; }

    /// <summary>Takes the start values from the target.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target to the eased progress <paramref name="eased"/> (0 at the start values, 1 at the end).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Advances by <paramref name="dt"/> scaled seconds; false once the tween is over.</summary>
    internal bool Tick(float dt)
    {
        if (!IsActive) return false;
        if (TargetGone) { IsActive = false; return false; }
        _clock += dt;
        if (_clock < Delay) return true;
        if (!_started) { _started = true; Begin(); }
        float run = _clock - Delay;
        float t = Duration <= 0f || run >= Duration - 1e-5f ? 1f : run / Duration;
        Apply(t >= 1f ? 1f : EaseMath.Evaluate(Ease, t));
        if (t >= 1f) Finish();
        return IsActive;
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        try { _onComplete?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---------------------------------------------------------------- entry points

    /// <summary>
    /// Hops the object from its world position to that position + <paramref name="offset"/> in
    /// <paramref name="jumps"/> arcs that rise <paramref name="height"/> above the straight path.
    /// </summary>
    public static JumpTween Jump(Transform transform, Vector3 offset, float height, int jumps, float duration) =>
        Run(new JumpTween(transform, offset, height, jumps, duration));

    /// <summary>
    /// Turns the object by Euler degrees added to its start rotation, about its own axes (or the
    /// world's); 360 about Y turns it a full circle back to where it started.
    /// </summary>
    public static RotateTween RotateBy(Transform transform, Vector3 eulerDegrees, float duration, Space space = Space.Self) =>
        Run(new RotateTween(transform, eulerDegrees, duration, space));

    /// <summary>Moves the object in a straight line to a world position.</summary>
    public static MoveTween MoveTo(Transform transform, Vector3 target, float duration) =>
        Run(new MoveTween(transform, target, duration));

    /// <summary>Fades a target's alpha to <paramref name="to"/>.</summary>
    public static AlphaTween Alpha(IAlphaTarget target, float to, float duration) =>
        Run(new AlphaTween(target, to, duration));

    /// <summary>Kills every tween of the current host that drives <paramref name="target"/>; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false) =>
        GameHost.Require().Service<TweenRunner>().KillTweensOf(target, complete);

    private static T Run<T>(T tween) where T : Tween
    {
        var host = GameHost.Require();
        host.Service<TweenRunner>().Add(tween, host);
        return tween;
    }
}
