using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.UI;

/// <summary>
/// Immediate-mode text over everything else, for diagnostics such as a frame-time display: call
/// it every frame that the text should show (from Update or LateUpdate). Rectangles and points are
/// screen pixels with the origin at the top-left corner and y down. Without a host it does nothing.
/// </summary>
public static class OverlayLabel
{
    /// <summary>Font size of <see cref="Show"/>.</summary>
    public const int DefaultFontSize = 20;

    /// <summary>Shows text in a rectangle (top-left origin, y down) at a font size and colour for this frame.</summary>
    public static void Draw(UIRect rect, string text, int fontSize, Color color)
    {
        if (GameHost.Current is not { } host) return;
        host.Service<OverlayQueue>().Add(new OverlayEntry(rect, text ?? "", Math.Max(1, fontSize), color));
    }

    /// <summary>Shows white text with its top-left corner at a point (top-left origin, y down) for this frame.</summary>
    public static void Show(float x, float y, string text) =>
        Draw(new UIRect(x, y, 0f, 0f), text, DefaultFontSize, Color.White);

    /// <summary>The labels of the current frame (what the backend draws).</summary>
    public static IReadOnlyList<OverlayEntry> Entries =>
        GameHost.Current?.Service<OverlayQueue>().Entries ?? Array.Empty<OverlayEntry>();
}
