using Vorn.Engine.Timing;

namespace Vorn.Game.Combat;

/// <summary>
/// One step of a character's attack cycle (the attack or the cool-down) with the routine and the
/// sequence handle it keeps: a free routine and handle are used again, so a running fight makes no
/// new iterator or sequence per attack.
/// </summary>
internal sealed class KeptAttackStep
{
    private readonly PlayerController _owner;
    private readonly bool _cooldown;
    private readonly string _name;
    private AttackRoutine? _routine;
    private Sequence? _sequence;

    public KeptAttackStep(PlayerController owner, bool cooldown, string name)
    {
        _owner = owner;
        _cooldown = cooldown;
        _name = name;
    }

    /// <summary>The kept routine set back to its first step when it is free (not running on a live sequence), otherwise a new one.</summary>
    public AttackRoutine Next()
    {
        if (_routine is null || !_routine.IsFree) _routine = new AttackRoutine(_owner, _cooldown);
        return _routine.Begin();
    }

    /// <summary>Starts the step on the owner, on the kept sequence handle when it is free.</summary>
    public void Start()
    {
        var routine = Next();
        var sequence = _owner.StartCoroutine(routine, _name, _sequence);
        if (sequence is null) return;
        _sequence = sequence;
        routine.RunningOn = sequence;
    }
}
