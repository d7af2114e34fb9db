/*
 * Runs three loading components on a fresh host whose clock moves only when a test calls Step or
 * Advance. Each test registers a small scene whose factory builds the component and passes its
 * objects out through captured locals, enters it with LoadSceneNow, then advances time and reads
 * the widgets and the active scene. The constructor registers "Target" and names it in the prefs
 * before any component runs. Arrival in "Target", or a second build of the fade's own scene,
 * proves that the load finished.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.SceneChange;
using Vorn.Game.Scenes;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenes;

/// <summary>
/// The loading behaviours that the game's loading scene does not carry, each on a small scene of
/// its own that loads "Target": real and fake progress, the plain toolkit bar, and the fade.
/// </summary>
[Collection("Host")]
public sealed class LoadingVariantsTests : IDisposable
{
    private readonly GameHost _host;

    public LoadingVariantsTests()
    {
        _host = TestHosts.Make();
        _host.Scenes.Register(new SceneDefinition("Target", 7, () => new GameObject("target")));
        // The misspelt key is the one in use: LoadRequestedScene shows "Target" in nextSecneName
        // because of this entry, so correcting the spelling here alone would break the link.
        _host.Prefs.SetString("NextSecneName", "Target");
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private string Active => _host.Scenes.ActiveScene.Name;

    /// <summary>
    /// The scene factory runs inside LoadSceneNow, so the captured variable is filled by the time
    /// it is returned. The fields are set before the first Step.
    /// </summary>
    private LoadRequestedScene BuildRequested(bool fake)
    {
        LoadRequestedScene screen = null!;
        _host.Scenes.Register(new SceneDefinition("Requested", 8, () =>
        {
            var background = new GameObject("Background");
            // Background and bar start inactive, so that finding them active later proves the
            // component switched them on.
            background.SetActive(false);
            var bar = new GameObject("Bar").AddComponent<EngineSlider>();
            bar.GameObject.SetActive(false);
            var caption = new GameObject("Caption").AddComponent<EngineText>();
            screen = new GameObject("Loader").AddComponent<LoadRequestedScene>();
            screen.isFackeLoadingBar = fake;
            // Steps of 0.25 every 0.5 s fill the bar in four steps.
            screen.fakeIncrement = 0.25f;
            screen.fakeTiming = 0.5f;
            screen.loadingScreenBG = background;
            screen.progBar = bar;
            screen.loadingText = caption;
        }));
        _host.Scenes.LoadSceneNow("Requested");
        return screen;
    }

    [Fact]
    public void Real_progress_shows_the_screen_waits_a_second_and_activates_right_after_progress_0_9()
    {
        var screen = BuildRequested(fake: false);
        _host.Step(TestHosts.Frame);
        Assert.True(screen.loadingScreenBG!.ActiveSelf && screen.progBar!.GameObject.ActiveSelf);
        Assert.Equal("Loading...", screen.loadingText!.Text);
        Assert.Equal("Target", screen.nextSecneName);

        // One frame and 0.95 s are still short of the one-second wait, so no load operation exists
        // yet.
        _host.Advance(0.95);
        Assert.Null(screen.ao);
        // The cap of 30 frames lets a load that never reaches 0.9 fail at the asserts below
        // instead of looping forever; a null operation also keeps the loop going.
        int frames = 0;
        while (screen.ao is not { Progress: 0.9f } && frames++ < 30) _host.Step(TestHosts.Frame);
        // Activation is already allowed here, but the swap takes one more frame, so the old scene
        // is still the active one.
        Assert.Equal("Requested", Active);
        Assert.Equal((1f, "ok"), (screen.progBar.Value, screen.loadingText.Text));
        Assert.True(screen.ao!.AllowSceneActivation);

        _host.Step(TestHosts.Frame);
        Assert.Equal("Target", Active);
        var logged = _host.Log.Messages(Vorn.Engine.Logging.LogLevel.Debug);
        // Contains looks for a whole message in the list, so "0.9" would not satisfy the search
        // for "0".
        Assert.Contains("0", logged);                               // the bar's value, every frame of the load (a debug line)
        Assert.Contains("0.9", logged);
    }

    [Fact]
    public void Fake_progress_fills_the_bar_in_timed_steps_and_then_waits_for_F_to_load_the_requested_scene()
    {
        SceneController.scene = "Target";
        var screen = BuildRequested(fake: true);
        // By 1.1 s one step of 0.25 is in. The next two seconds have room for four half-second
        // steps, enough for the three still missing.
        _host.Advance(1.0 + 0.1);
        Assert.Equal(0.25f, screen.progBar!.Value);
        _host.Advance(2.0);
        Assert.Equal(1f, screen.progBar.Value);
        Assert.Equal("ok", screen.loadingText!.Text);

        _host.Advance(3.0);
        Assert.Equal("Requested", Active);                          // only a key press finishes it
        _host.Input.SetKey(KeyCode.F, true);
        // The key is down for just this one frame, which is enough to start the load; the scene
        // itself needs further frames to come in.
        _host.Step(TestHosts.Frame);
        _host.Input.SetKey(KeyCode.F, false);
        Assert.NotNull(screen.loadingSC);
        _host.Advance(0.2);
        Assert.Equal("Target", Active);
    }

    [Fact]
    public void The_plain_loading_screen_shows_progress_on_its_bar_and_lets_the_scene_in_when_ready()
    {
        UIProgressBar bar = null!;
        _host.Scenes.Register(new SceneDefinition("Pral", 8, () =>
        {
            bar = new GameObject("Bar").AddComponent<UIProgressBar>();
            bar.Value = 0f;
            new GameObject("Loader").AddComponent<LoadingScenePral>()._LoadingBar = bar;
        }));
        _host.Scenes.LoadSceneNow("Pral");

        _host.Step(TestHosts.Frame);
        _host.Step(TestHosts.Frame);
        // Above 0.1 the bar has left its starting 0, and below 0.89 the load is not yet ready, so
        // this catches it midway.
        Assert.InRange(bar.Value, 0.1f, 0.89f);
        _host.Advance(0.1);
        Assert.Equal("Target", Active);
    }

    [Fact]
    public void The_fade_clears_the_cover_then_closes_it_and_loads_NextScene()
    {
        // The fade loads "NextScene", which is also the name of the scene it runs in. The active
        // name therefore cannot show the reload; the count of factory runs can.
        int built = 0;
        UISprite cover = null!;
        _host.Scenes.Register(new SceneDefinition("NextScene", 4, () =>
        {
            built++;
            cover = new GameObject("FadeObject").AddComponent<UISprite>();
            new GameObject("Fade").AddComponent<FadeEvent>().m_fDuration = 1f;
        }));
        _host.Scenes.LoadSceneNow("NextScene");

        // With a duration of 1, the cover goes from opaque to clear in the first second and back
        // in the next: about 0.5 at 0.5 s, near 0 at 1.05 s, nearly opaque at 1.95 s, and reloaded
        // by 2.15 s.
        _host.Advance(0.5);
        Assert.InRange(cover.Alpha, 0.4f, 0.6f);
        _host.Advance(0.55);
        Assert.InRange(cover.Alpha, 0f, 0.1f);
        _host.Advance(0.9);
        Assert.InRange(cover.Alpha, 0.85f, 1f);
        Assert.Equal(1, built);
        _host.Advance(0.2);
        Assert.Equal(2, built);
        Assert.Equal("NextScene", Active);
    }
}
