using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;

namespace Vorn.Game.Growth;

/// <summary>
/// Developer aid on the inventory panel, active only when the program runs with --dev: I adds a
/// random part, C empties the list on screen (the store is kept), R removes a random part.
/// </summary>
public sealed class InventoryDevKeys : Behaviour
{
    /// <summary>The panel the keys act on.</summary>
    public InventoryController? inventory;

    protected override void Awake()
    {
        if (GameHost.Require().TryService<LaunchOptions>() is not { Dev: true }) Enabled = false;
    }

    protected override void Update()
    {
        if (inventory == null) return;
        if (Input.GetKeyDown(KeyCode.I)) inventory.RandomItemAdd();
        if (Input.GetKeyDown(KeyCode.C)) inventory.ClearAll();
        if (Input.GetKeyDown(KeyCode.R)) inventory.ClearRand();
    }
}
