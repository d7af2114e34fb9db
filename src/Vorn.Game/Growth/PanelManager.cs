using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;
using Vorn.Game.Windows;

namespace Vorn.Game.Growth;

/// <summary>
/// The panel switcher on the UI root: shows at most one of the five growth panels (inventory,
/// stats, laboratory, equipped parts, shop) by opacity, moves the battle camera to its second
/// viewpoint while one is open, and passes refresh requests between the panels. Which panel is
/// open is read from the opacities each time; the switcher keeps no state of its own.
/// </summary>
public class PanelManager : PanelSwitcher
{
    /// <summary>Vertical scale of the top and bottom bars on a screen at least twice as tall as wide.</summary>
    public const float TallBarScale = 0.88f;

    public GameObject? followCam;
    public Transform? UICam;
    public Transform? panel_Top_Pos, panel_Low_Pos;
    public Transform? panels_Pos, panels_Pos2;
    public GameObject? panelInven, panelStats, panelLab, panelInfo, panelShop;
    public GameObject? btnInven, btnStats, btnLab, btnInfo;
    public UISprite? m_sprNewInven, m_sprNewStats, m_sprNewLab, m_sprNewInfo;

    /// <summary>Seconds after the first frame when a panel left open by the last stage opens again (its entries exist by then).</summary>
    public const float ReopenDelay = 1f;

    /// <summary>True when the screen is at least twice as tall as it is wide (in pixels).</summary>
    public static bool IsTallScreen(int width, int height) => height >= 2L * width;

    /// <inheritdoc />
    protected override void Start()
    {
        if (IsTallScreen(Screen.Width, Screen.Height))
        {
            if (panels_Pos2 != null) panels_Pos = panels_Pos2;
            var squeezed = new Vector3(1f, TallBarScale, 1f);
            if (panel_Top_Pos != null) panel_Top_Pos.LocalScale = squeezed;
            if (panel_Low_Pos != null) panel_Low_Pos.LocalScale = squeezed;
        }
        moveCam(0);
        panel_Inven = Place(panelInven);
        panel_Stats = Place(panelStats);
        panel_Lab = Place(panelLab);
        panel_Info = Place(panelInfo);
        panel_Shop = Place(panelShop);
        allOff();
        if (GameHost.Current?.TryService<PanelMemory>() is { Panel: >= 0 }) Invoke(nameof(ReopenRemembered), ReopenDelay);
    }

    /// <summary>Opens the panel at <paramref name="index"/> (inventory, stats, laboratory, equipped parts, shop) unless it is open already.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= 5 || IsOpen(Panels()[index])) return;
        switch (index)
        {
            case 0: panelOn_Inven(); break;
            case 1: panelOn_Stats(); break;
            case 2: panelOn_Lab(); break;
            case 3: panelOn_Info(); break;
            default: panelOn_Shop(); break;
        }
    }

    /// <summary>Opens the panel the last battle scene left open, on the same scroll and selected entry.</summary>
    public void ReopenRemembered()
    {
        if (GameHost.Current?.TryService<PanelMemory>() is not { Panel: >= 0 } memory) return;
        int index = memory.Panel;
        float scroll = memory.Scroll;
        int selected = memory.Selected;
        memory.Clear();
        Show(index);
        if (ListOf(index) is { } list)
        {
            float d = scroll - list.ScrollAmount;
            list.MoveRelative(list.Movement == UIScrollMovement.Vertical ? new Vector2(0f, d) : new Vector2(-d, 0f));
            list.RestrictWithinBounds();
        }
        if (index == 0 && panelInven?.GetComponent<InventoryController>() is { } inventory
            && selected >= 0 && selected < inventory.m_lItems.Count)
            inventory.SelectItem(inventory.m_lItems[selected]);
    }

    // The stage's scene is going: the open panel is remembered for the next one.
    protected override void OnDestroy()
    {
        if (GameHost.Current is not { } host) return;
        var memory = host.Service<PanelMemory>();
        memory.Clear();
        var panels = Panels();
        for (int i = 0; i < panels.Length; i++)
        {
            if (!IsOpen(panels[i])) continue;
            memory.Panel = i;
            memory.Scroll = ListOf(i)?.ScrollAmount ?? 0f;
            if (i == 0 && panelInven?.GetComponent<InventoryController>() is { m_cCurScript: { } chosen } inventory)
                memory.Selected = inventory.m_lItems.IndexOf(chosen);
            return;
        }
    }

    private UIScrollView? ListOf(int index)
    {
        GameObject?[] objects = [panelInven, panelStats, panelLab, panelInfo, panelShop];
        return objects[index]?.GetComponentInChildren<UIScrollView>(true);
    }

    /// <summary>Moves every panel to the panels' place again (after the screen's arrangement moved it).</summary>
    public void PlacePanels()
    {
        Place(panelInven);
        Place(panelStats);
        Place(panelLab);
        Place(panelInfo);
        Place(panelShop);
    }

    private UIPanel? Place(GameObject? panel)
    {
        if (panel == null) return null;
        if (panels_Pos != null) panel.Transform.Position = panels_Pos.Position;
        return panel.GetComponent<UIPanel>();
    }

    /// <summary>Opens or closes the inventory.</summary>
    public override void panelOn_Inven() => Toggle(panel_Inven, m_sprNewInven);

    /// <summary>Opens or closes the stat upgrades.</summary>
    public override void panelOn_Stats() => Toggle(panel_Stats, m_sprNewStats);

    /// <summary>Opens or closes the laboratory; its entries are refreshed either way.</summary>
    public override void panelOn_Lab() => Toggle(panel_Lab, m_sprNewLab, afterToggle: LabPanelReLoad);

    /// <summary>Opens or closes the equipped parts; opening rebuilds its entries from the store.</summary>
    public override void panelOn_Info() => Toggle(panel_Info, null, beforeOpen: RebuildInfo);

    /// <summary>Opens or closes the shop.</summary>
    public override void panelOn_Shop() => Toggle(panel_Shop, null);

    /// <summary>Hides all five panels.</summary>
    public void allOff()
    {
        foreach (var panel in Panels())
            if (panel != null) panel.Alpha = 0f;
    }

    /// <summary>Closes the open panel the way its main button would; false when none is open.</summary>
    public override bool CloseOpenPanel()
    {
        if (IsOpen(panel_Inven)) panelOn_Inven();
        else if (IsOpen(panel_Stats)) panelOn_Stats();
        else if (IsOpen(panel_Lab)) panelOn_Lab();
        else if (IsOpen(panel_Info)) panelOn_Info();
        else if (IsOpen(panel_Shop)) panelOn_Shop();
        else return false;
        return true;
    }

    /// <summary>True while any of the five panels is fully shown.</summary>
    public override bool AnyPanelOpen => IsOpen(panel_Inven) || IsOpen(panel_Stats) || IsOpen(panel_Lab) || IsOpen(panel_Info) || IsOpen(panel_Shop);

    private static bool IsOpen(UIPanel? panel) => panel != null && panel.Alpha == 1f;

    private void Toggle(UIPanel? panel, UISprite? mark, Action? beforeOpen = null, Action? afterToggle = null)
    {
        if (panel != null)
        {
            if (panel.Alpha == 0f)
            {
                beforeOpen?.Invoke();
                panel.Alpha = 1f;
                moveCam(1);
            }
            else if (panel.Alpha == 1f)
            {
                panel.Alpha = 0f;
                moveCam(0);
                if (mark != null) mark.GameObject.SetActive(false);
            }
        }
        afterToggle?.Invoke();
        foreach (var other in Panels())
            if (other != null && !ReferenceEquals(other, panel)) other.Alpha = 0f;
    }

    private UIPanel?[] Panels() => [panel_Inven, panel_Stats, panel_Lab, panel_Info, panel_Shop];

    private void RebuildInfo()
    {
        Call<InfoController>(panelInfo, nameof(InfoController.ClearAll));
        Call<InfoController>(panelInfo, nameof(InfoController.SetEquipSlot));
    }

    private void moveCam(int point)
    {
        if (followCam != null && followCam.GetComponent<MoveCamera>() is { } mover)
            OperationInvoker.TryInvoke(mover, nameof(MoveCamera.moveCam), point);
    }

    /// <summary>Refreshes the inventory's entries.</summary>
    public void InvenPanelReLoad() => Call<InventoryController>(panelInven, nameof(InventoryController.ReLoad));

    /// <summary>Re-checks the stat panel's buttons.</summary>
    public void StatsPanelReLoad() => Call<StatsUpController>(panelStats, nameof(StatsUpController.ReLoad));

    /// <summary>Refreshes every encyclopedia entry.</summary>
    public void LabPanelReLoad() => Call<DBEnemysController>(panelLab, nameof(DBEnemysController.ReLoad));

    /// <summary>Marks the laboratory and the entry of kind <paramref name="id"/> as new after a research.</summary>
    public void LabPanelupdateExp(int id)
    {
        if (panelLab == null || panelLab.GetComponent<DBEnemysController>() is not { } lab) return;
        OperationInvoker.TryInvoke(lab, nameof(DBEnemysController.newView));
        OperationInvoker.TryInvoke(lab, nameof(DBEnemysController.updateExp), id);
    }

    // The controllers and the camera mover are called by operation name, the way buttons and
    // delayed calls address them, so the form of the operation on the object's own type runs.
    private static void Call<T>(GameObject? panel, string operation) where T : Behaviour
    {
        if (panel != null && panel.GetComponent<T>() is { } controller) OperationInvoker.TryInvoke(controller, operation);
    }

    /// <summary>Writes the panels' entries again, so that their texts follow a language switch.</summary>
    public override void RefreshTexts()
    {
        if (panelInven?.GetComponent<InventoryController>() is { } inventory)
            foreach (var entry in inventory.m_lItems)
                if (entry && entry.m_Item is { } part) entry.SetInfo(part);
        if (panelStats?.GetComponent<StatsUpController>() is { } stats)
            foreach (var entry in stats.m_lItems)
                if (entry && entry.m_Item is { } stat) entry.SetInfo(stat);
        if (panelLab?.GetComponent<DBEnemysController>() is { } lab)
            foreach (var entry in lab.m_lItems)
                if (entry && entry.m_Item is { } kind) entry.SetInfo(kind);
        InvenPanelReLoad();
        StatsPanelReLoad();
        LabPanelReLoad();
        if (IsOpen(panel_Info)) RebuildInfo();
    }

    /// <summary>Nothing to refresh: the equipped-parts panel is rebuilt whenever it opens.</summary>
    public void InfoPanelReLoad() { }
}
