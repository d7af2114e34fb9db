using System.Collections;
using System.Numerics;
using Vorn.Engine.Timing;

namespace Vorn.Game.Spare;

// The one-step approach and the attack cycle.
public partial class MoveToTargetRayCast
{
    /// <summary>Moving: one step towards the target, or forward when there is none.</summary>
    public IEnumerator JumpTo()
    {
        currentState = P_State.Move;
        SetStance(1);
        if (TargetGone) StartCoroutine(GoForward(), nameof(GoForward), null);
        else StartCoroutine(GoTarget(), nameof(GoTarget), null);
        yield break;
    }

    /// <summary>
    /// One frame's turn and walk towards the target; the attack cycle starts when the distance of
    /// the last search is within reach (the step does not measure it again).
    /// </summary>
    public IEnumerator GoTarget()
    {
        StopCoroutine(nameof(JumpTo));
        Trace("GoTarget:타겟을향해");
        if (!TargetGone)
        {
            float dt = Time.DeltaTime;
            var here = Transform.Position;
            var point = target!.Position;
            point.Y = here.Y;
            var to = point - here;
            if (to.LengthSquared() > 1e-10f)
            {
                var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(rotSpeed * dt, 0f, 1f));
            }
            Transform.Position += Transform.Forward * (speed * dt);
        }
        if (dist < inRange) StartCoroutine(Attacking(), nameof(Attacking), null);
        yield break;
    }

    /// <summary>One frame's walk forward; a new search follows after <see cref="delayTime"/>.</summary>
    public IEnumerator GoForward()
    {
        Invoke(nameof(reTarget), delayTime);
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
        yield break;
    }

    /// <summary>One attack when the target is within reach (the animation, half a second per clip), then the cool-down.</summary>
    public IEnumerator Attacking()
    {
        if (anim != null) anim.Speed = aniSpeed;
        battle = true;
        if (dist < inRange && !TargetGone)
        {
            var there = target!.Position;
            there.Y = Transform.Position.Y;
            if (Vector3.DistanceSquared(there, Transform.Position) > 1e-10f) Transform.LookAt(there);
            currentState = P_State.Attack;
            SetStance(2);
            int clips = anim != null ? anim.GetCurrentAnimatorClipInfoCount(0) : 0;
            for (int i = 0; i < clips; i++) yield return _clipWait;
        }
        StartCoroutine(AttackCooldown(), nameof(AttackCooldown), null);
    }

    /// <summary>The pause after an attack: idle for <see cref="coolTime"/>, then a new search and the next attack.</summary>
    public IEnumerator AttackCooldown()
    {
        currentState = P_State.Idle;
        SetStance(3);
        yield return new WaitForSeconds(coolTime);
        TargetFind();
        StartCoroutine(Attacking(), nameof(Attacking), null);
    }
}
