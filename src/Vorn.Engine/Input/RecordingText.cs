using System.Globalization;
using System.Text;

namespace Vorn.Engine.Input;

/// <summary>The small text pieces of a recording file: escaped texts and exact numbers.</summary>
internal static class RecordingText
{
    /// <summary>A text on one line: backslash, tab, carriage return and line feed escaped.</summary>
    public static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\r", "\\r").Replace("\n", "\\n");

    /// <summary>The text <see cref="Escape"/> was given; null when an escape is unknown or cut off.</summary>
    public static string? Unescape(string text)
    {
        if (text.IndexOf('\\') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\') { sb.Append(c); continue; }
            if (++i >= text.Length) return null;
            switch (text[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                case 'n': sb.Append('\n'); break;
                default: return null;
            }
        }
        return sb.ToString();
    }

    /// <summary>Writes a real in its shortest form that reads back to the same bits.</summary>
    public static int Write(Span<char> into, float value)
    {
        value.TryFormat(into, out int n, "R", CultureInfo.InvariantCulture);
        return n;
    }

    /// <summary>Writes a whole number.</summary>
    public static int Write(Span<char> into, int value)
    {
        value.TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        return n;
    }

    public static bool TryReal(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryWhole(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
