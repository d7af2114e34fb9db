using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Localization;

namespace Vorn.Desktop;

/// <summary>Makes the game's host from the launch options, the same way for the window and the headless run.</summary>
internal static class HostFactory
{
    /// <summary>The folder the program and its Content folder are in.</summary>
    public static string ProgramFolder => AppContext.BaseDirectory;

    public static GameHost Create(LaunchOptions options)
    {
        var dataFolder = DataFolders.Resolve(options.DataDir);
        var store = new SqlitePrefsStore(dataFolder);
        var host = new GameHost(new HostOptions
        {
            DataFolder = dataFolder,
            ReadOnlyDataFolder = Path.Combine(ProgramFolder, "Content", "Data"),
            ResourcesFolder = Path.Combine(ProgramFolder, "Content", "Resources"),
            Prefs = store,
            Language = options.Language ?? SystemLocale.FromEnvironment(Environment.GetEnvironmentVariable),
            Seed = options.Seed,
            EchoLogToConsole = true,
        });
        host.SetService(options);
        host.FullScreen = options.FullScreen;
        Screen.SetSize(options.WindowWidth, options.WindowHeight);
        return host;
    }

    /// <summary>Puts the game into the host and loads its first scene.</summary>
    public static void StartGame(GameHost host)
    {
        GameSetup.Configure(host);
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
    }
}
