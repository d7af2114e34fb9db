using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// One immediate-mode overlay label: a rectangle in screen pixels with the origin at the top-left
/// corner and y down (the convention of immediate-mode GUI calls; a zero width or height means
/// unbounded), the text (plain), its font size and colour.
/// </summary>
public readonly record struct OverlayEntry(UIRect Rect, string Text, int FontSize, Color Color);
