/*
 * Plays the launch from StartScene through IntroScene and LoadingScene to AutoMove, in simulated
 * time. Each test launches a SceneFlowFixture, steps it with RunUntilActive, Advance or Step, and
 * compares the fixture's list of loads and their times with what the language or the input should
 * give. The target scene is checked in two places, the prefs entry and the static
 * SceneController.scene. LocalizationManager must stay a single instance throughout, because the
 * intro takes its phrases from it.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.SceneChange;
using Vorn.Game.Scenes;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenes;

/// <summary>The launch through the real scenes: start-up, intro, loading screen and battle scene.</summary>
[Collection("Host")]
public sealed class SceneFlowTests
{
    private const double Frame = TestHosts.Frame;

    /// <summary>
    /// The second number is the game time at which the second text appears, counted from the
    /// launch; the third is the length of the intro, counted from its own load.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 7.0, 13.0)]
    [InlineData(SystemLanguage.French, 7.0, 13.0)]
    [InlineData(SystemLanguage.Korean, 3.4, 6.0)]
    public void A_launch_runs_start_up_intro_loading_and_the_battle_in_the_language_s_times(
        SystemLanguage language, double secondText, double introSeconds)
    {
        using var flow = new SceneFlowFixture(language).Launch();

        flow.RunUntilActive("IntroScene", 1);
        double intro = flow.LoadedAt("IntroScene");
        Assert.True(intro <= 3 * Frame + 1e-6, $"the intro came at {intro} s"); // phrases read on the first frame
        var t2 = SceneFlowFixture.UiChild("Text2");

        // Stops two frames before the second text is due; the four steps below end two frames
        // after it. The switch is thus pinned to within two frames either way.
        flow.Host.Advance(secondText - intro - 2 * Frame);
        Assert.False(t2.ActiveSelf);
        flow.Step(4);
        Assert.True(t2.ActiveSelf);

        flow.RunUntilActive("LoadingScene", introSeconds);
        double loading = flow.LoadedAt("LoadingScene");
        Assert.InRange(loading - intro, introSeconds, introSeconds + 0.1);
        Assert.Equal("AutoMove", flow.Store.GetString("NextSecneName"));
        Assert.Equal("IntroScene", SceneController.previousScene);
        Assert.Equal("AutoMove", SceneController.scene);
        Assert.Equal(1f, Constants.LOADING_SCENE_WAIT_TIME);

        flow.RunUntilActive("AutoMove", 5);
        Assert.InRange(flow.LoadedAt("AutoMove") - loading, Loading_between_scenes.MinimumSeconds, 2.1);
        // Comparing the full list also rules out a scene loaded twice or out of order.
        Assert.Equal(new[] { "StartScene", "IntroScene", "LoadingScene", "AutoMove" }, flow.Loads.Select(l => l.Name));
        Assert.Empty(flow.Host.Log.Messages(LogLevel.Error));
        Assert.Single(EngineObject.FindObjectsOfType<LocalizationManager>());
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    public void The_intro_types_the_story_line_and_the_title_shows_the_game_s_name(SystemLanguage language)
    {
        using var flow = new SceneFlowFixture(language).Launch();
        flow.RunUntilActive("IntroScene", 1);
        var phrases = LocalizationManager.instance!;
        var line = GameObject.Find("Text1")!.GetComponent<UILabel>()!;

        flow.Host.Advance(1.0);
        // An empty string is a prefix of any phrase, so without this check the next one would pass
        // before typing had begun.
        Assert.NotEmpty(line.Text);
        Assert.StartsWith(line.Text, phrases.G("t1"));
        Assert.NotEqual(phrases.G("t1"), line.Text);              // still typing

        // Counting the second above, this is 5.8 s into the Korean intro and 7.5 s into the
        // English one: after the second text, due at 3.4 and 7.0, and before the intro ends at 6.0
        // and 13.0.
        flow.Host.Advance(language == SystemLanguage.Korean ? 4.8 : 6.5); // typed, and the second line is up
        Assert.Equal(phrases.G("t1"), line.Text);
        Assert.Equal("Vorn", GameObject.Find("Title")!.GetComponent<UILabel>()!.Text);
        Assert.Equal(phrases.G("t2"), GameObject.Find("Text2")!.GetComponent<UILabel>()!.Text);
    }

    /// <summary>
    /// The touch row has no key, so its KeyCode.None is never sent.
    /// </summary>
    [Theory]
    [InlineData("key", KeyCode.Space)]
    [InlineData("mouse", KeyCode.Mouse0)]
    [InlineData("touch", KeyCode.None)]
    public void A_key_a_click_or_a_touch_on_the_intro_goes_to_the_loading_screen_at_once(string how, KeyCode key)
    {
        using var flow = new SceneFlowFixture().Launch();
        flow.RunUntilActive("IntroScene", 1);
        flow.Host.Advance(1.0);

        // The input is held for exactly one frame, so a single frame's press has to be enough.
        if (how == "touch") flow.Host.Input.BeginTouch(1, new System.Numerics.Vector2(200f, 300f));
        else flow.Host.Input.SetKey(key, true);
        flow.Step();
        if (how == "touch") flow.Host.Input.EndTouch(1);
        else flow.Host.Input.SetKey(key, false);
        double pressedAt = flow.Host.Time.GameTime;

        flow.RunUntilActive("LoadingScene", 0.2);
        Assert.InRange(flow.LoadedAt("LoadingScene") - pressedAt, 0, 0.1);
        Assert.Equal("AutoMove", flow.Store.GetString("NextSecneName"));
        flow.RunUntilActive("AutoMove", 3);
        // 13 s is the full English intro, so a timer that survived the skip would have fired by
        // now and added a load to the list.
        flow.Host.Advance(13);                                     // the cancelled intro timer does not fire later
        Assert.Equal(new[] { "StartScene", "IntroScene", "LoadingScene", "AutoMove" }, flow.Loads.Select(l => l.Name));
    }

    [Fact]
    public void Entering_the_start_up_scene_again_goes_to_the_intro_at_once_with_the_same_phrase_table()
    {
        using var flow = new SceneFlowFixture().Launch();
        flow.RunUntilActive("IntroScene", 1);
        var phrases = LocalizationManager.instance;

        // LoadScene, unlike LoadSceneNow, takes effect on a later frame, hence the step before the
        // check.
        flow.Host.Scenes.LoadScene(0);                            // the battle scene's main-menu action
        flow.Step();
        Assert.Equal("StartScene", flow.Active);
        flow.Step(2);

        Assert.Equal("IntroScene", flow.Active);
        // Compares references: the table must be the very same object, not an equal one read
        // again, and the start-up scene must not leave a second manager beside it.
        Assert.Same(phrases, LocalizationManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<LocalizationManager>());
    }
}
