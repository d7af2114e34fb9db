using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>
/// Drops a defeated enemy's coins and part as pooled pickups (effects 2 and 4) and keeps the UI
/// anchors they fly to. One per battle scene; a second one removes itself.
/// </summary>
public class DropItemManager : Behaviour
{
    /// <summary>Effect number of a coin pickup.</summary>
    public const int CoinEffect = 2;

    /// <summary>Effect number of a part pickup.</summary>
    public const int PartEffect = 4;

    /// <summary>The scene's manager (the first one created).</summary>
    public static DropItemManager? instance
    {
        get => HostSlot<DropItemManager>.Value;
        set => HostSlot<DropItemManager>.Value = value;
    }

    /// <summary>The UI anchor of the gold counter, where coins fly.</summary>
    public Transform? goldPosTransform;

    /// <summary>The UI anchor of the inventory button, where parts fly.</summary>
    public Transform? partsPosTransform;

    /// <summary>The part of the last part drop; a part pickup copies it when it is enabled.</summary>
    public int partsID;

    /// <summary>The number of coins of the last gold drop.</summary>
    public int CoinNum;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Drops <paramref name="num"/> coins at the defeated enemy.</summary>
    public void DropGold(GameObject deadEnemy, int num)
    {
        CoinNum = num;
        var pool = ScenePool();
        if (pool is null || deadEnemy == null) return;
        var at = deadEnemy.Transform.Position;
        for (int i = 0; i < num; i++) pool.Activate(CoinEffect, at, Quaternion.Identity);
    }

    /// <summary>Drops part <paramref name="id"/> at the defeated enemy.</summary>
    public void DropParts(GameObject deadEnemy, int id)
    {
        // Set first: the pickup reads it while the pool enables it.
        partsID = id;
        var pool = ScenePool();
        if (pool is null || deadEnemy == null) return;
        pool.Activate(PartEffect, deadEnemy.Transform.Position, Quaternion.Identity);
    }

    private static Pool? ScenePool()
    {
        var pool = Pool.instance;
        if (pool == null)
        {
            Debug.LogWarning("Drops need the scene's effect pool; there is none.");
            return null;
        }
        return pool;
    }
}
