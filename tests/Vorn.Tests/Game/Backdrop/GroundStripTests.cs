/*
 * Builds backdrop components on a bare seeded host, lets the clock run and compares the resulting
 * transforms with positions worked out in the test. Kinds, props and turns are drawn at random, so
 * the tests either accept each allowed outcome or repeat the draw until the whole range has
 * appeared. xUnit makes a new instance for each case, so each one starts with a fresh host and the
 * same seed. Component fields are set before the host advances, since the components do their work
 * as it runs.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Game.Backdrop;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Backdrop;

/// <summary>The ground strip lays its blocks where they belong, and block props and entrances draw only what they may.</summary>
[Collection("Host")]
public sealed class GroundStripTests : IDisposable
{
    private GameHost _host = TestHosts.Make(seed: 11);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Copies of a template carry "(Clone)" after its name, which is how the tests tell which one
    /// was drawn.
    /// </summary>
    private static Template Marker(string name) => new(name, () => new GameObject(name));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void The_strip_lays_exactly_its_blocks_one_row_further_each_swinging_sideways_by_the_cosine_of_its_count(int blocks)
    {
        var start = new GameObject("Start").Transform;
        start.Position = new Vector3(1.5f, 4f, -2.5f);
        var g = new GameObject("Strip").AddComponent<Generation>();
        g.delayTime = 0.3f;
        g.delayMakeTime = 0.1f;
        g.BlockMum = blocks;
        g.BlockScale = 2f;
        g.Basicsign = 0.3f;
        g.disZ = 1.25f;
        g.disY = -7f;
        g.StartPoint = start;
        g.Grass = Marker("G");
        g.Road = Marker("R");
        g.Water = Marker("W");

        // The first delay, one interval per block and half a second to spare: 1.5 s for seven
        // blocks.
        _host.Advance(0.3 + 0.1 * blocks + 0.5);
        _host.Advance(1.0);                                      // and nothing more comes later

        var strip = g.Transform;
        Assert.Equal(blocks, strip.ChildCount);
        for (int k = 1; k <= blocks; k++)
        {
            var block = strip.GetChild(k - 1);
            Assert.Contains(block.Name, new[] { "G(Clone)", "R(Clone)", "W(Clone)" });
            // With these fields x is 1.5 + 0.6 × (1 + cos k) and z is −2.5 + 2.5 × (k − 1). Block
            // 1 lies at about (2.42, −7, −2.5) and block 2 at about (1.85, −7, 0). The height is
            // disY itself; the start point's 4 plays no part.
            var expected = new Vector3(1.5f + 2f * 0.3f * (1f + MathF.Cos(k)), -7f, -2.5f + 1.25f * (k - 1) * 2f);
            Assert.True(Vector3.Distance(expected, block.Position) < 1e-4f, $"block {k} at {block.Position}, expected {expected}");
            Assert.Equal(new Vector3(2f), block.LocalScale);
        }
    }

    [Fact]
    public void The_three_kinds_are_all_drawn_and_a_missing_kind_leaves_its_row_empty_with_a_warning()
    {
        var g = new GameObject("Strip").AddComponent<Generation>();
        g.BlockMum = 60;
        g.Grass = Marker("G");
        g.Road = Marker("R");                                    // no water block
        // The delays keep their defaults here, so two seconds must be enough for 60 rows; the
        // count of 60 below confirms it.
        _host.Advance(2.0);

        var names = new HashSet<string>();
        for (int i = 0; i < g.Transform.ChildCount; i++) names.Add(g.Transform.GetChild(i).Name);
        Assert.Equal(new[] { "G(Clone)", "R(Clone)" }, names.Order());
        Assert.Equal(60, g.disPlayer);                           // the empty rows still count
        // Fewer than 60 children shows that water was drawn at least once, and more than none that
        // the other kinds were still laid.
        Assert.True(g.Transform.ChildCount is > 0 and < 60);
        Assert.Contains(_host.Log.Messages(Vorn.Engine.Logging.LogLevel.Warning), m => m.Contains("no Water block"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_prop_draw_whose_template_is_empty_places_nothing(int empty)
    {
        var point = new GameObject("Point").Transform;
        point.Position = new Vector3(3f, 0.5f, 9f);
        point.LocalScale = new Vector3(0.5f);
        var maker = new GameObject("Block").AddComponent<BgProbMaker>();
        maker.StartPoint = point;
        var props = new Template?[6];
        // Draws are numbered from 1 and the array from 0, so empty = 1 clears props[0], which
        // becomes Prob1.
        for (int i = 0; i < 6; i++) props[i] = i + 1 == empty ? null : Marker("P" + (i + 1));
        (maker.Prob1, maker.Prob2, maker.Prob3, maker.Prob4, maker.Prob5, maker.Prob6) = (props[0], props[1], props[2], props[3], props[4], props[5]);
        _host.Advance(0.05);                                     // its own first draw

        var drawn = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            int before = point.ChildCount;
            maker.MakeProb();
            drawn.Add(maker.firstRand);
            if (maker.firstRand == empty)
            {
                Assert.Equal(before, point.ChildCount);
                continue;
            }
            Assert.Equal(before + 1, point.ChildCount);
            var prop = point.GetChild(point.ChildCount - 1);
            Assert.Equal("P" + maker.firstRand + "(Clone)", prop.Name);
            Assert.Equal(point.Position, prop.Position);
            Assert.Equal(new Vector3(0.5f), prop.LocalScale);
        }
        // All six numbers must have come up, or the branch for the empty template might never have
        // been tested.
        Assert.Equal(Enumerable.Range(1, 6), drawn.Order());
    }

    [Fact]
    public void A_block_turns_a_quarter_turn_but_never_three_and_hops_a_full_spin_up_into_place()
    {
        var turns = new HashSet<int>();
        var blocks = new List<(Transform Root, Vector3 Start)>();
        for (int i = 0; i < 90; i++)
        {
            var root = new GameObject("Block" + i);
            root.Transform.Position = new Vector3(i, -10f, 2f * i);
            var look = new GameObject("Look", root.Transform).Transform;
            // The quarter turn is read from this child and the hop and spin from the root, so the
            // two rotations can be checked apart.
            root.AddComponent<BgStartMove>().block = look;
            blocks.Add((root.Transform, root.Transform.Position));
        }
        _host.Advance(0.05);
        foreach (var (root, _) in blocks)
            turns.Add((int)MathF.Round(Yaw(root.GetChild(0).LocalRotation)));
        Assert.Equal(new[] { 0, 90, 180 }, turns.Order());

        var mid = blocks[0].Root.Rotation;
        _host.Advance(0.5);
        Assert.True(blocks[0].Root.Position.Y > -10f);           // on its way up, turning
        Assert.NotEqual(mid, blocks[0].Root.Rotation);

        _host.Advance(1.0);
        foreach (var (root, start) in blocks)
        {
            Assert.True(Vector3.Distance(start + new Vector3(0f, 10f, 0f), root.Position) < 1e-3f);
            // A quaternion and its negative are the same rotation, and a full circle may end on
            // either, so only the size of the dot product counts.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, root.Rotation)) > 0.9999f);   // a whole circle
        }
    }

    // Degrees about the vertical axis, 0 to 360.
    private static float Yaw(Quaternion q)
    {
        // A quarter turn carries +Z to +X, so Atan2(1, 0) gives 90. Three quarters give −90, which
        // becomes 270. The −0.5 limit keeps a tiny negative rounding error near 0 instead of
        // lifting it to 360.
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        float deg = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return deg < -0.5f ? deg + 360f : deg;
    }
}
