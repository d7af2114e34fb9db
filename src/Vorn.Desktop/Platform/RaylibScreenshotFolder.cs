namespace Vorn.Desktop.Platform;

/// <summary>
/// raylib answers F12 with a picture of its own ("screenshot000.png" and up) in the working
/// directory the window was opened in, beside the game's proper one. The window is opened with a
/// private folder as the working directory, so raylib's pictures land there and are swept away;
/// the process's own working directory is put back at once.
/// </summary>
internal static class RaylibScreenshotFolder
{
    /// <summary>The private folder raylib's own pictures go to.</summary>
    public static string Folder { get; } = Path.Combine(Path.GetTempPath(), "vorn-raylib-" + Environment.UserName);

    /// <summary>Runs <paramref name="openWindow"/> with the private folder as the working directory, then restores it.</summary>
    public static void OpenWindowIn(Action openWindow)
    {
        ArgumentNullException.ThrowIfNull(openWindow);
        string? before = null;
        try
        {
            Directory.CreateDirectory(Folder);
            before = Directory.GetCurrentDirectory();
            Directory.SetCurrentDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            before = null;    // raylib's pictures then go where they always went
        }
        try { openWindow(); }
        finally
        {
            if (before is not null) Directory.SetCurrentDirectory(before);
        }
    }

    /// <summary>Deletes raylib's own pictures from the private folder.</summary>
    public static void Sweep()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var file in Directory.EnumerateFiles(Folder, "screenshot*.png")) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
