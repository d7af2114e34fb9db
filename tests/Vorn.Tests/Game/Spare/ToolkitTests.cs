/*
 * Checks the toolkit through small probe types declared in the test class and placed on objects of
 * a real host. Creation and lookup are checked straight away, while whatever happens at a frame's
 * end or in an update needs a step of the host first. One test uses reflection instead, to show
 * that the game's own types do not inherit from the toolkit. The singleton tests use a type each,
 * Keeper and Lookup, so the instance of one cannot be mistaken for that of the other.
 */
using System.Numerics;
using System.Reflection;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game;
using Vorn.Game.Toolkit;
using Vorn.Game.Toolkit.Kv2;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Spare;

/// <summary>The scene-object toolkit: its contracts, and that nothing of the game builds on it.</summary>
[Collection("Host")]
public sealed class ToolkitTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    public interface IProbe;

    public interface IOther;

    public class Probe : Behaviour, IProbe;

    /// <summary>
    /// Gets IProbe through its base class and declares IOther itself, so one component tests both
    /// ways of having an interface.
    /// </summary>
    public sealed class DerivedProbe : Probe, IOther;

    /// <summary>
    /// Has neither interface, so a search has to pass over it.
    /// </summary>
    public sealed class Plain : Behaviour;

    public sealed class Lifecycle : Kv2Behaviour
    {
        /// <summary>
        /// Holds the calls in order of arrival, so a test can compare order and number at once.
        /// </summary>
        public readonly List<string> Calls = new();
        protected override void OnAwake() => Calls.Add("awake");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnUpdate() => Calls.Add("update");
    }

    public sealed class Keeper : SingletonPersist<Keeper>;

    public sealed class Lookup : Singleton<Lookup>;

    [Fact]
    public void No_class_of_the_game_derives_from_the_toolkit()
    {
        // The generic bases are listed in open form. A real ancestor is closed, such as
        // SingletonPersist<Keeper>, so the query below reduces it to its definition before
        // comparing.
        var bases = new[] { typeof(Kv2Behaviour), typeof(Singleton<>), typeof(SingletonPersist<>), typeof(QueueProvider) };
        var offenders = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.Namespace is not null && !t.Namespace.StartsWith("Vorn.Game.Toolkit", StringComparison.Ordinal))
            .Where(t => Ancestors(t).Any(a => bases.Contains(a.IsGenericType ? a.GetGenericTypeDefinition() : a)))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(offenders);
        // The query exempts types by namespace, so these two are pinned to the namespaces it
        // leaves out.
        Assert.Equal("Vorn.Game.Toolkit.Kv2", typeof(VestoExtensions).Namespace);
        Assert.Equal("Vorn.Game.Toolkit", typeof(AdditionnalQueueProvider).Namespace);
    }

    private static IEnumerable<Type> Ancestors(Type t)
    {
        // Begins at the base type, so a type is not its own ancestor. The walk ends after Object,
        // whose base is null.
        for (var b = t.BaseType; b is not null; b = b.BaseType) yield return b;
    }

    [Fact]
    public void Interfaces_are_found_on_the_object_and_its_active_children_in_component_order()
    {
        var root = new GameObject("root");
        root.AddComponent<Plain>();
        var first = root.AddComponent<DerivedProbe>();
        var second = root.AddComponent<Probe>();
        var child = new GameObject("child", root.Transform).AddComponent<Probe>();
        new GameObject("hidden", root.Transform).AddComponent<Probe>().GameObject.SetActive(false);

        Assert.Equal(new object[] { first, second }, root.GetInterfaces<IProbe>());
        Assert.Same(first, root.GetInterface<IProbe>());
        Assert.Equal(new object[] { first }, root.GetInterfaces<IOther>());       // inherited interfaces count, declared ones too
        // The object's own components come first, then the child's; the probe on the inactive
        // child is missing.
        Assert.Equal(new object[] { first, second, child }, root.GetInterfacesInChildren<IProbe>());
        Assert.Null(child.GameObject.GetInterface<IOther>());
        Assert.Null(new GameObject("empty").GetInterfaceInChildren<IProbe>());
    }

    [Fact]
    public void A_class_type_is_refused_as_an_interface()
    {
        // The object is left empty, so the exception must come from the check of the type and not
        // from anything found.
        var go = new GameObject("go");
        foreach (var call in new Action[] { () => go.GetInterfaces<Probe>(), () => go.GetInterface<Probe>(),
                     () => go.GetInterfacesInChildren<Probe>(), () => go.GetInterfaceInChildren<Probe>() })
            Assert.Equal("Specified type is not an interface!", Assert.Throws<ArgumentException>(call).Message);
    }

    [Fact]
    public void The_global_bounds_hold_every_renderer_and_the_world_origin()
    {
        var root = new GameObject("root");
        var cube = new GameObject("cube", root.Transform);
        cube.Transform.Position = new Vector3(11f, 3f, -4f);
        cube.Transform.LocalScale = new Vector3(2f, 1f, 1f);                       // spans x 10 to 12
        cube.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Cube;
        // Inactive, so its place at x 100 must leave no trace: the largest x stays 12.
        var hidden = new GameObject("far", root.Transform);
        hidden.Transform.Position = new Vector3(100f, 0f, 0f);
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);

        var b = root.GetGlobalBounds();
        // The cube alone spans x 10 to 12, y 2.5 to 3.5 and z -4.5 to -3.5. Taking in the origin
        // pulls the minimum of x and y down to 0 and the maximum of z up to 0.
        Assert.Equal(new Vector3(0f, 0f, -4.5f), b.Min);
        Assert.Equal(new Vector3(12f, 3.5f, 0f), b.Max);
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.Zero), new GameObject("bare").GetGlobalBounds());
    }

    [Fact]
    public void Clearing_children_destroys_each_direct_child_at_the_end_of_the_frame()
    {
        var parent = new GameObject("parent");
        // ToList makes the three objects once; a lazy query would create new ones each time it was
        // read.
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject("kid" + i, parent.Transform)).ToList();
        var grandchild = new GameObject("grandchild", kids[0].Transform);
        parent.Transform.ClearChildren();
        // The children are only marked so far, and still count until the frame has been stepped.
        Assert.Equal(3, parent.Transform.ChildCount);
        _host.Step(TestHosts.Frame);
        Assert.All(kids, k => Assert.True(k.IsDestroyed));
        Assert.True(grandchild.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        // This transform was itself destroyed in the step above, and the call must still not
        // throw.
        kids[0].Transform.ClearChildren();                                       // no children: nothing happens
        new GameObject("lonely").Transform.ClearChildren();
    }

    [Fact]
    public void The_lifecycle_calls_arrive_as_the_three_overridable_operations()
    {
        var probe = new GameObject("kv2").AddComponent<Lifecycle>();
        // Awake arrives inside AddComponent, before any frame has run.
        Assert.Equal(["awake"], probe.Calls);
        _host.Step(TestHosts.Frame);
        _host.Step(TestHosts.Frame);
        // The first step brings both start and update, the second only another update.
        Assert.Equal(["awake", "start", "update", "update"], probe.Calls);
    }

    [Fact]
    public void The_first_persistent_singleton_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        // The keeper is made by the scene's factory, so none exists until the scene is loaded.
        _host.Scenes.Register(new SceneDefinition("A", 90, () => new GameObject("keeper A").AddComponent<Keeper>()));
        _host.Scenes.Register(new SceneDefinition("B", 91, () => new GameObject("keeper B").AddComponent<Keeper>()));
        _host.Scenes.LoadSceneNow("A");
        _host.Step(TestHosts.Frame);
        var first = Keeper.Instance;
        Assert.Equal("keeper A", first!.Name);

        _host.Scenes.LoadSceneNow("B");
        // The step lets the removal of the second keeper take effect before the search for it.
        _host.Step(TestHosts.Frame);
        Assert.Same(first, Keeper.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Null(GameObject.Find("keeper B"));
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
    }

    [Fact]
    public void A_singleton_is_looked_up_again_until_one_exists_and_then_kept()
    {
        // Reading the instance neither creates one nor settles on null: the next read finds the
        // one made in between.
        Assert.Null(Lookup.Instance);
        var made = new GameObject("lookup").AddComponent<Lookup>();
        Assert.Same(made, Lookup.Instance);
        new GameObject("second").AddComponent<Lookup>();
        Assert.Same(made, Lookup.Instance);
    }

    [Fact]
    public void A_provider_hands_out_its_own_list_and_the_base_a_fresh_empty_one()
    {
        var go = new GameObject("providers");
        var plain = go.AddComponent<QueueProvider>();
        Assert.Empty(plain.GetPrefabs());
        // Each call gives a new list, so what a caller adds to one does not show up in the next.
        Assert.NotSame(plain.GetPrefabs(), plain.GetPrefabs());
        var extra = go.AddComponent<AdditionnalQueueProvider>();
        extra.addPrefabList.Add(new Template("t", () => new GameObject("t")));
        // Here it is the very list of the component, so a change made by the caller changes the
        // provider.
        Assert.Same(extra.addPrefabList, extra.GetPrefabs());
    }
}
