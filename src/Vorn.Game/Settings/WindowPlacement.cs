namespace Vorn.Game.Settings;

/// <summary>Where the program's window was and how large, in screen pixels.</summary>
public sealed class WindowPlacement
{
    /// <summary>The smallest side a remembered window may have.</summary>
    public const int MinSide = 64;

    /// <summary>The largest side a remembered window may have.</summary>
    public const int MaxSide = 16384;

    /// <summary>Left edge on the desktop.</summary>
    public int X { get; set; }

    /// <summary>Top edge on the desktop.</summary>
    public int Y { get; set; }

    /// <summary>Width of the drawing area.</summary>
    public int Width { get; set; }

    /// <summary>Height of the drawing area.</summary>
    public int Height { get; set; }
}
