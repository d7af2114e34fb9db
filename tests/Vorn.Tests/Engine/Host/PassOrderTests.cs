/*
 * Changes behaviours from inside another behaviour's Update and compares who is updated in that
 * frame and in the next. World builds five actors labelled a to e, in that order, and runs one
 * frame so that their start is over. A test then arms or switches actors, steps the host, and
 * Updates reduces the journal to a string such as "abce". The journal has to be cleared before
 * each measured frame, or lines of earlier frames would join the string.
 */
using Vorn.Engine.Core;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Host;

/// <summary>
/// A frame pass calls only the running behaviours, yet meets them as a walk over all of them in
/// order of addition would: each is called if it runs at the moment the walk reaches it.
/// </summary>
[Collection("Host")]
public class PassOrderTests
{
    /// <summary>
    /// A recorder that can run one action in the middle of the update pass.
    /// </summary>
    private sealed class Actor : Recorder
    {
        public Action? OnUpdate;

        /// <summary>
        /// Writes its journal line first, so the actor appears even if the action changes the
        /// world. The field is emptied before the call, so the action runs in one frame and not
        /// again in the next.
        /// </summary>
        protected internal override void Update()
        {
            base.Update();
            var act = OnUpdate;
            OnUpdate = null;
            act?.Invoke();
        }
    }

    /// <summary>
    /// Hands over a live host that the caller must dispose. Labels count up from 'a', so actors[1]
    /// is b and actors[3] is d.
    /// </summary>
    private static (Vorn.Engine.Host.GameHost Host, List<string> Journal, Actor[] Actors) World()
    {
        var host = TestHosts.Make();
        var journal = new List<string>();
        var actors = new Actor[5];
        for (int i = 0; i < actors.Length; i++)
            actors[i] = new GameObject("o" + i).AddComponent(new Actor { Journal = journal, Label = ((char)('a' + i)).ToString() });
        host.Step(TestHosts.Frame);
        journal.Clear();
        return (host, journal, actors);
    }

    /// <summary>
    /// The dot in ".Update" keeps out FixedUpdate and LateUpdate. Just the first character is kept,
    /// so labels must be one letter long: "b.Update" becomes "b".
    /// </summary>
    private static string[] Updates(List<string> journal) =>
        journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..1]).ToArray();

    // What b does in its Update, the updates of that frame, and those of the next frame.
    public static TheoryData<string, string, string> Cases => new()
    {
        { "disable a later one", "abce", "abce" },
        { "enable a later one", "abcde", "abcde" },
        { "enable an earlier one", "bcde", "abcde" },
        { "destroy a later one at once", "abde", "abde" },
        { "turn a later one off and on", "abcde", "abcde" },
        { "add a new one", "abcde", "abcdef" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changes_made_during_a_pass_are_met_in_place(string change, string thisFrame, string nextFrame)
    {
        var (host, journal, actors) = World();
        using var _ = host;
        // The enabling cases need their target off beforehand; the step after this lets that
        // settle before the measured frame.
        if (change == "enable a later one") actors[3].Enabled = false;
        if (change == "enable an earlier one") actors[0].Enabled = false;
        host.Step(TestHosts.Frame);
        journal.Clear();

        // The text of the case selects the action, so a new row in Cases needs an arm here, or the
        // test throws before its measured frame. Since b acts, a has already been passed and c, d
        // and e are still to come: enabling a takes effect a frame later, enabling d at once.
        actors[1].OnUpdate = change switch
        {
            "disable a later one" => () => actors[3].Enabled = false,
            "enable a later one" => () => actors[3].Enabled = true,
            "enable an earlier one" => () => actors[0].Enabled = true,
            "destroy a later one at once" => () => EngineObject.DestroyImmediate(actors[2].GameObject),
            "turn a later one off and on" => () => { actors[3].GameObject.SetActive(false); actors[3].GameObject.SetActive(true); }
            ,
            "add a new one" => () => new GameObject("o5").AddComponent(new Actor { Journal = journal, Label = "f" }),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        host.Step(TestHosts.Frame);
        Assert.Equal(thisFrame, string.Concat(Updates(journal)));

        journal.Clear();
        host.Step(TestHosts.Frame);
        Assert.Equal(nextFrame, string.Concat(Updates(journal)));
    }

    [Fact]
    public void A_behaviour_enabled_again_keeps_its_place_in_the_order()
    {
        var (host, journal, actors) = World();
        using var _ = host;
        // Two ways of not running are mixed: a is disabled itself, c sits on an inactive object.
        actors[0].Enabled = false;
        actors[2].GameObject.SetActive(false);
        host.Step(TestHosts.Frame);
        Assert.Equal("bde", string.Concat(Updates(journal)));

        // Turned on in reverse, c before a, yet the pass is expected to give "abcde": place
        // follows addition, not the moment of enabling.
        actors[2].GameObject.SetActive(true);
        actors[0].Enabled = true;
        journal.Clear();
        host.Step(TestHosts.Frame);
        Assert.Equal("abcde", string.Concat(Updates(journal)));
    }

    [Fact]
    public void A_behaviour_that_waited_inactive_starts_when_its_object_turns_on_after_many_frames()
    {
        using var host = TestHosts.Make();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child's own flag is untouched; the inactive parent alone holds back even Awake
        // through half a second of frames.
        new GameObject("child", parent.Transform).AddComponent(new Recorder { Journal = journal, Label = "c" });
        host.Advance(0.5);
        Assert.Empty(journal);

        parent.SetActive(true);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" },
            journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }
}
