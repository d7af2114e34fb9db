using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Desktop.Text;

/// <summary>Measures label text with the loaded fonts, so the UI lays out what is really drawn.</summary>
public sealed class FontTextMeasurer(FontSet fonts) : ITextMeasurer
{
    /// <inheritdoc />
    public Vector2 Measure(string plainText, int fontSize, bool bold) => fonts.Measure(plainText, fontSize, bold);
}
