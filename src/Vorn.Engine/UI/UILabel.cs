namespace Vorn.Engine.UI;

/// <summary>A text label; its text may carry colour and bold mark-up.</summary>
public class UILabel : UIWidget
{
    /// <summary>The text with its mark-up.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font size in UI units.</summary>
    public int FontSize { get; set; } = 24;
}
