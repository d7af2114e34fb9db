/*
 * Checks that the per-tag lists follow creation order through retagging and destruction. Each test
 * tags objects out of order, then compares the names joined by Names with the expected sequence.
 * The second test also compares a tag's list with a filtered walk over all objects, so the two
 * views must agree.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Host;

/// <summary>The registry's list of the objects of a tag stays in order of creation, like the list of all.</summary>
[Collection("Host")]
public class TagIndexTests
{
    private static string Names(IReadOnlyList<GameObject> list) => string.Join(",", list.Select(o => o.Name));

    [Fact]
    public void Tagged_objects_are_listed_oldest_first_whatever_the_order_of_tagging()
    {
        using var host = TestHosts.Make();
        var a = new GameObject("a");
        var b = new GameObject("b") { Tag = "Enemy" };
        var c = new GameObject("c");
        var d = new GameObject("d") { Tag = "Enemy" };
        // Tags arrive in the order b, d, c, a, so a list that merely appended would read
        // "b,d,c,a".
        c.Tag = "Enemy";
        a.Tag = "Enemy";
        Assert.Equal("a,b,c,d", Names(host.Objects.WithTag("Enemy")));

        b.Tag = "Player";
        Assert.Equal("a,c,d", Names(host.Objects.WithTag("Enemy")));
        Assert.Equal("b", Names(host.Objects.WithTag("Player")));
        // All four objects carry Enemy or Player by now, and a tag that nobody has gives an empty
        // list too.
        Assert.Empty(host.Objects.WithTag("Untagged"));
        Assert.Empty(host.Objects.WithTag("Nobody"));
    }

    [Fact]
    public void A_destroyed_object_leaves_the_list_at_the_end_of_the_frame_and_the_order_holds()
    {
        using var host = TestHosts.Make();
        var made = new List<GameObject>();
        // Even numbers become enemies: e0, e2 and e4.
        for (int i = 0; i < 6; i++) made.Add(new GameObject("e" + i) { Tag = i % 2 == 0 ? "Enemy" : "Untagged" });
        EngineObject.Destroy(made[2]);
        // Destroy waits for the end of the frame, so e2 is still listed here.
        Assert.Equal("e0,e2,e4", Names(host.Objects.WithTag("Enemy")));
        host.Step(TestHosts.Frame);
        Assert.Equal("e0,e4", Names(host.Objects.WithTag("Enemy")));
        Assert.Equal("e0,e1,e3,e4,e5", Names(host.Objects.All));

        var late = new GameObject("late");
        made[1].Tag = "Enemy";                                   // an older object tagged after the compaction
        late.Tag = "Enemy";
        Assert.Equal("e0,e1,e4,late", Names(host.Objects.WithTag("Enemy")));
        Assert.Equal(host.Objects.All.Where(o => o.CompareTag("Enemy")), host.Objects.WithTag("Enemy"));
    }
}
