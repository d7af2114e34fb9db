using Vorn.Engine.Host;

namespace Vorn.Game;

/// <summary>
/// How the program was started, from its command line. The desktop program also puts these
/// options into the host as a service (<c>host.TryService&lt;LaunchOptions&gt;()</c>), so the
/// game can read <see cref="Dev"/> and the like.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The window width when no --window is given.</summary>
    public const int DefaultWidth = 540;

    /// <summary>The window height when no --window is given.</summary>
    public const int DefaultHeight = 960;

    /// <summary>--help: print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>--version: print the program's version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>--lang CODE: the language file code given (en, cn, …), or null to follow the system.</summary>
    public string? LanguageCode { get; init; }

    /// <summary>The system language of <see cref="LanguageCode"/>, or null when none was given.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>--data-dir DIR: the writable data folder, or null for the user's default.</summary>
    public string? DataDir { get; init; }

    /// <summary>--window WxH: the window width in pixels.</summary>
    public int WindowWidth { get; init; } = DefaultWidth;

    /// <summary>--window WxH: the window height in pixels.</summary>
    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>--fullscreen: start covering the screen.</summary>
    public bool FullScreen { get; init; }

    /// <summary>--screenshot FILE: save a PNG of the window after <see cref="Frames"/> frames and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>--frames N: frames rendered before the screenshot.</summary>
    public int Frames { get; init; } = 30;

    /// <summary>--headless: run without a window, flat out, for <see cref="Seconds"/> simulated seconds.</summary>
    public bool Headless { get; init; }

    /// <summary>--seconds S: simulated seconds of a headless run.</summary>
    public double Seconds { get; init; } = 10.0;

    /// <summary>--dump-prefs: print the settings store's entries and exit.</summary>
    public bool DumpPrefs { get; init; }

    /// <summary>--export-save FILE: write the save into one portable file and exit, or null.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>--import-save FILE: replace the save by an exported one and exit, or null.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>--check-content [DIR]: check the content and exit.</summary>
    public bool CheckContent { get; init; }

    /// <summary>The Content folder given to --check-content, or null for the one beside the program.</summary>
    public string? ContentDir { get; init; }

    /// <summary>--dev: developer keys on.</summary>
    public bool Dev { get; init; }

    /// <summary>--autoplay: the scripted player presses the panels' controls by itself.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>--no-msaa: no multisampling (for drivers that refuse it).</summary>
    public bool NoMsaa { get; init; }

    /// <summary>--verbose: the window's console shows every log line, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>--seed N: the random seed, or null for one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>--report DIR: the folder a headless run writes its balance report into (a CSV row a simulated minute, plots at the end), or null.</summary>
    public string? ReportDir { get; init; }

    /// <summary>--balance-table DIR: print the table of the report runs in DIR and exit (1 on a soft-lock), or null.</summary>
    public string? BalanceTableDir { get; init; }

    /// <summary>The names --panel takes.</summary>
    public static readonly IReadOnlyList<string> PanelNames = ["inventory", "stats", "lab", "info", "shop", "rebirth", "card", "adcoin", "settings", "keys", "records", "welcome"];

    /// <summary>--panel NAME: the panel or window opened once the battle scene has started, or null.</summary>
    public string? Panel { get; init; }

    /// <summary>The names --sandbox takes.</summary>
    public static readonly IReadOnlyList<string> SandboxNames = ["state-machine", "movers", "bounce"];

    /// <summary>--sandbox NAME: the arena of spare drivers opened instead of the game (no save is touched), or null.</summary>
    public string? Sandbox { get; init; }

    /// <summary>--record FILE: the file the session's seed, options and input are recorded into, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>--replay FILE: the recording played back without a window (then the store's digest is printed), or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>--scenario FILE: the UI steps played in the window (or headless) before the program exits, or null.</summary>
    public string? ScenarioPath { get; init; }
}
