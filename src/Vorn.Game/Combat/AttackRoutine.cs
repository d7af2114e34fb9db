using System.Collections;
using Vorn.Engine.Timing;

namespace Vorn.Game.Combat;

/// <summary>
/// A step of the attack cycle as a timed sequence that can be run again and again: the attack
/// (<see cref="PlayerController.Attacking"/>) or the cool-down
/// (<see cref="PlayerController.AttackCooldown"/>). The character keeps one of each and restarts
/// it on its kept sequence handle, so a running fight makes no new iterator per attack.
/// </summary>
internal sealed class AttackRoutine : IEnumerator
{
    private readonly PlayerController _owner;
    private readonly bool _cooldown;
    private int _state;
    private int _clips;

    public AttackRoutine(PlayerController owner, bool cooldown)
    {
        _owner = owner;
        _cooldown = cooldown;
    }

    private bool _inStep;

    /// <summary>True while a run has begun and not reached its end.</summary>
    public bool Busy { get; private set; }

    /// <summary>The sequence the current run was started on, when the character started it.</summary>
    public Sequence? RunningOn { get; set; }

    /// <summary>True when a new run may begin: not inside a step, and no live sequence is running it.</summary>
    public bool IsFree => !_inStep && (!Busy || RunningOn is { IsRunning: false });

    /// <inheritdoc />
    public object? Current { get; private set; }

    /// <summary>Sets the routine back to its first step.</summary>
    public AttackRoutine Begin()
    {
        _state = 0;
        Current = null;
        Busy = true;
        RunningOn = null;
        return this;
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        _inStep = true;
        try
        {
            bool more = _cooldown ? CooldownStep() : AttackStep();
            if (!more)
            {
                Current = null;
                Busy = false;
            }
            return more;
        }
        finally { _inStep = false; }
    }

    private bool AttackStep()
    {
        if (_state == 0)
        {
            _state = 1;
            if (!_owner.BeginAttack()) return false;
            _clips = _owner.AttackClipCount;
        }
        if (_clips > 0)
        {
            _clips--;
            Current = _owner.ClipWait;
            return true;
        }
        Busy = false;
        _owner.EndAttack();
        return false;
    }

    private bool CooldownStep()
    {
        if (_state == 0)
        {
            _state = 1;
            Current = _owner.BeginCooldown();
            return true;
        }
        Busy = false;
        _owner.EndCooldown();
        return false;
    }

    /// <inheritdoc />
    public void Reset() => Begin();
}
