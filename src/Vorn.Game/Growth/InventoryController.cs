using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>The parts inventory panel: owned parts with synthesis, sale and research.</summary>
public class InventoryController : Behaviour
{
    /// <summary>Adds a newly obtained part if there is room.</summary>
    public void AddItem(int itemID) { }

    /// <summary>Recomputes every entry's prices and buttons.</summary>
    public void ReLoad() { }
}
