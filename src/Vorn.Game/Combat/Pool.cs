using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>
/// The battle scene's effect pool, addressed by effect number (the index into <see cref="Objects"/>).
/// Copies are made in advance, inactive and off-screen, and handed out by <see cref="Activate"/>;
/// a copy frees itself by deactivating. When every copy of a number is in use a new one is made.
/// </summary>
public class Pool : Behaviour
{
    /// <summary>Where copies made in advance wait.</summary>
    public static readonly Vector3 ParkingPosition = new(0f, 1000f, 0f);

    /// <summary>The scene's pool (the first one created).</summary>
    public static Pool? instance
    {
        get => HostSlot<Pool>.Value;
        set => HostSlot<Pool>.Value = value;
    }

    /// <summary>The effect table, set by the scene: row i is effect number i.</summary>
    public PooledObject[] Objects = Array.Empty<PooledObject>();

    /// <summary>The live copies of each effect number, same index as <see cref="Objects"/>.</summary>
    public List<GameObject>[]? pool;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start() => Fill();

    // Makes the copies of every row; also run on a call that comes before the first frame.
    private void Fill()
    {
        if (pool is not null) return;
        pool = new List<GameObject>[Objects.Length];
        var objects = GameHost.Require().Objects;
        for (int i = 0; i < Objects.Length; i++)
        {
            var list = new List<GameObject>();
            pool[i] = list;
            var row = Objects[i];
            if (row?.Object is not { } template)
            {
                Debug.LogError($"Effect pool: row {i} has no template.");
                continue;
            }
            for (int n = 0; n < row.Amount; n++)
            {
                // Built inside one construction, so the copy is deactivated before any of its
                // handlers run: a parked copy has not yet been enabled.
                GameObject? copy = null;
                objects.Construct(() =>
                {
                    copy = Instantiate(template, ParkingPosition, Quaternion.Identity, Transform);
                    copy.SetActive(false);
                });
                list.Add(copy!);
            }
        }
    }

    /// <summary>
    /// Shows effect <paramref name="id"/>: the first copy whose own flag is off is activated and
    /// then placed; without a free copy a new one is made, placed and kept. Null (logged) for a
    /// number outside the table.
    /// </summary>
    public GameObject? Activate(int id, Vector3 position, Quaternion rotation)
    {
        Fill();
        var lists = pool!;
        if (id < 0 || id >= lists.Length)
        {
            Debug.LogError($"Effect pool: no effect number {id}.");
            return null;
        }
        var list = lists[id];
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.IsDestroyed || go.ActiveSelf) continue;
            go.SetActive(true);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            return go;
        }
        if (Objects[id]?.Object is not { } template)
        {
            Debug.LogError($"Effect pool: row {id} has no template.");
            return null;
        }
        var made = Instantiate(template, position, rotation, Transform);
        list.Add(made);
        return made;
    }

    /// <summary>Deactivates a copy, which frees it for the pool.</summary>
    public void Deactivate(GameObject obj)
    {
        if (obj != null) obj.SetActive(false);
    }
}
