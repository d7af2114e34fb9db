using System.Numerics;
using Vorn.Engine.Host;

namespace Vorn.Engine.Physics;

/// <summary>Ray and overlap queries against the current host's colliders.</summary>
public static class Physics
{
    /// <summary>A layer mask that includes every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => GameHost.Require().Physics;

    /// <summary>
    /// Casts a ray against every enabled collider (triggers included) on every layer and returns
    /// the nearest hit. A collider the ray starts inside is not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>True when the ray meets any collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);

    /// <summary>Fills <paramref name="results"/> with hits nearest first; returns their number.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask);

    /// <summary>Every collider touching or inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        World.OverlapSphere(center, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere; returns their number.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask);
}
