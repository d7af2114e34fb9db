using System.Text;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// The colour mark-up of labels. "[RRGGBB]" (six hexadecimal digits, either case) pushes a colour,
/// "[-]" pops back to the previous one (never below the base colour), "[b]"/"[B]" turns bold on and
/// "[/b]"/"[/B]" turns it off. Anything else in brackets, and an unclosed "[", is plain text.
/// Line breaks stay in the runs' text.
/// </summary>
public static class UIMarkup
{
    private enum TagKind { None, Push, Pop, BoldOn, BoldOff }

    [ThreadStatic] private static List<Color>? _stack;
    [ThreadStatic] private static StringBuilder? _builder;

    /// <summary>Splits mark-up into runs, starting from the base colour and regular weight.</summary>
    public static void Parse(string? text, Color baseColor, List<TextRun> into) => Parse(text, baseColor, false, into);

    /// <summary>
    /// Splits mark-up into runs of one colour and weight, reusing <paramref name="into"/> (cleared
    /// first). Pushed colours keep the base colour's alpha. Empty text gives no runs.
    /// </summary>
    public static void Parse(string? text, Color baseColor, bool baseBold, List<TextRun> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var stack = _stack ??= new List<Color>(8);
        var sb = _builder ??= new StringBuilder(64);
        stack.Clear();
        stack.Add(baseColor);
        sb.Clear();

        Color color = baseColor;
        bool bold = baseBold;
        bool isBase = true;
        int segStart = 0;      // start of the literal text not yet added to the run
        int runSegStart = -1;  // while a run is one slice of the source, its start
        int runSegLength = 0;
        bool runInBuilder = false;

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '[' || !TryReadTag(text, i, out var kind, out var tagColor, out int tagLength))
            {
                i++;
                continue;
            }
            AddSlice(text, segStart, i - segStart, sb, ref runSegStart, ref runSegLength, ref runInBuilder);

            Color newColor = color;
            bool newBold = bold;
            switch (kind)
            {
                case TagKind.Push:
                    stack.Add(tagColor with { A = baseColor.A });
                    newColor = stack[^1];
                    break;
                case TagKind.Pop:
                    if (stack.Count > 1) stack.RemoveAt(stack.Count - 1);
                    newColor = stack[^1];
                    break;
                case TagKind.BoldOn: newBold = true; break;
                case TagKind.BoldOff: newBold = false; break;
            }
            bool newIsBase = stack.Count == 1;
            if (newColor != color || newBold != bold || newIsBase != isBase)
                Flush(text, into, sb, color, bold, isBase, ref runSegStart, ref runSegLength, ref runInBuilder);
            color = newColor;
            bold = newBold;
            isBase = newIsBase;
            i += tagLength;
            segStart = i;
        }
        AddSlice(text, segStart, text.Length - segStart, sb, ref runSegStart, ref runSegLength, ref runInBuilder);
        Flush(text, into, sb, color, bold, isBase, ref runSegStart, ref runSegLength, ref runInBuilder);
    }

    /// <summary>The text without its mark-up tags; the same string when it holds none.</summary>
    public static string StripMarkup(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int first = FirstTag(text, 0);
        if (first < 0) return text;
        var sb = _builder ??= new StringBuilder(64);
        sb.Clear();
        int segStart = 0, i = first;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryReadTag(text, i, out _, out _, out int length))
            {
                sb.Append(text, segStart, i - segStart);
                i += length;
                segStart = i;
            }
            else i++;
        }
        sb.Append(text, segStart, text.Length - segStart);
        return sb.ToString();
    }

    /// <summary>True when the text holds at least one mark-up tag.</summary>
    public static bool HasMarkup(string? text) => !string.IsNullOrEmpty(text) && FirstTag(text, 0) >= 0;

    private static int FirstTag(string text, int from)
    {
        for (int i = text.IndexOf('[', from); i >= 0; i = text.IndexOf('[', i + 1))
            if (TryReadTag(text, i, out _, out _, out _)) return i;
        return -1;
    }

    private static bool TryReadTag(string text, int i, out TagKind kind, out Color color, out int length)
    {
        kind = TagKind.None;
        color = default;
        length = 0;
        int rest = text.Length - i;
        if (rest >= 3 && text[i + 2] == ']')
        {
            char c = text[i + 1];
            if (c == '-') kind = TagKind.Pop;
            else if (c is 'b' or 'B') kind = TagKind.BoldOn;
            if (kind != TagKind.None) { length = 3; return true; }
        }
        if (rest >= 4 && text[i + 1] == '/' && (text[i + 2] is 'b' or 'B') && text[i + 3] == ']')
        {
            kind = TagKind.BoldOff;
            length = 4;
            return true;
        }
        if (rest >= 8 && text[i + 7] == ']' && IsHex(text, i + 1, 6) && Color.TryParseHex(text.AsSpan(i + 1, 6), out color))
        {
            kind = TagKind.Push;
            length = 8;
            return true;
        }
        return false;
    }

    // Guards against number forms the hex parser would accept (signs, spaces).
    private static bool IsHex(string text, int start, int count)
    {
        for (int k = start; k < start + count; k++)
            if (!char.IsAsciiHexDigit(text[k])) return false;
        return true;
    }

    private static void AddSlice(string text, int start, int length, StringBuilder sb,
        ref int runSegStart, ref int runSegLength, ref bool runInBuilder)
    {
        if (length <= 0) return;
        if (runInBuilder)
        {
            sb.Append(text, start, length);
        }
        else if (runSegStart < 0)
        {
            runSegStart = start;
            runSegLength = length;
        }
        else
        {
            // A second slice joins the run (a tag that changed nothing stood between them).
            sb.Append(text, runSegStart, runSegLength).Append(text, start, length);
            runInBuilder = true;
        }
    }

    private static void Flush(string text, List<TextRun> into, StringBuilder sb, Color color, bool bold, bool isBase,
        ref int runSegStart, ref int runSegLength, ref bool runInBuilder)
    {
        string? runText = null;
        if (runInBuilder) runText = sb.ToString();
        else if (runSegStart >= 0)
            runText = runSegStart == 0 && runSegLength == text.Length ? text : text.Substring(runSegStart, runSegLength);
        sb.Clear();
        runInBuilder = false;
        runSegStart = -1;
        runSegLength = 0;
        if (!string.IsNullOrEmpty(runText)) into.Add(new TextRun(runText, color, bold, isBase));
    }
}
