using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The growth panels of the battle screen: five panels on one place (inventory, stats, laboratory,
/// equipped parts, shop), the main buttons that toggle them and the panel switcher on the UI root.
/// </summary>
public static class GrowthLayout
{
    /// <summary>Builds the panels under the UI root.</summary>
    public static PanelManager Build(Transform uiRoot, GameManager gm)
    {
        var manager = uiRoot.GameObject.AddComponent<PanelManager>();
        InventoryPanelLayout.Build(Panel(uiRoot, "PanelInven"), uiRoot.GameObject, gm);
        StatsPanelLayout.Build(Panel(uiRoot, "PanelStats"), gm);
        LabPanelLayout.Build(Panel(uiRoot, "PanelLab"), gm);
        InfoPanelLayout.Build(Panel(uiRoot, "PanelInfo"), gm);
        Panel(uiRoot, "PanelShop");
        return manager;
    }

    private static GameObject Panel(Transform uiRoot, string name)
    {
        var panel = UiFactory.Node(uiRoot, name, System.Numerics.Vector2.Zero);
        var ui = panel.AddComponent<UIPanel>();
        ui.Depth = 2;
        ui.Alpha = 0f;
        return panel;
    }
}
