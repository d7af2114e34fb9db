/*
 * Drives the bonus-gold offer in a loaded battle scene by pressing its buttons, then reads the
 * stored gold back. Each test builds its own scene fixture, finds the AdCoinManager in it and
 * reaches the window through the offer button or by calling ADCoinWinOn directly. Two tests reload
 * the scene many times, because each load decides afresh whether the button stays visible; they
 * count the visible ones and accept a range, as the outcome is random.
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

    // The design's stage × 260 + 500 is 2320 at stage 7; the purse holds at most three stages of
    // ten kills at ten coins, each worth stat 5 + 1 gold.
    [Theory]
    [InlineData(-1, 300)]
    [InlineData(5, 1800)]
    [InlineData(7, 2320)]
    public void The_button_opens_the_window_with_the_capped_stage_amount_and_take_adds_it_to_the_gold_once(int coinBonus, int amount)
    {
        // Stage and gold come from the seed, but the coin bonus is written once the scene stands,
        // so the offer must use the value stored by the time the window opens.
        using var scene = new GrowthSceneFixture(seed: () =>
        {
            EncryptedPlayerPrefs.SetInt("CurStage", 7);
            EncryptedPlayerPrefs.SetInt("Gold", 45);
        });
        // -1 means no stored bonus, which counts as 0: 3 × 10 × 10 × (0 + 1) = 300. A bonus of 5
        // gives 300 × 6 = 1800; 7 gives 2400, above the stage amount, so 2320 is offered.
        if (coinBonus >= 0) EncryptedPlayerPrefs.SetInt("Stat5Co", coinBonus); // as the stats panel stores it from the levels
        else EncryptedPlayerPrefs.DeleteKey("Stat5Co");
        var offer = EngineObject.FindObjectOfType<AdCoinManager>()!;
        var window = GameManager.instance!.screenPanelAdCoinView!;
        Assert.False(window.ActiveSelf);
        offer.ADCoinBtn!.SetActive(true);                              // shown on four scene loads in ten

        scene.Press("AdCoinButton/Rim/Face");
        Assert.True(window.ActiveSelf);
        Assert.False(offer.ADCoinBtn.ActiveSelf);                      // one offer per scene load
        Assert.Equal("X" + amount, offer.coinnum!.Text);

        scene.Press(Window + "Take");
        Assert.False(window.ActiveSelf);
        Assert.Equal(45 + amount, EncryptedPlayerPrefs.GetInt("Gold", 0));
        offer.ADCoinWinOn();                                           // opened again by other means: nothing more to take
        scene.Press(Window + "Take");
        Assert.Equal(45 + amount, EncryptedPlayerPrefs.GetInt("Gold", 0));
    }

    [Fact]
    public void A_purse_taken_holds_the_next_one_back_for_ten_minutes_of_the_clock()
    {
        var now = new DateTime(2027, 1, 5, 12, 0, 0, DateTimeKind.Local);
        using var scene = new GrowthSceneFixture();
        scene.Host.Service<Vorn.Engine.Timing.WallClock>().Source = () => now;
        var offer = EngineObject.FindObjectOfType<AdCoinManager>()!;
        offer.ADCoinWinOn();
        scene.Press(Window + "Take");
        Assert.Equal(now.AddMinutes(10).ToString("o", System.Globalization.CultureInfo.InvariantCulture), Vorn.Engine.Storage.PlayerPrefs.GetString("PurseNextTime"));

        // The manager is looked up anew after each load, since the load replaces it, and the step
        // lets the new one settle its button before it is read.
        int ShownIn(int loads)
        {
            int shown = 0;
            for (int i = 0; i < loads; i++)
            {
                scene.Host.Scenes.LoadSceneNow(GrowthSceneFixture.SceneName);
                scene.Host.Step(TestHosts.Frame);
                if (EngineObject.FindObjectOfType<AdCoinManager>()!.ADCoinBtn!.ActiveSelf) shown++;
            }
            return shown;
        }
        // One second short of ten minutes no load shows the button; at exactly ten minutes the
        // wait is over. Four in ten of 30 loads is about 12, so 4 to 20 leaves room for chance.
        now = now.AddMinutes(9).AddSeconds(59);
        Assert.Equal(0, ShownIn(30));
        now = now.AddSeconds(1);
        Assert.InRange(ShownIn(30), 4, 20);
        // The stored end now lies two hours ahead, more than the ten minutes a purse can impose,
        // so it must not be honoured.
        now = now.AddHours(-2);                                        // a clock set back two hours holds nothing back
        Assert.InRange(ShownIn(30), 4, 20);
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
        const int loads = 60;
        for (int i = 0; i < loads; i++)
        {
            scene.Host.Scenes.LoadSceneNow(GrowthSceneFixture.SceneName);
            scene.Host.Step(TestHosts.Frame);
            if (EngineObject.FindObjectOfType<AdCoinManager>()!.ADCoinBtn!.ActiveSelf) shown++;
        }
        // About 24 of the 60 are expected; the bounds work out at 12 and 36.
        Assert.InRange(shown, loads * 2 / 10, loads * 6 / 10);
    }
}
