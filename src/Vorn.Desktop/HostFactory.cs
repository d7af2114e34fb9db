using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Localization;

namespace Vorn.Desktop;

/// <summary>Makes the game's host from the launch options, the same way for the window and the headless run.</summary>
internal static class HostFactory
{
    /// <summary>Log lines kept in memory by the program's host.</summary>
    public const int KeptLogLines = 200;

    /// <summary>The folder the program and its Content folder are in.</summary>
    public static string ProgramFolder => AppContext.BaseDirectory;

    public static GameHost Create(LaunchOptions options)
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
        });
        // The book keeps recent lines for the overlay; the console (and the log file) have them all.
        // Some lines carry a whole data file, so ten thousand of them would hold a lot of memory.
        host.Log.Capacity = KeptLogLines;
        var opening = LogBook.Default.Entries;
        for (int i = earlier; i < opening.Count; i++) host.Log.Write(opening[i].Level, opening[i].Message);
        host.SetService(options);
        host.FullScreen = options.FullScreen;
        Screen.SetSize(options.WindowWidth, options.WindowHeight);
        return host;
    }

    /// <summary>
    /// Makes the host and starts the game on a thread of its own, so that the tables, the store and
    /// the first scene are ready while the window opens; <see cref="Task{TResult}.Result"/> hands the
    /// host over, and the caller makes it current on its own thread. Nothing in the game touches the
    /// window while it starts. A second thread compiles the program's code meanwhile.
    /// </summary>
    public static Task<GameHost> CreateAndStartInBackground(LaunchOptions options)
    {
        var done = new TaskCompletionSource<GameHost>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                var host = Create(options);
                StartGame(host);
                done.SetResult(host);
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = "Vorn start" };
        thread.Start();
        new Thread(() => JitWarmup.Run(typeof(HostFactory), typeof(GameSetup), typeof(GameHost)))
        { IsBackground = true, Name = "Vorn warm-up" }.Start();
        return done.Task;
    }

    /// <summary>Puts the game into the host and loads its first scene.</summary>
    public static void StartGame(GameHost host)
    {
        GameSetup.Configure(host);
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
    }
}
