using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>Measures plain text (no mark-up) for layout; the desktop backend supplies one that knows its fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>
    /// The size in UI units of the text printed at that font size, one line per "\n", without
    /// wrapping.
    /// </summary>
    Vector2 Measure(string plainText, int fontSize, bool bold);
}
