using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Engine.UI;

/// <summary>
/// Base of the UI tweens: moves a value from <c>From</c> to <c>To</c> over <see cref="Duration"/>
/// seconds after <see cref="Delay"/>, while the behaviour is enabled, in scaled game time unless
/// <see cref="IgnoreTimeScale"/>. A tween played once disables itself at its end and raises
/// <see cref="OnFinished"/>; looping and ping-pong tweens run until disabled.
/// </summary>
public abstract class UITweener : Behaviour
{
    private float _factor;
    private float _direction = 1f;
    private bool _started;
    private float _delayLeft;

    /// <summary>The tween whose <see cref="OnFinished"/> handlers are running, or null.</summary>
    public static UITweener? Current { get; private set; }

    /// <summary>Seconds from start to end; 0 jumps to the end.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds to wait after each (re)start before moving.</summary>
    public float Delay { get; set; }

    /// <summary>How the tween repeats.</summary>
    public UITweenStyle Style { get; set; } = UITweenStyle.Once;

    /// <summary>The easing.</summary>
    public UITweenMethod Method { get; set; } = UITweenMethod.Linear;

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Progress from 0 (at From) to 1 (at To), before easing.</summary>
    public float Factor => _factor;

    /// <summary>True when playing towards To.</summary>
    public bool IsPlayingForward => _direction > 0f;

    /// <summary>Raised when a tween played once reaches its end (To forward, From in reverse).</summary>
    public event Action<UITweener>? OnFinished;

    /// <summary>Goes back to the start of the current direction (From forward, To in reverse) and shows it; the delay counts again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _direction < 0f ? 1f : 0f;
        Sample(_factor, false);
    }

    /// <summary>Plays towards To from where it stands.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays towards From from where it stands.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>Plays in a direction from where it stands (enabling the behaviour).</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        Enabled = true;
    }

    /// <summary>Shows the value at a progress (0 to 1) without playing.</summary>
    public void Sample(float factor, bool isFinished)
    {
        _factor = Math.Clamp(factor, 0f, 1f);
        OnUpdate(Ease(_factor), isFinished);
    }

    /// <summary>Applies the tween's value at an eased progress (0 at From, 1 at To).</summary>
    protected abstract void OnUpdate(float t, bool isFinished);

    private float Ease(float f) => Method switch
    {
        UITweenMethod.EaseIn => f * f,
        UITweenMethod.EaseOut => 1f - (1f - f) * (1f - f),
        UITweenMethod.EaseInOut => f < 0.5f ? 2f * f * f : 1f - 2f * (1f - f) * (1f - f),
        _ => f,
    };

    /// <inheritdoc />
    protected internal override void Start() => Sample(_factor, false);

    /// <inheritdoc />
    protected internal override void Update()
    {
        var time = GameHost.Require().Time;
        float dt = IgnoreTimeScale ? time.UnscaledDeltaTime : time.FrameDeltaTime;
        if (!_started)
        {
            _started = true;
            _delayLeft = Delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft; // the part of this frame after the delay
            _delayLeft = 0f;
        }
        Advance(dt);
    }

    private void Advance(float dt)
    {
        float f = Duration > 0f ? _factor + _direction * dt / Duration : (_direction > 0f ? 1f : 0f);
        switch (Style)
        {
            case UITweenStyle.Loop:
                if (f > 1f) f -= MathF.Floor(f);
                else if (f < 0f) f += MathF.Ceiling(-f);
                Sample(f, false);
                return;
            case UITweenStyle.PingPong:
                while (f > 1f || f < 0f)
                {
                    f = f > 1f ? 2f - f : -f;
                    _direction = -_direction;
                }
                Sample(f, false);
                return;
        }
        bool done = _direction > 0f ? f >= 1f : f <= 0f;
        Sample(f, done);
        if (!done) return;
        Enabled = false;
        var previous = Current;
        Current = this;
        try { OnFinished?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
        finally { Current = previous; }
    }

    /// <summary>
    /// Gets or adds the tween on an object and starts it from the beginning towards To over
    /// <paramref name="duration"/> seconds; the caller sets From and To. A zero duration lands at To at once.
    /// </summary>
    protected static T Begin<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var tween = go.GetComponent<T>() ?? go.AddComponent<T>();
        tween.Duration = duration;
        tween._direction = 1f;
        tween._started = false;
        tween._factor = 0f;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>Lands a tween made by <see cref="Begin{T}"/> at its end at once when its duration is zero.</summary>
    protected static void FinishIfInstant(UITweener tween)
    {
        if (tween.Duration > 0f) return;
        tween.Sample(1f, true);
        tween.Enabled = false;
    }
}
