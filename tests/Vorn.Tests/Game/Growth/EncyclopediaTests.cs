/*
 * Checks the encyclopedia panel, where research points stored per creature kind turn into levels,
 * and levels into soul gems to claim. Points are written to the store under keys such as
 * Enemy4EXP. ReLoad converts them and writes level, remainder and claimable gems back, and the
 * claim button moves one gem into the SoulGem total. StatsLabScene builds the battle scene after
 * running an optional action that fills the store.
 */
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Growth;

/// <summary>The encyclopedia on the battle scene: research points become levels and soul gems to claim.</summary>
[Collection("Host")]
public sealed class EncyclopediaTests
{
    private static void Put(string key, int value) => EncryptedPlayerPrefs.SetInt(key, value);

    [Fact]
    public void A_kind_never_researched_is_dimmed_at_level_zero_with_an_empty_bar_and_nothing_to_claim()
    {
        // Kind 2 gets a stored level so that its cover can be compared with that of the untouched
        // kind 3.
        using var scene = new StatsLabScene(() => Put("Enemy2Lv", 1));
        Assert.Equal(12, scene.Lab.m_lItems.Count);
        var kind = scene.Kind(3);
        Assert.True(kind.m_sprDeem!.GameObject.ActiveSelf);
        Assert.Equal((0, 0), (kind.Lv, kind.EXP));
        Assert.Equal(("Lv.0", "0/1", "+0"), (kind.m_lblLv!.PlainText, kind.m_lblEXP!.PlainText, kind.m_lblCanDrip!.PlainText));
        Assert.Equal(0f, kind.EXPBar!.Value);
        Assert.False(StatsLabScene.Enabled(kind.Btn_Drip));
        // Showing a kind must not create its key in the store.
        Assert.False(EncryptedPlayerPrefs.HasKey("Enemy3Lv"));
        Assert.False(scene.Kind(2).m_sprDeem!.GameObject.ActiveSelf);   // researched before: no cover
        Assert.Equal(StatsLabScene.Phrase("sbtn3") + "/" + StatsLabScene.Phrase("sben7"), kind.m_lblTA!.PlainText);
        Assert.Equal(("type_reptile", "element_poison"), (kind.m_sprIconType!.SpriteName, kind.m_sprIconEle!.SpriteName));
    }

    [Fact]
    public void One_research_point_gives_level_one_and_a_soul_gem_when_the_laboratory_opens()
    {
        using var scene = new StatsLabScene();
        var kind = scene.Kind(4);
        Put("Enemy4EXP", 1);                                        // a research made while the panel was closed
        // updateExp only turns on the new mark for this kind; level and points stay as they are
        // until ReLoad.
        scene.Lab.updateExp(4);
        Assert.True(kind.m_sprNew!.GameObject.ActiveSelf);
        Assert.False(scene.Kind(5).m_sprNew!.GameObject.ActiveSelf);
        Assert.Equal(0, kind.Lv);                                   // points count only once the laboratory opens

        scene.Lab.ReLoad();
        Assert.Equal((1, 0, 1), (kind.Lv, kind.EXP, kind.CanDripNum));
        // The bar of this refresh is measured against the need it was checked with (1); the next one against 3.
        Assert.Equal(("Lv.1", "0/1", "+1"), (kind.m_lblLv!.PlainText, kind.m_lblEXP!.PlainText, kind.m_lblCanDrip!.PlainText));
        Assert.Equal(0f, kind.EXPBar!.Value);
        scene.Lab.ReLoad();
        Assert.Equal(("Lv.1", "0/3"), (kind.m_lblLv.PlainText, kind.m_lblEXP.PlainText));
        // The results are stored as well as shown, so the used point is gone from the save and a
        // second ReLoad cannot count it again.
        Assert.Equal((1, 0, 1), (EncryptedPlayerPrefs.GetInt("Enemy4Lv"), EncryptedPlayerPrefs.GetInt("Enemy4EXP"),
            EncryptedPlayerPrefs.GetInt("Enemy4CanDrip")));
        Assert.Equal(0f, kind.m_sprDeem!.Color.A);
        Assert.True(StatsLabScene.Enabled(kind.Btn_Drip));
        Assert.Contains(StatsLabScene.Phrase("t18"), StatsLabScene.Messages());
    }

    [Fact]
    public void Many_points_give_one_level_per_refresh_and_the_rest_waits()
    {
        using var scene = new StatsLabScene();
        var kind = scene.Kind(6);
        Put("Enemy6EXP", 10);
        var steps = new List<(int Lv, int Exp, string Bar, float Fill)>();
        // A refresh raises the level at most once, even when the points would cover more. The need
        // is 2 x level + 1, taken before the level rises, and the bar shows the remaining points
        // against that same need.
        for (int i = 0; i < 4; i++)
        {
            scene.Lab.ReLoad();
            steps.Add((kind.Lv, kind.EXP, kind.m_lblEXP!.PlainText, MathF.Round(kind.EXPBar!.Value, 3)));
        }
        // Needs 1, 3, 5, 7: 10 → 9 → 6 → 1, and 1 point is short of level 4.
        Assert.Equal(new[] { (1, 9, "9/1", 1f), (2, 6, "6/3", 1f), (3, 1, "1/5", 0.2f), (3, 1, "1/7", 0.143f) }, steps);
        // Three levels gained give three gems to claim, and the refresh that fell short adds none.
        Assert.Equal((3, 3), (kind.CanDripNum, EncryptedPlayerPrefs.GetInt("Enemy6CanDrip")));
    }

    [Fact]
    public void A_claim_adds_one_soul_gem_and_disables_the_button_when_none_is_left()
    {
        using var scene = new StatsLabScene(() => { Put("Enemy2Lv", 1); Put("Enemy2CanDrip", 1); Put("SoulGem", 5); });
        var kind = scene.Kind(2);
        Assert.True(StatsLabScene.Enabled(kind.Btn_Drip));

        Assert.True(StatsLabScene.Press(kind.Btn_Drip));
        Assert.Equal((6, 0), (EncryptedPlayerPrefs.GetInt("SoulGem"), EncryptedPlayerPrefs.GetInt("Enemy2CanDrip")));
        Assert.Equal("+0", kind.m_lblCanDrip!.PlainText);
        Assert.Equal("6", scene.Manager.soulgemLabel!.PlainText);
        // Pressing the disabled button reports false and the total stays at 6, so the last gem
        // cannot be claimed twice.
        Assert.False(StatsLabScene.Press(kind.Btn_Drip));
        Assert.Equal(6, EncryptedPlayerPrefs.GetInt("SoulGem"));
    }

    [Fact]
    public void Damaged_research_counters_read_as_zero_with_a_warning()
    {
        using var scene = new StatsLabScene(() =>
        {
            Put("Enemy1Lv", 2);
            // Two kinds of damage: a negative count written through the encrypted store, and below
            // it a plain text put in with PlayerPrefs directly, which bypasses the encryption.
            Put("Enemy1CanDrip", -3);
            PlayerPrefs.SetString("Enemy1EXP", "x");
            Put("Enemy8Lv", 4);
        });
        var kind = scene.Kind(1);
        Assert.Equal((2, 0, 0), (kind.Lv, kind.EXP, kind.CanDripNum));
        Assert.False(StatsLabScene.Enabled(kind.Btn_Drip));
        // The damage stays with kind 1: its valid level 2 is still read, and kind 8 loads
        // normally.
        Assert.Equal(4, scene.Kind(8).Lv);
        var warnings = scene.Log(LogLevel.Warning);
        Assert.Contains(warnings, w => w.Contains("\"Enemy1CanDrip\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"Enemy1EXP\"", StringComparison.Ordinal));
        Assert.Empty(scene.Log(LogLevel.Error));
    }
}
