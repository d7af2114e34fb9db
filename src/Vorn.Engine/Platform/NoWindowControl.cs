using Vorn.Engine.Host;

namespace Vorn.Engine.Platform;

/// <summary>The window control of a host without a window: full screen is only the host's flag and the bounds are the screen's size.</summary>
public sealed class NoWindowControl : IWindowControl
{
    /// <inheritdoc />
    public bool HasWindow => false;

    /// <inheritdoc />
    public bool FullScreen
    {
        get => GameHost.Current?.FullScreen ?? false;
        set
        {
            if (GameHost.Current is { } host) host.FullScreen = value;
        }
    }

    /// <inheritdoc />
    public bool MsaaActive => false;

    /// <inheritdoc />
    public (int X, int Y, int Width, int Height) Bounds => (0, 0, Rendering.Screen.Width, Rendering.Screen.Height);
}
