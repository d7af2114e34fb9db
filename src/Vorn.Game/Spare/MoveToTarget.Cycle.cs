using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;

namespace Vorn.Game.Spare;

// The search, approach and attack-cycle sequences.
public partial class MoveToTarget
{
    private readonly WaitForSeconds _walkStep = new(0.01f);
    private readonly WaitForSeconds _clipWait = new(0.5f);
    private Sequence? _attackSequence;

    /// <summary>Idle; without a held target a search, then a pause of <see cref="delayTime"/>; then the approach.</summary>
    public IEnumerator TargetFind()
    {
        currentState = P_State.Idle;
        SetStance(0);
        if (!haveTarget || selectedUnit == null)
        {
            Trace("TargetFind");
            SearchNearest();
            yield return new WaitForSeconds(delayTime);
        }
        StartCoroutine(JumpTo(), nameof(JumpTo), null);
    }

    /// <summary>Turns and walks towards the target each frame while it is out of reach; engages once it is within.</summary>
    public IEnumerator JumpTo()
    {
        StopCoroutine(nameof(TargetFind));
        currentState = P_State.Move;
        SetStance(1);
        if (TargetGone)
        {
            Trace("JumpTo:노타겟");
            StartCoroutine(GoForward(), nameof(GoForward), null);
            yield break;
        }
        haveTarget = true;
        while (dist > inRange)
        {
            if (TargetGone || !target!.GameObject.ActiveInHierarchy)
            {
                reTarget();
                yield break;
            }
            Trace("JumpTo:타겟을향해");
            float dt = Time.DeltaTime;
            TurnTowards(target.Position, rotSpeed * dt);
            Transform.Position += Transform.Forward * (speed * dt);
            dist = selectedUnit != null ? Vector3.Distance(Transform.Position, selectedUnit.Transform.Position) : dist;
            if (dist < inRange)
            {
                GetTarget();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Holds the target and starts the attack cycle; without one, searches again.</summary>
    public void GetTarget()
    {
        if (selectedUnit == null && TargetGone)
        {
            reTarget();
            return;
        }
        haveTarget = true;
        Trace("먹잇감발견!!");
        StopAllCoroutines();
        StartAttacking();
    }

    /// <summary>Without a target: faces the world's forward axis and walks, searching again after <see cref="delayTime"/>.</summary>
    public IEnumerator GoForward()
    {
        StopCoroutine(nameof(JumpTo));
        SetStance(1);
        Invoke(nameof(reTarget), delayTime);
        if (!TargetGone)
        {
            reTarget();
            yield break;
        }
        Transform.Rotation = Quaternion.Identity;
        while (!battle)
        {
            Trace("GoForward:타겟은어디에");
            Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
            yield return _walkStep;
        }
    }

    /// <summary>
    /// One attack: faces the target and plays the attack animation for half a second per clip,
    /// then cools down. A lost target, or the mover's own fall, starts a new search instead.
    /// </summary>
    public IEnumerator Attacking(GameObject? other)
    {
        if (selectedUnit == null || !selectedUnit.ActiveInHierarchy || TargetGone)
        {
            reTarget();
            yield break;
        }
        if (anim != null) anim.Speed = aniSpeed;
        if (!haveTarget || attribute == null || attribute.HP < 1)
        {
            reTarget();
            yield break;
        }
        var there = target!.Position;
        there.Y = Transform.Position.Y;
        if (Vector3.DistanceSquared(there, Transform.Position) > 1e-10f) Transform.LookAt(there);
        battle = true;
        currentState = P_State.Attack;
        SetStance(2);
        if (anim != null && Debug.IsEnabled(LogLevel.Debug))
            Debug.LogDebug(anim.GetCurrentAnimatorStateInfo(0).Length.ToString(CultureInfo.InvariantCulture));
        int clips = anim != null ? anim.GetCurrentAnimatorClipInfoCount(0) : 0;
        for (int i = 0; i < clips; i++) yield return _clipWait;
        StopAllCoroutines();
        StartCoroutine(AttackCooldown(), nameof(AttackCooldown), null);
    }

    /// <summary>The pause after an attack: idle for <see cref="coolTime"/>, then the next attack.</summary>
    public IEnumerator AttackCooldown()
    {
        currentState = P_State.Idle;
        SetStance(3);
        yield return new WaitForSeconds(coolTime);
        StartAttacking();
    }

    /// <summary>The attack animation's hit: it harms nothing, and only searches again when no target is held.</summary>
    public void BasicAttack()
    {
        if (!haveTarget) reTarget();
    }

    private void StartAttacking()
    {
        var sequence = StartCoroutine(Attacking(null), nameof(Attacking), _attackSequence);
        if (sequence != null) _attackSequence = sequence;
    }
}
