using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;

namespace Vorn.Game.Combat;

/// <summary>
/// The part pickup (effect 4): takes the id of the part just dropped, hops and spins, then flies
/// on screen to the inventory button, turning towards it, and hands the part to the inventory on
/// arrival before it frees itself.
/// </summary>
public class ZubMoveParts : Behaviour
{
    /// <summary>The inventory operation a part is given to on arrival.</summary>
    public const string AddItemOperation = "AddItem";

    public bool sMove;
    public Vector3 shouldPos;
    public Vector3 Tartget;
    public float basicspeed = 10f;
    public int partsID;
    public float dis;
    public float zUp, yUp, xUp, yRo;

    protected override void OnEnable()
    {
        var manager = DropItemManager.instance;
        if (manager != null) partsID = manager.partsID;
        Debug.Log("드롭된 파츠는" + partsID);
        startMove();
        basicspeed = 10f;
    }

    /// <summary>Starts the hop and spin and schedules the flight.</summary>
    public void startMove()
    {
        sMove = false;
        Invoke(nameof(goInven), PickupFlight.FlightDelay());
        yUp = Rng.Range(0f, 4f);
        xUp = Rng.Range(-4f, 4f);
        zUp = Rng.Range(-4f, 4f);
        yRo = Rng.Range(0f, 360f);
        PickupFlight.Hop(Transform, xUp, yUp, zUp, yRo);
    }

    /// <summary>Starts the flight to the inventory button.</summary>
    public void goInven() => sMove = true;

    protected override void Update()
    {
        if (!sMove) return;
        var manager = DropItemManager.instance;
        var anchor = manager != null ? manager.partsPosTransform : null;
        var position = Transform.Position;
        if (anchor != null) Tartget = anchor.Position;
        var point = PickupFlight.PointUnder(anchor, position);
        dis += ZubMoveCoin.Step;
        shouldPos = position + (point - position) * Math.Clamp(dis, 0f, 1f);
        Transform.Position = shouldPos;
        Transform.Rotation = PickupFlight.TurnTowards(Transform.Rotation, shouldPos, point, basicspeed * Time.DeltaTime);
        if (dis >= ZubMoveCoin.Arrival)
        {
            Destory();
            dis = 0f;
        }
    }

    /// <summary>Hands the part to the inventory and frees the pickup.</summary>
    public void Destory()
    {
        AddToInventory(partsID);
        GameObject.SetActive(false);
    }

    // The inventory is the InventoryController behaviour that the battle state holds as its
    // inventory panel; it adds the part or reports that the inventory is full.
    private static void AddToInventory(int id)
    {
        var gm = GameManager.instance;
        var inventory = gm != null ? gm.pannel_Inventory : null;
        if (inventory == null)
        {
            Debug.Log("Part " + id + " reached the inventory button; this scene has no inventory to take it.");
            return;
        }
        OperationInvoker.TryInvoke(inventory, AddItemOperation, id);
    }
}
