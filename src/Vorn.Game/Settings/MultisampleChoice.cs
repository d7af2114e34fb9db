namespace Vorn.Game.Settings;

/// <summary>
/// Whether the window's frames are multisampled. The player's saved choice wins; without one,
/// multisampling is on, except under a GL that draws on the processor (no graphics card), where
/// it would halve the frame rate.
/// </summary>
public static class MultisampleChoice
{
    // Names (or the start of names) that GL drivers drawing in software give as their renderer.
    private static readonly string[] SoftwareRenderers =
    {
        "llvmpipe", "softpipe", "lavapipe", "swrast", "software rasterizer", "swiftshader",
        "gdi generic", "microsoft basic render", "apple software renderer",
    };

    /// <summary>True when the GL renderer's name is that of a driver that draws in software.</summary>
    public static bool IsSoftwareRenderer(string? rendererName)
    {
        if (string.IsNullOrWhiteSpace(rendererName)) return false;
        foreach (var name in SoftwareRenderers)
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Decides multisampling for a window whose GL names itself <paramref name="rendererName"/>;
    /// <paramref name="note"/> is the log line that explains a choice the player did not make, or null.
    /// </summary>
    /// <param name="noMsaaOption">The command line turned multisampling off.</param>
    /// <param name="saved">The player's saved choice, or null when there is none.</param>
    /// <param name="rendererName">What the GL gives as its renderer.</param>
    /// <param name="note">The line to log, or null.</param>
    public static bool Decide(bool noMsaaOption, bool? saved, string? rendererName, out string? note)
    {
        note = null;
        if (noMsaaOption) return false;
        if (saved is bool chosen) return chosen;
        if (!IsSoftwareRenderer(rendererName)) return true;
        note = $"The GL renderer \"{rendererName}\" is a software renderer: multisampling is off, which keeps the frame rate (the settings can turn it on).";
        return false;
    }
}
