namespace Vorn.Engine.UI;

/// <summary>The axis a scroll view moves its content along.</summary>
public enum UIScrollMovement
{
    /// <summary>Up and down; the start is the top of the content.</summary>
    Vertical = 0,
    /// <summary>Left and right; the start is the left of the content.</summary>
    Horizontal = 1,
}
