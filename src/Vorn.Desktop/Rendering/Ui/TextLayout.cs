using Vorn.Desktop.Text;
using Vorn.Engine.UI;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// Runs of text broken into lines at a font size and wrap width (UI units), kept with the inputs
/// it was made from so that it is rebuilt only when they change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The segments of all lines, line after line.</summary>
    public List<TextSegment> Segments { get; } = new();

    /// <summary>The lines, top to bottom.</summary>
    public List<TextLine> Lines { get; } = new();

    /// <summary>Runs owned by the layout, for plain text that has none of its own.</summary>
    public List<TextRun> OwnRuns { get; } = new(1);

    /// <summary>The font size laid out at.</summary>
    public int FontSize { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; set; }

    /// <summary>Height of all lines.</summary>
    public float Height => Lines.Count * FontSet.LineHeight(FontSize);

    private string? _text;
    private bool _bold;
    private int _size;
    private float _wrap = -1f;

    /// <summary>True when the layout was made from this text, weight, asked font size and wrap width.</summary>
    public bool Matches(string text, bool bold, int fontSize, float wrap) =>
        ReferenceEquals(text, _text) && bold == _bold && fontSize == _size && wrap == _wrap;

    /// <summary>Empties the layout and records what it is about to be made from.</summary>
    public void Reset(string text, bool bold, int fontSize, float wrap)
    {
        _text = text;
        _bold = bold;
        _size = fontSize;
        _wrap = wrap;
        Clear(fontSize);
    }

    /// <summary>Empties the lines for another try at a font size (the recorded inputs stay).</summary>
    public void Clear(int fontSize)
    {
        FontSize = fontSize;
        Segments.Clear();
        Lines.Clear();
        Width = 0f;
    }
}
