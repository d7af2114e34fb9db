using System.ComponentModel;
using System.Diagnostics;
using Vorn.Engine.Platform;
using Debug = Vorn.Engine.Logging.Debug;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Opens folders and web addresses with the desktop's "xdg-open". The path or address goes in as
/// one argument of its own (no shell reads it); web addresses other than http and https are refused.
/// </summary>
internal sealed class XdgOpener : IDesktopOpener
{
    /// <summary>The program that hands things to the desktop.</summary>
    public const string Program = "xdg-open";

    public bool OpenFolder(string path)
    {
        if (!Directory.Exists(path))
        {
            Debug.LogWarning($"The folder {path} does not exist, so it cannot be opened.");
            return false;
        }
        return Start(path);
    }

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Only http and https addresses are opened, not '{url}'.");
            return false;
        }
        return Start(uri.AbsoluteUri);
    }

    private static bool Start(string argument)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"{Program} could not be started to open {argument}: {e.Message}");
            return false;
        }
    }
}
