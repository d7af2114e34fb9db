/*
 * Presses the shop's reward tiles in a loaded battle scene and checks what they grant, how they
 * count down and when they are ready again. Two kinds of time are moved separately: the wall
 * clock, which the countdowns are measured against, is a captured variable set by hand, and
 * Host.Advance runs the frames in which labels and badges catch up with it. So most steps first
 * set the variable and then advance.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>The timed rewards of the shop panel on the real battle scene, against a clock moved by hand.</summary>
[Collection("Host")]
public sealed class ShopRewardsTests
{
    private static readonly DateTime Start = new(2026, 5, 17, 10, 12, 41, DateTimeKind.Local);

    private const string Rewards = "PanelShop/Window/Scroll/Grid/Rewards/";

    /// <summary>
    /// Looks up the phrase in the running localization, so it works only once a scene fixture
    /// exists, and the expected labels follow the language in use.
    /// </summary>
    private static string G(string id) => LocalizationManager.instance!.G(id);

    [Theory]
    [InlineData("SoulBox", 1, 1, "SoulGem", 3, 4)]
    [InlineData("SynBox", 2, 2, "SynGem", 2, 6)]
    public void A_box_grants_its_gems_once_then_counts_down_its_hours(string tile, int boxID, int kind, string gemKey, int gems, int hours)
    {
        using var scene = new GrowthSceneFixture();
        var now = Start;
        // The lambda captures the variable itself, so assigning to now later moves the clock for
        // the scene too.
        scene.Host.Service<WallClock>().Source = () => now;
        var box = GameObject.Find(Rewards + tile)!.GetComponent<TimeRewardManager>()!;
        Assert.Equal((boxID, kind, gems, 0, hours, 0, 0), (box.boxID, box.RewardGem, box.RewardGemNum, box.AddDayT, box.AddHourT, box.AddMinT, box.AddSecT));
        Assert.Equal(G("t10"), box.timetLabel!.Text);
        Assert.True(box.newnoti!.ActiveSelf);

        scene.Press("BtnShop");
        scene.Press(Rewards + tile + "/Open");
        // The wall clock stands still during this first advance; only the one second added next
        // may count against the wait.
        scene.Host.Advance(1.0);
        now = now.AddSeconds(1);
        scene.Host.Advance(1.0);
        Assert.Equal(gems, EncryptedPlayerPrefs.GetInt(gemKey, 0));
        // One second after opening, a wait of 4 hours reads 3:59:59 and one of 6 hours reads
        // 5:59:59.
        Assert.Equal(G("t13") + "\n" + (hours - 1) + ":59:59", box.timetLabel.Text);
        Assert.False(box.newnoti.ActiveSelf);
        Assert.False(box.rewardImage!.ActiveSelf);
        // Waiting is plain to see: the icon stays (dimmed) and the open button is grey.
        var dim = GameObject.Find(Rewards + tile + "/Icon")!.GetComponent<UISprite>()!;
        Assert.True(dim.GameObject.ActiveInHierarchy && dim.Color.A is > 0f and < 0.5f);
        var face = GameObject.Find(Rewards + tile + "/Open")!.GetComponent<UISprite>()!;
        Assert.Equal(PanelKit.GreyButton, face.Color);

        scene.Press(Rewards + tile + "/Open");                       // still waiting: nothing more
        Assert.Equal(gems, EncryptedPlayerPrefs.GetInt(gemKey, 0));

        // Measured from the press at Start, this is the exact end of the wait, which already
        // counts as ready.
        now = Start.AddHours(hours);
        scene.Host.Advance(1.5);
        Assert.Equal(G("t10"), box.timetLabel.Text);
        Assert.True(box.newnoti.ActiveSelf);
        Assert.NotEqual(PanelKit.GreyButton, face.Color);
        scene.Press(Rewards + tile + "/Open");
        // The second grant adds to the first: 3 + 3 = 6 for the one box, 2 + 2 = 4 for the other.
        Assert.Equal(2 * gems, EncryptedPlayerPrefs.GetInt(gemKey, 0));
    }

    /// <summary>
    /// Opening the window alone changes nothing; only its start button doubles the time scale,
    /// stores that speed and begins the 30 minutes. The end is noticed while frames run, and it
    /// puts the scale back to 1.
    /// </summary>
    [Fact]
    public void The_speed_window_opens_from_the_shop_starts_double_speed_and_closes_through_the_battle_state()
    {
        using var scene = new GrowthSceneFixture();
        var now = Start;
        scene.Host.Service<WallClock>().Source = () => now;
        var gm = GameManager.instance!;
        var speed = GameObject.Find("SpeedReward")!.GetComponent<TimeDataMaster>()!;
        Assert.Same(TimeDataMaster.instance, speed);
        Assert.Equal((100, 30), (speed.boxID, speed.AddMinT));
        var window = gm.screenPanelAdView!;
        Assert.False(window.ActiveSelf);
        Assert.Equal(G("shop_speed_idle"), speed.timetLabel!.Text);

        scene.Press("BtnShop");
        scene.Press(Rewards + "Speed/Open");
        Assert.True(window.ActiveSelf);
        scene.Press("SpeedWindow/Cancel");
        Assert.False(window.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        scene.Press(Rewards + "Speed/Open");
        scene.Press("SpeedWindow/Start");
        Assert.False(window.ActiveSelf);
        Assert.Equal(2f, Time.TimeScale);
        Assert.False(speed.newnoti!.ActiveSelf);
        Assert.Equal(2f, scene.Store.GetFloat("GamePlaySpeed", 0f));
        // The label is right straight after the press, with no frame in between, whereas the HUD
        // badge needs the advance below.
        Assert.Equal("30:00", speed.timetLabel.Text);
        var hudBadge = GameObject.Find("TopBar")!.Transform.Find("SpeedBadge")!.GameObject;
        Assert.False(hudBadge.ActiveSelf);                           // nothing runs before the start
        // Ten of the thirty minutes are gone, so the badge must read 20:00.
        now = Start.AddMinutes(10);
        scene.Host.Advance(1.0);
        Assert.True(hudBadge.ActiveSelf);                            // the HUD says so outside the shop too
        Assert.Equal("×2  20:00", hudBadge.Transform.Find("Text")!.GetComponent<UILabel>()!.Text);

        // Exactly thirty minutes after the start nothing is left, so the speed ends here and not a
        // second later.
        now = Start.AddMinutes(30);
        scene.Host.Advance(1.0);
        Assert.False(hudBadge.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The label takes its text from ment, which now holds the ended phrase and no longer the
        // idle one from the beginning.
        Assert.Equal(speed.ment, speed.timetLabel.Text);
        Assert.True(speed.newnoti.ActiveSelf);
        Assert.Equal(G("shop_speed_ended"), speed.ment);
    }
}
