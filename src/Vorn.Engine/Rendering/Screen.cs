using Vorn.Engine.Host;

namespace Vorn.Engine.Rendering;

/// <summary>The size of the window's drawing area in pixels, as the backend reports it.</summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 960;
}

/// <summary>The screen of the current host.</summary>
public static class Screen
{
    private static ScreenState State => GameHost.Require().Service<ScreenState>();

    /// <summary>Width in pixels.</summary>
    public static int Width => State.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => State.Height;

    /// <summary>Sets the size (the backend does this when the window changes).</summary>
    public static void SetSize(int width, int height)
    {
        State.Width = Math.Max(1, width);
        State.Height = Math.Max(1, height);
    }
}
