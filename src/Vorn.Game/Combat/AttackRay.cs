using System.Numerics;
using Vorn.Engine.Physics;
using EnginePhysics = Vorn.Engine.Physics.Physics;

namespace Vorn.Game.Combat;

/// <summary>
/// The ray of one character's attacks: it finds the first other character ahead within
/// <see cref="PlayerController.AttackRange"/>. A character whose hit box holds the attacker's
/// position counts as met at once, and nothing behind the attacker is met. Each character keeps
/// its own, so the ray's hit buffer is made once.
/// </summary>
internal sealed class AttackRay
{
    // The ray starts this far behind the attacker, so that it also meets a character whose hit box
    // the attacker stands in (an enemy spawned on top of it, a boss three times its size): a ray
    // that starts inside a collider does not hit it. Longer than any character's hit box.
    private const float BackReach = 10f;

    private readonly RaycastHit[] _hits = new RaycastHit[32];

    /// <summary>The first character the attack of <paramref name="attacker"/> meets, and where; none when it meets no one.</summary>
    public PlayerController? FindVictim(PlayerController attacker, out RaycastHit hit)
    {
        hit = default;
        var here = attacker.Transform.Position;
        var forward = attacker.Transform.Forward;
        int count = EnginePhysics.RaycastNonAlloc(here - forward * BackReach, forward, _hits, BackReach + PlayerController.AttackRange);
        PlayerController? victim = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var h = _hits[i];
            float ahead = h.Distance - BackReach;
            var point = h.Point;
            if (ahead < 0f)
            {
                // Entered behind the attacker: it counts only when the attacker stands inside it.
                if (Vector3.DistanceSquared(h.Collider.ClosestPoint(here), here) > 1e-8f) continue;
                ahead = 0f;
                point = here;
            }
            if (ahead >= nearest) continue;
            var pc = h.GameObject.GetComponent<PlayerController>() ?? h.GameObject.GetComponentInParent<PlayerController>();
            if (pc == null || ReferenceEquals(pc, attacker)) continue; // scenery, pickups: not a character
            victim = pc;
            nearest = ahead;
            hit = new RaycastHit(h.Collider, point, h.Normal, ahead);
        }
        return victim;
    }
}
