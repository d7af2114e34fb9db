namespace Vorn.Engine.UI;

/// <summary>The order in which a grid lays out its children.</summary>
public enum UIGridSorting
{
    /// <summary>Hierarchy order.</summary>
    None = 0,
    /// <summary>By object name (ordinal), hierarchy order among equal names.</summary>
    Alphabetic = 1,
}
