/*
 * Exercises three kinds of pool: the scene-wide Pool, the per-emitter Ef_Pool and the
 * NewObjectPoolerScript. Templates build the copies, and Ef_PoolOff switches an effect off again
 * when its lifetime ends, which makes it free for the next request. Pool fills itself in the frame
 * after it is made, so MakePool steps the host once. The other two fill on waking, so tests that
 * give them a template do it inside Objects.Construct.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>The scene's effect pool and the per-emitter pools.</summary>
[Collection("Host")]
public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no pool or host outlives the test
    /// that made it.
    /// </summary>
    private readonly GameHost _host;

    public PoolTests()
    {
        _host = TestHosts.Make();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The factory runs anew for each copy, so copies share the lifetime value but no object.
    /// </summary>
    private static Template Spark(float lifeTime) => new("Spark", () =>
    {
        var go = new GameObject("Spark");
        go.AddComponent<MeshRenderer>();
        go.AddComponent<Ef_PoolOff>().lifeTime = lifeTime;
        return go;
    });

    /// <summary>
    /// A row's position is the effect number that Activate takes. Objects has to be set before the
    /// step, because that frame reads it to make the copies.
    /// </summary>
    private Pool MakePool(params (Template Template, int Amount)[] rows)
    {
        var pool = new GameObject("Pool").AddComponent<Pool>();
        pool.Objects = rows.Select(r => new PooledObject { Object = r.Template, Amount = r.Amount }).ToArray();
        _host.Step(TestHosts.Frame);
        return pool;
    }

    [Fact]
    public void The_first_frame_parks_inactive_copies_of_every_row_without_enabling_them()
    {
        var pool = MakePool((Spark(1f), 3), (Spark(1f), 0), (Spark(1f), 2));
        // A row with amount 0 keeps an empty list in its place; if it were left out, the numbers
        // of the rows after it would shift.
        Assert.Equal(new[] { 3, 0, 2 }, pool.pool!.Select(l => l.Count));
        foreach (var copy in pool.pool!.SelectMany(l => l))
        {
            Assert.False(copy.ActiveSelf);
            Assert.Same(pool.Transform, copy.Transform.Parent);
            Assert.Equal(Pool.ParkingPosition, copy.Transform.Position);
            // No pending Destory call means the lifetime has not begun to run for a parked copy.
            Assert.False(copy.GetComponent<Ef_PoolOff>()!.IsInvoking(nameof(Ef_PoolOff.Destory)));
        }
    }

    [Fact]
    public void Activate_hands_out_free_copies_grows_when_all_are_busy_and_reuses_the_grown_copy()
    {
        var pool = MakePool((Spark(0.5f), 2));
        var a = pool.Activate(0, new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        var b = pool.Activate(0, Vector3.Zero, Quaternion.Identity)!;
        // Free copies are handed out in list order.
        Assert.Same(pool.pool![0][0], a);
        Assert.Same(pool.pool[0][1], b);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), a.Transform.Position);

        // Both copies are busy, so a third is made, appended to the same list and placed like the
        // others.
        var grown = pool.Activate(0, new Vector3(5f, 0f, 0f), Quaternion.Identity)!;
        Assert.Equal(3, pool.pool[0].Count);
        Assert.Same(grown, pool.pool[0][2]);
        Assert.True(grown.ActiveSelf);
        Assert.Same(pool.Transform, grown.Transform.Parent);
        Assert.Equal(new Vector3(5f, 0f, 0f), grown.Transform.Position);

        _host.Advance(0.6);                                    // every copy's lifetime has run out
        Assert.All(pool.pool[0], c => Assert.False(c.ActiveSelf));
        a = pool.Activate(0, Vector3.Zero, Quaternion.Identity)!;
        b = pool.Activate(0, Vector3.Zero, Quaternion.Identity)!;
        // The first two calls took the original copies, so the third reaches the grown one and the
        // count stays at 3.
        var third = pool.Activate(0, Vector3.Zero, Quaternion.Identity);
        Assert.Same(grown, third);
        Assert.Equal(3, pool.pool[0].Count);
    }

    [Fact]
    public void An_effect_returns_itself_to_the_pool_when_its_lifetime_ends()
    {
        var pool = MakePool((Spark(0.5f), 1));
        var copy = pool.Activate(0, Vector3.Zero, Quaternion.Identity)!;
        // 0.45 seconds is short of the 0.5 lifetime, and the further 0.1 brings the total to 0.55,
        // past it.
        _host.Advance(0.45);
        Assert.True(copy.ActiveSelf);
        _host.Advance(0.1);
        Assert.False(copy.ActiveSelf);
        Assert.Same(copy, pool.Activate(0, Vector3.One, Quaternion.Identity));
        Assert.Single(pool.pool![0]);
    }

    [Fact]
    public void A_copy_active_under_an_inactive_parent_is_busy_for_the_scene_pool_but_free_for_an_emitter_pool()
    {
        var pool = MakePool((Spark(5f), 1));
        var holder = new GameObject("Holder");
        var copy = pool.pool![0][0];
        copy.SetActive(true);
        copy.Transform.SetParent(holder.Transform);
        // The copy's own flag stays on while its parent switches it off in the hierarchy. The
        // scene pool goes by the copy's own flag and makes another one; the emitter pool takes the
        // copy as free.
        holder.SetActive(false);
        Assert.NotSame(copy, pool.Activate(0, Vector3.Zero, Quaternion.Identity));

        var emitter = new GameObject("Emitter").AddComponent<Ef_Pool>();
        emitter.pooledObjects.Add(copy);
        Assert.Same(copy, emitter.GetPooledObject());
    }

    [Fact]
    public void A_second_pool_removes_itself_and_an_unknown_number_is_reported()
    {
        var first = MakePool((Spark(1f), 1));
        var second = new GameObject("Pool2").AddComponent<Pool>();
        // The second pool finds the instance already taken in this frame and destroys itself,
        // leaving the first in charge.
        _host.Step(TestHosts.Frame);
        Assert.Same(first, Pool.instance);
        Assert.True(second.IsDestroyed);

        // With one row, 0 is the one valid number; a number past either end gives null and no
        // exception.
        Assert.Null(first.Activate(14, Vector3.Zero, Quaternion.Identity));
        Assert.Null(first.Activate(-1, Vector3.Zero, Quaternion.Identity));
        Assert.True(_host.Log.Contains("Effect pool: no effect number 14."));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void An_emitter_pool_grows_only_when_allowed(bool willGrow, int copiesAfter)
    {
        Ef_Pool emitter = null!;
        _host.Objects.Construct(() =>                          // fields are set before it wakes, as a layout does
        {
            emitter = new GameObject("Emitter").AddComponent<Ef_Pool>();
            emitter.pooledObject = Spark(1f);
            emitter.willGrow = willGrow;
        });
        Assert.Equal(2, emitter.pooledObjects.Count);            // made on creation, inactive
        Assert.All(emitter.pooledObjects, c => Assert.False(c.ActiveSelf));
        // GetPooledObject leaves switching on to the caller. Without SetActive the second call
        // would hand out the same copy again, and the third would find one still free.
        emitter.GetPooledObject()!.SetActive(true);
        emitter.GetPooledObject()!.SetActive(true);
        var extra = emitter.GetPooledObject();
        // With both copies busy, the third call returns a new copy if willGrow is set and null if
        // it is not.
        Assert.Equal(willGrow, extra is not null);
        if (extra is not null) Assert.True(extra.ActiveSelf);  // a grown copy is active as its template is
        Assert.Equal(copiesAfter, emitter.pooledObjects.Count);
    }

    [Fact]
    public void A_pooler_on_the_players_side_puts_its_copies_on_the_player_tag_and_layer()
    {
        // Three levels deep, so that a layer set on the top object or its direct children alone
        // would be noticed.
        var nested = new Template("Nested", () =>
        {
            var go = new GameObject("Nested");
            new GameObject("Child", go.Transform);
            new GameObject("Grandchild", go.Transform.Children[0]);
            return go;
        });
        NewObjectPoolerScript pooler = null!, neutral = null!;
        _host.Objects.Construct(() =>
        {
            // The tag is set before the component is added and the template before it wakes, since
            // the copies are made, tagged and layered at that moment.
            pooler = new GameObject("Owner") { Tag = "Player" }.AddComponent<NewObjectPoolerScript>();
            pooler.pooledObject = nested;
            neutral = new GameObject("Neutral").AddComponent<NewObjectPoolerScript>();
            neutral.pooledObject = nested;
        });
        Assert.Equal(5, pooler.pooledObjects.Count);
        foreach (var copy in pooler.pooledObjects)
        {
            Assert.Equal("Player", copy.Tag);
            Assert.Equal(8, copy.Layer);
            Assert.Equal(8, copy.Transform.Find("Child/Grandchild")!.GameObject.Layer);
        }

        // The same template under an untagged owner keeps its own tag, so the change comes from
        // the owner and not from the template.
        Assert.Equal(5, neutral.pooledObjects.Count);
        Assert.All(neutral.pooledObjects, c => Assert.Equal("Untagged", c.Tag));
    }
}
