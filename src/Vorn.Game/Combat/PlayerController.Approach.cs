using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Timing;

namespace Vorn.Game.Combat;

/// <summary>The search for the nearest foe and the approach to it.</summary>
public partial class PlayerController
{
    /// <summary>Back to idle, then a search.</summary>
    public void StartTargetFind()
    {
        currentState = P_State.Idle;
        anim?.SetInteger(Stance, 0);
        TargetFind();
    }

    /// <summary>
    /// Picks the nearest character of the hunted tag (engaging at once when one is within reach),
    /// then starts the approach. A dead character searches no more.
    /// </summary>
    public void TargetFind()
    {
        if (dead || attribute == null) return;
        if (!haveTarget)
        {
            float best = float.MaxValue;
            var here = Transform.Position;
            var objects = GameHost.Require().Objects;
            var all = targetTag == GameObject.DefaultTag ? objects.All : objects.WithTag(targetTag);
            for (int i = 0; i < all.Count; i++)
            {
                var candidate = all[i];
                if (!candidate.ActiveInHierarchy || !candidate.CompareTag(targetTag)) continue;
                var there = candidate.Transform.Position;
                dist = Vector3.Distance(here, there);
                if (dist >= best) continue;
                target = candidate.Transform;
                best = dist;
                direction = dist > 1e-5f ? (there - here) / dist : Vector3.Zero;
                if (dist < attribute.Radius) GetTarget();
                if (dead || !IsActiveAndEnabled) return;
            }
        }
        StartCoroutine(JumpTo());
    }

    /// <summary>Engages the target when it is within reach; otherwise searches again.</summary>
    public void GetTarget()
    {
        if (dist < Reach && !TargetGone)
        {
            haveTarget = true;
            StopAllCoroutines();
            StartAttacking();
        }
        else reTarget();
    }

    /// <summary>Drops the target and everything under way, then searches again.</summary>
    public void reTarget()
    {
        battle = false;
        haveTarget = false;
        selectedUnit = null;
        target = null;
        enemyStatsScript = null;
        StopAllCoroutines();
        TargetFind();
    }

    /// <summary>Walks to the target one step per frame until it is within reach.</summary>
    public IEnumerator JumpTo()
    {
        currentState = P_State.Move;
        anim?.SetInteger(Stance, 1);
        if (TargetGone)
        {
            StartCoroutine(GoForward());
            yield break;
        }
        haveTarget = true;
        while (true)
        {
            if (TargetGone)
            {
                reTarget();
                yield break;
            }
            if (dist < Reach)
            {
                GetTarget();
                yield break;
            }
            Face(target!.Position);
            Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
            dist = Vector3.Distance(Transform.Position, target.Position);
            yield return null;
        }
    }

    /// <summary>Without a target: faces the world's forward axis and walks, searching again after a second.</summary>
    public IEnumerator GoForward()
    {
        StopCoroutine(nameof(JumpTo));
        anim?.SetInteger(Stance, 1);
        Invoke(nameof(reTarget), 1f);
        if (!TargetGone)
        {
            reTarget();
            yield break;
        }
        Transform.Rotation = Quaternion.Identity;
        while (!battle)
        {
            Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
            yield return _walkStep;
        }
    }

    // Turns about the vertical axis only, so that the attack ray stays level.
    private void Face(Vector3 point)
    {
        var here = Transform.Position;
        point.Y = here.Y;
        Transform.LookAt(point);
    }
}
