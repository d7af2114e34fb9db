namespace Vorn.Engine.UI;

/// <summary>What a label does when its text does not fit its size.</summary>
public enum UILabelOverflow
{
    /// <summary>The label takes the size of its text (wrapped at <see cref="UILabel.MaxWidth"/> when set).</summary>
    ResizeFreely = 0,
    /// <summary>The font is made smaller until the text fits the size.</summary>
    ShrinkContent = 1,
    /// <summary>The text keeps its font size and is cut off at the label's rectangle.</summary>
    ClampContent = 2,
}
