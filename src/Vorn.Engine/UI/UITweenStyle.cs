namespace Vorn.Engine.UI;

/// <summary>How a tween repeats.</summary>
public enum UITweenStyle
{
    /// <summary>Plays once and stops (disabling itself).</summary>
    Once = 0,
    /// <summary>Starts again from the beginning each time it reaches the end.</summary>
    Loop = 1,
    /// <summary>Plays forward and back for ever.</summary>
    PingPong = 2,
}
