namespace Vorn.Engine.UI;

/// <summary>The direction a grid fills first.</summary>
public enum UIGridArrangement
{
    /// <summary>Left to right, then the next row below.</summary>
    Horizontal = 0,
    /// <summary>Top to bottom, then the next column to the right.</summary>
    Vertical = 1,
}
