/*
 * Checks how renderers enter and leave the render world, in what order it lists them, and which
 * settings decide visibility, transparency and final colour. Each test runs on a host of its own,
 * made by the field initialiser and disposed after the test. Objects are destroyed first and the
 * host is then stepped one frame before the world's lists are read.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Rendering;

[Collection("Host")]
public sealed class MeshRendererTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renderers_join_the_world_when_added_and_leave_when_destroyed()
    {
        var world = _host.Service<RenderWorld>();
        var parent = new GameObject("Parent");
        var mesh = new GameObject("Child", parent.Transform).AddComponent<MeshRenderer>();
        var sprite = parent.AddComponent<SpriteRenderer>();
        Assert.Equal([mesh], world.MeshRenderers);
        Assert.Equal([sprite], world.SpriteRenderers);

        EngineObject.Destroy(parent);
        _host.Step(TestHosts.Frame);
        Assert.Empty(world.MeshRenderers);
        Assert.Empty(world.SpriteRenderers);
    }

    [Fact]
    public void Renderers_that_leave_in_between_keep_the_others_in_order_of_creation()
    {
        var world = _host.Service<RenderWorld>();
        var made = Enumerable.Range(0, 9).Select(i => new GameObject("R" + i).AddComponent<MeshRenderer>()).ToList();
        // Takes out the first, two neighbours and the last, which leaves 1, 2, 5, 6 and 7. R5 goes
        // only after Late has joined, so the final list proves that closing gaps and appending
        // keep the order.
        foreach (var i in new[] { 0, 3, 4, 8 }) EngineObject.Destroy(made[i].GameObject);
        _host.Step(TestHosts.Frame);
        var late = new GameObject("Late").AddComponent<MeshRenderer>();
        EngineObject.Destroy(made[5].GameObject);
        _host.Step(TestHosts.Frame);
        Assert.Equal([made[1], made[2], made[6], made[7], late], world.MeshRenderers);

        EngineObject.Destroy(made[1].GameObject);                  // read again after a single removal
        _host.Step(TestHosts.Frame);
        Assert.Equal([made[2], made[6], made[7], late], world.MeshRenderers);
    }

    [Fact]
    public void Visibility_follows_the_flag_the_hierarchy_and_the_alpha()
    {
        var parent = new GameObject("Parent");
        var r = new GameObject("Child", parent.Transform).AddComponent<MeshRenderer>();
        r.Color = new Color(1f, 0.5f, 0f, 0.8f);
        Assert.True(r.IsVisible);
        Assert.True(r.IsTransparent);

        r.Alpha = 0.5f;
        // Colour alpha 0.8 times Alpha 0.5 gives 0.4, while green stays at 0.5.
        Assert.Equal(0.4f, r.FinalColor.A, 4);
        Assert.Equal(0.5f, r.FinalColor.G, 4);
        // Values above one are clamped on assignment, so 7 reads back as 1.
        r.Alpha = 7f;
        Assert.Equal(1f, r.Alpha);

        parent.SetActive(false);
        Assert.False(r.IsVisible);
        parent.SetActive(true);
        r.Enabled = false;
        Assert.False(r.IsVisible);
        r.Enabled = true;
        r.Alpha = 0f;
        Assert.False(r.IsVisible);

        // Both alphas must be full for this: the earlier colour had 0.8 of its own.
        r.Color = Color.White;
        r.Alpha = 1f;
        Assert.False(r.IsTransparent);
    }
}
