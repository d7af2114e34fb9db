using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Physics;

/// <summary>
/// A collision shape on an object. A trigger reports colliders entering and leaving it in the
/// physics step; every collider can be hit by a ray cast.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Whether the collider is a trigger volume.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whether the collider takes part in triggers and ray casts.</summary>
    public bool Enabled { get; set; } = true;

    internal override void OnAttached() => GameHost.Require().Physics.Register(this);

    internal override void OnDetached() => GameHost.Require().Physics.Unregister(this);
}
