using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>The parts inventory panel: capacity header, the list of owned parts and the entry template.</summary>
public static class InventoryPanelLayout
{
    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static InventoryController Build(GameObject panel, GameObject uiRoot, GameManager gm)
    {
        var controller = panel.AddComponent<InventoryController>();
        gm.pannel_Inventory = controller;
        return controller;
    }
}
