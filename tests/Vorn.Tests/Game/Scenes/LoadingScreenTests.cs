/*
 * Drives the game's loading scene, build index 2, through SceneFlowFixture. The tests check which
 * scene it goes on to for a given "NextSecneName" entry, how it holds back a finished load until
 * its minimum time has passed, and how a share becomes percentage text. Each flow starts at scene
 * 0 and waits for IntroScene, because the caption needs the phrase table.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Scenes;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenes;

/// <summary>The real loading scene: its target, its minimum time on screen, its caption and its bar.</summary>
[Collection("Host")]
public sealed class LoadingScreenTests
{
    /// <summary>
    /// A null stored value means that the key is never written, which is a different case from an
    /// empty string. Both fall back to AutoMove and log a warning that names the key.
    /// </summary>
    [Theory]
    [InlineData("NextScene", "NextScene", false)]
    [InlineData("AutoMove", "AutoMove", false)]
    [InlineData(null, "AutoMove", true)]
    [InlineData("", "AutoMove", true)]
    public void The_loading_screen_loads_the_scene_named_in_the_store(string? stored, string expected, bool warns)
    {
        using var flow = new SceneFlowFixture();
        if (stored is not null) flow.Store.SetString("NextSecneName", stored);
        flow.Launch(0);
        flow.RunUntilActive("IntroScene", 1);                     // the phrase table is ready
        flow.Host.Scenes.LoadScene(2);                            // as the stage flow enters it

        flow.RunUntilActive("LoadingScene", 0.1);
        flow.RunUntilActive(expected, 3);

        Assert.Equal(warns, flow.Host.Log.Messages(LogLevel.Warning).Any(m => m.Contains("NextSecneName")));
        Assert.Empty(flow.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_screen_stays_two_seconds_though_the_load_is_ready_and_its_bar_counts_up_to_full()
    {
        using var flow = new SceneFlowFixture();
        flow.Store.SetString("NextSecneName", "NextScene");
        flow.Launch(0);
        flow.RunUntilActive("IntroScene", 1);
        // LoadSceneNow switches at once, so the screen's objects can be looked up on the next
        // lines.
        flow.Host.Scenes.LoadSceneNow(2);
        var screen = EngineObject.FindObjectOfType<Loading_between_scenes>()!;
        var percent = GameObject.Find("Progress/Percent")!.GetComponent<UILabel>()!;

        flow.Step(2);
        Assert.True(screen.async_operation!.Progress is > 0f and < 0.9f);
        Assert.Equal(screen.async_operation.Progress, screen.slider!.Value); // the load's progress wins while it runs
        Assert.False(screen.async_operation.AllowSceneActivation);

        // Two frames have already been stepped, so this brings the time on screen to 1.0 s. Over
        // the 2 s range that is 1.0 / 2 = 50%.
        flow.Host.Advance(1.0 - 2 * TestHosts.Frame);
        Assert.Equal(0.9f, screen.async_operation.Progress);       // loaded, held back
        Assert.Equal("LoadingScene", flow.Active);
        Assert.Equal("50%", percent.Text);                           // then the time on screen, over a 2 s range
        Assert.Equal(LocalizationManager.instance!.G("s1"), GameObject.Find("Caption")!.GetComponent<UILabel>()!.Text);

        // At 1.95 s the screen must still be up; the next call allows 0.1 s more, which takes it
        // past 2 s.
        flow.Host.Advance(0.95);
        Assert.Equal("LoadingScene", flow.Active);
        flow.RunUntilActive("NextScene", 0.1);
        Assert.True(screen.fTime >= Loading_between_scenes.MinimumSeconds);
        Assert.Equal("100%", percent.Text);
        Assert.True(screen.IsDone);
    }

    /// <summary>
    /// Shares are cut down to whole percents, so 0.499 gives 49 and 0.999 gives 99. Values outside
    /// the range are clamped, 7 to 100 and -1 to 0, and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.499f, "49%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(7f, "100%")]
    [InlineData(-1f, "0%")]
    [InlineData(float.NaN, "0%")]
    public void The_percentage_rounds_down_and_stays_within_0_and_100(float share, string text) =>
        Assert.Equal(text, ProgressView.PercentText(share));
}
