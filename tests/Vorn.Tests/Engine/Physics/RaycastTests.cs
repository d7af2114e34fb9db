/*
 * Checks ray and overlap queries against colliders whose hit points can be worked out by hand.
 * Each test has its own GameHost; Place puts a shape in the world, and the static physics queries
 * are then asked about it without any host step in between. Expected values rest on the default
 * sizes, a radius of 0.5 for spheres and capsules and a capsule height of 2.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Physics;
using PhysicsQuery = Vorn.Engine.Physics.Physics;

namespace Vorn.Tests.Engine.Physics;

/// <summary>
/// GameObjects and queries take no host argument, and xUnit runs the tests of one collection one
/// after another, so hosts of this collection do not overlap.
/// </summary>
[Collection("Host")]
public sealed class RaycastTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    public enum Shape { Sphere, ScaledSphere, Box, TurnedBox, Capsule, CapsuleAlongX }

    private static GameObject Place(Shape shape, Vector3 at)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.Position = at;
        switch (shape)
        {
            case Shape.Sphere: go.AddComponent<SphereCollider>(); break;
            // The default radius 0.5 doubles to 1, so a ray along Z meets this sphere at 5 - 1 =
            // 4.
            case Shape.ScaledSphere: go.Transform.LocalScale = new Vector3(2, 2, 2); go.AddComponent<SphereCollider>(); break;
            case Shape.Box: go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2); break;
            case Shape.TurnedBox:
                // Turned by 45 degrees, the box points an edge at the ray, 1.414 from its centre.
                // At x = 0.2 the surface lies at 5 - 1.414 + 0.2 = 3.786.
                go.Transform.EulerAngles = new Vector3(0, 45, 0);
                go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case Shape.Capsule: go.AddComponent<CapsuleCollider>(); break;
            case Shape.CapsuleAlongX:
                var c = go.AddComponent<CapsuleCollider>();
                c.Direction = 0;
                // The height includes the rounded ends: 3 along X puts the tip at x = -1.5, where
                // the ray from the left must hit.
                c.Height = 3;
                break;
        }
        return go;
    }

    // Each shape sits at (0, 0, 5); the ray starts at (ox, oy, oz) and runs along (dx, dy, dz).
    [Theory]
    [InlineData(Shape.Sphere, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 4.5f, 0f, 0f, -1f)]
    [InlineData(Shape.Sphere, 0f, 0.3f, 0f, 0f, 0f, 1f, 0f, 0.3f, 4.6f, 0f, 0.6f, -0.8f)]
    [InlineData(Shape.ScaledSphere, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 4f, 0f, 0f, -1f)]
    [InlineData(Shape.Box, 0f, 0.5f, 0f, 0f, 0f, 1f, 0f, 0.5f, 4f, 0f, 0f, -1f)]
    [InlineData(Shape.Box, 0f, 9f, 5f, 0f, -1f, 0f, 0f, 1f, 5f, 0f, 1f, 0f)]
    [InlineData(Shape.TurnedBox, 0.2f, 0f, 0f, 0f, 0f, 1f, 0.2f, 0f, 3.785786f, 0.7071068f, 0f, -0.7071068f)]
    [InlineData(Shape.Capsule, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 4.5f, 0f, 0f, -1f)]
    [InlineData(Shape.Capsule, 0f, 0.8f, 0f, 0f, 0f, 1f, 0f, 0.8f, 4.6f, 0f, 0.6f, -0.8f)]
    [InlineData(Shape.Capsule, 0f, 9f, 5f, 0f, -1f, 0f, 0f, 1f, 5f, 0f, 1f, 0f)]
    [InlineData(Shape.CapsuleAlongX, -5f, 0f, 5f, 1f, 0f, 0f, -1.5f, 0f, 5f, -1f, 0f, 0f)]
    [InlineData(Shape.CapsuleAlongX, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 4.5f, 0f, 0f, -1f)]
    public void A_ray_meets_the_surface_with_its_outward_normal(Shape shape, float ox, float oy, float oz, float dx, float dy, float dz,
        float px, float py, float pz, float nx, float ny, float nz)
    {
        var go = Place(shape, new Vector3(0, 0, 5));
        var origin = new Vector3(ox, oy, oz);
        // The direction is three units long on purpose: the hit distance must still be in world
        // units, as the last assertion checks. For the sphere hit at y = 0.3, the surface is
        // sqrt(0.25 - 0.09) = 0.4 before the centre, so z is 4.6 and the normal (0, 0.6, -0.8).
        Assert.True(PhysicsQuery.Raycast(origin, new Vector3(dx, dy, dz) * 3f, out var hit, 100f));
        Assert.Same(go, hit.GameObject);
        AssertNear(new Vector3(px, py, pz), hit.Point);
        AssertNear(new Vector3(nx, ny, nz), hit.Normal);
        Assert.Equal(Vector3.Distance(origin, hit.Point), hit.Distance, 4);
    }

    [Theory]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Capsule)]
    public void A_ray_from_inside_a_shape_passes_out_of_it(Shape shape)
    {
        Place(shape, new Vector3(0, 0, 5));
        // The ray starts 0.1 past the centre and leaves through the far side, which must not count
        // as a hit.
        Assert.False(PhysicsQuery.Raycast(new Vector3(0, 0, 5.1f), Vector3.UnitZ, out _, 100f));
    }

    /// <summary>
    /// The sphere's near surface is at 5 - 0.5 = 4.5, between the two limits.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void The_distance_limit_is_respected(float maxDistance, bool hits) =>
        Assert.Equal(hits, PlaceAndCast(maxDistance));

    private bool PlaceAndCast(float maxDistance)
    {
        Place(Shape.Sphere, new Vector3(0, 0, 5));
        return PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance);
    }

    [Fact]
    public void The_nearest_hit_wins_and_triggers_count_but_inactive_and_disabled_do_not()
    {
        var far = Place(Shape.Sphere, new Vector3(0, 0, 9));
        var trigger = Place(Shape.Sphere, new Vector3(0, 0, 7));
        trigger.GetComponent<Collider>()!.IsTrigger = true;
        // The inactive box and the disabled capsule stand nearer than both live spheres, so either
        // would win if it were not skipped.
        var inactive = Place(Shape.Box, new Vector3(0, 0, 3));
        inactive.SetActive(false);
        var disabled = Place(Shape.Capsule, new Vector3(0, 0, 2));
        disabled.GetComponent<Collider>()!.Enabled = false;
        far.Layer = 9;

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(trigger, hit.GameObject);

        var all = PhysicsQuery.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        // The far sphere was created first, so this order shows sorting by distance, not by
        // creation.
        Assert.Equal(new[] { trigger, far }, all.Select(h => h.GameObject));
        // Starting at 8 leaves the trigger behind, and the mask clears the bit of layer 9, the
        // only sphere still ahead.
        Assert.False(PhysicsQuery.Raycast(new Vector3(0, 0, 8f), Vector3.UnitZ, 100f, layerMask: ~(1 << 9)));
    }

    [Fact]
    public void A_destroyed_collider_is_no_longer_hit()
    {
        var go = Place(Shape.Sphere, new Vector3(0, 0, 5));
        // The cast follows without a host step, so the collider must be gone as soon as this call
        // returns.
        EngineObject.DestroyImmediate(go);
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.Zero, out _, 100f)); // no direction: no hit
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches()
    {
        var near = Place(Shape.TurnedBox, new Vector3(0, 0, 2));
        Place(Shape.Sphere, new Vector3(0, 0, 9));
        // Unturned, the box's face would be 1 away and out of reach; only the turn brings it
        // within 0.7.
        var found = PhysicsQuery.OverlapSphere(Vector3.Zero, 0.7f);
        Assert.Equal(new[] { near }, found.Select(c => c.GameObject)); // the turned box's edge is 0.586 away
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
