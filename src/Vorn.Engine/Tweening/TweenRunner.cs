using System.Collections;
using Vorn.Engine.Host;
using Vorn.Engine.Timing;

namespace Vorn.Engine.Tweening;

/// <summary>
/// The tweens of one host (reached through <c>GameHost.Service&lt;TweenRunner&gt;()</c>). A frame
/// sequence of the host's scheduler advances them once per frame, after Update and the delayed
/// calls, by scaled frame time; it runs only while tweens exist and survives scene loads.
/// </summary>
public sealed class TweenRunner : IScheduleOwner
{
    private readonly List<Tween> _tweens = new();
    private GameHost? _host;
    private Sequence? _ticker;

    bool IScheduleOwner.IsGone => false;

    /// <summary>Tweens still running.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween, GameHost host)
    {
        _host ??= host;
        tween.CreatedFrame = host.Time.FrameCount;
        _tweens.Add(tween);
        if (_ticker is not { IsRunning: true }) _ticker = host.Scheduler.Start(this, Run(), nameof(TweenRunner));
    }

    private IEnumerator Run()
    {
        while (true)
        {
            yield return null;
            Tick();
            if (_tweens.Count == 0) yield break;
        }
    }

    /// <summary>Advances every tween made before this frame by the frame's scaled time.</summary>
    public void Tick()
    {
        if (_host is null) return;
        float dt = _host.Time.FrameDeltaTime;
        int frame = _host.Time.FrameCount;
        int count = _tweens.Count; // tweens made while ticking start next frame
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.CreatedFrame != frame) t.Tick(dt);
        }
        Compact();
    }

    /// <summary>Kills the tweens that drive <paramref name="target"/>; returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.IsActive) _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
