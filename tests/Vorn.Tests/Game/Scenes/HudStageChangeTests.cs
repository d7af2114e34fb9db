using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;
using Vorn.Tests.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenes;

/// <summary>
/// The battle HUD through a real stage change (the stage won, the fade, the loading scene, the next
/// battle scene): no frame shows a placeholder where the save holds a value.
/// </summary>
[Collection("Host")]
public sealed class HudStageChangeTests : IDisposable
{
    private const int Gold = 4321, SoulGems = 37, SynGems = 6;

    private readonly FightFixture _fight = new(seedStore: () =>
    {
        EncryptedPlayerPrefs.SetInt(StoreKeys.Gold, Gold);
        EncryptedPlayerPrefs.SetInt(StoreKeys.SoulGem, SoulGems);
        EncryptedPlayerPrefs.SetInt(StoreKeys.SynGem, SynGems);
        EncryptedPlayerPrefs.SetInt(StoreKeys.Level, 4);
        EncryptedPlayerPrefs.SetInt(StoreKeys.Stage, 3);
        EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentStage, 3);
    });

    public void Dispose() => _fight.Dispose();

    private static string? Shown(string label) =>
        GameObject.Find("TopBar")?.Transform.Find(label)?.GetComponent<UILabel>()?.Text;

    // What is wrong with the HUD in this frame, or null: a placeholder, or a counter below the save.
    private static string? Fault()
    {
        if (GameObject.Find("TopBar") is null) return null;
        var faults = new List<string>();
        if (Shown("Health") is { } hp && hp.StartsWith("0/", StringComparison.Ordinal)) faults.Add("Health " + hp);
        if (Shown("Attack") == "0") faults.Add("Attack 0");
        Below("Gold", StoreKeys.Gold);
        Below("SoulGem", StoreKeys.SoulGem);
        Below("SynGem", StoreKeys.SynGem);
        Below("Level", StoreKeys.Level);
        return faults.Count == 0 ? null : string.Join(", ", faults);

        void Below(string label, string key)
        {
            var text = Shown(label) ?? "";
            // The number at the end of the text, its group separators dropped ("Lv. [39b4ff][B]4", "4,321").
            var plain = new string(text.Where(c => c is not (',' or '.' or ' ' or '\u00A0')).ToArray());
            var digits = new string(plain.Reverse().TakeWhile(char.IsDigit).Reverse().ToArray());
            int stored = EncryptedPlayerPrefs.GetInt(key);
            if (!int.TryParse(digits, out int shown) || shown < stored) faults.Add($"{label} \"{text}\" with {stored} saved");
        }
    }

    [Fact]
    public void No_frame_of_a_stage_change_shows_a_placeholder_or_less_than_the_save()
    {
        Assert.True(_fight.RunUntil(() => _fight.Manager.uPlayer != null && Fault() is null, 10), "the first battle never showed its values: " + Fault());
        _fight.RunUntil(() => false, 0.5);
        int stage = _fight.Manager.currentStage;

        _fight.Manager.CompleteLevel();
        var faults = new List<string>();
        bool left = false, back = false;
        for (double t = 0; t < 12 && !(back && t > 9); t += TestHosts.Frame)
        {
            _fight.Host.Step(TestHosts.Frame);
            string active = _fight.Host.Scenes.ActiveScene.Name;
            left |= active == SceneNames.Loading;
            back |= left && active == SceneNames.AutoMove;
            if (Fault() is { } fault) faults.Add($"{t:0.000} s in {active}: {fault}");
        }

        Assert.True(back, "the next battle scene was not reached");
        Assert.Equal(stage + 1, _fight.Manager.currentStage);
        Assert.Empty(faults);
    }
}
