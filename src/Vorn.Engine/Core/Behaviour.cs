using System.Collections;
using Vorn.Engine.Host;
using Vorn.Engine.Physics;
using Vorn.Engine.Timing;

namespace Vorn.Engine.Core;

/// <summary>
/// A component with game logic. The host calls its handlers in the frame order: Awake and OnEnable
/// on creation, Start before the first Update, FixedUpdate every physics step, Update and
/// LateUpdate every frame, OnTriggerEnter/Exit on trigger contacts, OnDisable and OnDestroy.
/// Delayed calls and timed sequences are scheduled through it and die with it.
/// </summary>
public abstract class Behaviour : Component, IScheduleOwner
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState; // whether OnEnable ran without a matching OnDisable
    internal BehaviourHooks Hooks;
    internal long Order;   // when it was added to its object, counted by the host: the order of the frame passes
    internal bool Listed;  // whether it is in the host's lists of the frame passes

    /// <summary>Whether the behaviour runs; disabling calls OnDisable, enabling OnEnable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is not null && !DestroyedFlag) GameHost.Require().Objects.RefreshBehaviour(this);
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !DestroyedFlag && Owner is { ActiveInHierarchy: true };

    bool IScheduleOwner.IsGone => DestroyedFlag;

    /// <summary>Runs once, when the behaviour first exists on an active object.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs whenever the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs whenever the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once, before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs every physics step (0.02 s of scaled time).</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs every frame after Update and the delayed calls.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Runs when the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider entered a trigger of this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider left a trigger of this object, or this object's collider left a trigger.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    private static Scheduler Sched => GameHost.Require().Scheduler;

    /// <summary>Calls the named operation of this behaviour after a delay in scaled seconds.</summary>
    public DelayedCall Invoke(string operation, float delay) => InvokeRepeating(operation, delay, 0f);

    /// <summary>Calls an operation after a delay; it is cancelled by the operation's method name.</summary>
    public DelayedCall Invoke(Action operation, float delay) =>
        Sched.Schedule(this, operation.Method.Name, operation, delay);

    /// <summary>Calls the named operation after a delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public DelayedCall InvokeRepeating(string operation, float delay, float repeatRate)
    {
        // Bound once per type and name; an unknown name warns when the call comes due, as before.
        var bound = OperationInvoker.Bind(GetType(), operation);
        return bound is null
            ? ScheduleUnknown(operation, delay, repeatRate)
            : _spareCall = Sched.Schedule(this, operation, bound, this, delay, repeatRate, _spareCall);
    }

    // A name with no operation behind it: the call warns each time it comes due.
    private DelayedCall ScheduleUnknown(string operation, float delay, float repeatRate) =>
        Sched.Schedule(this, operation, () => OperationInvoker.TryInvoke(this, operation), delay, repeatRate);

    private DelayedCall? _spareCall; // this behaviour's latest delayed call, reused once it has left the queue

    /// <summary>Cancels the pending calls of that operation name.</summary>
    public void CancelInvoke(string operation) => Sched.Cancel(this, operation);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Sched.CancelAll(this);

    /// <summary>True when a call of that operation name is pending.</summary>
    public bool IsInvoking(string operation) => Sched.IsScheduled(this, operation);

    /// <summary>True when any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => Sched.IsAnyScheduled(this);

    /// <summary>
    /// Starts a timed sequence; it runs at once up to its first wait and stops when the object is
    /// deactivated or destroyed. Returns null (with a warning) on an inactive object.
    /// </summary>
    public Sequence? StartCoroutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabledForSequences()) return null;
        return Sched.Start(this, routine);
    }

    /// <summary>
    /// Starts a timed sequence named <paramref name="name"/> on the handle <paramref name="reuse"/>
    /// when that one has finished, otherwise on a new handle; returns the handle to keep for the
    /// next start (null, with a warning, on an inactive object). A sequence restarted again and
    /// again, such as an attack cycle, so allocates nothing.
    /// </summary>
    public Sequence? StartCoroutine(IEnumerator routine, string name, Sequence? reuse)
    {
        if (!IsActiveAndEnabledForSequences()) return null;
        return Sched.Start(this, routine, name, reuse);
    }

    /// <summary>Starts the named iterator operation of this behaviour as a timed sequence.</summary>
    public Sequence? StartCoroutine(string operation)
    {
        if (!IsActiveAndEnabledForSequences()) return null;
        var routine = OperationInvoker.StartIterator(this, operation);
        return routine is null ? null : Sched.Start(this, routine, operation);
    }

    private bool IsActiveAndEnabledForSequences()
    {
        if (Owner is { ActiveInHierarchy: true } && !DestroyedFlag) return true;
        Logging.Debug.LogWarning($"Sequence not started: '{Name}' is inactive.");
        return false;
    }

    /// <summary>Stops this behaviour's running sequences of that name.</summary>
    public void StopCoroutine(string name) => Sched.Stop(this, name);

    /// <summary>Stops one running sequence.</summary>
    public void StopCoroutine(Sequence? sequence) => Sched.Stop(sequence);

    /// <summary>Stops every running sequence of this behaviour; delayed calls are not touched.</summary>
    public void StopAllCoroutines() => Sched.StopAll(this);
}
