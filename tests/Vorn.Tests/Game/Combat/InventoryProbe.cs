using Vorn.Engine.Core;

namespace Vorn.Tests.Game.Combat;

/// <summary>Stands in for the inventory panel: records the parts it is given by name.</summary>
public sealed class InventoryProbe : Behaviour
{
    public readonly List<int> Added = new();

    public void AddItem(int id) => Added.Add(id);
}
