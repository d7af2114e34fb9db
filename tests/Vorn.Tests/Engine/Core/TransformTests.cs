/*
 * Checks how transforms combine position, rotation and scale down a hierarchy, and that cached
 * world values are refreshed after a change. Each test opens its own host before creating objects,
 * sets local or world values, and compares the results through Near.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Core;

[Collection("Host")]
public class TransformTests
{
    /// <summary>
    /// Rotations leave small float errors, so vectors count as equal when they are less than 0.001
    /// apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_and_reparenting_can_keep_them()
    {
        using var host = TestHosts.Make();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The parent's scale doubles the local offset to 2 before the turn, so 10 + 2 = 12 on X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);     // +Z turned by 90° about Y is +X
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        // Keeping the world pose means rewriting the local values: the child takes on the parent's
        // scale of 2, since no parent supplies it any more.
        child.Transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        var other = new GameObject("o", parent.Transform);
        other.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Without keeping the world pose the local values stay as they are, so local (0, 0, 1) now
        // is the world position.
        other.Transform.SetParent(null, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), other.Transform.Position);
    }

    [Fact]
    public void LookAt_Rotate_and_Translate_move_in_the_expected_axes()
    {
        using var host = TestHosts.Make();
        var t = new GameObject("t").Transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(new Vector3(0, 0, -1), t.Forward);
        t.Rotate(new Vector3(0, 90, 0));
        Near(new Vector3(-1, 0, 0), t.Forward);
        t.Translate(new Vector3(0, 0, 2));                       // own axes: along forward
        Near(new Vector3(-2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(-2, 0, 2), t.Position);
        // Looking along -Z is a yaw of 180°, and the quarter turn makes it 270°. The translations
        // leave it alone.
        Assert.Equal(270f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_change_reaches_every_level_below_once_their_matrices_were_read()
    {
        using var host = TestHosts.Make();
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle", root).Transform;
        var leaf = new GameObject("leaf", middle).Transform;
        var sibling = new GameObject("sibling", middle).Transform;
        middle.LocalPosition = new Vector3(1, 0, 0);
        leaf.LocalPosition = new Vector3(0, 2, 0);
        sibling.LocalPosition = new Vector3(0, 0, 3);
        Near(new Vector3(1, 2, 0), leaf.Position);                  // every matrix is now cached
        Near(new Vector3(1, 0, 3), sibling.Position);

        // Changes the top only, after the reads above filled the caches. Leaf: 5 + 2 × 1 = 7 on X
        // and 2 × 2 = 4 on Y. Sibling: 2 × 3 = 6 on Z. A stale matrix at either lower level would
        // give the old positions.
        root.SetLocalPositionAndScale(new Vector3(5, 0, 0), new Vector3(2, 2, 2));
        Near(new Vector3(7, 4, 0), leaf.Position);
        Near(new Vector3(7, 0, 6), sibling.Position);

        // The leaf's own scale does not move it: 2 × 4 = 8 on Z comes from the root's scale, and 2
        // × 3 = 6 is its world scale.
        leaf.SetLocalPositionAndScale(new Vector3(0, 0, 4), new Vector3(3, 3, 3));
        Near(new Vector3(7, 0, 8), leaf.Position);
        Near(new Vector3(6, 6, 6), leaf.LossyScale);
        Near(new Vector3(7, 0, 6), sibling.Position);               // a leaf's change stays its own
    }
}
