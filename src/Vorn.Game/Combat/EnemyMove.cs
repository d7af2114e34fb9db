/*
 * Each frame finds the target afresh and, within 20 units, steps towards it in X and Y; beyond
 * that the built-up speed drops to zero.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Game.Combat;

/// <summary>A third enemy behaviour: drifts towards the object named "Player" with a growing speed.</summary>
public class EnemyMove : Behaviour
{
    public Transform? target;
    public Vector3 direction;
    /// <summary>
    /// Units moved per frame, not per second: from 0, two seconds in range bring it to 0.2.
    /// </summary>
    public float velocity;
    public float accelaration;

    protected override void Update()
    {
        target = GameObject.Find("Player")?.Transform;
        if (target == null) return;
        var offset = target.Position - Transform.Position;
        float length = offset.Length();
        // Zero when practically on the target, which avoids dividing by a length near 0.
        direction = length > 1e-5f ? offset / length : Vector3.Zero;
        accelaration = 0.1f;
        velocity += Time.DeltaTime * 0.1f;
        if (length <= 20f)
        {
            var p = Transform.Position;
            // Z is kept, yet it counts in the length, so a Z gap shortens the step.
            Transform.Position = new Vector3(p.X + direction.X * velocity, p.Y + direction.Y * velocity, p.Z);
        }
        else velocity = 0f;
    }
}
