using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;
using Vorn.Game.Saves;
using Vorn.Game.Scenes.Layouts;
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

    /// <summary>The host of a replay: <paramref name="systemLanguage"/> is the one the recorded session saw.</summary>
    public static GameHost Create(LaunchOptions options, SystemLanguage systemLanguage) => Create(options, false, out _, systemLanguage);

    /// <summary>
    /// Makes the host. The console gets warnings and errors, every line with --verbose; with
    /// <paramref name="writeLogFile"/> the whole log also goes to "vorn.log" in the data folder,
    /// the previous run's kept as "vorn.log.1". Debug lines are kept only when one of them takes them.
    /// </summary>
    public static GameHost Create(LaunchOptions options, bool writeLogFile, out LogFile? logFile, SystemLanguage? systemLanguage = null)
    {
        // The store opens before the host exists, so what it reports (a damaged save moved aside,
        // an unwritable folder) lands in the default log; it is handed on to the host's log below.
        int earlier = LogBook.Default.Entries.Count;
        var dataFolder = DataFolders.Resolve(options.DataDir);
        // A sandbox plays with throw-away numbers: it keeps its store in memory and leaves the save alone.
        // A save queued for import from the settings window replaces the current one before it opens.
        if (options.Sandbox is null) RunningGameSaveActions.ImportPending(dataFolder);
        IPrefsStore store = options.Sandbox is null ? new SqlitePrefsStore(dataFolder, GameBackupPolicy.Create()) : new MemoryPrefsStore();
        if (store is SqlitePrefsStore opened && SaveStartCheck.Run(opened.Entries(), dataFolder) is { } refusal)
        {
            opened.Dispose();
            // A window started from a desktop has no console: the log file in the data folder says why.
            if (writeLogFile) WriteRefusal(dataFolder, earlier, refusal);
            throw new SaveRefusedException(refusal);
        }
        var host = new GameHost(new HostOptions
        {
            DataFolder = dataFolder,
            ReadOnlyDataFolder = Path.Combine(ProgramFolder, "Content", "Data"),
            ResourcesFolder = Path.Combine(ProgramFolder, "Content", "Resources"),
            Prefs = store,
            Language = options.Language ?? systemLanguage ?? SystemLocale.Current(),
            Seed = options.Seed,
            EchoLogToConsole = true,
            ConsoleMinimumLevel = ConsoleLevel(options),
        });
        GameLogLevels.Apply(host.Log, options, writeLogFile);
        logFile = writeLogFile ? LogFile.Open(host.Log, dataFolder) : null;
        // The book keeps recent lines for the overlay; the console (and the log file) have them all.
        // Some lines carry a whole data file, so ten thousand of them would hold a lot of memory.
        host.Log.Capacity = KeptLogLines;
        var opening = LogBook.Default.Entries;
        for (int i = earlier; i < opening.Count; i++) host.Log.Write(opening[i].Level, opening[i].Message);
        host.SetService(options);
        // A sandbox keeps the player settings in memory too, so it leaves the data folder as it was.
        host.SetService(options.Sandbox is null ? PlayerSettingsFile.Open(dataFolder) : new PlayerSettingsFile());
        PlayerSettingsApplier.ApplyAtStart(host);
        if (options.Sandbox is null) host.SetService<ISaveActions>(new RunningGameSaveActions(dataFolder, store));
        host.FullScreen = options.FullScreen || host.FullScreen;
        Screen.SetSize(options.WindowWidth, options.WindowHeight);
        return host;
    }

    private static void WriteRefusal(string dataFolder, int earlier, string refusal)
    {
        var book = new LogBook();
        var opening = LogBook.Default.Entries;
        for (int i = earlier; i < opening.Count; i++) book.Write(opening[i].Level, opening[i].Message);
        book.Write(LogLevel.Error, refusal);
        LogFile.Open(book, dataFolder)?.Dispose();
    }

    /// <summary>The lowest level the console shows for these options.</summary>
    public static LogLevel ConsoleLevel(LaunchOptions options) => GameLogLevels.Console(options);

    /// <summary>
    /// Compiles the program's own code on a background thread while the window opens, so the first
    /// frames do not wait for the just-in-time compiler. A release build is compiled ahead of time
    /// (ReadyToRun) and needs no warm-up: there the thread would only take a core from the start-up.
    /// </summary>
    public static void StartWarmUp()
    {
#if !READY_TO_RUN
        new Thread(() => JitWarmup.Run(typeof(HostFactory), typeof(GameSetup), typeof(GameHost)))
        { IsBackground = true, Name = "Vorn warm-up" }.Start();
#endif
    }

    /// <summary>Puts the game into the host and loads its first scene (a sandbox's arena with --sandbox).</summary>
    public static void StartGame(GameHost host)
    {
        GameSetup.Configure(host);
        LoadFirstScene(host);
    }

    /// <summary>
    /// The window's host with its log file, and the game put into it (scenes, templates, sounds),
    /// all of which needs no window: made on a worker while the window opens.
    /// </summary>
    public static (GameHost Host, LogFile? LogFile) Prepare(LaunchOptions options)
    {
        // A sandbox writes no log file: it leaves the data folder as it was.
        StartupTimeline.Mark("worker: making the host");
        var host = Create(options, writeLogFile: options.Sandbox is null, out var logFile);
        StartupTimeline.Mark("worker: host made");
        // The window shows the card between stages; a headless run keeps the host's no-op.
        host.SetService<IInterstitialService>(new StageCardService(StageCardLayout.Build));
        GameSetup.Configure(host);
        StartupTimeline.Mark("worker: game configured");
        JitWarmup.LanguageReader();
        StartupTimeline.Mark("worker: language reader");
        return (host, logFile);
    }

    /// <summary>
    /// Runs <see cref="Prepare"/> on a thread of its own (so that the host it makes is current on
    /// no pooled thread afterwards); the task ends with its result or its failure.
    /// </summary>
    public static Task<(GameHost Host, LogFile? LogFile)> PrepareInBackground(LaunchOptions options)
    {
        var done = new TaskCompletionSource<(GameHost, LogFile?)>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try { done.SetResult(Prepare(options)); }
            catch (Exception e) { done.SetException(e); }
        })
        { IsBackground = true, Name = "Vorn host" }.Start();
        return done.Task;
    }

    /// <summary>Loads the game's first scene (a sandbox's arena with --sandbox) into a host the game was put into.</summary>
    public static void LoadFirstScene(GameHost host) => host.Scenes.LoadSceneNow(GameSetup.StartScene(host.TryService<LaunchOptions>()));
}
