using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The welcome-back card in the look of the growth panels: over a shade, a window with the
/// greeting, the time away, a row each for the gold and the experience earned meanwhile, the note
/// that only eight hours count (when they were exceeded) and the collect button. It lies over the
/// panels and windows, and the back key closes it like any window.
/// </summary>
public static class WelcomeBackLayout
{
    private static readonly Vector2 WindowSize = new(620f, 640f);
    private static readonly Color ExpColor = UiPalette.Level;
    private const float RowWidth = 540f;
    private const float RowHeight = 100f;

    // Over the growth panels and the battle windows, under the fade cover.
    private const int CardPanelDepth = 20;

    /// <summary>Builds the card (hidden) and its behaviour under the UI root.</summary>
    public static WelcomeBack Build(Transform uiRoot, GameManager gm)
    {
        var holder = new GameObject("WelcomeBack", uiRoot) { Layer = UiFactory.UiLayer };
        var welcome = holder.AddComponent<WelcomeBack>();
        welcome.gameManager = gm;

        var window = PopupWindow.Build(holder.Transform, "Card", new PopupWindow.Look
        {
            TitleKey = TextIds.WelcomeBackTitle,
            Size = WindowSize,
            Centre = new Vector2(0f, 60f),
            PanelDepth = CardPanelDepth,
            BaseDepth = 2,
            ShadeAlpha = 0.55f,
            TitleFontSize = 44,
            TitleWidth = 560f,
        }, welcome, nameof(WelcomeBack.Collect));
        var card = window.Node;
        welcome.card = card;
        window.Title.Bold = true;
        var pop = card.AddComponent<TweenScale>();
        pop.From = new Vector3(0.92f);
        pop.To = Vector3.One;
        pop.Duration = 0.25f;
        pop.IgnoreTimeScale = true;
        pop.Method = UITweenMethod.EaseOut;

        var w = UiFactory.Node(card.Transform, "Window", new Vector2(0f, 60f)).Transform;
        float top = WindowSize.Y * 0.5f;
        UiFactory.Sprite(w, "TitleLine", "rounded", new Vector2(0f, top - 94f), new Vector2(220f, 6f),
            PanelKit.Title.WithAlpha(0.85f), depth: PanelKit.WindowDepth + 1);

        welcome.awayLabel = UiFactory.Label(w, "Away", new Vector2(0f, top - 150f), new Vector2(560f, 44f), 30, UIPivot.Center,
            color: Color.White, depth: PanelKit.WindowDepth + 2);
        welcome.awayLabel.Alignment = UITextAlignment.Center;
        var fought = UiFactory.Label(w, "Fought", new Vector2(0f, top - 196f), new Vector2(560f, 40f), 24, UIPivot.Center,
            color: UiPalette.Dim, depth: PanelKit.WindowDepth + 2);
        fought.Alignment = UITextAlignment.Center;
        fought.Overflow = UILabelOverflow.ShrinkContent;
        fought.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.WelcomeBackFought;

        welcome.goldLabel = Row(w, "Gold", top - 280f, "coin", PanelKit.GoldColor, TextIds.WelcomeBackGold, PanelKit.GoldColor);
        welcome.expLabel = Row(w, "Exp", top - 280f - RowHeight - 12f, "star", ExpColor, TextIds.WelcomeBackExp, ExpColor);

        welcome.capLabel = UiFactory.Label(w, "Cap", new Vector2(0f, -top + 150f), new Vector2(540f, 36f), 22, UIPivot.Center,
            color: UiPalette.Dim, depth: PanelKit.WindowDepth + 2);
        welcome.capLabel.Alignment = UITextAlignment.Center;

        var face = UiFactory.Sprite(w, "Collect", "rounded", new Vector2(0f, -top + 78f), new Vector2(300f, 80f),
            PanelKit.GreenButton, depth: PanelKit.CardDepth + 4);
        UiFactory.Button(face, welcome, nameof(WelcomeBack.Collect));
        var label = UiFactory.Label(face.Transform, "Label", Vector2.Zero, new Vector2(280f, 64f), 34, UIPivot.Center,
            depth: PanelKit.CardDepth + 6);
        label.Alignment = UITextAlignment.Center;
        label.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.WelcomeBackCollect;

        card.SetActive(false);
        return welcome;
    }

    // One amount: an icon in its well, the caption on the left and the amount on the right.
    private static UILabel Row(Transform window, string name, float y, string icon, Color iconColor, string captionKey, Color valueColor)
    {
        var row = UiFactory.Node(window, name, new Vector2(0f, y));
        var r = row.Transform;
        UiFactory.Sprite(r, "Card", "rounded", Vector2.Zero, new Vector2(RowWidth, RowHeight), PanelKit.CardBack, depth: PanelKit.CardDepth);
        var well = PanelKit.Icon(r, new Vector2(-RowWidth * 0.5f + 52f, 0f), 54f);
        well.SpriteName = icon;
        well.Color = iconColor;
        var caption = UiFactory.Label(r, "Caption", new Vector2(-RowWidth * 0.5f + 100f, 0f), new Vector2(220f, 50f), 30,
            color: UiPalette.Caption, depth: PanelKit.CardDepth + 3);
        caption.Overflow = UILabelOverflow.ShrinkContent;
        caption.GameObject.AddComponent<LocalizationUILabel>().key = captionKey;
        var value = UiFactory.Label(r, "Value", new Vector2(RowWidth * 0.5f - 24f, 0f), new Vector2(220f, 60f), 44, UIPivot.Right,
            text: "0", color: valueColor, depth: PanelKit.CardDepth + 3);
        value.Bold = true;
        value.Alignment = UITextAlignment.Right;
        value.Overflow = UILabelOverflow.ShrinkContent;
        return value;
    }
}
