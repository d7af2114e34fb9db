namespace Vorn.Engine.Host;

/// <summary>Application control and folders of the current host.</summary>
public static class Application
{
    /// <summary>The wanted frame rate; the backend follows it (-1: its default).</summary>
    public static int TargetFrameRate
    {
        get => GameHost.Require().TargetFrameRate;
        set => GameHost.Require().TargetFrameRate = value;
    }

    /// <summary>Whether the screen may not dim or sleep while the game runs.</summary>
    public static bool NeverSleep
    {
        get => GameHost.Require().NeverSleep;
        set => GameHost.Require().NeverSleep = value;
    }

    /// <summary>Whether the window covers the screen; the backend follows it.</summary>
    public static bool FullScreen
    {
        get => GameHost.Require().FullScreen;
        set => GameHost.Require().FullScreen = value;
    }

    /// <summary>The private writable data folder.</summary>
    public static string PersistentDataPath => GameHost.Require().Options.DataFolder;

    /// <summary>The read-only data folder shipped with the game.</summary>
    public static string StreamingAssetsPath => GameHost.Require().Options.ReadOnlyDataFolder;

    /// <summary>The language of the system.</summary>
    public static SystemLanguage SystemLanguage => GameHost.Require().Options.Language;

    /// <summary>Asks the program to end after this frame.</summary>
    public static void Quit() => GameHost.Require().QuitRequested = true;
}
