/*
 * Runs the game's configured battle scene, AutoMove, from construction through play, the result
 * screen and scene changes. Each test gets a new host on an empty memory store, and time passes
 * when the test advances the host. State is read through GameManager.instance and the static
 * EncryptedPlayerPrefs, so the manager has to be fetched again after a scene change. The last test
 * compares the captions found in the scene with the phrase files on disk.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Battle;

/// <summary>The real battle scene layout, run headless.</summary>
[Collection("Host")]
public sealed class BattleSceneTests : IDisposable
{
    private readonly MemoryPrefsStore _store = new();
    private readonly Vorn.Engine.Host.GameHost _host;

    public BattleSceneTests()
    {
        _host = TestHosts.Make(_store);
        GameSetup.Configure(_host);
        _host.Scenes.LoadSceneNow("AutoMove");
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void The_scene_builds_the_creature_the_arena_and_a_filled_top_bar_without_errors()
    {
        // Three seconds are enough for the start-up, the first label refresh and the fade-in,
        // which the asserts below rely on.
        _host.Advance(3.0);
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
        Assert.NotNull(GameObject.Find("body1_0000(Clone)/dum_head1"));
        Assert.True(GameObject.Find("Backdrop/Strip3")!.Transform.ChildCount > 0);   // the arena's ground is being laid
        var gm = GameManager.instance!;
        Assert.Equal("1", gm.currentStageLabel!.Text);
        Assert.Equal("0/50", gm.currentEXPLabel!.Text);
        Assert.DoesNotContain(LocalizationManager.MissingText, gm.currentLvLabel!.Text);
        Assert.DoesNotContain(LocalizationManager.MissingText, gm.totalkillCountLabel!.Text);
        Assert.Equal(0f, gm.m_Fade!.Alpha);                        // the fade-in cleared the cover
        Assert.False(gm.screenPanel!.ActiveSelf);
        // The default of -1 tells a missing entry from a stored one, which matters most for
        // CamFreeMode, whose stored value is 0.
        foreach (var key in new[] { "Lv", "BestStage", "Stage" }) Assert.Equal(1, EncryptedPlayerPrefs.GetInt(key, -1));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("CamFreeMode", -1));
    }

    [Fact]
    public void The_records_window_opens_with_current_texts_and_the_result_screen_buttons_reach_the_stage_flow()
    {
        _host.Advance(1.5);
        var gm = GameManager.instance!;
        var records = GameObject.Find("RecordsButton")!.GetComponent<UIButton>()!;
        Assert.True(records.Press());
        var window = GameObject.Find("RecordsWindow")!;
        Assert.True(window.ActiveSelf);
        Assert.StartsWith("[FFFFFF]", gm.totalkillCountLabel!.Text);

        // The stage is set both in the store and in the running manager, so the two agree before
        // the button is pressed.
        EncryptedPlayerPrefs.SetInt("CurStage", 4);
        gm.currentStage = 4;
        // The death flag makes Continue take the losing path: stage 4 goes back to 3 and one death
        // is counted.
        gm.playerDead = true;
        gm.ShowScreen(true);
        Assert.True(GameObject.Find("ResultScreen/Continue")!.GetComponent<UIButton>()!.Press());
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt("CurStage"));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TotalDie"));
    }
    [Fact]
    public void A_won_stage_goes_through_the_loading_scene_into_a_fresh_battle_scene_one_stage_on()
    {
        _host.Advance(1.0);
        var first = GameManager.instance!;
        // Ten single kills from an empty store finish the stage, and completed is set within the
        // last call, before time moves on.
        for (int i = 0; i < 10; i++) first.SavePlusNums("CurKill", 1);
        Assert.True(first.completed);
        _host.Advance(3.2);                                   // 1.5 s, then the fade-out of 1.5 s
        Assert.Equal("LoadingScene", _host.Scenes.ActiveScene.Name);
        _host.Advance(3.0);                                   // the loading screen stays at least 2 s
        Assert.Equal("AutoMove", _host.Scenes.ActiveScene.Name);
        _host.Advance(0.5);
        // The loading scene led to a newly built battle scene, so the earlier reference is stale
        // and the instance is read again.
        var next = GameManager.instance!;
        Assert.NotSame(first, next);
        // The new stage starts at round 1 with no kills, while the lifetime count of ten kills
        // below is kept.
        Assert.Equal((2, 1, 0), (next.currentStage, next.currentRound, next.currentKillCount));
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("Stage"));
        Assert.Equal(10, EncryptedPlayerPrefs.GetInt("TotalKill"));
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_lost_stage_reloads_the_battle_scene_one_stage_back_with_the_death_counted()
    {
        EncryptedPlayerPrefs.SetInt("CurStage", 3);
        // The constructor already loaded the scene with an empty store. Loading it again makes a
        // new manager start from the stored stage 3.
        _host.Scenes.LoadSceneNow("AutoMove");
        _host.Advance(1.0);
        var gm = GameManager.instance!;
        Assert.Equal(3, gm.currentStage);
        gm.playerDead = true;
        gm.LoadNextLevel();
        // Four seconds cover the passage through the loading screen, which alone lasts at least
        // two.
        _host.Advance(4.0);
        Assert.Equal("AutoMove", _host.Scenes.ActiveScene.Name);
        _host.Advance(0.5);
        Assert.Equal(2, GameManager.instance!.currentStage);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TotalDie"));
        Assert.Equal(1, GameManager.instance.currentDie);
    }
    [Fact]
    public void Every_caption_of_the_scene_has_a_phrase_in_every_language()
    {
        _host.Advance(0.5);
        // Inactive objects are included because windows such as the result screen start closed,
        // and their captions need phrases too.
        var keys = EngineObject.FindObjectsOfType<LocalizationUILabel>(includeInactive: true).Select(l => l.key).Distinct().ToList();
        Assert.NotEmpty(keys);
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", "Data");
        foreach (var file in Directory.GetFiles(folder, "localizedText_*.json"))
        {
            var ids = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("items")
                .EnumerateArray().Select(i => i.GetProperty("key").GetString()).ToHashSet();
            // The message names the language file and the key, so a failure points at the phrase
            // to add.
            Assert.All(keys, k => Assert.True(ids.Contains(k), $"{Path.GetFileName(file)} lacks '{k}'"));
        }
    }
}
