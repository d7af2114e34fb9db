using System.Runtime.InteropServices;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection, before the window is opened.
/// When it does not, raylib reports that its window system failed to start and then crashes the
/// process in its first call that needs the window; asking first turns that into a clear message.
/// Where there is no X client library (another platform, a Wayland-only system), nothing is known
/// and the window is simply tried. The connection that answered is kept until <see cref="Release"/>,
/// once the window is open: when the only client of a virtual X server (Xvfb) leaves, the server
/// resets itself, and the window's own connection would wait some 20 ms for that.
/// </summary>
internal static unsafe class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private static nint _held;

    /// <summary>False only when the display is known to refuse a connection.</summary>
    public static bool CanConnect()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            nint connection = XOpenDisplay(null);
            if (connection == 0) return false;
            Release();
            _held = connection;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Closes the connection <see cref="CanConnect"/> kept, if any.</summary>
    public static void Release()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
}
