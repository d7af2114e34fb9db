using Vorn.Engine.Storage;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>
/// Takes the lock of the data folder a launch plays on or changes (the game, headless or in the
/// window, an import, an export, a replay into a given folder), so that two games never write one
/// save. Tools that only read (the listing, the content and balance checks) and a sandbox, which
/// keeps its store in memory, take none.
/// </summary>
internal static class FolderLock
{
    /// <summary>
    /// False, after saying so on the error stream, when another game holds the folder; the caller
    /// then exits without touching anything. The lock, when one was taken, lives until disposed.
    /// </summary>
    public static bool TryTake(LaunchOptions options, out DataFolderLock? folderLock)
    {
        folderLock = null;
        if (FolderOf(options) is not { } folder) return true;
        bool taken = DataFolderLock.TryTake(folder, out folderLock, out var message);
        if (message is not null) Console.Error.WriteLine($"vorn: {message}");
        return taken;
    }

    /// <summary>The data folder the launch writes to, or null when it writes to none.</summary>
    public static string? FolderOf(LaunchOptions options)
    {
        if (options.DumpPrefs || options.CheckContent || options.BalanceTableDir is not null || options.Sandbox is not null) return null;
        if (options.ReplayPath is not null) return options.DataDir is null ? null : Path.GetFullPath(options.DataDir);
        string folder = DataFolders.Default(options.DataDir);
        // An export from a folder that does not exist has nothing to export, and must not make it.
        if (options.ExportSavePath is not null && !Directory.Exists(folder)) return null;
        return folder;
    }
}
