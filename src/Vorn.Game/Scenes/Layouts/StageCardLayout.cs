using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The card between stages, in the look of the growth panels: over a full-window backdrop, a window
/// with the stage's title, three rows for the kills, the gold gained and the levels gained, a tip
/// box, the hint that a click or a key goes on and a bar that empties until the card closes by
/// itself. The card has a UI root of its own without a camera, so it is drawn over every scene.
/// </summary>
public static class StageCardLayout
{
    private static readonly Vector2 WindowSize = new(640f, 880f);
    private static readonly Color Levels = UiPalette.Level;
    private static readonly Color Hint = UiPalette.Dim;
    private const float RowWidth = 560f;
    private const float RowHeight = 112f;

    /// <summary>Builds a card (filled by <see cref="StageCard.Present"/>).</summary>
    public static StageCard Build()
    {
        var rootObject = new GameObject("StageCard") { Layer = UiFactory.UiLayer };
        var root = rootObject.AddComponent<UIRoot>();
        var card = rootObject.AddComponent<StageCard>();
        card.root = root;
        var t = rootObject.Transform;

        SceneUi.Backdrop(t, Color.FromHex("17213A"), SceneUi.Night, Color.FromHex("2A3A66"), new Vector2(0f, 160f));
        UiFactory.Sprite(t, "Blocker", "white", Vector2.Zero, new Vector2(6000f, 6000f), Color.Black.WithAlpha(0.25f), depth: 3)
            .BlocksPointer = true;

        var window = UiFactory.Node(t, "Window", new Vector2(0f, 10f));
        var w = window.Transform;
        UiFactory.Sprite(w, "Background", "panel", Vector2.Zero, WindowSize, PanelKit.WindowBack, depth: PanelKit.WindowDepth);
        var pop = window.AddComponent<TweenScale>();
        pop.From = new Vector3(0.92f);
        pop.To = Vector3.One;
        pop.Duration = 0.25f;
        pop.IgnoreTimeScale = true;
        pop.Method = UITweenMethod.EaseOut;

        float top = WindowSize.Y * 0.5f;
        card.titleLabel = UiFactory.Label(w, "Title", new Vector2(0f, top - 70f), new Vector2(580f, 70f), 46, UIPivot.Center,
            color: StageCardColors.Cleared, depth: PanelKit.WindowDepth + 2);
        card.titleLabel.Bold = true;
        card.titleLabel.Alignment = UITextAlignment.Center;
        UiFactory.Sprite(w, "TitleLine", "rounded", new Vector2(0f, top - 118f), new Vector2(220f, 6f),
            PanelKit.Title.WithAlpha(0.85f), depth: PanelKit.WindowDepth + 1);

        card.killsLabel = Row(w, "Kills", top - 200f, "sword", Color.FromHex("FF9F43"), TextIds.StageCardKills, Color.White);
        card.goldLabel = Row(w, "Gold", top - 200f - RowHeight - 12f, "coin", PanelKit.GoldColor, TextIds.StageCardGold, PanelKit.GoldColor);
        card.levelsLabel = Row(w, "Levels", top - 200f - 2f * (RowHeight + 12f), "star", Levels, TextIds.StageCardLevels, Levels);

        var tip = UiFactory.Node(w, "Tip", new Vector2(0f, -178f));
        card.tipBox = tip;
        var tt = tip.Transform;
        UiFactory.Sprite(tt, "Back", "rounded", Vector2.Zero, new Vector2(RowWidth, 190f), new Color(0.04f, 0.05f, 0.09f, 1f),
            depth: PanelKit.CardDepth);
        UiFactory.Sprite(tt, "Accent", "rounded", new Vector2(-RowWidth * 0.5f + 10f, 0f), new Vector2(6f, 150f), PanelKit.Title,
            depth: PanelKit.CardDepth + 2);
        var tipTitle = UiFactory.Label(tt, "Title", new Vector2(-RowWidth * 0.5f + 24f, 62f), new Vector2(300f, 40f), 28,
            color: PanelKit.Title, depth: PanelKit.CardDepth + 3);
        tipTitle.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.StageCardTipTitle;
        card.tipLabel = PanelKit.Text(tt, "Text", new Vector2(-RowWidth * 0.5f + 24f, 42f), new Vector2(RowWidth - 48f, 124f), 27);

        var hint = SceneUi.LocalizedText(w, "Hint", TextIds.StageCardContinue, new Vector2(0f, -top + 86f), new Vector2(560f, 40f), 26, Hint);
        hint.Depth = PanelKit.WindowDepth + 2;
        card.timeBar = UiFactory.Bar(w, "TimeBar", new Vector2(-240f, -top + 44f), new Vector2(480f, 10f),
            new Color(0.16f, 0.2f, 0.28f, 0.95f), PanelKit.Title, depth: PanelKit.WindowDepth + 2);
        card.timeBar.Value = 1f;
        return card;
    }

    // One figure: an icon in its well, the caption on the left and the number on the right.
    private static UILabel Row(Transform window, string name, float y, string icon, Color iconColor, string captionKey, Color valueColor)
    {
        var row = UiFactory.Node(window, name, new Vector2(0f, y));
        var r = row.Transform;
        UiFactory.Sprite(r, "Card", "rounded", Vector2.Zero, new Vector2(RowWidth, RowHeight), PanelKit.CardBack, depth: PanelKit.CardDepth);
        var well = PanelKit.Icon(r, new Vector2(-RowWidth * 0.5f + 56f, 0f), 58f);
        well.SpriteName = icon;
        well.Color = iconColor;
        var caption = UiFactory.Label(r, "Caption", new Vector2(-RowWidth * 0.5f + 108f, 0f), new Vector2(250f, 50f), 30,
            color: UiPalette.Caption, depth: PanelKit.CardDepth + 3);
        caption.GameObject.AddComponent<LocalizationUILabel>().key = captionKey;
        var value = UiFactory.Label(r, "Value", new Vector2(RowWidth * 0.5f - 24f, 0f), new Vector2(180f, 64f), 48, UIPivot.Right,
            text: "0", color: valueColor, depth: PanelKit.CardDepth + 3);
        value.Bold = true;
        value.Alignment = UITextAlignment.Right;
        return value;
    }
}
