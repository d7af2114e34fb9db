/*
 * Covers the three ways of loading a scene: at once, at the next frame, and in the background with
 * activation held back. Register gives each host the same two scenes, whose builders create
 * recorders when the scene is loaded. The tests then step the host and read the active scene, the
 * surviving objects, the journal and the log.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Host;

[Collection("Host")]
public class SceneLoadingTests
{
    /// <summary>
    /// First has index 0 and Second index 1, so tests can load by number or by name. Both builders
    /// write to the caller's journal.
    /// </summary>
    private static void Register(Vorn.Engine.Host.GameHost host, List<string> journal)
    {
        host.Scenes.Register(new SceneDefinition("First", 0, () =>
        {
            new GameObject("keeper").AddComponent(new Recorder { Journal = journal, Label = "keeper" });
            new GameObject("local").AddComponent(new Recorder { Journal = journal, Label = "local" });
        }));
        host.Scenes.Register(new SceneDefinition("Second", 1, () =>
            new GameObject("other").AddComponent(new Recorder { Journal = journal, Label = "other" })));
    }

    [Fact]
    public void LoadScene_replaces_the_scene_next_frame_and_survivors_stay()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        Register(host, journal);
        host.Scenes.LoadSceneNow(0);
        // The immediate load has already built the scene, so keeper can be found and marked
        // without a step.
        EngineObject.DontDestroyOnLoad(GameObject.Find("keeper")!);
        host.Step(TestHosts.Frame);
        journal.Clear();

        host.Scenes.LoadScene("Second");
        // The request alone changes nothing; local lives until the next step.
        Assert.NotNull(GameObject.Find("local"));
        host.Step(TestHosts.Frame);
        Assert.Equal("Second", host.Scenes.ActiveScene.Name);
        Assert.Null(GameObject.Find("local"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Contains("local.OnDestroy", journal);
        Assert.DoesNotContain("keeper.OnDestroy", journal);
        // IndexOf gives -1 for a missing line, which would pass as "earlier"; the Contains check
        // above rules that out for local.OnDestroy.
        Assert.True(journal.IndexOf("local.OnDestroy") < journal.IndexOf("other.Awake"));
        Assert.True(host.Log.Contains("Scene loaded: Second"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        Register(host, journal);
        host.Scenes.LoadSceneNow("First");
        var op = host.Scenes.LoadSceneAsync("Second")!;
        // Set before the first step, so the load cannot activate the scene on its own.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(TestHosts.Frame);
            seen.Add(op.Progress);
        }
        // Equal to its own sorted copy means the progress did not fall from one frame to the next.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(0.9f, seen[^1]);
        Assert.False(op.IsDone);
        Assert.Equal("First", host.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        host.Step(TestHosts.Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scenes_are_logged_and_nothing_changes()
    {
        using var host = TestHosts.Make();
        Register(host, new List<string>());
        host.Scenes.LoadSceneNow(0);
        Assert.Null(host.Scenes.LoadSceneAsync("Nowhere"));
        // Index 7 is not registered. This call returns nothing to check, so the log has to show
        // it.
        host.Scenes.LoadScene(7);
        host.Step(TestHosts.Frame);
        Assert.Equal("First", host.Scenes.ActiveScene.Name);
        // One error for each of the two requests; the count covers the whole host, so loading
        // First must log none.
        Assert.Equal(2, host.Log.Messages(Vorn.Engine.Logging.LogLevel.Error).Count);
    }
}
