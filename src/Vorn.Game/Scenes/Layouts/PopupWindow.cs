using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Layout;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;
using Vorn.Game.Windows;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// A pop-up window: a hidden-able node under the UI root with its own panel depth, a shade over
/// everything below that catches the pointer, a framed face, a title and a close cross at the
/// frame's top-right corner that calls the window's close operation (which the back key calls too).
/// The frame is a layout box; the title and the cross are anchored to it, so a window is placed by
/// its frame's size and centre alone. The window's own content goes under <see cref="Parts.Node"/>.
/// </summary>
public static class PopupWindow
{
    /// <summary>From the frame's top edge to the centre of the title row.</summary>
    public const float TitleDrop = 50f;

    /// <summary>From the frame's right edge to the centre of the close cross.</summary>
    public const float CloseInset = 48f;

    /// <summary>The close cross's size.</summary>
    public const float CloseSize = 54f;

    /// <summary>Above the shade: frame at +1, title and cross at +12, the content in between.</summary>
    public const int TitleDepthAbove = 12;

    /// <summary>Drawing depth of the battle's own windows (rebirth, speed, coins): above the growth panels and their lists.</summary>
    public const int BattleWindowDepth = 10;

    /// <summary>What the window is made of.</summary>
    public sealed class Parts
    {
        public required GameObject Node { get; init; }
        public required UILayoutBox Frame { get; init; }
        public required UILabel Title { get; init; }
        public required UISprite Close { get; init; }

        /// <summary>The top edge of the frame in the node's space.</summary>
        public required float Top { get; init; }

        /// <summary>
        /// Makes the cross (and the back key) call <paramref name="closeOperation"/> of
        /// <paramref name="closer"/>: for a window whose closer lives on the window itself.
        /// </summary>
        public void CloseWith(Behaviour closer, string closeOperation)
        {
            if (Node.GetComponent<ClosableWindow>() is { } closable)
            {
                closable.closer = closer;
                closable.closeOperation = closeOperation;
            }
            UiFactory.Button(Close, closer, closeOperation);
        }
    }

    /// <summary>How a window looks and where it goes.</summary>
    public sealed class Look
    {
        /// <summary>The phrase id of the title.</summary>
        public required string TitleKey { get; init; }

        /// <summary>The frame's size in UI units.</summary>
        public required Vector2 Size { get; init; }

        /// <summary>The frame's centre in the node's space.</summary>
        public Vector2 Centre { get; init; }

        /// <summary>Where the node sits under the root.</summary>
        public Vector2 NodePosition { get; init; }

        /// <summary>The draw depth of the window's panel.</summary>
        public required int PanelDepth { get; init; }

        /// <summary>The depth of the shade; the rest counts up from it.</summary>
        public int BaseDepth { get; init; }

        public float ShadeAlpha { get; init; } = 0.6f;

        /// <summary>The shade's size and centre in the node's space; by default it covers the whole screen.</summary>
        public Vector2? ShadeSize { get; init; }
        public Vector2? ShadeCentre { get; init; }

        /// <summary>Whether the back key closes the window (a window that lies inside a panel leaves that to the panel).</summary>
        public bool BackKeyCloses { get; init; } = true;
        public int TitleFontSize { get; init; } = 40;
        public float TitleWidth { get; init; } = 480f;
        public Color? TitleColor { get; init; }

        /// <summary>Whether the frame itself catches the pointer (the shade always does).</summary>
        public bool FrameBlocksPointer { get; init; } = true;
    }

    /// <summary>
    /// Builds the window <paramref name="name"/> under the root; its cross (and the back key) call
    /// <paramref name="closeOperation"/> of <paramref name="closer"/>.
    /// </summary>
    public static Parts Build(Transform uiRoot, string name, Look look, Behaviour closer, string closeOperation)
    {
        var parts = Build(uiRoot, name, look);
        parts.CloseWith(closer, closeOperation);
        return parts;
    }

    /// <summary>
    /// Builds one of the battle's own windows, <paramref name="size"/> large a little above the
    /// screen's centre, and returns the node its content goes under.
    /// </summary>
    public static GameObject BattleWindow(Transform uiRoot, string name, string titleKey, Vector2 size, Behaviour closer, string closeOperation,
        float titleWidth = 460f, int titleFontSize = 40) =>
        Build(uiRoot, name, new Look
        {
            TitleKey = titleKey,
            Size = size,
            Centre = new Vector2(0f, 20f),
            PanelDepth = BattleWindowDepth,
            TitleWidth = titleWidth,
            TitleFontSize = titleFontSize,
        }, closer, closeOperation).Node;

    /// <summary>
    /// The toggle <paramref name="name"/> under the root that shows and hides a window a key or a
    /// button opens; the window it shows opens again when the scene comes back.
    /// </summary>
    public static WindowToggle Toggle(Transform uiRoot, string name)
    {
        var toggle = new GameObject(name, uiRoot) { Layer = UiFactory.UiLayer }.AddComponent<WindowToggle>();
        toggle.remembered = true;
        return toggle;
    }

    /// <summary>Builds the window; <see cref="Parts.CloseWith"/> binds its closing.</summary>
    public static Parts Build(Transform uiRoot, string name, Look look)
    {
        var node = UiFactory.Node(uiRoot, name, look.NodePosition);
        node.AddComponent<UIPanel>().Depth = look.PanelDepth;
        if (look.BackKeyCloses) node.AddComponent<ClosableWindow>();
        var t = node.Transform;
        int d = look.BaseDepth;
        var shade = UiFactory.Sprite(t, "Shade", "white", look.ShadeCentre ?? -look.NodePosition, look.ShadeSize ?? new Vector2(6000f, 6000f),
            Color.Black.WithAlpha(look.ShadeAlpha), depth: d);
        shade.BlocksPointer = true;

        var face = UiFactory.Sprite(t, "Window", "panel", look.Centre, look.Size, UiPalette.WindowBack, depth: d + 1);
        face.BlocksPointer = look.FrameBlocksPointer;
        var frame = face.GameObject.AddComponent<UILayoutBox>();
        frame.Width = look.Size.X;
        frame.Height = look.Size.Y;
        frame.Offset = look.NodePosition + look.Centre;
        frame.Depth = d + 1;
        frame.Apply();

        var title = UiFactory.Label(t, "Title", Vector2.Zero, new Vector2(look.TitleWidth, 60f), look.TitleFontSize, UIPivot.Center,
            color: look.TitleColor ?? UiPalette.Accent);
        title.GameObject.AddComponent<LocalizationUILabel>().key = look.TitleKey;
        PinToFrame(title, frame, UIPivot.Top, new Vector2(0f, 30f - TitleDrop), d + TitleDepthAbove);

        var close = UiFactory.Sprite(t, "Close", "cross", Vector2.Zero, new Vector2(CloseSize), UiPalette.CloseCross);
        PinToFrame(close, frame, UIPivot.TopRight, new Vector2(CloseSize * 0.5f - CloseInset, CloseSize * 0.5f - TitleDrop), d + TitleDepthAbove);

        return new Parts { Node = node, Frame = frame, Title = title, Close = close, Top = look.Centre.Y + look.Size.Y * 0.5f };
    }

    /// <summary>A centred text of phrase <paramref name="key"/> in a window's content.</summary>
    public static UILabel Text(Transform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, Color color, int depth = 5)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.Center, color: color, depth: depth);
        label.Alignment = UITextAlignment.Center;
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        return label;
    }

    /// <summary>A wide button of a window (250 × 80) with the phrase <paramref name="key"/> on it, calling <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public static UIButton Button(Transform parent, string name, string key, Vector2 position, Color color, Behaviour target, string operation, int depth = 6)
    {
        var face = UiFactory.Sprite(parent, name, "rounded", position, new Vector2(250f, 80f), color, depth: depth);
        var button = UiFactory.Button(face, target, operation);
        var label = UiFactory.Label(face.Transform, "Label", Vector2.Zero, new Vector2(230f, 64f), 30, UIPivot.Center, depth: depth + 1);
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        return button;
    }

    private static void PinToFrame(UIWidget widget, UILayoutBox frame, UIPivot corner, Vector2 offset, int depth)
    {
        var box = widget.GameObject.AddComponent<UILayoutBox>();
        box.Width = widget.Size.X;
        box.Height = widget.Size.Y;
        box.AnchorTo = frame;
        box.Anchor = corner;
        box.Offset = offset;
        box.Depth = depth;
        box.Apply();
    }
}
