using System.Numerics;
using Vorn.Engine.Timing;

namespace Vorn.Game.Spare;

// The enter and per-frame steps of each state. "aniStance": 0 idle, 1 moving, 2 attacking,
// 3 damaged or dead. Every step but the dead state's checks first whether the character has died.
public partial class CharacterStateMachine
{
    /// <summary>Idle: the stance, then a decision at once.</summary>
    public void Enter_IdleState()
    {
        if (DeadCheck()) return;
        SetStance(0);
        Update_IdleState();
    }

    /// <summary>
    /// The decision: keep or find a live target; strike it when in reach and the cool-down is over,
    /// walk to it when out of reach, and wander to a random point when there is none.
    /// </summary>
    public void Update_IdleState()
    {
        if (DeadCheck()) return;
        var theirs = AttributeOf(Target);
        if (Target == null || theirs == null || theirs.HP <= 0)
        {
            Target = FindEnemy(SearchDistance);
            theirs = AttributeOf(Target);
        }
        if (Target != null)
        {
            var here = Transform.Position;
            var there = Target.Transform.Position;
            float reach = (Mine?.Radius ?? 0f) + (theirs?.Radius ?? 0f);
            if (Vector3.Distance(here, there) <= reach)
            {
                float now = Time.GameTime;
                if (nextAttrackCooltime_ != 0f && nextAttrackCooltime_ >= now) return;
                nextAttrackCooltime_ = now + (Mine?.AttackTime ?? 0f);
                SetState(State.ATTACK);
            }
            else
            {
                Face(there);
                TargetPosition = there;
                SetState(State.MOVE);
            }
            return;
        }
        TargetPosition = FindRandomTargetPosition(WanderMin, WanderMax);
        SetState(State.MOVE);
    }

    /// <summary>Moving: the stance, and back to idle after the time the walk to <see cref="TargetPosition"/> takes.</summary>
    public void Enter_MoveState()
    {
        if (DeadCheck()) return;
        SetStance(1);
        float speed = Mine?.MoveSpeed ?? 0f;
        float distance = Vector3.Distance(Transform.Position, TargetPosition);
        StartTransToIdle(speed > 0f ? distance / speed : 0f);
    }

    /// <summary>One frame of the walk towards <see cref="TargetPosition"/>; it does not stop at the point by itself.</summary>
    public void Update_MoveState()
    {
        if (DeadCheck()) return;
        var here = Transform.Position;
        var to = TargetPosition - here;
        float length = to.Length();
        var direction = length > 1e-5f ? to / length : Vector3.Zero;
        Face(TargetPosition);
        Transform.Position = here + direction * ((Mine?.MoveSpeed ?? 0f) * Time.DeltaTime);
    }

    /// <summary>
    /// The strike: the target loses this character's attack power and, unless it is damaged or dead
    /// already, becomes damaged; a target that falls is let go. Back to idle after the attack time.
    /// </summary>
    public void Enter_AttackState()
    {
        if (DeadCheck()) return;
        SetStance(2);
        var theirs = AttributeOf(Target);
        if (theirs != null)
        {
            theirs.HP -= Mine?.AttackPower ?? 0;
            var machine = Target!.GetComponent<CharacterStateMachine>();
            if (machine != null && machine.currentState_ is not (State.DAMAGED or State.Dead)) machine.SetState(State.DAMAGED);
            if (theirs.HP <= 0) Target = null;
        }
        StartTransToIdle(Mine?.AttackTime ?? 0f);
    }

    /// <summary>Damaged: the stance, the dead check, and back to idle half a second later.</summary>
    public void Enter_DamagedState()
    {
        SetStance(3);
        if (DeadCheck()) return;
        StartTransToIdle(DamagedSeconds);
    }

    /// <summary>Dead: the stance; the machine never leaves this state.</summary>
    public void Enter_DeadState() => SetStance(3);

    /// <summary>Nothing to do while striking.</summary>
    public void Update_AttackState() { }

    /// <summary>Nothing to do while damaged.</summary>
    public void Update_DamagedState() { }

    /// <summary>Nothing to do once dead.</summary>
    public void Update_DeadState() { }
}
