/*
 * Checks how EquipManager builds the creature from model names stored under mount point keys such
 * as dum_head1. A fresh start mounts the stored body and then the stored parts on its points.
 * EqipParts stores a new name at once, removes the old model and mounts the new one about a tenth
 * of a second later; a new body causes a full rebuild. The tests therefore advance the host past
 * each delay before looking at the mounted models. EquipSceneFixture supplies the scene, the
 * restart and the logged errors and warnings.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The creature assembled from stored part models in the real battle scene.</summary>
[Collection("Host")]
public sealed class EquipAssemblyTests
{
    // The creature appears at 1 s and is assembled 0.2 s after its first frame.
    private const double Assembled = 1.5;

    [Fact]
    public void A_fresh_store_gets_the_first_body_and_mounts_only_the_body()
    {
        using var f = new EquipSceneFixture();
        f.Host.Advance(Assembled);
        // With no body stored, the default name is also written to the store, not just used on
        // screen.
        Assert.Equal("body1_0000", EncryptedPlayerPrefs.GetString("dum_body1"));
        var body = Assert.Single(f.BodyMount.Children);
        Assert.Equal("body1_0000(Clone)", body.Name);
        Assert.All(EquipManager.PartPoints, p => Assert.Empty(f.ModelsOn(p)));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_head_synthesis_replaces_the_old_head_a_tenth_of_a_second_later_and_the_restart_rebuilds_every_stored_point()
    {
        // The store is filled before the scene starts, since the first assembly reads it. The tail
        // is on dum_tail2 and dum_head2 is left empty, which shows that numbered points are
        // handled separately.
        using var f = new EquipSceneFixture(() =>
        {
            EncryptedPlayerPrefs.SetString("dum_head1", "head1_hare");
            EncryptedPlayerPrefs.SetString("dum_mback1", "mback1_drake");
            EncryptedPlayerPrefs.SetString("dum_tail2", "tail2_spark");
        });
        f.Host.Advance(Assembled);
        Assert.Equal(new[] { "head1_hare(Clone)" }, f.ModelsOn("dum_head1"));

        f.Equip.EqipParts("dum_head1", "head1_beetle");
        Assert.Equal("head1_beetle", EncryptedPlayerPrefs.GetString("dum_head1"));   // stored at once
        // The check falls inside the delay of 0.1 s. The next advance brings the total to 0.12 s,
        // just past it.
        f.Host.Advance(0.05);
        Assert.Empty(f.ModelsOn("dum_head1"));                                          // old head gone, new not yet there
        f.Host.Advance(0.07);
        Assert.Equal(new[] { "head1_beetle(Clone)" }, f.ModelsOn("dum_head1"));
        var node = f.Equip.PointNode("dum_head1")!;
        // The mounted part must keep scale 1 and sit on its point; the small tolerance allows for
        // float rounding in the world positions.
        Assert.Equal(Vector3.One, node.GetChild(0).LocalScale);
        Assert.True(Vector3.Distance(node.Position, node.GetChild(0).Position) < 1e-4f);

        // The restart has to rebuild from the store alone, so the beetle head proves that the
        // synthesis was saved and the untouched back and tail that nothing else was lost.
        f.Restart();
        f.Host.Advance(Assembled);
        Assert.Equal(new[] { "head1_beetle(Clone)" }, f.ModelsOn("dum_head1"));
        Assert.Equal(new[] { "mback1_drake(Clone)" }, f.ModelsOn("dum_mback1"));
        Assert.Equal(new[] { "tail2_spark(Clone)" }, f.ModelsOn("dum_tail2"));
        Assert.Empty(f.ModelsOn("dum_head2"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_body_synthesis_removes_everything_and_rebuilds_the_new_body_with_all_stored_parts()
    {
        using var f = new EquipSceneFixture(() =>
        {
            EncryptedPlayerPrefs.SetString("dum_head1", "head1_hare");
            EncryptedPlayerPrefs.SetString("dum_lback1", "lback1_hawk");
        });
        f.Host.Advance(Assembled);

        f.Equip.EqipParts("dum_body1", "body1_knight");
        f.Host.Advance(0.05);
        // Destroyed models may still be listed as children, so only those not marked as destroyed
        // count as present.
        Assert.DoesNotContain(f.BodyMount.Children, c => !c.GameObject.IsDestroyed);
        f.Host.Advance(0.07);
        Assert.Equal("body1_knight(Clone)", Assert.Single(f.BodyMount.Children).Name);
        Assert.Equal("body1_knight", f.Equip.body1name);
        // The parts hang on points of the old body and go with it. They return because the rebuild
        // reads their names from the store again.
        Assert.Equal(new[] { "head1_hare(Clone)" }, f.ModelsOn("dum_head1"));
        Assert.Equal(new[] { "lback1_hawk(Clone)" }, f.ModelsOn("dum_lback1"));
        Assert.Equal("body1_knight", EncryptedPlayerPrefs.GetString("dum_body1"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_body_mounted_from_the_store_and_its_parts_move_with_the_creature_s_animation()
    {
        using var f = new EquipSceneFixture(() => EncryptedPlayerPrefs.SetString("dum_head1", "head1_hare"));
        f.Host.Advance(Assembled);
        var head = f.Equip.PointNode("dum_head1")!.GetChild(0);
        // Distinct heights are collected over 40 frames, rounded to four decimals so that float
        // noise does not pass for movement. A head that stands still would leave a single value.
        var seen = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step(TestHosts.Frame);
            seen.Add(MathF.Round(head.Position.Y, 4));
        }
        Assert.True(seen.Count > 5, "the mounted head stays still");

        // The animation must also take hold of a body mounted later. Here the body's own vertical
        // scale is sampled, after 0.15 s so that the delayed rebuild is done.
        f.Equip.EqipParts("dum_body1", "body1_carp");
        f.Host.Advance(0.15);
        var body = f.BodyMount.GetChild(0);
        var scales = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step(TestHosts.Frame);
            scales.Add(MathF.Round(body.LocalScale.Y, 4));
        }
        Assert.True(scales.Count > 5, "the new body stays still");
    }

    [Fact]
    public void A_point_that_is_not_on_the_creature_changes_nothing_and_stores_nothing()
    {
        using var f = new EquipSceneFixture(() => EncryptedPlayerPrefs.SetString("dum_head1", "head1_hare"));
        f.Host.Advance(Assembled);
        f.Equip.EqipParts("dum_wing7", "head1_beetle");
        f.Host.Advance(0.2);
        // The point is checked before anything is stored; otherwise the unknown key would stay in
        // the save. The refusal shows as a warning that names the point.
        Assert.False(EncryptedPlayerPrefs.HasKey("dum_wing7"));
        Assert.Equal(new[] { "head1_hare(Clone)" }, f.ModelsOn("dum_head1"));
        Assert.Contains(f.Warnings, w => w.Contains("dum_wing7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both broken points lie between dum_head1 and dum_tail2 in the mounting order, which the test
    /// relies on to tell the parts before the fault from those after it.
    /// </summary>
    public static TheoryData<string, string, string> BrokenRebuilds => new()
    {
        // body, the broken point's model, the point and model the error names
        { "body1_0000", "no_such_model", "dum_larm1" },
        { EquipSceneFixture.ShortBody, "tail1_lizard", "dum_tail1" },
    };

    [Theory]
    [MemberData(nameof(BrokenRebuilds))]
    public void A_broken_point_stops_the_rebuild_there_with_an_error_naming_point_and_model_and_keeps_the_points_before(
        string body, string model, string brokenPoint)
    {
        using var f = new EquipSceneFixture(() =>
        {
            EncryptedPlayerPrefs.SetString("dum_body1", body);
            EncryptedPlayerPrefs.SetString("dum_head1", "head1_hare");       // before both broken points
            EncryptedPlayerPrefs.SetString(brokenPoint, model);
            EncryptedPlayerPrefs.SetString("dum_tail2", "tail2_spark");      // after both
        });
        f.Host.Advance(Assembled);
        // The rebuild is not undone and does not skip ahead: the head mounted earlier stays, while
        // the valid tail2_spark is never reached.
        Assert.Equal(new[] { "head1_hare(Clone)" }, f.ModelsOn("dum_head1"));
        Assert.Empty(f.ModelsOn("dum_tail2"));
        var error = Assert.Single(f.Errors);
        Assert.Contains(brokenPoint, error, StringComparison.Ordinal);
        Assert.Contains(model, error, StringComparison.Ordinal);
        // A further two seconds show that the failed rebuild does not take the creature out of the
        // scene.
        f.Host.Advance(2.0);                                                  // the fight goes on
        Assert.True(f.Creature.ActiveInHierarchy);
    }

    [Fact]
    public void A_stored_body_that_cannot_be_loaded_is_replaced_on_screen_by_the_first_body_and_kept_in_the_store()
    {
        using var f = new EquipSceneFixture(() => EncryptedPlayerPrefs.SetString("dum_body1", "body1_gone"));
        f.Host.Advance(Assembled);
        Assert.Equal("body1_0000(Clone)", Assert.Single(f.BodyMount.Children).Name);
        Assert.Contains(f.Errors, e => e.Contains("body1_gone", StringComparison.Ordinal) && e.Contains("dum_body1", StringComparison.Ordinal));
        // The fallback is only for display. Keeping the stored name means the player's choice is
        // not overwritten, unlike the empty store, where the default body is saved.
        Assert.Equal("body1_gone", EncryptedPlayerPrefs.GetString("dum_body1"));
    }
}
