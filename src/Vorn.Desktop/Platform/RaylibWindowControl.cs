using Raylib_cs;
using Vorn.Engine.Host;
using Vorn.Engine.Platform;

namespace Vorn.Desktop.Platform;

/// <summary>The program's raylib window: full screen goes through the host's flag, which the frame loop applies.</summary>
internal sealed class RaylibWindowControl : IWindowControl
{
    private readonly GameHost _host;

    public RaylibWindowControl(GameHost host, bool msaa)
    {
        _host = host;
        MsaaActive = msaa;
    }

    public bool HasWindow => true;

    public bool FullScreen
    {
        get => _host.FullScreen;
        set => _host.FullScreen = value;
    }

    public bool MsaaActive { get; }

    public (int X, int Y, int Width, int Height) Bounds
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }
}
