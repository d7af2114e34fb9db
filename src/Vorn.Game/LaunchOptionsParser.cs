using System.Globalization;
using Vorn.Game.Localization;

namespace Vorn.Game;

/// <summary>
/// Reads the program's command line into <see cref="LaunchOptions"/>. Options take their value
/// as the next argument or after "=" ("--seed 7" or "--seed=7"); a later option replaces an
/// earlier one. Anything unknown, missing or out of range is an error with a message for the user.
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>The usage text printed by --help and after an error.</summary>
    public const string Usage = """
        Usage: Vorn [options]

          --help              show this text and exit
          --lang CODE         language: en, cn, de, jp, kr, br, ru, es or tw (default: the system's)
          --data-dir DIR      folder for the save data (default: $XDG_DATA_HOME/vorn or ~/.local/share/vorn)
          --window WxH        window size in pixels (default: 540x960)
          --fullscreen        start in full screen
          --no-msaa           turn multisampling off (for drivers that refuse it)
          --seed N            seed of the random generator
          --dev               developer keys
          --autoplay          a scripted player grows the creature by itself (with --headless or in the window)
          --verbose           print every log line on the console, not only warnings and errors
          --screenshot FILE   render some frames, save the window as a PNG and exit
          --frames N          frames to render before the screenshot (default: 30)
          --headless          run without a window as fast as possible, then exit
          --seconds S         simulated seconds of a headless run (default: 10)
          --dump-prefs        print the stored settings and exit
          --check-content [DIR]  check the content (or DIR, a copy of the Content folder), print each finding and exit
          --panel NAME        open a panel once the battle starts: inventory, stats, lab, info, shop, rebirth,
                              card (the card between stages), adcoin (the bonus gold) or welcome (a sample
                              welcome-back card)
          --report DIR        with --headless: write a balance report into DIR (a CSV row a simulated minute, plots at the end)
          --balance-table DIR print the table of the report runs in DIR and exit (1 on a soft-lock)
        """;

    private const int MinWindow = 64;
    private const int MaxWindow = 16384;

    /// <summary>Parses the arguments; false with a message when they are not usable.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new LaunchOptions();
        error = null;
        var o = new LaunchOptions();
        bool framesGiven = false, secondsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            bool Flag(out string? err)
            {
                err = inline is null ? null : $"{name} takes no value.";
                return err is null;
            }

            string? value;
            switch (name)
            {
                case "--help" or "-h":
                    if (!Flag(out error)) return false;
                    o = o with { Help = true };
                    break;
                case "--fullscreen":
                    if (!Flag(out error)) return false;
                    o = o with { FullScreen = true };
                    break;
                case "--headless":
                    if (!Flag(out error)) return false;
                    o = o with { Headless = true };
                    break;
                case "--dump-prefs":
                    if (!Flag(out error)) return false;
                    o = o with { DumpPrefs = true };
                    break;
                case "--check-content":
                    o = o with { CheckContent = true, ContentDir = Value() };
                    if (o.ContentDir is "")
                    {
                        error = "--check-content needs a folder after \"=\".";
                        return false;
                    }
                    break;
                case "--dev":
                    if (!Flag(out error)) return false;
                    o = o with { Dev = true };
                    break;
                case "--autoplay":
                    if (!Flag(out error)) return false;
                    o = o with { AutoPlay = true };
                    break;
                case "--no-msaa":
                    if (!Flag(out error)) return false;
                    o = o with { NoMsaa = true };
                    break;
                case "--verbose":
                    if (!Flag(out error)) return false;
                    o = o with { Verbose = true };
                    break;
                case "--lang":
                    if ((value = Value()) is null) return Missing(name, "a language code", out error);
                    var language = SystemLocale.FromLanguageCode(value, out error);
                    if (language is null) return false;
                    o = o with { LanguageCode = value.Trim().ToLowerInvariant(), Language = language };
                    break;
                case "--data-dir":
                    if ((value = Value()) is null || value.Trim().Length == 0) return Missing(name, "a folder", out error);
                    o = o with { DataDir = value };
                    break;
                case "--window":
                    if ((value = Value()) is null) return Missing(name, "a size such as 540x960", out error);
                    if (!TryParseSize(value, out int w, out int h))
                    {
                        error = $"--window needs a size such as 540x960 with each side from {MinWindow} to {MaxWindow}, not '{value}'.";
                        return false;
                    }
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--screenshot":
                    if ((value = Value()) is null || value.Trim().Length == 0) return Missing(name, "a file name", out error);
                    o = o with { ScreenshotPath = value };
                    break;
                case "--frames":
                    if ((value = Value()) is null) return Missing(name, "a number of frames", out error);
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > 1_000_000)
                    {
                        error = $"--frames needs a whole number from 1 to 1000000, not '{value}'.";
                        return false;
                    }
                    o = o with { Frames = frames };
                    framesGiven = true;
                    break;
                case "--seconds":
                    if ((value = Value()) is null) return Missing(name, "a number of seconds", out error);
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds) ||
                        !(seconds > 0) || seconds > 1e7)
                    {
                        error = $"--seconds needs a positive number of seconds, not '{value}'.";
                        return false;
                    }
                    o = o with { Seconds = seconds };
                    secondsGiven = true;
                    break;
                case "--panel":
                    if ((value = Value()) is null) return Missing(name, "a panel name (" + string.Join(", ", LaunchOptions.PanelNames) + ")", out error);
                    var panel = value.Trim().ToLowerInvariant();
                    if (!LaunchOptions.PanelNames.Contains(panel))
                    {
                        error = $"--panel needs one of {string.Join(", ", LaunchOptions.PanelNames)}, not '{value}'.";
                        return false;
                    }
                    o = o with { Panel = panel };
                    break;
                case "--report":
                    if ((value = Value()) is null || value.Trim().Length == 0) return Missing(name, "a folder", out error);
                    o = o with { ReportDir = value };
                    break;
                case "--balance-table":
                    if ((value = Value()) is null || value.Trim().Length == 0) return Missing(name, "a folder", out error);
                    o = o with { BalanceTableDir = value };
                    break;
                case "--seed":
                    if ((value = Value()) is null) return Missing(name, "a whole number", out error);
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'.";
                        return false;
                    }
                    o = o with { Seed = seed };
                    break;
                default:
                    error = arg.StartsWith('-') ? $"Unknown option '{name}'." : $"Unexpected argument '{arg}'.";
                    return false;
            }
        }

        if (framesGiven && o.ScreenshotPath is null) error = "--frames goes with --screenshot.";
        else if (secondsGiven && !o.Headless) error = "--seconds goes with --headless.";
        else if (o.ReportDir is not null && !o.Headless) error = "--report goes with --headless: a report is written by a headless run.";
        else if (o.Headless && o.ScreenshotPath is not null) error = "--headless draws nothing, so it cannot take a --screenshot.";
        if (error is not null) return false;
        options = o;
        return true;
    }

    private static bool Missing(string option, string what, out string? error)
    {
        error = $"{option} needs {what}.";
        return false;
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
