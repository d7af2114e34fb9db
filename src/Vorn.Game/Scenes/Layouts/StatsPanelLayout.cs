/*
 * Builds the stat panel's widgets and wires them to their behaviours. Build puts the controller on
 * the panel, then hands Entry to ListPanelLayout.Window as the builder of a card, so the cards
 * share one set of positions and depths. Entry stores the widgets in the fields of the card's
 * StatScript and binds its buttons to that script's operations, with LockCover and Mark adding the
 * cover and the links back to the card. The amount buttons in the header are bound to the
 * controller instead.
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
/// The stat upgrades panel: a scrolling list of stat cards. A card shows the stat's icon, name,
/// gold level ("Lv.") and soul-gem level ("+N"), the description with the current value, a gold
/// and a soul-gem upgrade button with their prices, and a lock cover naming the unlock level.
/// </summary>
public static class StatsPanelLayout
{
    /// <summary>Height of a list cell.</summary>
    public const float CellHeight = 150f;

    /// <summary>
    /// The alpha of 0.86 lets the locked card show faintly through its cover.
    /// </summary>
    private static readonly Color LockBack = new(0.03f, 0.04f, 0.07f, 0.86f);

    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static StatsUpController Build(GameObject panel, GameManager gm)
    {
        // Checked before anything is added, so a null manager leaves the panel unchanged.
        ArgumentNullException.ThrowIfNull(gm);
        var controller = panel.AddComponent<StatsUpController>();
        var frame = ListPanelLayout.Window(panel, controller, TextIds.StatsButton, CellHeight, "StatEntry", Entry, AmountRowHeight);
        AmountButtons(frame.Header, controller);
        gm.pannel_StatUp = controller;
        return controller;
    }

    /// <summary>
    /// Leaves 14 units around the 46-unit-high amount buttons.
    /// </summary>
    private const float AmountRowHeight = 60f;

    // How many levels a gold button buys: one, ten, or as many as the gold pays for.
    private static void AmountButtons(Transform header, StatsUpController controller)
    {
        var size = new Vector2(150f, 46f);
        (string Name, string Text, string Operation)[] amounts =
            [("BuyOne", "×1", nameof(StatsUpController.BuyOne)), ("BuyTen", "×10", nameof(StatsUpController.BuyTen)),
             ("BuyMax", "", nameof(StatsUpController.BuyAll))];
        // Filled in the order of the amounts array: 0 is one level, 1 is ten, 2 is the maximum.
        // Code that picks a face by index depends on that order.
        controller.amountFaces = new UISprite[amounts.Length];
        controller.chosenColor = PanelKit.OrangeButton;
        controller.otherColor = PanelKit.GreyButton;
        for (int i = 0; i < amounts.Length; i++)
        {
            // With a width of 150 and a gap of 14 the centres fall at x = -164, 0 and 164. The i -
            // 1 centres exactly three buttons, so a fourth would need another offset. The first
            // face starts in the chosen colour.
            var face = UiFactory.Sprite(header, amounts[i].Name, "rounded", new Vector2((i - 1) * (size.X + 14f), 0f), size,
                i == 0 ? PanelKit.OrangeButton : PanelKit.GreyButton, depth: PanelKit.CardDepth + 4);
            // The face must have its colour by now, because the button derives its hover, pressed
            // and disabled colours from it.
            UiFactory.Button(face, controller, amounts[i].Operation);
            var label = UiFactory.Label(face.Transform, "Label", Vector2.Zero, size - new Vector2(12f, 8f), 26, UIPivot.Center,
                text: amounts[i].Text, depth: PanelKit.CardDepth + 6);
            label.Alignment = UITextAlignment.Center;
            label.Overflow = UILabelOverflow.ShrinkContent;
            // An empty text marks the one caption that comes from the phrase table; ×1 and ×10 are
            // shown as they stand.
            if (amounts[i].Text.Length == 0) label.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.BuyMax;
            controller.amountFaces[i] = face;
        }
    }

    private static GameObject Entry(UIScrollView scroll)
    {
        var (root, entry, selection, card) = ListPanelLayout.Entry<StatScript>("StatEntry", CellHeight, scroll);
        var t = root.Transform;
        entry.m_sprFrame = selection;
        UiFactory.Button(card, entry, nameof(StatScript.OnClick));

        entry.m_sprIcon = PanelKit.Icon(t, new Vector2(-282f, 12f), 78f);
        entry.m_lblLv = UiFactory.Label(t, "Lv", new Vector2(-282f, -49f), new Vector2(96f, 28f), 22, UIPivot.Center,
            depth: PanelKit.CardDepth + 3);

        entry.m_lblName = PanelKit.Text(t, "Name", new Vector2(-222f, 62f), new Vector2(272f, 36f), 28);
        entry.m_lblLvM = PanelKit.Text(t, "LvM", new Vector2(142f, 60f), new Vector2(84f, 32f), 24, PanelKit.SoulColor);
        // Anchored by its top right corner, the soul-gem level keeps its right edge at x = 142 and
        // its 84-unit box reaches left to 58.
        entry.m_lblLvM.Pivot = UIPivot.TopRight;
        entry.m_lblDis = PanelKit.Text(t, "Description", new Vector2(-222f, 20f), new Vector2(364f, 84f), 22,
            Color.FromHex("C9D3E6"));

        // The two price buttons share x = 246. At 56 high, gold covers y = 2 to 58 and soul -62 to
        // -6, which leaves a gap of 8.
        var gold = PanelKit.PriceButton(t, "GoldButton", new Vector2(246f, 30f), new Vector2(168f, 56f),
            PanelKit.OrangeButton, "coin", PanelKit.GoldColor, entry, nameof(StatScript.ReLoad));
        entry.m_gObjLvUPButton = gold.Face.GameObject;
        gold.Face.GameObject.AddComponent<HoldToRepeat>();
        entry.m_lblCost = gold.Label;
        Mark(gold.Face.GameObject, entry);
        var soul = PanelKit.PriceButton(t, "SoulButton", new Vector2(246f, -34f), new Vector2(168f, 56f),
            PanelKit.PurpleButton, "gem", PanelKit.SoulColor, entry, nameof(StatScript.ReLoadM));
        entry.m_gObjLvUPButtonM = soul.Face.GameObject;
        soul.Face.GameObject.AddComponent<HoldToRepeat>();
        entry.m_lblCostM = soul.Label;
        Mark(soul.Face.GameObject, entry);

        LockCover(t, entry, scroll);
        return root;
    }

    // Over the whole card: it catches presses (so the upgrades cannot be reached) but lets the list scroll.
    private static void LockCover(Transform t, StatScript entry, UIScrollView scroll)
    {
        var cover = UiFactory.Sprite(t, "Lock", "rounded", Vector2.Zero, new Vector2(PanelKit.CardWidth, CellHeight - 8f),
            LockBack, depth: PanelKit.CardDepth + 8);
        var button = cover.GameObject.AddComponent<UIButton>();
        // One colour for all three states keeps the cover from reacting visibly to the pointer.
        // UiFactory.Button would tint it and play the press sound.
        button.NormalColor = button.HoverColor = button.PressedColor = LockBack;
        cover.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        var ct = cover.Transform;
        PanelKit.Caption(ct, "Caption", TextIds.StatLocked, new Vector2(-40f, 0f), new Vector2(440f, 44f), 28, Color.FromHex("FDE1B4"))
            .Depth = PanelKit.CardDepth + 9;
        UiFactory.Sprite(ct, "Badge", "circle", new Vector2(246f, 0f), new Vector2(84f, 84f), PanelKit.OrangeButton,
            depth: PanelKit.CardDepth + 9);
        entry.m_lblLvM_D = UiFactory.Label(ct, "Level", new Vector2(246f, 0f), new Vector2(76f, 50f), 36, UIPivot.Center,
            depth: PanelKit.CardDepth + 10);
        // Caption, badge and level are children of the cover, so switching this one object shows
        // or hides them together. It is left active here.
        entry.m_gObjLvUPButton_D = cover.GameObject;
    }

    /// <summary>
    /// Lets code that holds only a price button reach the card and the script it belongs to.
    /// </summary>
    private static void Mark(GameObject button, StatScript entry)
    {
        var mark = button.AddComponent<StatUpBtn>();
        mark.m_gObjSampleItem = entry.GameObject;
        mark.itemScript = entry;
    }
}
