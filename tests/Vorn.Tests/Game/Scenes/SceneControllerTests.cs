/*
 * Checks how SceneController records and carries out a change of scene through "LoadingScene". The
 * constructor enters "A", whose LoadingSceneDemo, like the GotoScene in "B", passes requests on to
 * the controller. A test makes a request, lets Settle run the loads, then reads the active scene,
 * the log and the static fields for the scene, the previous scene and the wait time. Those fields
 * belong to no host, so tests that touch them share the "Host" collection, which keeps them from
 * running in parallel.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;
using Vorn.Game.SceneChange;
using Vorn.Game.Scenes;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenes;

/// <summary>
/// The scene loader on a bare host: scenes "A" and "B" and a loading scene that follows the
/// requested scene, so that changes through the loading screen can be watched.
/// </summary>
[Collection("Host")]
public sealed class SceneControllerTests : IDisposable
{
    private readonly GameHost _host;

    public SceneControllerTests()
    {
        _host = TestHosts.Make();
        _host.Scenes.Register(new SceneDefinition("LoadingScene", 2, () => new LoadingSceneController()));
        _host.Scenes.Register(new SceneDefinition("A", 5, () => new GameObject("loader").AddComponent<LoadingSceneDemo>()));
        _host.Scenes.Register(new SceneDefinition("B", 6, () => new GameObject("intro").AddComponent<GotoScene>()));
        _host.Scenes.LoadSceneNow("A");
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private string Active => _host.Scenes.ActiveScene.Name;

    /// <summary>
    /// 0.2 s is enough for both loads, the loading scene and then the requested one, even after a
    /// request with a wait time of 1.
    /// </summary>
    private void Settle() => _host.Advance(0.2);

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void LoadScene_records_the_wait_time_the_scenes_and_logs_the_scene_left(bool customDelay, float waitTime)
    {
        var demo = EngineObject.FindObjectOfType<LoadingSceneDemo>()!;
        demo.requiredCustomDelay = customDelay;
        // 7 is a value neither case expects, so the 1 or 0 read afterwards must have been written
        // by LoadScene.
        Constants.LOADING_SCENE_WAIT_TIME = 7f;

        demo.LoadScene("B");

        // These values are read before any frame is stepped: the request is recorded during the
        // call, while the scene changes later.
        Assert.Equal(waitTime, Constants.LOADING_SCENE_WAIT_TIME);
        Assert.Equal("A", SceneController.previousScene);
        Assert.Equal("B", SceneController.scene);
        Assert.True(_host.Log.Contains("Previous Scene name was : A"));
        _host.Step(TestHosts.Frame);
        Assert.Equal("A", Active);                                 // the loading scene comes in the background
        Settle();
        Assert.Equal("B", Active);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_intro_timer_passes_its_delay_choice_on(bool customDelay, float waitTime)
    {
        // LoadSceneNow goes straight to the host. The "B" expected as previous scene below is
        // therefore the scene active when the request is made, not an earlier request's target.
        _host.Scenes.LoadSceneNow("B");
        var intro = EngineObject.FindObjectOfType<GotoScene>()!;
        intro.requiredCustomDelay = customDelay;

        intro.LoadScene("A");

        Assert.Equal(waitTime, Constants.LOADING_SCENE_WAIT_TIME);
        Assert.Equal("B", SceneController.previousScene);
    }

    /// <summary>
    /// A name of only spaces or tabs counts as no previous scene, just as an empty one does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" \t")]
    public void Going_back_without_a_previous_scene_logs_the_error_and_stays(string previous)
    {
        SceneController.previousScene = previous;
        EngineObject.FindObjectOfType<LoadingSceneDemo>()!.LoadPreviousScene();
        Settle();

        // The whole list is compared, so a second error of any kind would fail too.
        Assert.Equal(new[] { "There is currently no any previous scene yet" }, _host.Log.Messages(LogLevel.Error));
        Assert.Equal("A", Active);
        // An empty name here shows that the refused request recorded no target.
        Assert.Equal("", SceneController.scene);
        Assert.Equal(1f, Constants.LOADING_SCENE_WAIT_TIME);
    }

    [Fact]
    public void Going_back_twice_swaps_between_the_same_two_scenes()
    {
        SceneController.LoadLevel("B", 1f);
        Settle();
        Assert.Equal(("B", "A"), (Active, SceneController.previousScene));

        EngineObject.FindObjectOfType<GotoScene>()!.LoadPreviousScene();
        Assert.Equal(0f, Constants.LOADING_SCENE_WAIT_TIME);
        Settle();
        // Going back records the scene being left as the new previous one. From "B" with "A"
        // behind it the result is "A" with "B" behind it, so only one step is remembered and the
        // next call returns to "B".
        Assert.Equal(("A", "B"), (Active, SceneController.previousScene));

        SceneController.LoadPreviousScene(0f);
        Settle();
        Assert.Equal(("B", "A"), (Active, SceneController.previousScene));
        // The first "A" is the constructor's direct load; every later change has the loading scene
        // in between.
        Assert.Equal(new[] { "A", "LoadingScene", "B", "LoadingScene", "A", "LoadingScene", "B" },
            LoadedNames());
    }

    /// <summary>
    /// Reads the order of loads from the info log: "Scene loaded: B" becomes "B", and other info
    /// messages are dropped.
    /// </summary>
    private List<string> LoadedNames() =>
        _host.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("Scene loaded: ")).Select(m => m["Scene loaded: ".Length..]).ToList();
}
