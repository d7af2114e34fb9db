using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Physics;

/// <summary>
/// A collision shape on an object, given in the object's local space and scaled by its world
/// scale. A trigger reports colliders entering and leaving it in the physics step; every enabled
/// collider on an active object can be hit by a ray cast.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    /// <summary>Identity used to order trigger pairs deterministically.</summary>
    internal readonly int Id = Interlocked.Increment(ref _nextId);

    /// <summary>Whether the collider is a trigger volume.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whether the collider takes part in triggers and ray casts.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>True when the collider is enabled, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsLive => Enabled && !DestroyedFlag && Owner is { ActiveInHierarchy: true };

    /// <summary>The shape placed in the world by the object's current transform.</summary>
    internal abstract WorldShape ComputeWorldShape();

    /// <summary>The point of this collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => ComputeWorldShape().ClosestPoint(point);

    internal override void OnAttached() => GameHost.Require().Physics.Register(this);

    internal override void OnDetached() => GameHost.Require().Physics.Unregister(this);

    /// <summary>The largest absolute component of a scale, used for radii under non-uniform scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
