using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Cameras;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Presentation;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The growth panels of the battle screen: five panels on one place (inventory, stats, laboratory,
/// equipped parts, shop), the main buttons that toggle them, the rebirth window, the back key and
/// the panel switcher on the UI root.
/// </summary>
public static class GrowthLayout
{
    /// <summary>
    /// How far the panels sit lower on a screen at least twice as tall as wide: such a screen shows
    /// at least this much more height below the virtual screen, and the bottom bar is squeezed.
    /// </summary>
    public const float TallScreenDrop = 80f;

    /// <summary>Builds the panels under the UI root; the top bar, the records window and the drop manager must exist already.</summary>
    public static PanelManager Build(Transform uiRoot, GameManager gm)
    {
        var manager = uiRoot.GameObject.AddComponent<PanelManager>();
        manager.UICam = uiRoot.Find("Camera");
        manager.panel_Top_Pos = uiRoot.Find("TopBar");
        // The panels' places are anchored, so that the screen's landscape form can hang them from an edge.
        manager.panels_Pos = UiFactory.Anchor(UiFactory.Node(uiRoot, "PanelsPos", Vector2.Zero).Transform, UIPivot.Center, Vector2.Zero);
        manager.panels_Pos2 = UiFactory.Anchor(UiFactory.Node(uiRoot, "PanelsPos2", new Vector2(0f, -TallScreenDrop)).Transform,
            UIPivot.Center, new Vector2(0f, -TallScreenDrop));

        var buttons = MainButtons.Build(uiRoot, manager, uiRoot.Find("RecordsToggle")?.GameObject.GetComponent<WindowToggle>());
        manager.panel_Low_Pos = buttons.Root.Transform;
        manager.btnInven = buttons.Inven;
        manager.btnStats = buttons.Stats;
        manager.btnLab = buttons.Lab;
        manager.btnInfo = buttons.Info;
        manager.m_sprNewInven = buttons.NewInven;
        manager.m_sprNewStats = buttons.NewStats;
        manager.m_sprNewLab = buttons.NewLab;
        manager.m_sprNewInfo = buttons.NewInfo;
        // Parts picked up in the fight fly to the inventory's main button.
        if (EngineObject.FindObjectOfType<DropItemManager>() is { } drops) drops.partsPosTransform = buttons.Inven.Transform;

        manager.panelInven = Panel(uiRoot, "PanelInven");
        InventoryPanelLayout.Build(manager.panelInven, uiRoot.GameObject, gm).m_sprNew = buttons.NewInven;
        manager.panelStats = Panel(uiRoot, "PanelStats");
        StatsPanelLayout.Build(manager.panelStats, gm).m_sprNew = buttons.NewStats;
        manager.panelLab = Panel(uiRoot, "PanelLab");
        LabPanelLayout.Build(manager.panelLab).m_sprNew = buttons.NewLab;
        manager.panelInfo = Panel(uiRoot, "PanelInfo");
        InfoPanelLayout.Build(manager.panelInfo, gm).m_sprNew = buttons.NewInfo;
        manager.panelShop = Panel(uiRoot, "PanelShop");

        var rebirth = RebirthWindowLayout.Build(uiRoot, gm);
        ShopPanelLayout.Build(manager.panelShop, rebirth, SpeedWindowLayout.Build(uiRoot, gm));
        TutorialLayout.Attach(manager.panelInven, StoreKeys.TutorialInventory, TextIds.PartsButton, TextIds.TutorialTopics.Inventory);
        TutorialLayout.Attach(manager.panelStats, StoreKeys.TutorialStats, TextIds.StatsButton, TextIds.TutorialTopics.Stats);
        TutorialLayout.Attach(manager.panelLab, StoreKeys.TutorialLab, TextIds.LabButton, TextIds.TutorialTopics.Lab);
        TutorialLayout.Attach(manager.panelInfo, StoreKeys.TutorialInfo, TextIds.GearButton, TextIds.TutorialTopics.Info);
        TutorialLayout.Attach(manager.panelShop, StoreKeys.TutorialShop, TextIds.Shop, TextIds.TutorialTopics.Shop);

        gm.loadingObj = UiFactory.Node(uiRoot, "LoadingObj", Vector2.Zero);
        gm.loadingObj.AddComponent<LoadingSceneDemo>();

        var back = UiFactory.Node(uiRoot, "BackKey", Vector2.Zero);
        back.AddComponent<EscScript>().panels = manager;
        var opener = back.AddComponent<LaunchPanelOpener>();
        opener.panels = manager;
        opener.rebirth = rebirth;
        return manager;
    }

    private static GameObject Panel(Transform uiRoot, string name)
    {
        var panel = UiFactory.Node(uiRoot, name, Vector2.Zero);
        // Depth 0: a panel's scrolling list (a nested panel of depth 1) draws over its window, and
        // the windows over the panels use higher depths.
        var ui = panel.AddComponent<UIPanel>();
        ui.Depth = 0;
        ui.Alpha = 0f;
        return panel;
    }
}
