using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>The colliders of one host: trigger contacts in the physics step and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();

    /// <summary>Every registered collider.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    /// <summary>Runs after FixedUpdate in every physics step: reports trigger enters and exits.</summary>
    internal void DetectTriggers()
    {
    }
}
