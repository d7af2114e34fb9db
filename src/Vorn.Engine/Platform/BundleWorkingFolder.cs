namespace Vorn.Engine.Platform;

/// <summary>
/// The macOS Finder starts a program in an application bundle with the root of the disk as its
/// working folder. The program itself finds its content from its own place, never from the working
/// folder; what it is given on its command line as a relative path should still land somewhere
/// sensible, so a program started that way works in its bundle's program folder
/// (<c>Vorn.app/Contents/MacOS</c>). Started from a terminal, its working folder stays as it is.
/// </summary>
public static class BundleWorkingFolder
{
    /// <summary>Moves into the bundle's program folder when the Finder started the program.</summary>
    public static void Apply()
    {
        if (For(HostSystems.Current, AppContext.BaseDirectory, Environment.CurrentDirectory) is { } folder)
            Environment.CurrentDirectory = folder;
    }

    /// <summary>The working folder to move to, or null to stay.</summary>
    /// <param name="system">The system the program runs on.</param>
    /// <param name="programFolder">The folder of the program's executable.</param>
    /// <param name="currentFolder">The working folder it was started in.</param>
    public static string? For(HostSystem system, string programFolder, string currentFolder)
    {
        if (system != HostSystem.MacOS || currentFolder != "/") return null;
        var folder = programFolder.TrimEnd('/');
        return folder.EndsWith(".app/Contents/MacOS", StringComparison.Ordinal) ? folder : null;
    }
}
