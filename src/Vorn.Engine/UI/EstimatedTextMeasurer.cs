using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// The headless measurer: every character is 0.55 × the font size wide and every line is one font
/// size high. Good enough for layout in tests and before a backend is attached.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character as a share of the font size.</summary>
    public const float CharWidthFactor = 0.55f;

    /// <summary>The shared instance.</summary>
    public static EstimatedTextMeasurer Instance { get; } = new();

    /// <inheritdoc />
    public Vector2 Measure(string plainText, int fontSize, bool bold)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in plainText)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (c == '\r') continue;
            current++;
            if (current > longest) longest = current;
        }
        return new Vector2(longest * CharWidthFactor * fontSize, lines * fontSize);
    }
}
