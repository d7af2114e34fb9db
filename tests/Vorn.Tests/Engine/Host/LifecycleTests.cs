/*
 * Pins down when a behaviour's handlers run as its object is switched off and on, created
 * inactive, destroyed or instantiated, and which objects a search can find. Each test builds its
 * own host and changes objects between frames, which it runs with Step or Advance. Where the order
 * of handlers matters, Recorder components write lines such as "c.OnDisable" into one shared list,
 * and the test compares that list. Clearing it between phases leaves just the lines of the phase
 * under test.
 */
using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Host;

/// <summary>
/// xUnit runs the classes of one collection one after another. The tests create and search objects
/// through calls that name no host, so hosts of parallel tests could get in each other's way.
/// </summary>
[Collection("Host")]
public class LifecycleTests
{
    /// <summary>
    /// Counts two kinds of timed work apart: Ticks for a resumed sequence, Pings for a call delayed
    /// by method name.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks, Pings;
        public void Ping() => Pings++;
        /// <summary>
        /// Has no end of its own, so a count that stands still means the host stopped resuming it.
        /// </summary>
        public IEnumerator Count()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Deactivation_stops_sequences_but_keeps_delayed_calls_and_reactivation_enables_again()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal, Label = "c" });
        var ticker = child.AddComponent<Ticker>();
        ticker.StartCoroutine(ticker.Count());
        ticker.Invoke(nameof(Ticker.Ping), 0.5f);
        host.Step(TestHosts.Frame);
        journal.Clear();

        // The child hears of its parent's change inside this call, with no frame in between. Its
        // own flag stays true, which is why ActiveInHierarchy and ActiveSelf differ.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // Read after the deactivation, so one more tick during the next second would show. The
        // call set for 0.5 s falls due inside that second.
        int ticks = ticker.Ticks;
        host.Advance(1.0);
        Assert.Equal(ticks, ticker.Ticks);      // the sequence ended with the object's activity
        Assert.Equal(1, ticker.Pings);          // the delayed call still ran
        Assert.DoesNotContain("c.Update", journal);

        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnEnable" }, journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        var hidden = new GameObject("hidden");
        // Comes before AddComponent, so the recorder has had no chance to wake when the list is
        // expected to be empty.
        hidden.SetActive(false);
        hidden.AddComponent(new Recorder { Journal = journal, Label = "h" });
        host.Step(TestHosts.Frame);
        Assert.Empty(journal);
        hidden.SetActive(true);
        host.Step(TestHosts.Frame);
        // Fixed steps depend on accumulated time rather than on the frame, so their lines are left
        // out of the comparison.
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.LateUpdate" }, journal.Where(j => !j.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_or_after_its_delay_and_cancels_calls()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        var a = new GameObject("a");
        var rec = a.AddComponent(new Recorder { Journal = journal, Label = "a" });
        // Due at 0.1 s, well inside the 0.5 s run below, so a missing a.Ping means the destruction
        // cancelled it.
        rec.Invoke(nameof(Recorder.Ping), 0.1f);
        EngineObject.Destroy(a);
        Assert.True(a);                          // still there until the frame ends
        host.Step(TestHosts.Frame);
        Assert.False(a);
        // The variable still refers to a C# object; the overloaded comparison reports it as null
        // once it is destroyed.
        Assert.True(a == null);
        Assert.Contains("a.OnDestroy", journal);
        host.Advance(0.5);
        Assert.DoesNotContain("a.Ping", journal);

        var b = new GameObject("b");
        EngineObject.Destroy(b, 0.5f);
        // Stops at 0.45 s, short of the 0.5 s delay; the next 0.1 s brings the time to 0.55 s,
        // past it.
        host.Advance(0.45);
        Assert.True(b);
        host.Advance(0.1);
        Assert.False(b);
    }

    [Fact]
    public void DestroyImmediate_runs_handlers_of_the_whole_tree_at_once()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        var root = new GameObject("root");
        root.AddComponent(new Recorder { Journal = journal, Label = "root" });
        var leaf = new GameObject("leaf", root.Transform);
        leaf.AddComponent(new Recorder { Journal = journal, Label = "leaf" });
        journal.Clear();
        EngineObject.DestroyImmediate(root);
        // Two walks over the tree, parent before child in each: everything is disabled before the
        // first OnDestroy runs.
        Assert.Equal(new[] { "root.OnDisable", "leaf.OnDisable", "root.OnDestroy", "leaf.OnDestroy" }, journal);
        Assert.True(leaf == null);
        Assert.Null(GameObject.Find("leaf"));
    }

    private sealed class Wired : Behaviour
    {
        public string? Target;
        public string? SeenInAwake;
        /// <summary>
        /// Keeps what Target held at waking time; it would be null if Awake ran inside
        /// AddComponent, before the template's assignment.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = Target;
    }

    [Fact]
    public void Instantiate_names_the_copy_and_wakes_it_after_the_template_wired_it()
    {
        using var host = TestHosts.Make();
        var parent = new GameObject("holder");
        var template = new Template("Coin", () =>
        {
            var go = new GameObject("Coin");
            go.AddComponent<Wired>().Target = "gold counter";
            new GameObject("Shine", go.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            return go;
        });
        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity, parent.Transform);
        Assert.Equal("Coin(Clone)", copy.Name);
        Assert.Equal("gold counter", copy.GetComponent<Wired>()!.SeenInAwake);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The child's offset (0, 1, 0) added to the copy's (5, 0, 0) gives (5, 1, 0), as the
        // holder was not moved.
        Assert.Equal(new Vector3(5, 1, 0), copy.Transform.Find("Shine")!.Position);
        Assert.Same(copy, GameObject.Find("holder/Coin(Clone)"));
        // A path may also begin at an object that has a parent, as the copy does here.
        Assert.Same(copy.Transform.Find("Shine")!.GameObject, GameObject.Find("Coin(Clone)/Shine"));
    }

    [Fact]
    public void Searches_see_only_active_live_objects()
    {
        using var host = TestHosts.Make();
        var player = new GameObject("Hero") { Tag = "Player" };
        var enemy1 = new GameObject("Slime") { Tag = "Enemy" };
        var enemy2 = new GameObject("Slime") { Tag = "Enemy" };
        enemy2.AddComponent<Ticker>();
        enemy1.SetActive(false);
        Assert.Same(player, GameObject.FindWithTag("Player"));
        // Both slimes share the name; the older one is inactive, so the search passes over it to
        // the second.
        Assert.Same(enemy2, GameObject.Find("Slime"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.NotNull(EngineObject.FindObjectOfType<Ticker>());
        EngineObject.DestroyImmediate(enemy2);
        // The first slime still exists but is inactive, so its name finds nothing.
        Assert.Null(GameObject.Find("Slime"));
        Assert.Null(EngineObject.FindObjectOfType<Ticker>());
        Assert.Null(GameObject.Find("/Hero/Missing"));
    }
}
