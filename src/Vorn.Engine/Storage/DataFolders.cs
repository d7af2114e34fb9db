using Vorn.Engine.Logging;
using Vorn.Engine.Platform;

namespace Vorn.Engine.Storage;

/// <summary>
/// Where the program keeps the player's data: an explicit folder when one is given (the command
/// line's data folder option), else the place each system expects: on Linux
/// <c>$XDG_DATA_HOME/vorn</c> when XDG_DATA_HOME is an absolute path, else
/// <c>~/.local/share/vorn</c>; on Windows <c>%APPDATA%\Vorn</c> (the roaming application data
/// folder under the home folder when APPDATA is not an absolute path); on macOS
/// <c>~/Library/Application Support/Vorn</c>.
/// </summary>
public static class DataFolders
{
    /// <summary>The folder name under the user's data folder on Linux.</summary>
    public const string AppFolderName = "vorn";

    /// <summary>The folder name under the user's data folder on Windows and macOS, written as those systems' programs write theirs.</summary>
    public const string TitledFolderName = "Vorn";

    /// <summary>Resolves the data folder from the environment and creates it if missing.</summary>
    /// <param name="explicitFolder">A folder that overrides the environment, or null.</param>
    public static string Resolve(string? explicitFolder = null) => Ensure(Default(explicitFolder));

    /// <summary>The folder this process would use, without touching the disk.</summary>
    /// <param name="explicitFolder">A folder that overrides the environment, or null.</param>
    public static string Default(string? explicitFolder) =>
        Choose(explicitFolder, HostSystems.Current, Environment.GetEnvironmentVariable,
               Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder the rule picks for a system and its environment, without touching the disk.</summary>
    /// <param name="explicitFolder">A folder that overrides everything, or null/empty.</param>
    /// <param name="system">The system whose convention applies.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="home">The user's home folder.</param>
    public static string Choose(string? explicitFolder, HostSystem system, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        switch (system)
        {
            case HostSystem.Windows:
                string? appData = environment("APPDATA");
                return IsWindowsAbsolute(appData)
                    ? WindowsJoin(appData!, TitledFolderName)
                    : WindowsJoin(home, "AppData", "Roaming", TitledFolderName);
            case HostSystem.MacOS:
                return UnixJoin(home, "Library", "Application Support", TitledFolderName);
            default:
                string? xdgDataHome = environment("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(xdgDataHome) && xdgDataHome.StartsWith('/')
                    ? UnixJoin(xdgDataHome, AppFolderName)
                    : UnixJoin(home, ".local", "share", AppFolderName);
        }
    }

    /// <summary>Creates the folder if missing; a failure is logged (the store then works in memory).</summary>
    public static string Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Data folder {folder} cannot be made: {e.Message}");
        }
        return folder;
    }

    // The rule is worked out with the target system's own separators, so that it gives the same
    // answer whichever system evaluates it (the tests run it for all three on one machine).
    private static bool IsWindowsAbsolute(string? path) =>
        path is { Length: >= 3 } && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/'
        || path is not null && path.StartsWith(@"\\", StringComparison.Ordinal);

    private static string WindowsJoin(string first, params string[] rest) => Join('\\', first, rest);

    private static string UnixJoin(string first, params string[] rest) => Join('/', first, rest);

    private static string Join(char separator, string first, string[] rest)
    {
        var path = first.TrimEnd('/', separator);
        foreach (var part in rest) path += separator + part;
        return path;
    }
}
