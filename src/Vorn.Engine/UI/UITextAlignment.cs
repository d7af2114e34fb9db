namespace Vorn.Engine.UI;

/// <summary>How lines of text are aligned inside their rectangle.</summary>
public enum UITextAlignment
{
    /// <summary>Follows the pivot: left for left pivots, right for right pivots, centred otherwise.</summary>
    Automatic = 0,
    /// <summary>Lines start at the left edge.</summary>
    Left = 1,
    /// <summary>Lines are centred.</summary>
    Center = 2,
    /// <summary>Lines end at the right edge.</summary>
    Right = 3,
}
