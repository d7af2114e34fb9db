/*
 * Assembles the equipment panel's object tree and hands the pieces to an InfoController, which is
 * also registered with the GameManager. Build makes the window, a fixed row of inactive slots and
 * the hint for an empty list, then lets BuildSubMenu fill the header. Cards are not made here
 * directly: BuildEntry is wrapped in a template, so a card exists only once that template is
 * instantiated. The class keeps no state beyond its constants, and the sizes among them tie
 * window, cards and header together. The panel should already hang under the object with the
 * PanelManager, because Build looks there for the target of the shortcut button.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Growth;
using Vorn.Game.Localization;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The equipped-parts panel: a sub-menu strip for the selected part (its text, the syn-gem price,
/// the attack and health gains and the level-up button) over a list with one card per filled
/// equipment slot (icon, number and name, synthesis level, syntheses toward the next level).
/// </summary>
public static class InfoPanelLayout
{
    /// <summary>Equipment slots, one per attachment point.</summary>
    public const int SlotCount = 16;

    /// <summary>
    /// Shared by the window's grid, the card background and the selection frame, so a change here
    /// moves all three together.
    /// </summary>
    private const float CellHeight = 112f;
    /// <summary>
    /// Besides the window, this sizes the sub-menu and places the empty hint. The sub-menu's rows
    /// use fixed offsets from its top, so a smaller value can push the lowest ones out of the
    /// backing.
    /// </summary>
    private const float HeaderHeight = 232f;
    /// <summary>
    /// Left edge of a card measured from its centre; -Left is therefore the right edge, used below
    /// for right-aligned labels.
    /// </summary>
    private const float Left = -PanelKit.CardWidth * 0.5f;

    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static InfoController Build(GameObject panel, GameManager gm)
    {
        var controller = panel.AddComponent<InfoController>();
        gm.infoController = controller;

        var frame = PanelKit.Window(panel.Transform, TextIds.GearButton, CellHeight, HeaderHeight);
        // The list's own panel draws above the panel's window background, not below it.
        frame.Scroll.Panel.Depth = (panel.GetComponent<UIPanel>()?.Depth ?? 0) + 1;
        controller.m_scrollView = frame.Scroll;
        controller.m_grid = frame.Grid;
        // The count and the array length come from the same constant, so indexes 0 to 15 are valid
        // for both.
        controller.EquipSlotNum = SlotCount;
        controller.EquipSlot = new GameObject[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = UiFactory.Node(frame.Grid.Transform, "EquipSlot" + i, Vector2.Zero);
            // Slots start hidden and stay so until other code activates them.
            slot.SetActive(false);
            controller.EquipSlot[i] = slot;
        }
        var scroll = frame.Scroll;
        // The lambda captures this list's scroll view, so every card built from the template is
        // wired to the same list.
        controller.m_gObjSampleItem = new Template("InfoItem", () => BuildEntry(scroll));

        var window = frame.Window.Transform;
        float top = PanelKit.WindowSize.Y * 0.5f;
        controller.m_sprNew = PanelKit.NewMark(window, new Vector2(150f, top - 36f), PanelKit.WindowDepth + 3);

        float listTop = top - 80f - HeaderHeight;
        float listMiddle = (listTop - top + 14f) * 0.5f;
        // The empty list: the creature's bare body, what to do, and the way to the parts.
        var empty = UiFactory.Node(window, "EmptyHint", new Vector2(0f, listMiddle));
        UiFactory.Sprite(empty.Transform, "Picture", "part_body1_jelly", new Vector2(0f, 150f), new Vector2(120f, 120f),
            Color.White.WithAlpha(0.6f), depth: PanelKit.WindowDepth + 3);
        var text = UiFactory.Label(empty.Transform, "Text", new Vector2(0f, 10f), new Vector2(560f, 140f), 28, UIPivot.Center,
            color: Color.FromHex("B8C4DC"), depth: PanelKit.WindowDepth + 3);
        text.Alignment = UITextAlignment.Center;
        text.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.EquipmentEmpty;
        // Without a parent carrying a PanelManager the shortcut is left out, and the hint keeps
        // just its picture and text.
        if (panel.Transform.Parent?.GameObject.GetComponent<PanelManager>() is { } panels)
        {
            var (_, _, label) = PanelKit.PriceButton(empty.Transform, "OpenParts", new Vector2(0f, -130f), new Vector2(260f, 66f),
                PanelKit.BlueButton, "stat_part_chance", Color.White, panels, nameof(PanelManager.panelOn_Inven), fontSize: 28);
            label.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.PartsButton;
        }
        controller.m_gObjEmptyHint = empty;

        BuildSubMenu(frame.Header, controller);
        return controller;
    }

    /// <summary>
    /// Fills the header with two alternatives centred on the same spot, the select hint and the
    /// sub-menu. Both are handed to the controller as whole objects, since they overlap when both
    /// are active.
    /// </summary>
    private static void BuildSubMenu(Transform header, InfoController controller)
    {
        var hint = UiFactory.Label(header, "SelectHint", Vector2.Zero, new Vector2(560f, 120f), 26, UIPivot.Center,
            color: Color.FromHex("B8C4DC"), depth: PanelKit.CardDepth + 3);
        hint.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.EquipmentSelect;
        controller.m_gObjSelectHint = hint.GameObject;

        var menu = UiFactory.Node(header, "SubMenu", Vector2.Zero);
        controller.m_btn_submenu = menu;
        var t = menu.Transform;
        UiFactory.Sprite(t, "Back", "rounded", Vector2.Zero, new Vector2(PanelKit.CardWidth, HeaderHeight - 12f),
            new Color(0.17f, 0.21f, 0.33f, 1f), depth: PanelKit.CardDepth);

        // 232 / 2 - 16 = 100, which is 10 below the upper edge of the 220-tall backing.
        float top = HeaderHeight * 0.5f - 16f;
        controller.m_lblName = PanelKit.Text(t, "Number", new Vector2(Left + 20f, top), new Vector2(380f, 36f), 30);
        controller.m_lblInfo = PanelKit.Text(t, "Info", new Vector2(Left + 20f, top - 46f), new Vector2(390f, 104f), 22);

        // Right column: the gains of the next level, its price and the button.
        const float colX = 112f;
        controller.m_atk = Gain(t, "Attack", "stat_attack", new Vector2(colX, top - 22f));
        // The step of 110 equals the width of one gain: a label starting at 40 and 70 wide.
        controller.m_hp = Gain(t, "Health", "stat_health", new Vector2(colX + 110f, top - 22f));
        UiFactory.Sprite(t, "PriceIcon", "gem", new Vector2(colX + 16f, top - 72f), new Vector2(32f, 32f), PanelKit.SynColor, depth: PanelKit.CardDepth + 2);
        controller.m_lblsyncoin = UiFactory.Label(t, "Price", new Vector2(colX + 40f, top - 72f), new Vector2(160f, 36f), 30,
            UIPivot.Left, color: PanelKit.SynColor, depth: PanelKit.CardDepth + 3);

        // The click handler is given by name as a string, so renaming SynLevelUp on the controller
        // must be matched here; the compiler won't catch it.
        var (face, _, label) = PanelKit.PriceButton(t, "LevelUp", new Vector2(colX + 100f, top - 148f), new Vector2(220f, 66f),
            PanelKit.GreenButton, null, Color.White, controller, "SynLevelUp", 28);
        label.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.EquipmentLevelUp;
        controller.m_btn_submenubtn = face.GameObject;

        // Occupies the same centre as the level-up button, so only one of the two should be active
        // at a time.
        var locked = UiFactory.Label(t, "LockedHint", new Vector2(colX + 100f, top - 148f), new Vector2(230f, 72f), 20, UIPivot.Center,
            color: Color.FromHex("9AA6C0"), depth: PanelKit.CardDepth + 3);
        locked.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.EquipmentLocked;
        controller.m_gObjLockedHint = locked.GameObject;
    }

    // A stat icon with the amount the next level adds beside it.
    private static UILabel Gain(Transform parent, string name, string icon, Vector2 position)
    {
        // The icon is centred 16 in, so its left edge falls on the given position; the label
        // follows after a gap of 8.
        UiFactory.Sprite(parent, name + "Icon", icon, position + new Vector2(16f, 0f), new Vector2(32f, 32f), Color.White, depth: PanelKit.CardDepth + 2);
        return UiFactory.Label(parent, name, position + new Vector2(40f, 0f), new Vector2(70f, 36f), 28, UIPivot.Left, depth: PanelKit.CardDepth + 3);
    }

    // One card: icon, number and name, level, syntheses over needed with a bar, new mark, selection frame.
    private static GameObject BuildEntry(UIScrollView scroll)
    {
        var entry = new GameObject("InfoItem") { Layer = UiFactory.UiLayer };
        var item = entry.AddComponent<InfoItemScript>();
        var t = entry.Transform;
        var card = PanelKit.Card(t, CellHeight, scroll);
        // The click goes to this card's own InfoItemScript, looked up by the method name OnClick.
        UiFactory.Button(card, item, "OnClick");
        item.m_sprFrame = PanelKit.SelectionFrame(t, CellHeight);

        var iconAt = new Vector2(Left + 62f, 0f);
        item.m_sprIcon = PanelKit.Icon(t, iconAt, 80f);
        item.m_sprNew = PanelKit.NewMark(t, iconAt + new Vector2(40f, 36f));

        // The 80-wide icon centred at 62 ends at 102, which leaves 20 before the text and the bar.
        float x = Left + 122f;
        item.m_lblName = PanelKit.Text(t, "Name", new Vector2(x, 44f), new Vector2(360f, 34f), 26);
        // Pivoted on the right edge, so longer numbers grow leftwards and stay inside the card.
        item.m_PartsSynLv = UiFactory.Label(t, "Level", new Vector2(-Left - 24f, 26f), new Vector2(150f, 40f), 32, UIPivot.Right,
            depth: PanelKit.CardDepth + 3);
        item.EXPBar = UiFactory.Bar(t, "EXPBar", new Vector2(x, -26f), new Vector2(380f, 18f),
            new Color(0.05f, 0.06f, 0.1f, 1f), UiPalette.Level, PanelKit.CardDepth + 2);
        item.m_PartsSynNum = UiFactory.Label(t, "Syntheses", new Vector2(-Left - 24f, -26f), new Vector2(150f, 36f), 26, UIPivot.Right,
            color: Color.FromHex("E6ECF8"), depth: PanelKit.CardDepth + 3);
        return entry;
    }
}
