using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Battle;
using Vorn.Game.Presentation;

namespace Vorn.Game.Combat;

/// <summary>
/// The part pickup (effect 4): takes the id of the part just dropped, hops and spins, then flies
/// on screen to the inventory button, turning towards it, and hands the part to the inventory on
/// arrival before it frees itself.
/// </summary>
public class ZubMoveParts : PickupMover
{
    /// <summary>The inventory operation a part is given to on arrival.</summary>
    public const string AddItemOperation = "AddItem";

    public int partsID;

    protected override void OnEnable()
    {
        var manager = DropItemManager.instance;
        if (manager != null) partsID = manager.partsID;
        Debug.Log("드롭된 파츠는" + partsID);
        startMove();
        basicspeed = 10f;
    }

    protected override Transform? Anchor => DropItemManager.instance is { } m && m ? m.partsPosTransform : null;

    protected override float FlightStep => ZubMoveCoin.Step;

    protected override bool TurnsInFlight => true;

    /// <summary>Hands the part to the inventory and frees the pickup.</summary>
    public override void Destory()
    {
        AddToInventory(partsID);
        GameAudio.Play(GameSounds.Part);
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
