using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The rebirth window: the soul gems the current level turns into, what a rebirth resets and what
/// it keeps, a confirm and a cancel control. It lies over every panel and blocks the screen behind it.
/// </summary>
public static class RebirthWindowLayout
{
    /// <summary>Drawing depth of the window's panel: above the growth panels and their lists.</summary>
    public const int PanelDepth = PopupWindow.BattleWindowDepth;


    /// <summary>Builds the controls and the (hidden) window and wires them into the battle state.</summary>
    public static ZubRebirth Build(Transform uiRoot, GameManager gm)
    {
        var rebirth = UiFactory.Node(uiRoot, "Rebirth", Vector2.Zero).AddComponent<ZubRebirth>();

        var window = PopupWindow.BattleWindow(uiRoot, "RebirthWindow", TextIds.Rebirth, new Vector2(640f, 660f),
            rebirth, nameof(ZubRebirth.closeWindow), titleWidth: 480f, titleFontSize: 42);
        var t = window.Transform;

        PopupWindow.Text(t, "Offer", TextIds.RebirthOffer, new Vector2(0f, 226f), new Vector2(560f, 44f), 28, Color.White);
        UiFactory.Sprite(t, "OfferWell", "rounded", new Vector2(0f, 146f), new Vector2(340f, 112f), UiPalette.Well, depth: 3);
        UiFactory.Sprite(t, "GemIcon", "gem", new Vector2(-104f, 146f), new Vector2(66f, 66f), PanelKit.SoulColor, depth: 4);
        gm.soulgemLabelRebirth = UiFactory.Label(t, "SoulGems", new Vector2(-60f, 164f), new Vector2(200f, 60f), 48, text: "+0",
            color: PanelKit.SoulColor, depth: 5);
        // The word under the number: what the number counts.
        var unit = UiFactory.Label(t, "SoulGemsUnit", new Vector2(-60f, 118f), new Vector2(200f, 32f), 24, color: PanelKit.SoulColor, depth: 5);
        unit.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.SoulGems;

        PopupWindow.Text(t, "Resets", TextIds.RebirthResets, new Vector2(0f, 52f), new Vector2(560f, 80f), 24, UiPalette.Caution);
        PopupWindow.Text(t, "Keeps", TextIds.RebirthKeeps, new Vector2(0f, -38f), new Vector2(560f, 80f), 24, UiPalette.Good);
        PopupWindow.Text(t, "Warning", TextIds.RebirthWarning, new Vector2(0f, -118f), new Vector2(560f, 40f), 26, UiPalette.Danger);

        PopupWindow.Button(t, "Cancel", TextIds.RebirthCancel, new Vector2(-140f, -214f), PanelKit.GreyButton, rebirth, nameof(ZubRebirth.closeWindow));
        PopupWindow.Button(t, "Confirm", TextIds.RebirthConfirm, new Vector2(140f, -214f), PanelKit.PurpleButton, rebirth, nameof(ZubRebirth.saveM));

        gm.screenPanelReView = window;
        return rebirth;
    }
}
