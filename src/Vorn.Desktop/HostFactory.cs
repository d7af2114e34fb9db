using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Localization;
using Vorn.Game.Settings;

namespace Vorn.Desktop;

/// <summary>Makes the game's host from the launch options, the same way for the window and the headless run.</summary>
internal static class HostFactory
{
    /// <summary>Log lines kept in memory by the program's host.</summary>
    public const int KeptLogLines = 200;

    /// <summary>The folder the program and its Content folder are in.</summary>
    public static string ProgramFolder => AppContext.BaseDirectory;

    public static GameHost Create(LaunchOptions options) => Create(options, writeLogFile: false, out _);

    /// <summary>
    /// Makes the host. The console gets every log line in a headless run (checks read it) and with
    /// --verbose, otherwise warnings and errors only; with <paramref name="writeLogFile"/> the
    /// whole log also goes to "vorn.log" in the data folder, the previous run's kept as "vorn.log.1".
    /// </summary>
    public static GameHost Create(LaunchOptions options, bool writeLogFile, out LogFile? logFile)
    {
        // The store opens before the host exists, so what it reports (a damaged save moved aside,
        // an unwritable folder) lands in the default log; it is handed on to the host's log below.
        int earlier = LogBook.Default.Entries.Count;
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
            ConsoleMinimumLevel = ConsoleLevel(options),
        });
        logFile = writeLogFile ? LogFile.Open(host.Log, dataFolder) : null;
        // The book keeps recent lines for the overlay; the console (and the log file) have them all.
        // Some lines carry a whole data file, so ten thousand of them would hold a lot of memory.
        host.Log.Capacity = KeptLogLines;
        var opening = LogBook.Default.Entries;
        for (int i = earlier; i < opening.Count; i++) host.Log.Write(opening[i].Level, opening[i].Message);
        host.SetService(options);
        host.SetService(PlayerSettingsFile.Open(dataFolder));
        PlayerSettingsApplier.ApplyAtStart(host);
        host.FullScreen = options.FullScreen || host.FullScreen;
        Screen.SetSize(options.WindowWidth, options.WindowHeight);
        return host;
    }

    /// <summary>The lowest level the console shows for these options.</summary>
    public static LogLevel ConsoleLevel(LaunchOptions options) =>
        options.Headless || options.Verbose ? LogLevel.Debug : LogLevel.Warning;

    /// <summary>
    /// Compiles the program's own code on a background thread while the window opens, so the first
    /// frames do not wait for the just-in-time compiler.
    /// </summary>
    public static void StartWarmUp() =>
        new Thread(() => JitWarmup.Run(typeof(HostFactory), typeof(GameSetup), typeof(GameHost)))
        { IsBackground = true, Name = "Vorn warm-up" }.Start();

    /// <summary>Puts the game into the host and loads its first scene.</summary>
    public static void StartGame(GameHost host)
    {
        GameSetup.Configure(host);
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
    }
}
