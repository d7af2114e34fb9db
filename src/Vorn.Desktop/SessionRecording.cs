using System.Globalization;
using System.Text;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Settings;

namespace Vorn.Desktop;

/// <summary>
/// --record FILE for the window and the headless run: the header from the host as it was made
/// (before the game starts), then every frame. The options kept are those that shape the game;
/// the language and the seed go into the header as the host used them, so a seed taken from the
/// clock and a language taken from the system replay the same on any machine.
/// </summary>
internal static class SessionRecording
{
    /// <summary>
    /// Starts recording when the options ask for it: null with no error when they do not, null with
    /// an error when the file cannot be written.
    /// </summary>
    public static InputRecorder? Start(GameHost host, LaunchOptions options, bool windowed, out string? error)
    {
        error = null;
        if (options.RecordPath is not { } path) return null;
        var start = RecordingHeader.Now();
        var header = new RecordingHeader
        {
            GameVersion = GameVersion.Current,
            Seed = host.Random.SeedUsed,
            Language = host.Options.Language,
            Start = start,
            UtcOffset = RecordingHeader.OffsetAt(start),
            Windowed = windowed,
            ScreenWidth = Screen.Width,
            ScreenHeight = Screen.Height,
            Options = Arguments(options),
            Files = DataFiles(host.Options.DataFolder),
            Store = host.Prefs.Entries(),
        };
        StreamWriter writer;
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            writer = new StreamWriter(full, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The recording could not be written to {path}: {e.Message}";
            return null;
        }
        var recorder = new InputRecorder(writer, header, host);
        Debug.Log($"Recording the session into {Path.GetFullPath(path)} (seed {header.Seed.ToString(CultureInfo.InvariantCulture)}).");
        return recorder;
    }

    /// <summary>The options a recording carries: those that shape the game.</summary>
    public static readonly IReadOnlyList<string> ShapingOptions = ["--window", "--fullscreen", "--dev", "--autoplay", "--panel", "--lang"];

    /// <summary>The options that shape the game, as the arguments that give them.</summary>
    public static IReadOnlyList<string> Arguments(LaunchOptions o)
    {
        var args = new List<string> { "--window", $"{o.WindowWidth.ToString(CultureInfo.InvariantCulture)}x{o.WindowHeight.ToString(CultureInfo.InvariantCulture)}" };
        // The language given overrides the settings file's choice, so it is an option of its own;
        // the language the system showed goes into the header.
        if (o.LanguageCode is { } code) args.AddRange(["--lang", code]);
        if (o.FullScreen) args.Add("--fullscreen");
        if (o.Dev) args.Add("--dev");
        if (o.AutoPlay) args.Add("--autoplay");
        if (o.Panel is { } panel) args.AddRange(["--panel", panel]);
        return args;
    }

    /// <summary>The data folder's files the game reads at its start besides the store.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> DataFiles(string folder)
    {
        var settings = Path.Combine(folder, PlayerSettingsFile.FileName);
        if (SafeFileReader.KindOf(settings) == FileKind.Missing) return [];
        if (SafeFileReader.TryReadText(settings, PlayerSettingsFile.MaxBytes, out var text, out var refusal))
            return [new(PlayerSettingsFile.FileName, text)];
        Debug.LogWarning($"{settings} could not be read for the recording ({refusal}); the replay starts with the default settings.");
        return [];
    }
}
