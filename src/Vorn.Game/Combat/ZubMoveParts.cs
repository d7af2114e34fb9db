using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Sound;

namespace Vorn.Game.Combat;

/// <summary>
/// The part pickup (effect 4): takes the id of the part just dropped, hops and spins, then flies
/// on screen to the inventory button, turning towards it, and hands the part to the inventory on
/// arrival before it frees itself.
/// </summary>
public class ZubMoveParts : PickupMover
{
    public int partsID;

    protected override void OnEnable()
    {
        var manager = DropItemManager.instance;
        if (manager != null) partsID = manager.partsID;
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug("드롭된 파츠는" + partsID);
        startMove();
        basicspeed = 10f;
    }

    protected override Transform? Anchor => DropItemManager.instance is { } m && m ? m.partsPosTransform : null;

    protected override float FlightStep => ZubMoveCoin.Step;

    protected override bool TurnsInFlight => true;

    /// <summary>
    /// Hands the part to the inventory, the InventoryController behaviour the battle state holds as
    /// its inventory panel, which adds it or reports that it is full. A part removed before it
    /// arrived, once the inventory is torn down too, goes onto the stored list of parts.
    /// </summary>
    protected override void HandOver(bool arrived)
    {
        bool taken = PickupCredit.ToInventory(partsID);
        if (arrived)
        {
            if (!taken) Debug.Log("Part " + partsID + " reached the inventory button; this scene has no inventory to take it.");
            GameAudio.Play(GameSounds.Part);
        }
        else if (!taken) PickupCredit.ToStore(partsID);
    }
}
