namespace Vorn.Engine.Platform;

/// <summary>Hands a folder or a web address to the desktop's own program for it (a file manager, a browser).</summary>
public interface IDesktopOpener
{
    /// <summary>Opens a folder; false (with a log line) when it could not be handed over.</summary>
    bool OpenFolder(string path);

    /// <summary>Opens a web address; false (with a log line) when it could not be handed over.</summary>
    bool OpenUrl(string url);
}
