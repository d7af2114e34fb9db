using Vorn.Engine.Core;
using Vorn.Game.Combat;

namespace Vorn.Tests.Game.Combat;

/// <summary>Stands in for the inventory panel: records the parts it is given.</summary>
public sealed class InventoryProbe : Behaviour, IPartInventory
{
    public readonly List<int> Added = new();

    public void AddItem(int id) => Added.Add(id);
}
