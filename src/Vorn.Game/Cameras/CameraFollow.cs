using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Combat;

namespace Vorn.Game.Cameras;

/// <summary>
/// Trails the camera rig after the player creature once the fight runs: every 0.02 s the rig
/// moves the last frame's duration (clamped to 0 … 1) of the way towards the creature, at a
/// fixed height of 1. The trail ends for the scene when the fight stops.
/// </summary>
public class CameraFollow : Behaviour
{
    /// <summary>Height the rig keeps above the ground.</summary>
    public const float RigHeight = 1f;

    private const float RetrySeconds = 0.6f;
    private static readonly WaitForSeconds Step = new(0.02f);

    /// <summary>The player creature, found by its tag.</summary>
    public GameObject? Tartget;

    /// <summary>The position last computed for the rig.</summary>
    public Vector3 shouldPos;

    /// <summary>The creature's controller (kept for the scene; the trail does not read it).</summary>
    public PlayerController? attribute;

    protected override void Start() => Invoke(nameof(getPlayer), RetrySeconds);

    // Waits for the fight, then takes the creature and starts the trail.
    private void getPlayer()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.gamePlay)
        {
            Invoke(nameof(getPlayer), RetrySeconds);
            return;
        }
        FindTarget();
        StartCoroutine(FollowTarget());
    }

    private void FindTarget()
    {
        Tartget = GameObject.FindWithTag("Player");
        attribute = Tartget?.GetComponent<PlayerController>();
    }

    private IEnumerator FollowTarget()
    {
        while (GameManager.instance is { gamePlay: true })
        {
            yield return Step;
            if (Tartget == null) continue;
            float t = Math.Clamp(Time.DeltaTime, 0f, 1f);
            var own = Transform.Position;
            shouldPos = own + (Tartget.Transform.Position - own) * t;
            Transform.Position = new Vector3(shouldPos.X, RigHeight, shouldPos.Z);
        }
    }
}
