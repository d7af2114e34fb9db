namespace Vorn.Engine.UI;

/// <summary>Along which axis a partly filled sprite is cut.</summary>
public enum UIFillDirection
{
    /// <summary>Filled from the left edge (from the right when inverted).</summary>
    Horizontal = 0,
    /// <summary>Filled from the bottom edge (from the top when inverted).</summary>
    Vertical = 1,
}
