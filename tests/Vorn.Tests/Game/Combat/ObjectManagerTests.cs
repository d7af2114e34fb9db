/*
 * Covers the registry of characters by side, the enemy search that walks it, and the helper that
 * instantiates templates under a parent. The registry is static and outlives any one
 * ObjectManager, so each test opens its own CombatHost and relies on starting with empty lists.
 * Units are registered by hand and searched without stepping frames.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Combat;

namespace Vorn.Tests.Game.Combat;

[Collection("Host")]
public sealed class ObjectManagerTests
{
    /// <summary>
    /// HP is written directly and no controller is added, so a unit counts as live or fallen at
    /// once.
    /// </summary>
    private static GameObject Unit(string name, ObjectManager.ObjectType side, Vector3 at, int hp = 10, float radius = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var a = go.AddComponent<CharacterAttribute>();
        a.ObjectType = side;
        a.Radius = radius;
        a.HP = hp;
        return go;
    }

    [Fact]
    public void The_search_range_grows_with_every_live_entry_it_examines()
    {
        using var h = new CombatHost();
        var om = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        var actor = Unit("actor", ObjectManager.ObjectType.Player, Vector3.Zero);
        // Registration order matters here, not distance: the limit starts at 1 and gains 2 per
        // live entry, so "third" is found although "near" is closer.
        foreach (var (name, z) in new[] { ("far", 10f), ("near", 5.5f), ("third", 6.5f) })
            ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, Unit(name, ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, z)));

        var found = om.FindFirstEnemy(actor, 1f);                  // 10 > 3, 5.5 > 5, 6.5 ≤ 7
        Assert.Equal("third", found!.Name);
        Assert.True(h.Host.Log.Contains("Find Enemy:third"));
        // Starting from -10, three entries lift the limit only to -4, which no distance can meet.
        Assert.Null(om.FindFirstEnemy(actor, -10f));
    }

    [Fact]
    public void The_search_skips_fallen_and_gone_entries_and_needs_attributes_and_a_hostile_list()
    {
        using var h = new CombatHost();
        var om = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        var actor = Unit("actor", ObjectManager.ObjectType.Player, Vector3.Zero);
        Assert.Null(om.FindFirstEnemy(actor, 100f));                  // nothing registered on the hostile side

        var gone = Unit("gone", ObjectManager.ObjectType.Enemy, Vector3.Zero);
        var fallen = Unit("fallen", ObjectManager.ObjectType.Enemy, Vector3.Zero, hp: 0);
        var plain = new GameObject("plain");
        var live = Unit("live", ObjectManager.ObjectType.Enemy, new Vector3(3f, 0f, 0f));
        // The three entries ahead of "live" all sit at distance zero, so any one not skipped would
        // be returned first. "live" itself lies exactly on the limit, 1 + 2 = 3, which is
        // inclusive.
        foreach (var e in new[] { gone, fallen, plain, live }) ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, e);
        // Destroyed only after being registered, so that the search meets a dead entry in the
        // list.
        EngineObject.DestroyImmediate(gone);

        Assert.Equal("live", om.FindFirstEnemy(actor, 1f)!.Name);
        Assert.Null(om.FindFirstEnemy(new GameObject("no attributes"), 100f));
    }

    [Fact]
    public void The_registry_keeps_an_object_once_and_lets_it_go()
    {
        using var h = new CombatHost();
        var e = new GameObject("e");
        ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, e);
        ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, e);
        Assert.Single(ObjectManager.objectLists[ObjectManager.ObjectType.Enemy]);
        ObjectManager.RemoveObject(ObjectManager.ObjectType.Enemy, e);
        // The object was never on the Player side; removing it there has to pass without an error.
        ObjectManager.RemoveObject(ObjectManager.ObjectType.Player, e);
        Assert.Empty(ObjectManager.objectLists[ObjectManager.ObjectType.Enemy]);
    }

    [Fact]
    public void Sides_are_each_others_hostiles_and_created_objects_sit_under_their_parent_at_a_uniform_scale()
    {
        using var h = new CombatHost();
        var om = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        Assert.Same(om, ObjectManager.Instance);
        Assert.Equal(ObjectManager.ObjectType.Player, om.GetHostileType(ObjectManager.ObjectType.Enemy));
        Assert.Equal(ObjectManager.ObjectType.Enemy, om.GetHostileType(ObjectManager.ObjectType.Player));

        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var made = ObjectManager.CreateObject(parent, new Template("bar", () => new GameObject("bar")), 2);
        Assert.Equal("bar(Clone)", made.Name);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(new Vector3(5f, 0f, 0f), made.Transform.Position);
        Assert.Equal(new Vector3(2f), made.Transform.LocalScale);
        // Without a parent the copy stays at the root of the scene.
        Assert.Null(ObjectManager.CreateObject(null, new Template("loose", () => new GameObject("loose")), 3).Transform.Parent);
    }
}
