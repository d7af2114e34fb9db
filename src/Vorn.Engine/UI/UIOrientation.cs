namespace Vorn.Engine.UI;

/// <summary>Whether the window is taller than wide or wider than tall.</summary>
public enum UIOrientation
{
    /// <summary>As tall as wide or taller (a phone held upright).</summary>
    Portrait,

    /// <summary>Wider than tall.</summary>
    Landscape,
}
