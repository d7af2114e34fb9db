namespace Vorn.Engine.UI;

/// <summary>
/// Which point of a widget's rectangle sits at its transform's position. A label with a
/// <see cref="Left"/> pivot grows to the right of its position.
/// </summary>
public enum UIPivot
{
    /// <summary>The middle of the rectangle.</summary>
    Center = 0,
    /// <summary>The middle of the left edge.</summary>
    Left = 1,
    /// <summary>The middle of the right edge.</summary>
    Right = 2,
    /// <summary>The middle of the top edge.</summary>
    Top = 3,
    /// <summary>The middle of the bottom edge.</summary>
    Bottom = 4,
    /// <summary>The top-left corner.</summary>
    TopLeft = 5,
    /// <summary>The top-right corner.</summary>
    TopRight = 6,
    /// <summary>The bottom-left corner.</summary>
    BottomLeft = 7,
    /// <summary>The bottom-right corner.</summary>
    BottomRight = 8,
}
