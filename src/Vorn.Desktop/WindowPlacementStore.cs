using Vorn.Engine.Host;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Settings;

namespace Vorn.Desktop;

/// <summary>
/// The window's size and position across runs: kept in the player settings when the window closes
/// and used when it opens again, unless the command line asks for a size or a screenshot is taken
/// (both want the exact size they name). A full-screen window keeps the placement it had before.
/// </summary>
internal static class WindowPlacementStore
{
    /// <summary>The placement to open the window with, or null for the launch options' size.</summary>
    public static WindowPlacement? Saved(LaunchOptions options, PlayerSettings settings) =>
        FollowsSettings(options) ? settings.Window : null;

    /// <summary>Keeps the window's current placement in the player settings.</summary>
    public static void Remember(LaunchOptions options, GameHost host)
    {
        if (!FollowsSettings(options) || host.FullScreen) return;
        if (host.TryService<IWindowControl>() is not { HasWindow: true } window) return;
        if (host.TryService<PlayerSettingsFile>() is not { } file) return;
        var (x, y, width, height) = window.Bounds;
        if (width < WindowPlacement.MinSide || height < WindowPlacement.MinSide) return;
        file.Settings.Window = new WindowPlacement { X = x, Y = y, Width = width, Height = height };
        file.Save();
    }

    private static bool FollowsSettings(LaunchOptions options) =>
        options.ScreenshotPath is null
        && options.WindowWidth == LaunchOptions.DefaultWidth
        && options.WindowHeight == LaunchOptions.DefaultHeight;
}
