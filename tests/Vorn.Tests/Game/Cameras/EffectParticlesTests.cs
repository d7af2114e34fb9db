/*
 * Flies three small cubes with EffectParticles and reads their positions and alphas as host time
 * passes 0.2, 0.4 and 0.9 seconds. The pieces are children of the group that carries the
 * component, and the group sits in a scaled effect. Switching the group off and on at the end
 * stands for reuse of the effect.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Cameras;

/// <summary>The flying pieces of the effects: flight, delay, fade and a fresh start on reuse.</summary>
[Collection("Host")]
public sealed class EffectParticlesTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Piece(Transform parent, string name)
    {
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Cube;
        // A start value other than 1 shows that fading and reset work from the piece's own alpha.
        r.Alpha = 0.8f;
        return r;
    }

    [Fact]
    public void Pieces_fly_their_own_way_after_their_delay_fade_by_the_end_and_start_over_when_reused()
    {
        var effect = new GameObject("Effect");
        effect.Transform.LocalScale = new Vector3(2f);                 // the effect around the pieces grows
        var group = new GameObject("Pieces", effect.Transform);
        var right = Piece(group.Transform, "Right");
        var up = Piece(group.Transform, "Up");
        var late = Piece(group.Transform, "Late");
        var motion = group.AddComponent<EffectParticles>();
        motion.Duration = 0.5f;
        // Directions, Speeds and Delays are matched by index to the children in the order they
        // were added: Right, Up, Late.
        motion.Directions = [Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ];
        motion.Speeds = [4f, 2f, 3f];
        motion.Delays = [0f, 0f, 0.3f];
        motion.Drag = 0f;
        motion.FadeFrom = 0.5f;
        _host.Step(TestHosts.Frame);

        _host.Advance(0.2);
        // The group takes 0.5 to cancel the effect's scale of 2.
        Assert.Equal(0.5f, group.Transform.LocalScale.X, 4);          // pieces keep their own units
        // Without drag the distance is speed times time: 4 x 0.2 = 0.8 here and 2 x 0.2 = 0.4 for
        // Up, with some room for frame steps.
        Assert.InRange(right.Transform.LocalPosition.X, 0.75f, 0.9f);
        Assert.Equal(0f, right.Transform.LocalPosition.Y, 4);
        Assert.InRange(up.Transform.LocalPosition.Y, 0.37f, 0.45f);
        Assert.Equal(0.8f, right.Alpha, 3);                            // not fading yet
        Assert.Equal(0f, late.Alpha);                                  // still waiting for its delay

        _host.Advance(0.2);
        // FadeFrom is a share of Duration, so fading starts at 0.25 seconds; Late has been flying
        // for about 0.1.
        Assert.True(right.Alpha is > 0f and < 0.8f);
        Assert.True(late.Alpha > 0f);
        Assert.True(late.Transform.LocalPosition.Z < 0f);

        _host.Advance(0.5);
        Assert.Equal(0f, right.Alpha);
        Assert.Equal(0f, late.Alpha);

        group.SetActive(false);
        group.SetActive(true);
        // No frame runs after SetActive, so the reset happens during activation itself.
        Assert.Equal(Vector3.Zero, right.Transform.LocalPosition);
        Assert.Equal(0.8f, right.Alpha, 3);
    }
}
