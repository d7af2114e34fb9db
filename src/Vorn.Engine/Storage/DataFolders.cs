using Vorn.Engine.Logging;

namespace Vorn.Engine.Storage;

/// <summary>
/// Where the program keeps the player's data: an explicit folder when one is given (the
/// command line's data folder option), else <c>$XDG_DATA_HOME/vorn</c> when XDG_DATA_HOME is an
/// absolute path, else <c>~/.local/share/vorn</c>.
/// </summary>
public static class DataFolders
{
    /// <summary>The folder name under the user's data folder.</summary>
    public const string AppFolderName = "vorn";

    /// <summary>Resolves the data folder from the environment and creates it if missing.</summary>
    /// <param name="explicitFolder">A folder that overrides the environment, or null.</param>
    public static string Resolve(string? explicitFolder = null) =>
        Ensure(Choose(explicitFolder,
                      Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                      Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>The folder the rule picks, without touching the disk.</summary>
    /// <param name="explicitFolder">A folder that overrides everything, or null/empty.</param>
    /// <param name="xdgDataHome">The value of XDG_DATA_HOME, or null.</param>
    /// <param name="home">The user's home folder.</param>
    public static string Choose(string? explicitFolder, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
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
}
