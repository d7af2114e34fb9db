/*
 * Drives the bonus-gold offer of the battle scene by pressing its controls, then reads the
 * window's active state and the stored Gold to see what was granted. Each test builds its own
 * GrowthSceneFixture, so no gold or window state passes from one to the next. The first follows
 * the offer from button to grant, the second leaves the window without taking, and the last
 * reloads the scene many times to measure how often the button stays on.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>The bonus-gold button and window of the real battle scene.</summary>
[Collection("Host")]
public sealed class AdCoinWindowTests
{
    private const string Window = "AdCoinWindow/";

    [Fact]
    public void The_button_opens_the_window_with_the_stage_amount_and_take_adds_it_to_the_gold_once()
    {
        // Gold starts at 45 and not at zero, so the final 2365 proves that the take adds to the
        // balance instead of overwriting it.
        using var scene = new GrowthSceneFixture(seed: () =>
        {
            EncryptedPlayerPrefs.SetInt("CurStage", 7);
            EncryptedPlayerPrefs.SetInt("Gold", 45);
        });
        var offer = EngineObject.FindObjectOfType<AdCoinManager>()!;
        var window = GameManager.instance!.screenPanelAdCoinView!;
        Assert.False(window.ActiveSelf);
        // Whether the button survives a scene load is left to chance, so it is forced on here;
        // otherwise the press below could find nothing to hit.
        offer.ADCoinBtn!.SetActive(true);                              // shown on four scene loads in ten

        scene.Press("AdCoinButton/Rim/Face");
        Assert.True(window.ActiveSelf);
        Assert.False(offer.ADCoinBtn.ActiveSelf);                      // one offer per scene load
        Assert.Equal("X2320", offer.coinnum!.Text);

        scene.Press(Window + "Take");
        Assert.False(window.ActiveSelf);
        Assert.Equal(45 + 2320, EncryptedPlayerPrefs.GetInt("Gold", 0));
        offer.ADCoinWinOn();                                           // opened again by other means: nothing more to take
        scene.Press(Window + "Take");
        Assert.Equal(45 + 2320, EncryptedPlayerPrefs.GetInt("Gold", 0));
    }

    [Theory]
    [InlineData(Window + "Cancel")]
    [InlineData(Window + "Close")]
    public void Closing_the_window_grants_nothing(string control)
    {
        using var scene = new GrowthSceneFixture();
        var offer = EngineObject.FindObjectOfType<AdCoinManager>()!;
        offer.ADCoinWinOn();
        scene.Press(control);
        Assert.False(GameManager.instance!.screenPanelAdCoinView!.ActiveSelf);
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("Gold", 0));
    }

    [Fact]
    public void The_button_stays_on_about_four_scene_loads_in_ten()
    {
        using var scene = new GrowthSceneFixture();
        int shown = 0;
        // Four in ten of 60 loads is 24 on average; the accepted band runs from 12 to 36, wide
        // enough for ordinary chance.
        const int loads = 60;
        for (int i = 0; i < loads; i++)
        {
            scene.Host.Scenes.LoadSceneNow(GrowthSceneFixture.SceneName);
            scene.Host.Step(TestHosts.Frame);
            if (EngineObject.FindObjectOfType<AdCoinManager>()!.ADCoinBtn!.ActiveSelf) shown++;
        }
        Assert.InRange(shown, loads * 2 / 10, loads * 6 / 10);
    }
}
