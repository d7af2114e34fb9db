/*
 * Plays a rebirth from a prepared save to the restart: the store is seeded, the battle scene loads
 * it, the window is confirmed or cancelled, and the store is read back. SeedRun supplies the
 * common save and has to run as the fixture's seed, before the scene reads its values. The tests
 * cover what is converted or erased, when the grant is computed, and which entries stay untouched.
 * The stores and GameManager.instance are static, so the xUnit collection keeps these tests from
 * running in parallel with others in it.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The rebirth through its window on the real battle scene.</summary>
[Collection("Host")]
public sealed class RebirthTests
{
    /// <summary>
    /// The values all differ, so a counter written back under another one's key would fail the
    /// comparison.
    /// </summary>
    private static readonly (string Key, int Value)[] Lifetime =
        [("TotalKill", 321), ("SellNum", 7), ("SynNum", 11), ("LabNum", 13), ("GeneticNum", 17), ("TotalDie", 19), ("BestStage", 23)];

    private static void SeedRun()
    {
        foreach (var (key, value) in Lifetime) EncryptedPlayerPrefs.SetInt(key, value);
        EncryptedPlayerPrefs.SetInt("Lv", 12);
        EncryptedPlayerPrefs.SetInt("EXP", 7000);
        EncryptedPlayerPrefs.SetInt("SoulGem", 40);
        // The total lies above the balance of 5 so that two outcomes can be told apart: after the
        // rebirth SynGem must read 30, the whole total, and not the 5 left over.
        EncryptedPlayerPrefs.SetInt("TotalSynGemNum", 30);
        EncryptedPlayerPrefs.SetInt("SynGem", 5);
        EncryptedPlayerPrefs.SetInt("Gold", 900);
        EncryptedPlayerPrefs.SetInt("InvenItemHaveCanNum", 29);
        EncryptedPlayerPrefs.SetInt("CurStage", 6);
        EncryptedPlayerPrefs.SetInt("Stat0LvM", 2);
        EncryptedPlayerPrefs.SetInt("Stat4LvM", 5);
        EncryptedPlayerPrefs.SetInt("Stat3Lv", 8);
        EncryptedPlayerPrefs.SetString("HaveParts", "3,9,14");
        EncryptedPlayerPrefs.SetString("EquipSlot0", "Jelly Arm");
        PlayerPrefs.SetInt("PlayCount", 3);
    }

    [Fact]
    public void Confirming_the_offer_converts_the_level_keeps_the_lifetime_values_wipes_the_run_and_restarts_at_stage_one()
    {
        using var scene = new GrowthSceneFixture(seed: SeedRun);
        var gm = GameManager.instance!;
        scene.Press("BtnShop");
        scene.Press("PanelShop/Window/Scroll/Grid/RebirthOffer/Open");
        Assert.True(gm.screenPanelReView!.ActiveSelf);
        // Three soul gems per level: 12 × 3 = 36, which turns the balance of 40 into 76 on
        // confirmation.
        Assert.Equal("+36", gm.soulgemLabelRebirth!.Text);
        Assert.Equal(900, EncryptedPlayerPrefs.GetInt("Gold"));       // nothing is erased before the confirmation

        scene.Press("RebirthWindow/Confirm");
        Assert.Contains("저장욤", scene.Host.Log.Messages(LogLevel.Info));
        // The default of -1 separates a missing entry from a stored zero: Gold, for one, has to
        // exist and hold 0.
        Assert.Equal(76, EncryptedPlayerPrefs.GetInt("SoulGem", -1));
        Assert.Equal(30, EncryptedPlayerPrefs.GetInt("SynGem", -1));
        Assert.Equal(30, EncryptedPlayerPrefs.GetInt("TotalSynGemNum", -1));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("Gold", -1));
        Assert.Equal(29, EncryptedPlayerPrefs.GetInt("InvenItemHaveCanNum", -1));
        foreach (var (key, value) in Lifetime) Assert.Equal(value, EncryptedPlayerPrefs.GetInt(key, -1));
        // Stats 0 and 4 keep their seeded soul-gem levels 2 and 5, while the others must be stored
        // as 0 and not be absent. Requiring more than 5 stats makes sure the loop reaches stat 4.
        int stats = StatManager.INSTANCE.GetItemsCount();
        Assert.True(stats > 5);
        for (int i = 0; i < stats; i++)
            Assert.Equal(i switch { 0 => 2, 4 => 5, _ => 0 }, EncryptedPlayerPrefs.GetInt("Stat" + i + "LvM", -1));
        foreach (var gone in new[] { "Lv", "EXP", "CurStage", "Stage", "Stat3Lv", "HaveParts", "EquipSlot0", "PlayCount" })
            Assert.False(PlayerPrefs.HasKey(gone), gone);
        Assert.Equal(1, PlayerPrefs.GetInt("OpenNum"));
        Assert.Equal("AutoMove", PlayerPrefs.GetString("NextSecneName"));

        // A kill in the frames before the loading screen takes over counts in the new run.
        gm.UpdateEXP(30);
        // 30 and not 7030: experience counts up from the erased value, and the kill must not write
        // a level back into the store.
        Assert.Equal(30, EncryptedPlayerPrefs.GetInt("EXP", -1));
        Assert.False(PlayerPrefs.HasKey("Lv"));

        scene.Host.Advance(0.2);
        Assert.Equal("LoadingScene", scene.Host.Scenes.ActiveScene.Name);
        scene.Host.Advance(4.0);
        Assert.Equal("AutoMove", scene.Host.Scenes.ActiveScene.Name);
        scene.Host.Advance(0.5);
        var next = GameManager.instance!;
        // The old manager is still held in gm, so the new one is fetched after loading; a
        // different instance shows that the scene was really built again.
        Assert.NotSame(gm, next);
        Assert.Equal((1, 1, 1), (next.currentStage, next.currentRound, next.currentlevel));
        Assert.Equal(76, EncryptedPlayerPrefs.GetInt("SoulGem"));
        Assert.Equal(23, EncryptedPlayerPrefs.GetInt("BestStage"));
        Assert.Empty(scene.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_grant_follows_the_level_at_the_confirmation_and_cancelling_changes_nothing()
    {
        using var scene = new GrowthSceneFixture(seed: () =>
        {
            EncryptedPlayerPrefs.SetInt("Lv", 10);
            EncryptedPlayerPrefs.SetInt("SoulGem", 4);
        });
        var gm = GameManager.instance!;
        var rebirth = EngineObject.FindObjectOfType<ZubRebirth>()!;
        rebirth.openWindow();
        Assert.Equal("+30", gm.soulgemLabelRebirth!.Text);
        scene.Press("RebirthWindow/Cancel");
        Assert.False(gm.screenPanelReView!.ActiveSelf);
        Assert.Equal(10, EncryptedPlayerPrefs.GetInt("Lv"));
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("SoulGem"));

        rebirth.openWindow();
        // The window was opened at level 10 and offered 30. Confirming at level 11 pays 11 × 3 =
        // 33, so a grant remembered from the opening would leave 34 instead of 37.
        gm.currentlevel = 11;
        gm.UpdateLv();                                               // a level-up while the window is open
        scene.Press("RebirthWindow/Confirm");
        Assert.Equal(4 + 33, EncryptedPlayerPrefs.GetInt("SoulGem"));
    }

    [Fact]
    public void The_rebirth_keeps_the_timed_rewards_the_tutorial_marks_and_the_switches_as_they_were()
    {
        var boxEnd = DateTime.Now.AddHours(3);
        using var scene = new GrowthSceneFixture(seed: () =>
        {
            SeedRun();
            // The one mark of 0 has a purpose: read back with a default of -1, it shows that the
            // entry itself survived.
            foreach (var (key, mark) in new[] { ("TutoInven", 1), ("TutoStats", 1), ("TutoLab", 0), ("TutoInfo", 1), ("TutoShop", 1) })
                EncryptedPlayerPrefs.SetInt(key, mark);
            EncryptedPlayerPrefs.SetInt("SoundOn", 1);
            EncryptedPlayerPrefs.SetInt("CamFreeMode", 0);
            EncryptedPlayerPrefs.SetString("CamPosSet", "31.5,12,0,6.25,480");
            PlayerPrefs.SetString("SaveEndTime1", boxEnd.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            PlayerPrefs.SetString("SaveEndTime2", boxEnd.AddHours(2).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            PlayerPrefs.SetString("SaveEndTime100", boxEnd.AddMinutes(-3).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            PlayerPrefs.SetString("PurseNextTime", boxEnd.AddMinutes(7).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        });
        var store = scene.Host.Prefs;
        // ToList fixes the entries before the rebirth; a lazy query would read the changed store
        // later and compare it with itself. The 28 entries are five marks and three switches at
        // three entries each, plus four plain time strings, so nothing from SeedRun is on the keep
        // list.
        var kept = store.Entries().Where(e => RebirthKeepList.Keeps(e.Key)).ToList();
        Assert.Equal(5 * 3 + 3 * 3 + 4, kept.Count);                  // protected ones with both companions

        scene.Press("BtnShop");
        scene.Press("PanelShop/Window/Scroll/Grid/RebirthOffer/Open");
        scene.Press("RebirthWindow/Confirm");

        Assert.Equal(kept, store.Entries().Where(e => RebirthKeepList.Keeps(e.Key)).ToList());
        Assert.Equal([1, 1, 0, 1, 1], new[] { "TutoInven", "TutoStats", "TutoLab", "TutoInfo", "TutoShop" }.Select(k => EncryptedPlayerPrefs.GetInt(k, -1)));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("SoundOn", -1));       // the digests still check
        Assert.Equal("31.5,12,0,6.25,480", EncryptedPlayerPrefs.GetString("CamPosSet", ""));
        Assert.Equal(76, EncryptedPlayerPrefs.GetInt("SoulGem", -1));     // what the rebirth carries is as before
        foreach (var gone in new[] { "Lv", "EXP_used_key", "HaveParts", "PlayCount", "Stat3Lv" })
            Assert.False(PlayerPrefs.HasKey(gone), gone);

        scene.Host.Advance(5.0);
        Assert.Equal("AutoMove", scene.Host.Scenes.ActiveScene.Name);
        // SaveEndTime1 was set three hours ahead, so box 1 of the reloaded scene must read it as
        // still running. Single also fails if that scene has no such box or more than one.
        var soulBox = EngineObject.FindObjectsOfType<Vorn.Game.Rewards.TimeRewardManager>().Single(b => b.boxID == 1);
        Assert.False(soulBox.timeover);                                  // the soul-gem box still waits
    }
}
