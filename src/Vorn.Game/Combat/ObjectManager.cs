using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>
/// The registry of live characters by side, which lives for the whole run, and the helpers the
/// spawner and the health bars create objects with. It also carries the kind of the enemy spawned
/// last, which the new enemy reads when it starts.
/// </summary>
public class ObjectManager : Behaviour
{
    /// <summary>The two sides; a character's tag is the name of its side.</summary>
    public enum ObjectType
    {
        /// <summary>The enemies.</summary>
        Enemy = 0,

        /// <summary>The player creature.</summary>
        Player = 1,
    }

    /// <summary>The kind of the enemy spawned last.</summary>
    public int enemyid;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public int droppartsid;


    /// <summary>The scene's manager (the last one created).</summary>
    public static ObjectManager? Instance => HostSlot<ObjectManager>.Value;

    /// <summary>The current host's registry: characters by side, in order of registration. It outlives scenes; destroyed characters leave it.</summary>
    public static Dictionary<ObjectType, List<GameObject>> objectLists => GameHost.Require().Service<CharacterRegistry>().Lists;

    protected override void Awake() => HostSlot<ObjectManager>.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(HostSlot<ObjectManager>.Value, this)) HostSlot<ObjectManager>.Value = null;
    }

    /// <summary>
    /// Registers a character on its side; an object already there is not added again. Entries
    /// whose object is gone are dropped first: the registry outlives scenes, and a destroyed
    /// character left in it would keep its whole old scene in memory.
    /// </summary>
    public static void AddObject(ObjectType objType, GameObject obj)
    {
        if (!objectLists.TryGetValue(objType, out var list))
        {
            list = new List<GameObject>();
            objectLists[objType] = list;
        }
        list.RemoveAll(Gone);
        if (!list.Contains(obj)) list.Add(obj);
    }

    private static readonly Predicate<GameObject> Gone = static o => o == null;

    /// <summary>Takes a character out of its side's list (a defeated enemy, a character leaving the scene).</summary>
    public static void RemoveObject(ObjectType objType, GameObject obj)
    {
        if (objectLists.TryGetValue(objType, out var list)) list.Remove(obj);
    }

    /// <summary>
    /// Instantiates a template; with a parent, the copy is put under it at local position zero,
    /// identity rotation and a uniform local scale.
    /// </summary>
    public static GameObject CreateObject(GameObject? parent, Template prefab, int scale)
    {
        var made = Instantiate(prefab);
        if (made != null && parent != null)
        {
            var t = made.Transform;
            t.SetParent(parent.Transform, false);
            t.LocalPosition = System.Numerics.Vector3.Zero;
            t.LocalRotation = System.Numerics.Quaternion.Identity;
            t.LocalScale = new System.Numerics.Vector3(scale);
        }
        return made!;
    }

    /// <summary>Sets the kind of the enemy spawned last.</summary>
    public void EnemyIDs(int m_enemyid) => enemyid = m_enemyid;

    /// <summary>The other side.</summary>
    public ObjectType GetHostileType(ObjectType myObjectType) =>
        myObjectType == ObjectType.Enemy ? ObjectType.Player : ObjectType.Enemy;

    /// <summary>
    /// The first live hostile character within range, walking the registry in order. Every live
    /// entry examined widens the range by both radii, and the widening carries over to the next
    /// entries. Entries whose object is gone are skipped.
    /// </summary>
    public GameObject? FindFirstEnemy(GameObject actor, float distance)
    {
        var mine = actor.GetComponent<CharacterAttribute>();
        if (mine == null) return null;
        if (!objectLists.TryGetValue(GetHostileType(mine.ObjectType), out var list)) return null;
        var from = actor.Transform.Position;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null) continue;
            var other = entry.GetComponent<CharacterAttribute>();
            if (other == null || other.HP <= 0) continue;
            distance = distance + other.Radius + mine.Radius;
            if (System.Numerics.Vector3.Distance(from, entry.Transform.Position) <= distance)
            {
                if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug("Find Enemy:" + entry.Name);
                return entry;
            }
        }
        return null;
    }
}
