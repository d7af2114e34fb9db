using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The list of keys that F1 or "?" opens over everything: one row per key, the key drawn as a key
/// cap on the left and what it does on the right.
/// </summary>
public static class HelpOverlayLayout
{
    /// <summary>The keys in the order shown: the key cap's text (or a phrase id for a named key) and the phrase of what it does.</summary>
    public static IReadOnlyList<(string Cap, string Action)> Keys { get; } =
    [
        ("F10", TextIds.HelpSettings),
        ("F1 / ?", TextIds.HelpKeys),
        ("F11", TextIds.HelpFullScreen),
        ("Esc", TextIds.HelpEscape),
        ("1 – 5", TextIds.HelpPanels),
        (TextIds.KeycapSpace, TextIds.HelpTap),
        ("F12", TextIds.HelpScreenshot),
        ("F3", TextIds.HelpFrameTime),
    ];

    private static readonly Color CapFace = UiPalette.Ink;
    private static readonly Color CapInk = Color.FromHex("10141F");
    private const int PanelDepth = 14;
    private const int Depth = 120;
    private const float RowStep = 76f;

    /// <summary>Builds the hidden list under the UI root and returns the toggle that shows it.</summary>
    public static WindowToggle Build(Transform uiRoot)
    {
        var toggle = PopupWindow.Toggle(uiRoot, "HelpToggle");
        var size = new Vector2(640f, 150f + RowStep * Keys.Count);
        var window = PopupWindow.Build(uiRoot, "HelpOverlay", new PopupWindow.Look
        {
            TitleKey = TextIds.KeysTitle,
            Size = size,
            PanelDepth = PanelDepth,
            BaseDepth = Depth - 10,
            TitleFontSize = 38,
            TitleWidth = 500f,
            FrameBlocksPointer = false,
        }, toggle, nameof(WindowToggle.Hide));
        var node = window.Node;
        toggle.window = node;
        var t = node.Transform;
        node.AddComponent<FitInsideScreen>().size = size + new Vector2(20f, 20f);
        float top = window.Top;

        for (int i = 0; i < Keys.Count; i++)
        {
            float y = top - 130f - RowStep * i;
            var (cap, action) = Keys[i];
            UiFactory.Sprite(t, "Cap" + i, "rounded", new Vector2(-200f, y), new Vector2(170f, 56f), CapFace, depth: Depth);
            var capText = UiFactory.Label(t, "CapText" + i, new Vector2(-200f, y), new Vector2(156f, 44f), 26, UIPivot.Center,
                text: cap, color: CapInk, depth: Depth + 1);
            capText.Outline = false;
            capText.Bold = true;
            capText.Alignment = UITextAlignment.Center;
            if (cap.StartsWith("set_", StringComparison.Ordinal)) capText.GameObject.AddComponent<LocalizationUILabel>().key = cap;
            var text = UiFactory.Label(t, "Action" + i, new Vector2(-95f, y), new Vector2(400f, 56f), 25, color: UiPalette.Caption, depth: Depth + 1);
            text.GameObject.AddComponent<LocalizationUILabel>().key = action;
        }
        node.SetActive(false);
        return toggle;
    }
}
