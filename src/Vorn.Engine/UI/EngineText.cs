namespace Vorn.Engine.UI;

/// <summary>
/// The engine's plain text element, beside the toolkit's <see cref="UILabel"/>: text without
/// mark-up (brackets show as typed), a font size, the widget colour and an alignment. Loading
/// screens and the typewriter effect use it.
/// </summary>
public class EngineText : UIWidget
{
    private string _text = "";
    private int _fontSize = 24;

    /// <summary>The text, shown as it stands; never null.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font size in UI units (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    /// <summary>How lines are aligned; <see cref="UITextAlignment.Automatic"/> follows the pivot.</summary>
    public UITextAlignment Alignment { get; set; } = UITextAlignment.Automatic;

    /// <summary>Whether the text is bold.</summary>
    public bool Bold { get; set; }
}
