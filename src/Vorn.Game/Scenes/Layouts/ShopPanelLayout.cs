using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The shop panel: a list of offers in the shared panel window. Its first card is the rebirth
/// offer, which explains what a rebirth grants and keeps and opens the rebirth window.
/// </summary>
public static class ShopPanelLayout
{
    /// <summary>Height of a cell of the shop's list.</summary>
    public const float CellHeight = 340f;

    /// <summary>Fills <paramref name="panel"/>; the rebirth card's button calls <paramref name="rebirth"/>.</summary>
    public static PanelKit.Frame Build(GameObject panel, ZubRebirth rebirth)
    {
        var frame = PanelKit.Window(panel.Transform, "pm_shop", CellHeight);
        RebirthCard(frame, rebirth);
        frame.Grid.Reposition();
        return frame;
    }

    private static void RebirthCard(PanelKit.Frame frame, ZubRebirth rebirth)
    {
        var entry = UiFactory.Node(frame.Grid.Transform, "RebirthOffer", Vector2.Zero);
        var t = entry.Transform;
        PanelKit.Card(t, CellHeight, frame.Scroll);
        float top = CellHeight * 0.5f - 4f;
        var icon = PanelKit.Icon(t, new Vector2(-272f, top - 62f), 84f);
        icon.SpriteName = "gem";
        icon.Color = PanelKit.SoulColor;

        Phrase(PanelKit.Text(t, "Title", new Vector2(-212f, top - 14f), new Vector2(520f, 44f), 32, PanelKit.Title), "t7");
        Phrase(PanelKit.Text(t, "About", new Vector2(-212f, top - 60f), new Vector2(530f, 72f), 23), "reb_card_body");
        Phrase(PanelKit.Text(t, "Keeps", new Vector2(-320f, top - 142f), new Vector2(640f, 56f), 22, Color.FromHex("8CE99A")), "reb_keep");
        Phrase(PanelKit.Text(t, "Resets", new Vector2(-320f, top - 200f), new Vector2(640f, 56f), 22, Color.FromHex("FFB37A")), "reb_reset");

        var (_, _, label) = PanelKit.PriceButton(t, "Open", new Vector2(0f, -top + 44f), new Vector2(320f, 62f), PanelKit.PurpleButton,
            "gem", PanelKit.SoulColor, rebirth, nameof(ZubRebirth.openWindow), fontSize: 28);
        Phrase(label, "t7");
    }

    private static void Phrase(UILabel label, string key) => label.GameObject.AddComponent<LocalizationUILabel>().key = key;
}
