using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.CompilerServices;
using Vorn.Engine.Host;
using Vorn.Game.Localization;

namespace Vorn.Game;

/// <summary>
/// Reads the program's command line into <see cref="LaunchOptions"/> with System.CommandLine.
/// Options take their value as the next argument or after "=" ("--seed 7" or "--seed=7"); a later
/// option replaces an earlier one. Anything unknown, missing or out of range is an error with a
/// message for the user. The help text is generated from the same options.
/// Loading and setting up the library costs the start-up tens of milliseconds, so a plain line
/// (known options, each once, with usable values) is read directly, the way the library reads it;
/// everything else (the help, errors, repeated options, values that start with "-") goes to the library.
/// </summary>
public static class LaunchOptionsParser
{
    private const int MinWindow = 64;
    private const int MaxWindow = 16384;

    /// <summary>
    /// Every option, in the order the help lists them. Adding an option is one entry here (and its
    /// property on <see cref="LaunchOptions"/>); a rule between options goes into <see cref="Conflicts"/>.
    /// </summary>
    public static readonly IReadOnlyList<LaunchOption> Options =
    [
        LaunchOption.Help("--help", "show this text and exit", o => o with { Help = true }, "-h"),
        LaunchOption.Flag("--version", "show the program's version and exit", o => o with { Version = true }),
        LaunchOption.Value<(string Code, SystemLanguage Language)>("--lang", "CODE",
            "language: en, cn, de, jp, kr, br, ru, es or tw (default: the system's)", "a language code",
            (text, refuse) => SystemLocale.FromLanguageCode(text, out var error) is { } language
                ? (text.Trim().ToLowerInvariant(), language)
                : refuse(error ?? $"Unknown language code '{text}'."),
            (o, lang) => o with { LanguageCode = lang.Code, Language = lang.Language }),
        LaunchOption.Text("--data-dir", "DIR", "folder for the save data (default: $XDG_DATA_HOME/vorn or ~/.local/share/vorn on Linux, %APPDATA%\\Vorn on Windows, ~/Library/Application Support/Vorn on macOS)",
            "a folder", (o, dir) => o with { DataDir = dir }),
        LaunchOption.Value<(int Width, int Height)>("--window", "WxH", $"window size in pixels (default: {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight})",
            "a size such as 540x960",
            (text, refuse) => TryParseSize(text, out int w, out int h)
                ? (w, h)
                : refuse($"--window needs a size such as 540x960 with each side from {MinWindow} to {MaxWindow}, not '{text}'."),
            (o, size) => o with { WindowWidth = size.Width, WindowHeight = size.Height }),
        LaunchOption.Flag("--fullscreen", "start in full screen", o => o with { FullScreen = true }),
        LaunchOption.Flag("--no-msaa", "turn multisampling off (for drivers that refuse it)", o => o with { NoMsaa = true }),
        LaunchOption.Value<int>("--seed", "N", "seed of the random generator", "a whole number",
            (text, refuse) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
                ? seed
                : refuse($"--seed needs a whole number, not '{text}'."),
            (o, seed) => o with { Seed = seed }),
        LaunchOption.Flag("--dev", "developer keys", o => o with { Dev = true }),
        LaunchOption.Flag("--autoplay", "a scripted player grows the creature by itself (with --headless or in the window)",
            o => o with { AutoPlay = true }),
        LaunchOption.Flag("--verbose", "print every log line on the console, not only warnings and errors", o => o with { Verbose = true }),
        LaunchOption.Text("--screenshot", "FILE", "render some frames, save the window as a PNG and exit", "a file name",
            (o, file) => o with { ScreenshotPath = file }),
        LaunchOption.Value<int>("--frames", "N", "frames to render before the screenshot (default: 30)", "a number of frames",
            (text, refuse) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames is >= 1 and <= 1_000_000
                ? frames
                : refuse($"--frames needs a whole number from 1 to 1000000, not '{text}'."),
            (o, frames) => o with { Frames = frames }),
        LaunchOption.Flag("--headless", "run without a window as fast as possible, then exit", o => o with { Headless = true }),
        LaunchOption.Value<double>("--seconds", "S", "simulated seconds of a headless run (default: 10)", "a number of seconds",
            (text, refuse) => double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds) &&
                              seconds > 0 && seconds <= 1e7
                ? seconds
                : refuse($"--seconds needs a positive number of seconds, not '{text}'."),
            (o, seconds) => o with { Seconds = seconds }),
        LaunchOption.Flag("--dump-prefs", "print the stored settings and exit", o => o with { DumpPrefs = true }),
        LaunchOption.Text("--export-save", "FILE", "write the save (settings and player data) into one portable file and exit", "a file name",
            (o, file) => o with { ExportSavePath = file }),
        LaunchOption.Text("--import-save", "FILE", "check an exported save, back the current one up, replace it and exit", "a file name",
            (o, file) => o with { ImportSavePath = file }),
        LaunchOption.OptionalText("--check-content", "DIR",
            "check the content (or DIR, a copy of the Content folder), print each finding and exit", "a folder after \"=\"",
            (o, dir) => o with { CheckContent = true, ContentDir = dir }),
        LaunchOption.Value<string>("--panel", "NAME",
            "open a panel once the battle starts: inventory, stats, lab, info, shop, rebirth, card (the card between stages), adcoin (the bonus gold), settings, keys, records or welcome (the welcome-back card)",
            $"a panel name ({string.Join(", ", LaunchOptions.PanelNames)})",
            (text, refuse) => LaunchOptions.PanelNames.Contains(text.Trim().ToLowerInvariant())
                ? text.Trim().ToLowerInvariant()
                : refuse($"--panel needs one of {string.Join(", ", LaunchOptions.PanelNames)}, not '{text}'."),
            (o, panel) => o with { Panel = panel }),
        LaunchOption.Text("--report", "DIR", "with --headless: write a balance report into DIR (a CSV row a simulated minute, plots at the end)",
            "a folder", (o, dir) => o with { ReportDir = dir }),
        LaunchOption.Text("--balance-table", "DIR", "print the table of the report runs in DIR and exit (1 on a soft-lock)", "a folder",
            (o, dir) => o with { BalanceTableDir = dir }),
        LaunchOption.Text("--record", "FILE", "record the seed, the options and every input of the session into FILE", "a file name",
            (o, file) => o with { RecordPath = file }),
        LaunchOption.Text("--replay", "FILE",
            "play a recording back without a window, print the digest of the final store and exit (with --data-dir: the folder the replay's store is kept in; default: a temporary one)",
            "a recording file", (o, file) => o with { ReplayPath = file }),
        LaunchOption.Text("--scenario", "FILE",
            "play the UI steps of FILE as a player would (keys, clicks, checks of what is shown) in the window, or with --headless without one, and exit: 0 when every step passed, 1 with the failed step",
            "a scenario file", (o, file) => o with { ScenarioPath = file }),
        LaunchOption.Value<string>("--sandbox", "NAME", "open an arena of spare drivers instead of the game: state-machine, movers or bounce",
            $"a sandbox name ({string.Join(", ", LaunchOptions.SandboxNames)})",
            (text, refuse) => LaunchOptions.SandboxNames.Contains(text.Trim().ToLowerInvariant())
                ? text.Trim().ToLowerInvariant()
                : refuse($"--sandbox needs one of {string.Join(", ", LaunchOptions.SandboxNames)}, not '{text}'."),
            (o, sandbox) => o with { Sandbox = sandbox }),
    ];

    /// <summary>
    /// Options that do not go together: each gets the options read and whether an option was given
    /// by name, and returns a message when the combination is not usable.
    /// </summary>
    private static readonly IReadOnlyList<Func<LaunchOptions, Func<string, bool>, string?>> Conflicts =
    [
        (o, given) => given("--frames") && o.ScreenshotPath is null ? "--frames goes with --screenshot." : null,
        (o, given) => given("--seconds") && !o.Headless ? "--seconds goes with --headless." : null,
        (o, _) => o.ReportDir is not null && !o.Headless ? "--report goes with --headless: a report is written by a headless run." : null,
        (o, _) => o.ExportSavePath is not null && o.ImportSavePath is not null ? "--export-save and --import-save go one at a time." : null,
        (o, _) => o.Headless && o.ScreenshotPath is not null ? "--headless draws nothing, so it cannot take a --screenshot." : null,
        (o, given) => o.ScenarioPath is not null && (o.ScreenshotPath is not null || given("--seconds"))
            ? "--scenario runs until its last step: it goes without --screenshot and --seconds."
            : null,
        (o, _) => o.ReplayPath is not null && o with { ReplayPath = null, DataDir = null, Verbose = false } != new LaunchOptions()
            ? "--replay takes the seed and the options from the recording: only --data-dir and --verbose go with it."
            : null,
    ];

    private static readonly Lazy<Command> Command = new(BuildCommand);

    // No response files ("@file") and no bundled short options: every argument means what it says.
    private static readonly Lazy<ParserConfiguration> Configuration =
        new(() => new ParserConfiguration { ResponseFileTokenReplacer = null, EnablePosixBundling = false });

    /// <summary>The help text printed by --help and after an error, generated from <see cref="Options"/>.</summary>
    public static string Usage
    {
        get
        {
            using var text = new StringWriter(CultureInfo.InvariantCulture);
            Command.Value.Parse(["--help"], Configuration.Value).Invoke(new InvocationConfiguration { Output = text });
            var lines = text.ToString().Split('\n').Select(line => line.TrimEnd());
            return string.Join('\n', lines).TrimEnd();
        }
    }

    /// <summary>Parses the arguments; false with a message when they are not usable.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new LaunchOptions();
        error = MisusedEquals(args);
        if (error is not null) return false;
        if (!TryReadPlain(args, out var read, out var given)) return TryParseWithLibrary(args, out options, out error);
        error = Conflict(read, given.Contains);
        if (error is not null) return false;
        options = read;
        return true;
    }

    /// <summary>
    /// Reads a plain line as the library would: every argument a known option other than the help
    /// and the optional-value ones, each given once, a value after "=" or as the next argument, not
    /// blank and not starting with "-". False for any other line (a bare argument among them), and
    /// when a value is refused, so that the library reads it and words the message.
    /// </summary>
    internal static bool TryReadPlain(IReadOnlyList<string> args, out LaunchOptions options, out HashSet<string> given)
    {
        options = new LaunchOptions();
        given = new HashSet<string>(StringComparer.Ordinal);
        var values = new string?[Options.Count];
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return false;
            int eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            int index = IndexOf(name);
            if (index < 0) return false;
            var option = Options[index];
            if (option.IsHelp || option.ValueIsOptional || !given.Add(name)) return false;
            if (option.What is null)
            {
                if (eq >= 0) return false;
                continue;
            }
            string value;
            if (eq >= 0) value = arg[(eq + 1)..];
            else if (i + 1 < args.Count) value = args[++i];
            else return false;
            if (value.Trim().Length == 0 || value.StartsWith('-')) return false;
            values[index] = value;
        }
        // In the order of the options, as the library's result is applied.
        for (int i = 0; i < Options.Count; i++)
            if (given.Contains(Options[i].Name) && !Options[i].TryPut(values[i], ref options)) return false;
        return true;
    }

    /// <summary>Parses the arguments with System.CommandLine (after <see cref="MisusedEquals"/>).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static bool TryParseWithLibrary(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        options = new LaunchOptions();
        var result = Command.Value.Parse(args, Configuration.Value);
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            error = token.StartsWith('-') ? $"Unknown option '{token.Split('=')[0]}'." : $"Unexpected argument '{token}'.";
            return false;
        }
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return false;
        }

        var o = new LaunchOptions();
        foreach (var option in Options) o = option.Apply(result, o);
        bool Given(string name) => result.GetResult(name) is OptionResult { Implicit: false };
        error = Conflict(o, Given);
        if (error is not null) return false;
        options = o;
        return true;
    }

    private static string? Conflict(LaunchOptions options, Func<string, bool> given)
    {
        foreach (var conflict in Conflicts)
            if (conflict(options, given) is { } message) return message;
        return null;
    }

    private static int IndexOf(string name)
    {
        for (int i = 0; i < Options.Count; i++)
            if (Options[i].Name == name) return i;
        return -1;
    }

    private static Command BuildCommand()
    {
        var command = new Command("Vorn", "Vorn: a creature of parts fights through the stages by itself; grow it with the panels.");
        foreach (var option in Options) command.Options.Add(option.Symbol);
        return command;
    }

    // "--dev=1" and "--check-content=": the library would read the "1" as a stray argument and drop
    // the empty value; say what is wrong instead.
    private static string? MisusedEquals(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            int eq = arg.IndexOf('=');
            if (!arg.StartsWith("--", StringComparison.Ordinal) || eq <= 2) continue;
            var name = arg[..eq];
            var option = Options.FirstOrDefault(o => o.Name == name);
            if (option is { What: null }) return $"{name} takes no value.";
            if (option is not null && eq == arg.Length - 1) return $"{name} needs {option.What}.";
        }
        return null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0 &&
               int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= MinWindow and <= MaxWindow && height is >= MinWindow and <= MaxWindow;
    }
}
