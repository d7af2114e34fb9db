/*
 * Drives the Bounce component with key presses and host steps, and asks it which face of a body a
 * hopper meets. The first test follows one hop frame by frame and then makes a round trip with the
 * other keys. The next two call the static ReturnDirection directly, with boxes and turned bodies,
 * and with nothing to hit. The last one lets the physics step report the touch and the leaving of
 * a tagged body, and reads the result from the component's fields.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Physics;
using Vorn.Game.Spare;
using Vorn.Tests.Support;
using Side = Vorn.Game.Spare.Bounce.HitDirection;

namespace Vorn.Tests.Game.Spare;

/// <summary>The grid hopper: its one-unit slide on the arrow keys and the side it tells a touching body by.</summary>
[Collection("Host")]
public sealed class BounceTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    private void Press(KeyCode key)
    {
        // The key is down for exactly one step. Its release is set afterwards and is seen by the
        // next step, so two calls in a row give two separate presses.
        _host.Input.SetKey(key, true);
        _host.Step(TestHosts.Frame);
        _host.Input.SetKey(key, false);
    }

    [Fact]
    public void A_press_slides_the_hopper_one_unit_that_way_and_presses_during_the_hop_are_ignored()
    {
        var go = new GameObject("hopper");
        go.Transform.Position = new Vector3(3f, 0f, -2f);
        var hop = go.AddComponent<Bounce>();
        _host.Step(TestHosts.Frame);
        Assert.Equal(new Vector3(3f, 0f, -2f), go.Transform.Position); // it stays where it was put

        Press(KeyCode.RightArrow);
        Assert.True(hop.Hopping);
        var facing = go.Transform.Forward;
        Assert.True(Vector3.Distance(facing, Vector3.UnitX) < 1e-5f, $"faces {facing}");
        Press(KeyCode.UpArrow);                                       // mid-hop: ignored
        float last = go.Transform.Position.X;
        // During the slide x may never go back or pass 4, so an overshoot that is corrected later
        // would fail too.
        for (int i = 0; i < 30; i++)
        {
            _host.Step(TestHosts.Frame);
            float x = go.Transform.Position.X;
            Assert.True(x >= last && x <= 4f, $"x went from {last} to {x}");
            last = x;
        }
        // Exact equality, not a tolerance: the hop must end on the target itself, or small errors
        // would add up over many hops.
        Assert.Equal(new Vector3(4f, 0f, -2f), go.Transform.Position);
        Assert.False(hop.Hopping);

        // Each key in turn once the last hop has ended: a round trip back to the start.
        foreach (var (key, yaw) in new[] { (KeyCode.UpArrow, 0f), (KeyCode.LeftArrow, -90f), (KeyCode.DownArrow, 180f) })
        {
            Press(key);
            // The facing expected is +z turned about the y axis: 0 degrees stays +z for up, -90
            // gives -x for left and 180 gives -z for down.
            var want = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
            Assert.True(Vector3.Distance(go.Transform.Forward, want) < 1e-5f, $"{key}: faces {go.Transform.Forward}");
            // Half a second is enough for the hop to end; a press made sooner would be ignored.
            _host.Advance(0.5);
        }
        // From (4, 0, -2), up leads to z -1, left to x 3 and down back to z -2, which is where the
        // hopper was first put.
        Assert.Equal(new Vector3(3f, 0f, -2f), go.Transform.Position);
    }

    // (where the hopper stands relative to the body, the body's yaw in degrees, the side met)
    public static TheoryData<Vector3, float, Side> Sides => new()
    {
        { new Vector3(-2f, 0.8f, 0f), 0f, Side.Left },
        { new Vector3(2f, 0.8f, 0f), 0f, Side.Right },
        { new Vector3(0f, 0.8f, -2f), 0f, Side.Back },
        { new Vector3(0f, 0.8f, 2f), 0f, Side.Forward },
        { new Vector3(0f, -3f, 0f), 0f, Side.Bottom },
        { new Vector3(0f, 4f, 0f), 0f, Side.Top },
        { new Vector3(-2f, 0.8f, 0f), 90f, Side.Back },               // turned to face +x: its back is towards −x
        { new Vector3(2f, 0.8f, 0f), 180f, Side.Left },               // turned around: its left is towards +x
        { new Vector3(0f, 0.8f, 2f), -90f, Side.Right },              // facing −x: its right is towards +z
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_side_met_is_the_face_of_the_body_turned_towards_the_hopper(Vector3 offset, float yaw, Side expected)
    {
        var body = new GameObject("body");
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var box = body.AddComponent<BoxCollider>();
        // The box spans heights -0.2 to 1.8. Offsets at 0.8 are therefore level with its middle
        // and meet a side, while -3 and 4 lie clear below and above it.
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1f, 2f, 1f);
        var hopper = new GameObject("hopper");
        hopper.Transform.Position = offset;
        var own = hopper.AddComponent<SphereCollider>();               // its own trigger does not get in the way
        own.IsTrigger = true;
        own.Radius = 0.6f;
        hopper.AddComponent<Bounce>();

        // No host step comes between adding the colliders and this call, so the ray has to find a
        // box that was only just added.
        Assert.Equal(expected, Bounce.ReturnDirection(body, hopper));
    }

    [Fact]
    public void A_body_the_ray_does_not_meet_has_no_side()
    {
        var body = new GameObject("no collider");
        body.Transform.Position = new Vector3(3f, 0f, 0f);
        var hopper = new GameObject("hopper");
        // Two ways to meet nothing: a body without a collider, and an object measured against
        // itself, where there is no distance and so no direction for a ray.
        Assert.Equal(Side.None, Bounce.ReturnDirection(body, hopper));
        Assert.Equal(Side.None, Bounce.ReturnDirection(hopper, hopper));
    }

    [Fact]
    public void A_touching_prey_is_noted_with_its_side_and_its_leaving_ends_the_battle()
    {
        var hopper = new GameObject("hopper");
        var touch = hopper.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Center = new Vector3(0f, 0.8f, 0f);
        touch.Radius = 0.6f;
        var hop = hopper.AddComponent<Bounce>();
        var prey = new GameObject("prey") { Tag = Bounce.PreyTag };
        // The prey's box now starts at x 0.5 and the trigger sphere reaches 0.6, so they overlap
        // by 0.1 at the sphere's height.
        prey.Transform.Position = new Vector3(1f, 0f, 0f);
        var box = prey.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1f, 2f, 1f);

        _host.Advance(0.1);
        Assert.True(hop.battle);
        // The prey is not turned and the hopper stands towards its -x, so the side met is the
        // prey's left, not the hopper's.
        Assert.Equal(Side.Left, hop.LastHit);
        Assert.Same(prey, hop.LastContact);

        // At x 3 the box starts at 2.5, well out of the sphere's reach, so the next steps report
        // the leaving and battle is cleared.
        prey.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.Advance(0.1);
        Assert.False(hop.battle);
    }
}
