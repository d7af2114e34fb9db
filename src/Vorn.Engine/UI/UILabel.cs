using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A text label. Its text may carry the colour and bold mark-up of <see cref="UIMarkup"/>; the
/// parsed <see cref="Runs"/> and the measured size are cached and rebuilt only when the text, font
/// or size change. Draw the runs with <see cref="UIWidget.FinalAlpha"/>: run colours are opaque.
/// </summary>
public class UILabel : UIWidget
{
    private static ITextMeasurer _measurer = EstimatedTextMeasurer.Instance;
    private static int _measurerVersion;

    private readonly List<TextRun> _runs = new();
    private string _text = "";
    private string _plain = "";
    private int _fontSize = 24;
    private bool _bold;
    private bool _anyBold;
    private UILabelOverflow _overflow = UILabelOverflow.ResizeFreely;
    private float _maxWidth;
    private bool _runsDirty = true;
    private bool _colorDirty;
    private bool _layoutDirty = true;
    private int _layoutMeasurerVersion = -1;
    private Vector2 _printedSize;
    private int _printedFontSize;

    /// <summary>
    /// Measures text for every label; the backend sets one that knows its fonts. Defaults to the
    /// headless estimate (<see cref="EstimatedTextMeasurer"/>).
    /// </summary>
    public static ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? EstimatedTextMeasurer.Instance;
            _measurerVersion++;
        }
    }

    /// <summary>The text with its mark-up; never null.</summary>
    public string Text
    {
        get
        {
            if (_pairPending) FormatPair();
            return _text;
        }
        set
        {
            value ??= "";
            _pairPending = false;
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _runsDirty = true;
            _layoutDirty = true;
        }
    }

    // Two numbers shown as "first" + separator + "second", made into text only when it is read.
    private bool _pairPending;
    private long _pairFirst, _pairSecond;
    private string _pairSeparator = "";

    /// <summary>
    /// Shows two numbers joined by <paramref name="separator"/> (as in "75/120"). The text is made
    /// only when it is read (to draw or measure it), so a count that changes every hit costs
    /// nothing in a frame that does not show it.
    /// </summary>
    public void SetText(long first, string separator, long second)
    {
        separator ??= "";
        if (_pairPending && first == _pairFirst && second == _pairSecond && string.Equals(separator, _pairSeparator, StringComparison.Ordinal)) return;
        _pairFirst = first;
        _pairSecond = second;
        _pairSeparator = separator;
        _pairPending = true;
        _runsDirty = true;
        _layoutDirty = true;
    }

    private void FormatPair()
    {
        _pairPending = false;
        var text = string.Concat(
            _pairFirst.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _pairSeparator,
            _pairSecond.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!string.Equals(_text, text, StringComparison.Ordinal)) _text = text;
    }

    /// <summary>The font size in UI units (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            value = Math.Max(1, value);
            if (_fontSize == value) return;
            _fontSize = value;
            _layoutDirty = true;
        }
    }

    /// <summary>Whether text outside bold tags is bold; "[/b]" turns it off all the same.</summary>
    public bool Bold
    {
        get => _bold;
        set
        {
            if (_bold == value) return;
            _bold = value;
            _runsDirty = true;
            _layoutDirty = true;
        }
    }

    /// <summary>How lines are aligned; <see cref="UITextAlignment.Automatic"/> follows the pivot.</summary>
    public UITextAlignment Alignment { get; set; } = UITextAlignment.Automatic;

    /// <summary>What happens when the text does not fit the size.</summary>
    public UILabelOverflow Overflow
    {
        get => _overflow;
        set
        {
            if (_overflow == value) return;
            _overflow = value;
            _layoutDirty = true;
        }
    }

    /// <summary>Width at which lines wrap, in UI units; 0 for none.</summary>
    public float MaxWidth
    {
        get => _maxWidth;
        set
        {
            value = MathF.Max(0f, value);
            if (_maxWidth == value) return;
            _maxWidth = value;
            _layoutDirty = true;
        }
    }

    /// <summary>Whether the text is drawn with an outline in <see cref="OutlineColor"/>, for legibility.</summary>
    public bool Outline { get; set; }

    /// <summary>The outline's (or shadow's) colour; its alpha is multiplied by the label's final alpha.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Whether the text is drawn with a drop shadow in <see cref="OutlineColor"/>.</summary>
    public bool Shadow { get; set; }

    /// <summary>The alignment in effect once <see cref="UITextAlignment.Automatic"/> is resolved by the pivot.</summary>
    public UITextAlignment EffectiveAlignment => Alignment != UITextAlignment.Automatic ? Alignment : Pivot switch
    {
        UIPivot.Left or UIPivot.TopLeft or UIPivot.BottomLeft => UITextAlignment.Left,
        UIPivot.Right or UIPivot.TopRight or UIPivot.BottomRight => UITextAlignment.Right,
        _ => UITextAlignment.Center,
    };

    /// <summary>
    /// The width lines wrap at: <see cref="MaxWidth"/> when set, otherwise the label's width when it
    /// shrinks or clamps, otherwise 0 (no wrapping).
    /// </summary>
    public float WrapWidth => _maxWidth > 0f ? _maxWidth : _overflow == UILabelOverflow.ResizeFreely ? 0f : AssignedSize.X;

    /// <summary>The text split into runs of one colour and weight (opaque colours; draw with the final alpha).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureRuns();
            return _runs;
        }
    }

    /// <summary>The text without mark-up.</summary>
    public string PlainText
    {
        get
        {
            EnsureRuns();
            return _plain;
        }
    }

    /// <summary>The font size the text is printed at (smaller than <see cref="FontSize"/> when it shrinks to fit).</summary>
    public int PrintedFontSize
    {
        get
        {
            EnsureLayout();
            return _printedFontSize;
        }
    }

    /// <summary>The size of the printed text in UI units, wrapped at <see cref="WrapWidth"/>.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return _printedSize;
        }
    }

    /// <summary>The label's size: its text's size when it resizes freely, otherwise the size set.</summary>
    public override Vector2 Size
    {
        get => _overflow == UILabelOverflow.ResizeFreely ? PrintedSize : AssignedSize;
        set => base.Size = value;
    }

    /// <inheritdoc />
    protected override void OnColorChanged() => _colorDirty = true;

    /// <inheritdoc />
    protected override void OnSizeChanged() => _layoutDirty = true;

    private void EnsureRuns()
    {
        var baseColor = Color with { A = 1f };
        if (_runsDirty)
        {
            if (_pairPending) FormatPair();
            UIMarkup.Parse(_text, baseColor, _bold, _runs);
            _plain = UIMarkup.StripMarkup(_text);
            _anyBold = _bold;
            foreach (var r in _runs) _anyBold |= r.Bold;
            _runsDirty = false;
            _colorDirty = false;
        }
        else if (_colorDirty)
        {
            // Only the label's own colour changed: recolour the runs that use it, in place.
            for (int i = 0; i < _runs.Count; i++)
                if (_runs[i].IsBaseColor) _runs[i] = _runs[i] with { Color = baseColor };
            _colorDirty = false;
        }
    }

    private void EnsureLayout()
    {
        EnsureRuns();
        if (!_layoutDirty && _layoutMeasurerVersion == _measurerVersion) return;
        _layoutDirty = false;
        _layoutMeasurerVersion = _measurerVersion;
        float wrap = WrapWidth;
        int size = _fontSize;
        var printed = Measure(_plain, size, _anyBold, wrap);
        if (_overflow == UILabelOverflow.ShrinkContent)
        {
            // Wrapping makes the fit uneven in the size, so step down one size at a time; this runs
            // only when the text or the box changed.
            var box = AssignedSize;
            while (size > 1 && !Fits(printed, box)) printed = Measure(_plain, --size, _anyBold, wrap);
        }
        _printedFontSize = size;
        _printedSize = printed;
    }

    private static bool Fits(Vector2 printed, Vector2 box) => printed.X <= box.X + 0.01f && printed.Y <= box.Y + 0.01f;

    /// <summary>
    /// The size of plain text with lines wrapped at <paramref name="wrapWidth"/> (0: no wrapping),
    /// estimating each long line as its width divided into whole lines of the wrap width.
    /// </summary>
    public static Vector2 Measure(string plainText, int fontSize, bool bold, float wrapWidth)
    {
        if (wrapWidth <= 0f) return _measurer.Measure(plainText, fontSize, bold);
        float width = 0f, height = 0f;
        int start = 0;
        while (true)
        {
            int end = plainText.IndexOf('\n', start);
            string line = start == 0 && end < 0 ? plainText : plainText.Substring(start, (end < 0 ? plainText.Length : end) - start);
            var m = _measurer.Measure(line, fontSize, bold);
            int lines = m.X > wrapWidth ? (int)MathF.Ceiling(m.X / wrapWidth) : 1;
            width = MathF.Max(width, MathF.Min(m.X, wrapWidth));
            height += lines * m.Y;
            if (end < 0) break;
            start = end + 1;
        }
        return new Vector2(width, height);
    }
}
