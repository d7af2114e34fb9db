using Vorn.Desktop.Text;
using Vorn.Engine.UI;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// Breaks runs of text into lines: at "\n", and, with a wrap width, greedily at spaces (which are
/// dropped at the break), between Chinese and Japanese characters (not before closing punctuation
/// nor after opening punctuation) and after hyphens; a word wider than the line is cut between
/// characters. Widths come from the fonts, in UI units at the layout's font size.
/// </summary>
internal sealed class TextLayouter
{
    private readonly FontSet _fonts;

    // The open segment and the line being filled.
    private TextLayout _layout = null!;
    private int _segRun, _segStart, _lineFirst;
    private float _segX;

    public TextLayouter(FontSet fonts) => _fonts = fonts;

    /// <summary>Lays the runs out into <paramref name="layout"/> (already reset).</summary>
    public void Build(TextLayout layout, IReadOnlyList<TextRun> runs, int fontSize, float wrap)
    {
        _layout = layout;
        _lineFirst = 0;
        if (runs.Count == 0) return;

        int r = 0, i = 0, prev = 0;
        float x = 0f;
        bool skipSpaces = false;
        bool hasBreak = false;
        int breakRun = 0, breakIndex = 0;
        float breakX = 0f;
        Open(0, 0, 0f);

        while (r < runs.Count)
        {
            var text = runs[r].Text;
            if (i >= text.Length)
            {
                Close(r, text.Length);
                r++;
                i = 0;
                Open(r, 0, x);
                continue;
            }
            char c = text[i];
            if (c == '\n')
            {
                Close(r, i);
                EndLine(x);
                i++;
                x = 0f;
                Open(r, i, 0f);
                prev = 0;
                hasBreak = skipSpaces = false;
                continue;
            }
            int len = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int cp = len == 2 ? char.ConvertToUtf32(c, text[i + 1]) : c;
            if (c == '\r' || (skipSpaces && cp == ' '))
            {
                Close(r, i);
                i += len;
                Open(r, i, x);
                continue;
            }
            skipSpaces = false;
            float advance = _fonts.Measure(text.AsSpan(i, len), fontSize, runs[r].Bold).X;
            bool canBreakHere = prev != 0 && CanBreakBetween(prev, cp);
            if (wrap > 0f && x > 0f && x + advance > wrap + 0.01f)
            {
                if (cp == ' ')
                {
                    Close(r, i);
                    EndLine(x);
                    i += len;
                    Open(r, i, x = 0f);
                    prev = 0;
                    hasBreak = false;
                    skipSpaces = true;
                    continue;
                }
                if (!canBreakHere && hasBreak)
                {
                    Close(r, i);
                    CutLineAt(breakRun, breakIndex);
                    EndLine(breakX);
                    r = breakRun;
                    i = breakIndex;
                    Open(r, i, x = 0f);
                    prev = 0;
                    hasBreak = false;
                    skipSpaces = true;
                    continue;
                }
                // Break right before this character (a break point or a word too long for a line).
                Close(r, i);
                EndLine(x);
                Open(r, i, x = 0f);
                hasBreak = false;
            }
            else if (cp == ' ' || canBreakHere)
            {
                hasBreak = true;
                breakRun = r;
                breakIndex = i;
                breakX = x;
            }
            x += advance;
            i += len;
            prev = cp;
        }
        EndLine(x);
    }

    private void Open(int run, int start, float x)
    {
        _segRun = run;
        _segStart = start;
        _segX = x;
    }

    private void Close(int run, int end)
    {
        if (run == _segRun && end > _segStart)
            _layout.Segments.Add(new TextSegment(run, _segStart, end - _segStart, _segX));
        _segStart = end;
    }

    private void EndLine(float width)
    {
        var segments = _layout.Segments;
        _layout.Lines.Add(new TextLine(_lineFirst, segments.Count - _lineFirst, width));
        if (width > _layout.Width) _layout.Width = width;
        _lineFirst = segments.Count;
    }

    /// <summary>Drops what the current line holds from a position on.</summary>
    private void CutLineAt(int run, int index)
    {
        var segments = _layout.Segments;
        for (int k = segments.Count - 1; k >= _lineFirst; k--)
        {
            var s = segments[k];
            if (s.Run > run || (s.Run == run && s.Start >= index))
            {
                segments.RemoveAt(k);
                continue;
            }
            if (s.Run == run && s.Start + s.Length > index) segments[k] = s with { Length = index - s.Start };
            break;
        }
    }

    private static bool CanBreakBetween(int prev, int cp)
    {
        if (cp == ' ' || prev == ' ' || NoBreakBefore(cp) || NoBreakAfter(prev)) return false;
        if (IsIdeographic(cp) || IsIdeographic(prev)) return true;
        return prev is '-' or '/' or '\u2014';
    }

    /// <summary>Characters that lines may break around without spaces: Chinese characters, kana, CJK punctuation and full-width forms.</summary>
    private static bool IsIdeographic(int cp) =>
        cp is >= 0x2E80 and <= 0x2FFF or >= 0x3000 and <= 0x30FF or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private static bool NoBreakBefore(int cp) => cp switch
    {
        '、' or '。' or '，' or '．' or '：' or '；' or '！' or '？' or '）' or '」' or '』' or '】' or '〕' or '〉' or '》'
            or 'ー' or '…' or '～' or '·' or ',' or '.' or ':' or ';' or '!' or '?' or ')' or ']' or '%' or '/' => true,
        _ => false,
    };

    private static bool NoBreakAfter(int cp) => cp is '（' or '「' or '『' or '【' or '〔' or '〈' or '《' or '(' or '[';
}
