using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The look shared by the growth panels: a window in the lower part of the screen with a title, a
/// clipped scrolling list of entry cards, price buttons with a currency icon and new marks.
/// Every panel lies on the same place, so the creature stays visible above it.
/// </summary>
public static class PanelKit
{
    /// <summary>Centre of a panel window in the UI root.</summary>
    public static readonly Vector2 WindowCentre = new(0f, -205f);

    /// <summary>Size of a panel window.</summary>
    public static readonly Vector2 WindowSize = new(704f, 650f);

    /// <summary>Width of an entry card.</summary>
    public const float CardWidth = 672f;

    /// <summary>Depth of the window background; widgets of a panel sit above it.</summary>
    public const int WindowDepth = 60;

    /// <summary>Draw depth of a list's clipping panel: above the panel that holds the window background.</summary>
    public const int ListPanelDepth = 3;

    /// <summary>Depth of an entry card; its contents use <see cref="CardDepth"/> + 1 and above.</summary>
    public const int CardDepth = 64;

    // The panels' names for colours of the palette.
    public static readonly Color WindowBack = UiPalette.PanelBack;
    public static readonly Color CardBack = UiPalette.CardBack;
    public static readonly Color Title = UiPalette.Accent;
    public static readonly Color GoldColor = UiPalette.Gold;
    public static readonly Color SoulColor = UiPalette.Soul;
    public static readonly Color SynColor = UiPalette.Syn;
    public static readonly Color GreenButton = UiPalette.GreenButton;
    public static readonly Color BlueButton = UiPalette.BlueButton;
    public static readonly Color PurpleButton = UiPalette.PurpleButton;
    public static readonly Color OrangeButton = UiPalette.OrangeButton;
    public static readonly Color GreyButton = UiPalette.GreyButton;

    /// <summary>The parts of a panel window that a panel layout fills.</summary>
    public sealed class Frame
    {
        public required GameObject Window { get; init; }
        public required UILabel TitleLabel { get; init; }
        public required UIScrollView Scroll { get; init; }
        public required UIGrid Grid { get; init; }

        /// <summary>A strip between the title and the list for a panel's own controls (capacity and the like).</summary>
        public required Transform Header { get; init; }
    }

    /// <summary>
    /// Builds the window under <paramref name="panel"/>: background, title of phrase
    /// <paramref name="titleKey"/>, a header strip <paramref name="headerHeight"/> high and a
    /// vertical list of cells <paramref name="cellHeight"/> high filling the rest.
    /// </summary>
    public static Frame Window(Transform panel, string titleKey, float cellHeight, float headerHeight = 0f)
    {
        var window = UiFactory.Node(panel, "Window", WindowCentre);
        var t = window.Transform;
        var back = UiFactory.Sprite(t, "Background", "panel", Vector2.Zero, WindowSize, WindowBack, depth: WindowDepth);
        back.BlocksPointer = true;
        float top = WindowSize.Y * 0.5f;
        var title = UiFactory.Label(t, "Title", new Vector2(0f, top - 38f), new Vector2(560f, 52f), 36, UIPivot.Center,
            color: Title, depth: WindowDepth + 2);
        title.GameObject.AddComponent<LocalizationUILabel>().key = titleKey;

        var header = UiFactory.Node(t, "Header", new Vector2(0f, top - 76f - headerHeight * 0.5f));

        float listTop = top - 80f - headerHeight;
        float listHeight = listTop + WindowSize.Y * 0.5f - 14f;
        var scrollObject = UiFactory.Node(t, "Scroll", Vector2.Zero);
        var scroll = scrollObject.AddComponent<UIScrollView>();
        scroll.Panel.Depth = ListPanelDepth;
        scroll.Panel.ClipRect = new UIRect(-CardWidth * 0.5f - 6f, listTop - listHeight, CardWidth + 12f, listHeight);
        var drag = UiFactory.Sprite(t, "ListBack", "white", new Vector2(0f, listTop - listHeight * 0.5f),
            new Vector2(CardWidth + 12f, listHeight), new Color(0f, 0f, 0f, 0.18f), depth: WindowDepth + 1);
        drag.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;

        var grid = UiFactory.Node(scrollObject.Transform, "Grid", new Vector2(0f, listTop - cellHeight * 0.5f - 4f)).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellWidth = CardWidth;
        grid.CellHeight = cellHeight;
        return new Frame { Window = window, TitleLabel = title, Scroll = scroll, Grid = grid, Header = header.Transform };
    }

    /// <summary>The background of an entry card; dragging on it scrolls <paramref name="scroll"/>.</summary>
    public static UISprite Card(Transform entry, float height, UIScrollView? scroll)
    {
        var card = UiFactory.Sprite(entry, "Card", "rounded", Vector2.Zero, new Vector2(CardWidth, height - 8f), CardBack, depth: CardDepth);
        if (scroll != null) card.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        return card;
    }

    /// <summary>A frame drawn around a selected card.</summary>
    public static UISprite SelectionFrame(Transform entry, float height) =>
        UiFactory.Sprite(entry, "Frame", "panel", Vector2.Zero, new Vector2(CardWidth + 6f, height - 2f),
            Color.FromHex("FDE1B4").WithAlpha(0.9f), depth: CardDepth - 1);

    /// <summary>An icon picture in a dark well.</summary>
    public static UISprite Icon(Transform parent, Vector2 position, float size)
    {
        UiFactory.Sprite(parent, "IconWell", "rounded", position, new Vector2(size + 10f, size + 10f),
            new Color(0.05f, 0.06f, 0.1f, 1f), depth: CardDepth + 1);
        return UiFactory.Sprite(parent, "Icon", "white", position, new Vector2(size, size), Color.White, depth: CardDepth + 2);
    }

    /// <summary>A wrapped text block anchored at its top-left corner.</summary>
    public static UILabel Text(Transform parent, string name, Vector2 topLeft, Vector2 size, int fontSize, Color? color = null)
    {
        var label = UiFactory.Label(parent, name, topLeft, size, fontSize, UIPivot.TopLeft, color: color, depth: CardDepth + 3);
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    /// <summary>
    /// A button bound to <paramref name="operation"/> of <paramref name="target"/>, showing a
    /// currency icon (none when <paramref name="icon"/> is null) and a label; a disabled button greys.
    /// </summary>
    public static (UISprite Face, UIButton Button, UILabel Label) PriceButton(Transform parent, string name, Vector2 position,
        Vector2 size, Color color, string? icon, Color iconColor, Behaviour target, string operation, int fontSize = 26)
    {
        var face = UiFactory.Sprite(parent, name, "rounded", position, size, color, depth: CardDepth + 4);
        var button = UiFactory.Button(face, target, operation);
        float textX = 0f, textWidth = size.X - 16f;
        if (icon != null)
        {
            float iconSize = MathF.Min(30f, size.Y - 12f);
            UiFactory.Sprite(face.Transform, "Icon", icon, new Vector2(-size.X * 0.5f + 8f + iconSize * 0.5f, 0f),
                new Vector2(iconSize, iconSize), iconColor, depth: CardDepth + 5);
            textX = iconSize * 0.5f + 4f;
            textWidth = size.X - iconSize - 22f;
        }
        var label = UiFactory.Label(face.Transform, "Label", new Vector2(textX, 0f), new Vector2(textWidth, size.Y - 8f),
            fontSize, UIPivot.Center, depth: CardDepth + 6);
        return (face, button, label);
    }

    /// <summary>A small caption under or over a button, from phrase <paramref name="key"/>.</summary>
    public static UILabel Caption(Transform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.Center, color: color, depth: CardDepth + 6);
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        return label;
    }

    /// <summary>A "new" mark: a small bright star, hidden until shown.</summary>
    public static UISprite NewMark(Transform parent, Vector2 position, int depth = CardDepth + 7)
    {
        var mark = UiFactory.Sprite(parent, "New", "star", position, new Vector2(34f, 34f), Color.FromHex("FFE14A"), depth: depth);
        mark.GameObject.SetActive(false);
        return mark;
    }
}
