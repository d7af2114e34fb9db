using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;

namespace Vorn.Tests.Game.Combat;

/// <summary>The battle HUD through a stage change: the new scene starts from the values the last one showed.</summary>
[Collection("Host")]
public sealed class HudCarryOverTests : IDisposable
{
    private static readonly string[] Labels = ["Gold", "SoulGem", "SynGem", "Stage", "Level", "ExpText", "Attack", "Health"];

    private readonly FightFixture _fight = new(seedStore: () =>
    {
        EncryptedPlayerPrefs.SetInt("Gold", 4321);
        EncryptedPlayerPrefs.SetInt("SoulGem", 37);
        EncryptedPlayerPrefs.SetInt("SynGem", 5);
    });

    public void Dispose() => _fight.Dispose();

    private static Dictionary<string, string> HudTexts()
    {
        var bar = GameObject.Find("TopBar")!;
        return Labels.ToDictionary(n => n, n => bar.Transform.Find(n)!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void The_next_battle_scene_shows_the_last_values_from_its_first_frame()
    {
        Assert.True(_fight.RunUntil(() => _fight.Manager.uPlayer != null && HudTexts()["Health"] != "", 10));
        _fight.RunUntil(() => false, 0.5);
        var shown = HudTexts();
        Assert.Equal("4,321", shown["Gold"]);

        _fight.Host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
        var first = HudTexts();                  // built, not yet started: nothing has written the labels

        Assert.Equal(shown, first);
        _fight.Host.Step(1f / 60f);
        Assert.Equal(shown["Gold"], HudTexts()["Gold"]);
        Assert.Equal(shown["Health"], HudTexts()["Health"]); // the creature is not found for another second
    }

    [Fact]
    public void A_fallen_creature_is_carried_into_the_next_stage_at_full_health()
    {
        Assert.True(_fight.RunUntil(() => _fight.Manager.uPlayer != null && HudTexts()["Health"] != "", 10));
        var gm = _fight.Manager;
        gm.checkHp(0);                                             // the creature fell
        Assert.StartsWith("0/", HudTexts()["Health"]);
        gm.LoadNextLevel();
        Assert.Equal(gm.ptHpMax + "/" + gm.ptHpMax, HudTexts()["Health"]);
    }

    [Fact]
    public void The_counters_are_the_stores_from_the_first_frame()
    {
        Assert.True(_fight.RunUntil(() => _fight.Manager.uPlayer != null && HudTexts()["Health"] != "", 10));
        Assert.Equal("4,321", HudTexts()["Gold"]);

        // What a rebirth leaves in the store: the next scene shows it at once, not the old run's figures.
        EncryptedPlayerPrefs.SetInt("Gold", 0);
        EncryptedPlayerPrefs.SetInt("Lv", 1);
        EncryptedPlayerPrefs.SetInt("CurStage", 1);
        _fight.Host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
        _fight.Host.Step(1f / 60f);
        var first = HudTexts();
        Assert.Equal(("0", "1"), (first["Gold"], first["Stage"]));
        Assert.EndsWith("1", first["Level"]);
    }
}
