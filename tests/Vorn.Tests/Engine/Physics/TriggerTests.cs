/*
 * Checks when trigger contacts begin and end and which collider shapes count as touching. Make or
 * Add builds objects that carry a collider, with a TriggerRecorder on those that must hear events;
 * the test then moves, switches or destroys them and steps the host. Contacts are looked for only
 * in physics steps, so a change shows in the recorders after the next step, not at once. Expected
 * distances rest on the default sizes: radius 0.5, box side 1 and capsule height 2.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Physics;

namespace Vorn.Tests.Engine.Physics;

[Collection("Host")]
public sealed class TriggerTests : IDisposable
{
    private const float Frame = 0.02f; // one physics step per frame
    private readonly GameHost _host = new(new HostOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each object gets its own recorder, trigger or not, so both sides of a contact can be
    /// checked.
    /// </summary>
    private static (GameObject Go, TriggerRecorder Rec, T Col) Make<T>(string name, Vector3 at, bool trigger) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var col = go.AddComponent<T>();
        col.IsTrigger = trigger;
        return (go, go.AddComponent<TriggerRecorder>(), col);
    }

    [Fact]
    public void Enter_and_exit_are_reported_once_each_to_both_sides()
    {
        var zone = Make<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        var body = Make<CapsuleCollider>("Body", new Vector3(5, 0, 0), trigger: false);
        _host.Step(Frame);
        Assert.Empty(zone.Rec.Events);

        // Two radii of 0.5 reach 1.0, so 0.8 overlaps. The five steps show that a lasting contact
        // is not reported again.
        body.Go.Transform.Position = new Vector3(0.8f, 0, 0);
        for (int i = 0; i < 5; i++) _host.Step(Frame);
        Assert.Equal(new[] { "enter:Body" }, zone.Rec.Events);
        Assert.Equal(new[] { "enter:Zone" }, body.Rec.Events);

        body.Go.Transform.Position = new Vector3(3, 0, 0);
        for (int i = 0; i < 5; i++) _host.Step(Frame);
        Assert.Equal(new[] { "enter:Body", "exit:Body" }, zone.Rec.Events);
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, body.Rec.Events);
    }

    [Fact]
    public void Contacts_are_found_in_the_physics_step_not_in_frames_without_one()
    {
        var zone = Make<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        Make<SphereCollider>("Body", new Vector3(0.5f, 0, 0), trigger: false);
        // The pair overlaps from the start, so an empty list here means that no detection ran; the
        // second 0.01 completes the 0.02 of one physics step.
        _host.Step(0.01f); // no physics step yet
        Assert.Empty(zone.Rec.Events);
        _host.Step(0.01f);
        Assert.Equal(new[] { "enter:Body" }, zone.Rec.Events);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing_but_two_triggers_do()
    {
        var a = Make<SphereCollider>("A", Vector3.Zero, trigger: false);
        Make<SphereCollider>("B", new Vector3(0.5f, 0, 0), trigger: false);
        // Both pairs overlap, their centres 0.5 apart, but they stand 10 units from each other, so
        // an event can come only from within a pair.
        var c = Make<BoxCollider>("C", new Vector3(10, 0, 0), trigger: true);
        Make<BoxCollider>("D", new Vector3(10.5f, 0, 0), trigger: true);
        _host.Step(Frame);
        Assert.Empty(a.Rec.Events);
        Assert.Equal(new[] { "enter:D" }, c.Rec.Events);
    }

    public enum Ending { Destroy, DestroyImmediate, Deactivate, DisableCollider, DeactivateParent }

    [Theory]
    [InlineData(Ending.Destroy, false)]
    [InlineData(Ending.DestroyImmediate, false)]
    [InlineData(Ending.Deactivate, false)]
    [InlineData(Ending.DisableCollider, true)]
    [InlineData(Ending.DeactivateParent, false)]
    public void A_contact_ends_with_an_exit_when_the_other_side_goes_away(Ending ending, bool goneSideHearsExit)
    {
        var zone = Make<BoxCollider>("Zone", Vector3.Zero, trigger: true);
        // The parent is there for the DeactivateParent case, where the body goes inactive without
        // being switched off itself. It sits at the origin unscaled, so the body keeps its place.
        var parent = new GameObject("Parent");
        var body = Make<SphereCollider>("Body", new Vector3(0.2f, 0, 0), trigger: false);
        body.Go.Transform.SetParent(parent.Transform);
        _host.Step(Frame);
        Assert.Equal(new[] { "enter:Body" }, zone.Rec.Events);

        switch (ending)
        {
            case Ending.Destroy: EngineObject.Destroy(body.Go); break;
            case Ending.DestroyImmediate: EngineObject.DestroyImmediate(body.Go); break;
            case Ending.Deactivate: body.Go.SetActive(false); break;
            case Ending.DisableCollider: body.Col.Enabled = false; break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
        }
        // More than one step gives the ending time to take effect and would reveal a repeated
        // exit.
        for (int i = 0; i < 4; i++) _host.Step(Frame);

        Assert.Equal(new[] { "enter:Body", "exit:Body" }, zone.Rec.Events);
        // Only a disabled collider leaves its object active, so only then does the body's own
        // recorder hear the exit. The zone hears it in each case.
        Assert.Equal(goneSideHearsExit ? new[] { "enter:Zone", "exit:Zone" } : new[] { "enter:Zone" }, body.Rec.Events);
        Assert.Equal(0, _host.Physics.ContactCount);
    }

    [Fact]
    public void A_contact_switched_off_before_the_step_is_never_reported()
    {
        var zone = Make<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        var body = Make<SphereCollider>("Body", new Vector3(0.2f, 0, 0), trigger: false);
        // The body already overlaps the zone but is inactive during the first step, so that step
        // must add nothing. The later on and off give the single enter and exit.
        body.Go.SetActive(false);
        _host.Step(Frame);
        body.Go.SetActive(true);
        _host.Step(Frame);
        body.Go.SetActive(false);
        _host.Step(Frame);
        Assert.Equal(new[] { "enter:Body", "exit:Body" }, zone.Rec.Events);
    }

    [Fact]
    public void Trigger_detection_allocates_nothing_once_warm()
    {
        for (int i = 0; i < 20; i++)
        {
            // Neighbours 0.7 apart overlap, as two radii reach 1.0, while the next but one at 1.4
            // do not. Even ones are triggers, so each neighbouring pair has exactly one trigger
            // and makes a contact.
            var go = Make<SphereCollider>("Z" + i, new Vector3(i * 0.7f, 0, 0), trigger: i % 2 == 0).Go;
            if (i % 3 == 0) go.AddComponent<BoxCollider>();
        }
        // The first detection reports the enters, and each builds a string in a recorder. That has
        // to be over before the measurement, or the recorders would be counted as well.
        for (int i = 0; i < 5; i++) _host.Physics.DetectTriggers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _host.Physics.DetectTriggers();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without live contacts the zero above would prove little.
        Assert.True(_host.Physics.ContactCount > 0);
    }

    public enum Shape { Sphere, Box, Capsule }

    // A unit trigger (sphere r 0.5, box 1×1×1, capsule r 0.5 h 2 upright) at the origin against a
    // second shape of the same kind set; positions chosen just inside or just outside contact.
    [Theory]
    [InlineData(Shape.Sphere, Shape.Sphere, 0.99f, 0f, 0f, 0f, true)]
    [InlineData(Shape.Sphere, Shape.Sphere, 1.01f, 0f, 0f, 0f, false)]
    [InlineData(Shape.Box, Shape.Sphere, 0.99f, 0f, 0f, 0f, true)]
    [InlineData(Shape.Box, Shape.Sphere, 0.86f, 0.86f, 0f, 0f, false)] // beyond the box's corner
    [InlineData(Shape.Box, Shape.Box, 1.2f, 0f, 0f, 45f, true)]     // turned box reaches 0.707 out
    [InlineData(Shape.Box, Shape.Box, 1.25f, 0f, 0f, 45f, false)]
    [InlineData(Shape.Box, Shape.Box, 0.87f, 0f, 0.87f, 45f, false)] // bounds meet, a face of the turned box separates
    [InlineData(Shape.Capsule, Shape.Sphere, 0f, 1.49f, 0f, 0f, true)] // over the rounded top
    [InlineData(Shape.Capsule, Shape.Sphere, 0.8f, 1.3f, 0f, 0f, false)]
    [InlineData(Shape.Capsule, Shape.Capsule, 0.99f, 0.5f, 0f, 0f, true)]
    [InlineData(Shape.Capsule, Shape.Box, 0.99f, 0f, 0f, 0f, true)]
    [InlineData(Shape.Capsule, Shape.Box, 1.01f, 0f, 0f, 0f, false)]
    public void Shapes_touch_exactly_when_they_overlap(Shape trigger, Shape other, float x, float y, float z, float yaw, bool touches)
    {
        // Some cases by numbers: the sphere at (0.86, 0.86) is 0.36 beyond the box corner on both
        // axes, so 0.509 away, more than its radius 0.5. The turned box at (0.87, 0.87) lies 1.230
        // off along the diagonal, where the two boxes reach only 0.707 + 0.5 = 1.207. The sphere
        // at (0.8, 1.3) is 1.131 from the centre of the capsule's upper cap at y = 0.5, more than
        // 1.0.
        var zone = new GameObject("Zone");
        var rec = zone.AddComponent<TriggerRecorder>();
        Add(zone, trigger).IsTrigger = true;
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(x, y, z);
        body.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Add(body, other);
        _host.Step(Frame);
        // Requiring exactly one event makes a touching pair fail on a doubled enter too.
        Assert.Equal(touches, rec.Events.Count == 1);
    }

    [Fact]
    public void Collider_sizes_follow_the_world_scale()
    {
        var zone = Make<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        var body = Make<SphereCollider>("Body", new Vector3(1.9f, 0, 0), trigger: false);
        // Keeping the world placement makes up for the parent's scale of 3, so the body still has
        // radius 0.5 for the first step.
        body.Go.Transform.SetParent(parent.Transform, worldPositionStays: true);
        _host.Step(Frame);
        Assert.Empty(zone.Rec.Events); // radius 0.5 each: 1.0 < 1.9
        body.Go.Transform.LocalScale = Vector3.One; // world scale 3: radius 1.5
        _host.Step(Frame);
        // Now 1.5 + 0.5 = 2.0 reaches past the distance of 1.9, though nothing has moved.
        Assert.Equal(new[] { "enter:Body" }, zone.Rec.Events);
    }

    private static Collider Add(GameObject go, Shape shape) => shape switch
    {
        Shape.Sphere => go.AddComponent<SphereCollider>(),
        Shape.Box => go.AddComponent<BoxCollider>(),
        _ => go.AddComponent<CapsuleCollider>(),
    };
}
