/*
 * Builds the inventory panel as a tree of nodes and wires it to one InventoryController, holding
 * no state of its own beyond constants and colours. Build adds the controller first, because the
 * buttons, the entry template and the synthesis question are bound to it, and then hands it the
 * widgets it needs to reach later. Entry makes one row for an owned part, bound to an ItemScript
 * that points back to the controller. Presses are wired by method name, so a layout change here
 * must keep each control paired with its operation. EraseConfirm can also be called from elsewhere
 * in the assembly, to put the same question under another parent.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The parts inventory panel: a header with the count over the capacity and the slot purchase, the
/// scrolling list of owned parts, the entry template, the new mark on the inventory button and the
/// "erase all data" confirmation.
/// </summary>
public static class InventoryPanelLayout
{
    /// <summary>The starting capacity of the inventory.</summary>
    public const int BasicInvenNum = 10;

    /// <summary>Height of one entry's cell.</summary>
    public const float CellHeight = 220f;

    /// <summary>
    /// Holds two control rows centred 64 apart (y 32 and -32). The 56-high slot button reaches down
    /// to 4 and the 52-high sale buttons up to -6, which leaves a gap of 10.
    /// </summary>
    private const float HeaderHeight = 128f;
    /// <summary>
    /// Depth of the texts and button faces laid straight on the window; whatever sits on a face
    /// uses one more, so that it draws above it.
    /// </summary>
    private const int WindowText = PanelKit.WindowDepth + 3;
    private static readonly Color Muted = Color.FromHex("9AA6C0");
    private static readonly Color LockedFace = Color.FromHex("2A3247");
    private static readonly Color LockedText = Color.FromHex("7D879C");
    internal static readonly Color DangerButton = Color.FromHex("C8463C");

    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static InventoryController Build(GameObject panel, GameObject uiRoot, GameManager gm)
    {
        // All three checks run before the first AddComponent, so a null argument throws without
        // leaving a half-built panel.
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(uiRoot);
        ArgumentNullException.ThrowIfNull(gm);
        var controller = panel.AddComponent<InventoryController>();
        controller.basicinvenNum = BasicInvenNum;
        controller.m_UIRoot = uiRoot;
        // The game manager reaches the panel through this field, so it is set here and not left to
        // the caller.
        gm.pannel_Inventory = controller;
        panel.AddComponent<InventoryDevKeys>().inventory = controller;

        var frame = PanelKit.Window(panel.Transform, TextIds.PartsButton, CellHeight, HeaderHeight);
        controller.m_scrollView = frame.Scroll;
        controller.m_grid = frame.Grid;
        // The factory captures this controller and this scroll view, so a row it makes reports to
        // this panel and drags this list.
        controller.m_gObjSampleItem = new Template("InventoryItem", () => Entry(controller, frame.Scroll));
        Header(UiFactory.Node(frame.Header, "SlotRow", new Vector2(0f, 32f)).Transform, controller);
        SaleRow(UiFactory.Node(frame.Header, "SaleRow", new Vector2(0f, -32f)).Transform, controller);
        controller.emptyHint = EmptyHint(frame.Window.Transform);
        // The mark hangs under the UI root and not under the panel, so hiding the panel does not
        // hide it. The inventory button must exist by now, or the mark falls back to a fixed
        // place.
        controller.m_sprNew = ButtonMark(uiRoot.Transform);
        EraseControls(frame.Window.Transform, controller);
        RiskyConfirm(frame.Window.Transform, controller);
        return controller;
    }

    private static void Header(Transform header, InventoryController controller)
    {
        var caption = UiFactory.Label(header, "SlotsCaption", new Vector2(-326f, 0f), new Vector2(150f, 44f), 24, UIPivot.Left,
            color: Muted, depth: WindowText);
        caption.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.InventorySlots;
        // Gets no localisation key, unlike the caption beside it: the controller receives the
        // label because count and capacity are known only at run time.
        controller.Label_invenNum = UiFactory.Label(header, "Count", new Vector2(-170f, 0f), new Vector2(130f, 48f), 32, UIPivot.Left,
            depth: WindowText);

        var face = UiFactory.Sprite(header, "SlotButton", "rounded", new Vector2(196f, 0f), new Vector2(290f, 56f), PanelKit.BlueButton,
            depth: WindowText);
        // The operation is passed as a string; nameof makes a rename of the method carry over or
        // fail to compile.
        UiFactory.Button(face, controller, nameof(InventoryController.InvenNumPlus));
        face.GameObject.AddComponent<HoldToRepeat>();
        // Positions are relative to the 290-wide face. The caption covers -137 to 13, the coin 21
        // to 51 and the price 51 to 141, just inside the half width of 145, so widening one means
        // moving the others.
        controller.Label_slotCaption = UiFactory.Label(face.Transform, "Caption", new Vector2(-62f, 0f), new Vector2(150f, 44f), 24, UIPivot.Center,
            depth: WindowText + 1);

        // How many slots a press buys: ×1, ×10 or as many as the gold pays for, in turn.
        var amount = UiFactory.Sprite(header, "SlotAmount", "rounded", new Vector2(-2f, 0f), new Vector2(84f, 52f), PanelKit.GreyButton,
            depth: WindowText);
        UiFactory.Button(amount, controller, nameof(InventoryController.NextSlotAmount));
        // The text given is only the starting one; the controller keeps the label so that it can
        // follow the chosen amount.
        controller.Label_slotAmount = UiFactory.Label(amount.Transform, "Label", Vector2.Zero, new Vector2(76f, 44f), 24, UIPivot.Center,
            text: "×1", depth: WindowText + 1);
        UiFactory.Sprite(face.Transform, "Coin", "coin", new Vector2(36f, 0f), new Vector2(30f, 30f), PanelKit.GoldColor, depth: WindowText + 1);
        controller.Label_invenUpCoin = UiFactory.Label(face.Transform, "Price", new Vector2(96f, 0f), new Vector2(90f, 44f), 28, UIPivot.Center,
            color: PanelKit.GoldColor, depth: WindowText + 1);
    }

    // Sell all with what it keeps, and the auto-sell switch.
    private static void SaleRow(Transform row, InventoryController controller)
    {
        var sell = UiFactory.Sprite(row, "SellAllButton", "rounded", new Vector2(-250f, 0f), new Vector2(180f, 52f), PanelKit.OrangeButton,
            depth: WindowText);
        UiFactory.Button(sell, controller, nameof(InventoryController.SellAll));
        var caption = UiFactory.Label(sell.Transform, "Caption", Vector2.Zero, new Vector2(164f, 44f), 24, UIPivot.Center, depth: WindowText + 1);
        caption.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.SellAll;
        // Pivoted left, it runs from -150 to 100, between the sell button ending at -160 and the
        // auto-sell button starting at 106. A longer translation has no spare room here.
        var keeps = UiFactory.Label(row, "Keeps", new Vector2(-150f, 0f), new Vector2(250f, 52f), 17, UIPivot.Left, color: Muted, depth: WindowText);
        keeps.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.SellAllKeeps;

        var auto = UiFactory.Sprite(row, "AutoSellButton", "rounded", new Vector2(226f, 0f), new Vector2(240f, 52f), PanelKit.GreyButton,
            depth: WindowText);
        UiFactory.Button(auto, controller, nameof(InventoryController.ToggleAutoSell));
        // No key is attached, since the caption depends on whether the switch is on; the
        // controller holds the label instead.
        controller.Label_autoSell = UiFactory.Label(auto.Transform, "Caption", Vector2.Zero, new Vector2(224f, 44f), 22, UIPivot.Center,
            depth: WindowText + 1);
    }

    private static GameObject EmptyHint(Transform window)
    {
        // Parented to the window and not to the grid, so it neither scrolls nor takes a cell among
        // the entries.
        var hint = UiFactory.Label(window, "EmptyHint", new Vector2(0f, -40f), new Vector2(560f, 140f), 28, UIPivot.Center,
            color: Muted, depth: WindowText);
        hint.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.InventoryEmpty;
        return hint.GameObject;
    }

    // The inventory button (built with the pickups' anchors) carries the inventory's new mark.
    private static UISprite ButtonMark(Transform uiRoot)
    {
        // A "New" sprite already on the button is reused, so that two marks never stack there. A
        // button without one gets a new mark, and with no button at all the mark is placed on the
        // UI root itself.
        var button = uiRoot.Find("InventoryButton");
        if (button?.Find("New") is { } existing && existing.GetComponent<UISprite>() is { } shared) return shared;
        return button is not null
            ? PanelKit.NewMark(button, new Vector2(84f, 28f), depth: 22)
            : PanelKit.NewMark(uiRoot, new Vector2(330f, -520f), depth: 22);
    }

    // One entry: a card that selects itself when touched, the part's icon, number and description,
    // and the sell, synthesis and research buttons, with greyed prices where a button is hidden.
    private static GameObject Entry(InventoryController controller, UIScrollView scroll)
    {
        var (root, entry, selection, card) = ListPanelLayout.Entry<ItemScript>("InventoryItem", CellHeight, scroll);
        var t = root.Transform;
        entry.m_cParent = controller;
        // The selection frame arrives already hidden from ListPanelLayout.Entry; the row only
        // needs the reference to show it.
        entry.m_sprFrame = selection;
        UiFactory.Button(card, entry, nameof(ItemScript.OnClick));
        entry.m_sprIcon = PanelKit.Icon(t, new Vector2(-262f, 10f), 120f);
        entry.m_sprNew = PanelKit.NewMark(t, new Vector2(-312f, 82f));

        entry.m_lblName = PanelKit.Text(t, "Name", new Vector2(-184f, 96f), new Vector2(300f, 36f), 28);
        entry.m_lblDis = PanelKit.Text(t, "Dis", new Vector2(-184f, 58f), new Vector2(506f, 62f), 22);

        // Captions cover y -32 to -4 and the 58-high buttons -91 to -33, so the two lines clear
        // each other by 1 and stay within the half cell of 110.
        const float row = -62f, captionRow = -18f;
        var size = new Vector2(160f, 58f);
        // Column centres are 172 apart: buttons 160 wide leave 12 between them, captions 168 wide
        // leave only 4.
        float[] x = { -104f, 68f, 240f };
        PanelKit.Caption(t, "SellCaption", TextIds.Sell, new Vector2(x[0], captionRow), new Vector2(160f, 28f), 20, Muted);
        // These two also say what the choice gives (the entry writes them: chance, points).
        entry.m_lblSynCaption = UiFactory.Label(t, "SynCaption", new Vector2(x[1], captionRow), new Vector2(168f, 28f), 20, UIPivot.Center,
            color: Muted, depth: PanelKit.CardDepth + 6);
        // The text changes in length with the values written, and shrinking keeps it out of the
        // next column.
        entry.m_lblSynCaption.Overflow = UILabelOverflow.ShrinkContent;
        entry.m_lblBuyCaption = UiFactory.Label(t, "BuyCaption", new Vector2(x[2], captionRow), new Vector2(168f, 28f), 20, UIPivot.Center,
            color: Muted, depth: PanelKit.CardDepth + 6);
        entry.m_lblBuyCaption.Overflow = UILabelOverflow.ShrinkContent;

        var sell = PanelKit.PriceButton(t, "SellButton", new Vector2(x[0], row), size, PanelKit.OrangeButton, "coin", PanelKit.GoldColor,
            entry, nameof(ItemScript.SellParts));
        entry.m_gObjSellButton = sell.Face.GameObject;
        entry.m_lblSell = sell.Label;

        // Shares its place and size with the locked face made below. That face starts hidden and
        // the button does not, so code that swaps them must switch both objects. The sell button
        // has no such twin.
        var syn = PanelKit.PriceButton(t, "SynButton", new Vector2(x[1], row), size, PanelKit.GreenButton, "coin", PanelKit.GoldColor,
            entry, nameof(ItemScript.SynParts));
        entry.m_gObjSynButton = syn.Face.GameObject;
        entry.m_lblSyn = syn.Label;
        (entry.m_gObjSynLocked, entry.m_lblSynLocked) = LockedPrice(t, "SynLocked", new Vector2(x[1], row), size);

        var buy = PanelKit.PriceButton(t, "BuyButton", new Vector2(x[2], row), size, PanelKit.PurpleButton, "coin", PanelKit.GoldColor,
            entry, nameof(ItemScript.LabParts));
        entry.m_gObjBuyButton = buy.Face.GameObject;
        entry.m_lblBuy = buy.Label;
        (entry.m_gObjBuyLocked, entry.m_lblBuyLocked) = LockedPrice(t, "BuyLocked", new Vector2(x[2], row), size);
        return root;
    }

    // A flat grey face with a dimmed coin and the price: what stands where an unaffordable button is hidden.
    private static (GameObject, UILabel) LockedPrice(Transform parent, string name, Vector2 position, Vector2 size)
    {
        // No button is attached to this face, so it only displays the price and starts no
        // operation.
        var face = UiFactory.Sprite(parent, name, "rounded", position, size, LockedFace, depth: PanelKit.CardDepth + 4);
        // Placed from the left edge: for a width of 160 the centre is -80 + 23 = -57, so the coin
        // covers -72 to -42. The label, 108 wide around 19, then starts at -35 and ends at 73.
        UiFactory.Sprite(face.Transform, "Icon", "coin", new Vector2(-size.X * 0.5f + 23f, 0f), new Vector2(30f, 30f),
            PanelKit.GoldColor.WithAlpha(0.35f), depth: PanelKit.CardDepth + 5);
        var label = UiFactory.Label(face.Transform, "Label", new Vector2(19f, 0f), new Vector2(size.X - 52f, size.Y - 8f), 26, UIPivot.Center,
            color: LockedText, depth: PanelKit.CardDepth + 6);
        face.GameObject.SetActive(false);
        return (face.GameObject, label);
    }

    // A small "erase save" button in the title row opens a confirmation window; only its confirm
    // button erases the store.
    private static void EraseControls(Transform window, InventoryController controller)
    {
        // Built before the button that opens it, because the button needs the toggle as its
        // target.
        var toggle = EraseConfirm(window, controller, new Vector2(0f, 40f), 5);
        float top = PanelKit.WindowSize.Y * 0.5f;
        // Measured down from the window's top edge, so the button stays in the title row if the
        // window size changes.
        var open = UiFactory.Sprite(window, "EraseButton", "rounded", new Vector2(-262f, top - 38f), new Vector2(160f, 40f),
            PanelKit.GreyButton, depth: WindowText);
        UiFactory.Button(open, toggle, nameof(WindowToggle.Show));
        var caption = UiFactory.Label(open.Transform, "Label", Vector2.Zero, new Vector2(148f, 32f), 18, UIPivot.Center, depth: WindowText + 1);
        caption.Overflow = UILabelOverflow.ShrinkContent;
        caption.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.EraseButton;
    }

    // The question before a synthesis with less than an even chance: the chance, what a failure
    // costs, and the two answers.
    private static void RiskyConfirm(Transform window, InventoryController controller)
    {
        // The closing operation is the same CancelSynthesis as the Cancel button's, so every way
        // of saying no goes through the controller, which can drop the waiting synthesis.
        var confirm = Confirmation(window, "RiskyConfirm", TextIds.RiskySynthesisTitle, new Vector2(0f, 40f), 5,
            controller, nameof(InventoryController.CancelSynthesis));
        var c = confirm.Transform;
        var text = UiFactory.Label(c, "Text", new Vector2(0f, 40f), new Vector2(520f, 120f), 26, UIPivot.Center, color: Color.White, depth: 5);
        text.Alignment = UITextAlignment.Center;
        text.Overflow = UILabelOverflow.ShrinkContent;
        PopupWindow.Button(c, "Synthesise", TextIds.Synthesise, new Vector2(-140f, -120f), PanelKit.GreenButton, controller, nameof(InventoryController.ConfirmSynthesis));
        // Shares its caption key with the erase question, so rewording that text changes both
        // windows.
        PopupWindow.Button(c, "Cancel", TextIds.EraseNo, new Vector2(140f, -120f), PanelKit.GreyButton, controller, nameof(InventoryController.CancelSynthesis));
        confirm.SetActive(false);
        // No WindowToggle is used here: the controller gets the window and its text, since the
        // wording has to be filled in for each question.
        controller.synthesisConfirm = confirm;
        controller.synthesisConfirmText = text;
    }

    /// <summary>
    /// The confirmation before the whole save is erased, hidden, under <paramref name="parent"/> at
    /// <paramref name="at"/> on panel depth <paramref name="panelDepth"/>; the toggle returned shows it.
    /// </summary>
    internal static WindowToggle EraseConfirm(Transform parent, InventoryController controller, Vector2 at, int panelDepth)
    {
        // Sits on the parent and not on the confirmation, so it stays usable while the
        // confirmation is inactive. Each call adds another toggle to the parent.
        var toggle = parent.GameObject.AddComponent<WindowToggle>();
        // The toggle is bound as the closer before it knows its window; that is set at the end,
        // and must be before anything calls Show or Hide.
        var confirm = Confirmation(parent, "EraseConfirm", TextIds.EraseTitle, at, panelDepth, toggle, nameof(WindowToggle.Hide));
        var c = confirm.Transform;
        PopupWindow.Text(c, "Text", TextIds.EraseText, new Vector2(0f, 40f), new Vector2(520f, 120f), 24, Color.White)
            .Overflow = UILabelOverflow.ShrinkContent;
        // The only control in this window bound to ClearAllData; the cross and Cancel merely hide
        // the window.
        PopupWindow.Button(c, "Erase", TextIds.EraseYes, new Vector2(-140f, -120f), DangerButton, controller, nameof(InventoryController.ClearAllData));
        PopupWindow.Button(c, "Cancel", TextIds.EraseNo, new Vector2(140f, -120f), PanelKit.GreyButton, toggle, nameof(WindowToggle.Hide));
        confirm.SetActive(false);
        toggle.window = confirm;
        return toggle;
    }

    // A question window over the panel: its cross and the back key answer no.
    private static GameObject Confirmation(Transform parent, string name, string titleKey, Vector2 at, int panelDepth,
        Behaviour closer, string closeOperation) =>
        PopupWindow.Build(parent, name, new PopupWindow.Look
        {
            TitleKey = titleKey,
            Size = new Vector2(600f, 400f),
            NodePosition = at,
            PanelDepth = panelDepth,
            TitleFontSize = 36,
            TitleWidth = 540f,
        }, closer, closeOperation).Node;
}
