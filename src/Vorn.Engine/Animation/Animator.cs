using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object (one layer, layer 0). Every frame it
/// tries the controller's transitions against its int and float parameters, advances the playing
/// state by scaled frame time × <see cref="Speed"/> × the state's speed, raises the animation
/// events whose time was passed (again in every cycle of a loop) on every behaviour of its object,
/// and poses the model through the clips' samplers, both clips weighted during a cross-fade.
/// Re-enabling the animator starts over in the default state; parameters are kept.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxCyclesPerFrame = 16;
    private AnimatorController? _controller;
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly List<Behaviour> _receivers = new();
    private HashSet<string>? _warnedEvents;
    private int _state = -1, _next = -1;
    private float _time, _nextTime, _fadeDuration, _fadeElapsed;
    private int _version;
    private bool _wasDisabled;

    /// <summary>The controller played; setting one enters its default state at time 0.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (value is null) { _state = _next = -1; return; }
            foreach (var p in value.IntParameters) _ints.TryAdd(p.Key, p.Value);
            foreach (var p in value.FloatParameters) _floats.TryAdd(p.Key, p.Value);
            EnterDefault();
        }
    }

    /// <summary>Playback speed multiplier of the whole animator (1 unless set).</summary>
    public float Speed { get; set; } = 1f;

    // ---------------------------------------------------------------- parameters

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => _ints[name] = value;

    /// <summary>An int parameter (0 when never set).</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A float parameter (0 when never set).</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    private float ParameterValue(string name) =>
        _ints.TryGetValue(name, out var i) ? i : _floats.TryGetValue(name, out var f) ? f : 0f;

    // ---------------------------------------------------------------- playing

    /// <summary>Switches to a state at once; nothing happens when it is already playing.</summary>
    public void Play(string stateName)
    {
        int idx = Resolve(stateName, nameof(Play));
        if (idx < 0 || (idx == _state && _next < 0)) return;
        Enter(idx, 0f);
    }

    /// <summary>Switches to a state at once, at a normalised time (0 = its start), even when it is playing.</summary>
    public void Play(string stateName, int layer, float normalizedTime = 0f)
    {
        int idx = Resolve(stateName, nameof(Play));
        if (idx < 0) return;
        Enter(idx, normalizedTime * _controller!.States[idx].Length);
    }

    /// <summary>Cross-fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration)
    {
        int idx = Resolve(stateName, nameof(CrossFade));
        if (idx < 0) return;
        float length = _state >= 0 ? _controller!.States[_state].Length : 0f;
        StartFade(idx, normalizedDuration * length);
    }

    /// <summary>Cross-fades to a state over a number of seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds)
    {
        int idx = Resolve(stateName, nameof(CrossFadeInFixedTime));
        if (idx >= 0) StartFade(idx, seconds);
    }

    /// <summary>True while a cross-fade is under way.</summary>
    public bool IsInTransition(int layer) => layer == 0 && _next >= 0;

    /// <summary>The state playing on layer 0 (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        layer == 0 && _state >= 0 ? new AnimatorStateInfo(_controller!.States[_state], _time) : default;

    /// <summary>The state being faded to on layer 0, or an empty record.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        layer == 0 && _next >= 0 ? new AnimatorStateInfo(_controller!.States[_next], _nextTime) : default;

    /// <summary>The clips of the current state on layer 0 with their weights (a new array).</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        var clip = CurrentClip(layer);
        return clip is null ? Array.Empty<AnimatorClipInfo>() : new[] { new AnimatorClipInfo(clip, CurrentWeight) };
    }

    /// <summary>Fills <paramref name="into"/> with the clips of the current state (no allocation).</summary>
    public void GetCurrentAnimatorClipInfo(int layer, List<AnimatorClipInfo> into)
    {
        into.Clear();
        if (CurrentClip(layer) is { } clip) into.Add(new AnimatorClipInfo(clip, CurrentWeight));
    }

    /// <summary>Number of clips the current state of the layer plays.</summary>
    public int GetCurrentAnimatorClipInfoCount(int layer) => CurrentClip(layer) is null ? 0 : 1;

    private AnimationClip? CurrentClip(int layer) => layer == 0 && _state >= 0 ? _controller!.States[_state].Clip : null;

    private float FadeWeight => _next >= 0 && _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 0f;

    private float CurrentWeight => 1f - FadeWeight;

    private int Resolve(string stateName, string caller)
    {
        if (_controller is null)
        {
            Debug.LogWarning($"Animator.{caller} on '{Name}': no controller.");
            return -1;
        }
        int idx = _controller.IndexOf(stateName);
        if (idx < 0) Debug.LogWarning($"Animator.{caller} on '{Name}': no state '{stateName}'.");
        return idx;
    }

    private void EnterDefault()
    {
        if (_controller is { States.Count: > 0 } c) Enter(c.DefaultIndex, 0f);
        else _state = _next = -1;
    }

    private void Enter(int idx, float time)
    {
        _state = idx;
        _time = time;
        _next = -1;
        _fadeElapsed = _fadeDuration = 0f;
        _version++;
        _eventCursor = time - Epsilon;
    }

    private void StartFade(int idx, float seconds)
    {
        if (_state < 0 || seconds <= 0f) { Enter(idx, 0f); return; }
        if (idx == _state)
        {
            _next = -1; // already there (or turning back to it): stay
            return;
        }
        if (idx == _next) return;
        _next = idx;
        _nextTime = 0f;
        _nextEventCursor = -Epsilon;
        _fadeDuration = seconds;
        _fadeElapsed = 0f;
        _version++;
    }

    // ---------------------------------------------------------------- frame

    private const float Epsilon = 1e-6f;
    private float _eventCursor, _nextEventCursor;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (_wasDisabled) EnterDefault();
        _wasDisabled = false;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _wasDisabled = true;

    /// <inheritdoc />
    protected internal override void Update() => Advance(Timing.Time.DeltaTime);

    /// <summary>Moves the animator on by <paramref name="deltaTime"/> scaled seconds (called every frame).</summary>
    public void Advance(float deltaTime)
    {
        if (_controller is null || _state < 0) return;
        TryTransitions();
        var states = _controller.States;
        float dt = deltaTime * Speed;
        int version = _version;

        var cur = states[_state];
        _time += dt * StateSpeed(cur);
        if (!FireEvents(cur, ref _eventCursor, _time, version)) return;

        if (_next >= 0)
        {
            var nxt = states[_next];
            _nextTime += dt * StateSpeed(nxt);
            if (!FireEvents(nxt, ref _nextEventCursor, _nextTime, version)) return;
            _fadeElapsed += MathF.Max(0f, dt);
            if (_fadeElapsed >= _fadeDuration)
            {
                _state = _next;
                _time = _nextTime;
                _eventCursor = _nextEventCursor;
                _next = -1;
                _version++;
            }
        }
        Pose();
    }

    private float StateSpeed(AnimatorState s) => s.SpeedParameter is { } p ? s.Speed * GetFloat(p) : s.Speed;

    private void TryTransitions()
    {
        var list = _controller!.Transitions;
        int active = _next >= 0 ? _next : _state;
        // Any-state transitions first; a state's own ones only once a cross-fade has ended.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if ((pass == 0) != (t.From is null)) continue;
                if (pass == 1 && (_next >= 0 || t.From != _controller.States[active].Name)) continue;
                int target = _controller.IndexOf(t.To);
                if (target < 0 || target == active || !ConditionsHold(t, active)) continue;
                if (t.Duration > 0f) StartFade(target, t.Duration);
                else Enter(target, 0f);
                return;
            }
        }
    }

    private bool ConditionsHold(AnimatorTransition t, int active)
    {
        if (t.ExitTime is { } exit)
        {
            float time = active == _next ? _nextTime : _time;
            if (time / _controller!.States[active].Length < exit) return false;
        }
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
            if (!conds[i].Holds(ParameterValue(conds[i].Parameter))) return false;
        return true;
    }

    // Fires the events in (cursor, time]; false when a handler changed the state, which ends this frame's work.
    private bool FireEvents(AnimatorState state, ref float cursor, float time, int version)
    {
        var clip = state.Clip;
        float from = cursor;
        if (time > cursor) cursor = time;
        if (clip is null || clip.Events.Count == 0 || time <= from) return true;
        var events = clip.Events;
        float length = clip.Length;
        int firstCycle = clip.Loop ? (int)MathF.Floor(MathF.Max(from, 0f) / length) : 0;
        int lastCycle = clip.Loop ? (int)MathF.Floor(time / length) : 0;
        if (lastCycle - firstCycle >= MaxCyclesPerFrame) firstCycle = lastCycle - MaxCyclesPerFrame + 1;
        for (int k = firstCycle; k <= lastCycle; k++)
        {
            float offset = k * length;
            for (int i = 0; i < events.Count; i++)
            {
                float at = offset + events[i].Time;
                if (at <= from || at > time) continue;
                Raise(events[i]);
                if (version != _version || DestroyedFlag) return false;
            }
        }
        return true;
    }

    private void Raise(AnimationEvent e)
    {
        var arg = e.Argument;
        var argType = arg?.GetType();
        _receivers.Clear();
        foreach (var c in GameObject.Components)
            if (c is Behaviour b && b is not Animator && !b.DestroyedFlag && EventReceivers.Accepts(b.GetType(), e.Operation, argType))
                _receivers.Add(b);
        if (_receivers.Count == 0)
        {
            _warnedEvents ??= new HashSet<string>();
            if (_warnedEvents.Add(e.Operation)) Debug.LogWarning($"Animation event '{e.Operation}' on '{Name}' has no receiver.");
            return;
        }
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b.DestroyedFlag) continue;
            var type = b.GetType();
            if (arg is not null && OperationInvoker.Bind(type, e.Operation, argType!) is { } withArgument)
            {
                try { withArgument(b, arg); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
            else if (OperationInvoker.Bind(type, e.Operation) is { } call) OperationInvoker.Run(call, b);
            else OperationInvoker.TryInvoke(b, e.Operation);
        }
        _receivers.Clear();
    }

    private void Pose()
    {
        var states = _controller!.States;
        var root = GameObject;
        float w = FadeWeight;
        if (states[_state].Clip is { Sampler: not null } a) a.Sample(root, a.LocalTime(_time), 1f - w);
        if (_next >= 0 && states[_next].Clip is { Sampler: not null } b) b.Sample(root, b.LocalTime(_nextTime), w);
    }
}
