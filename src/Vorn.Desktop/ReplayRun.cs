using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Rewards;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Settings;

namespace Vorn.Desktop;

/// <summary>
/// --replay FILE: plays a recording back without a window, frame by frame with the recorded frame
/// lengths and input, from the recorded seed, options, settings file, store and calendar time,
/// then prints "replay: digest HEX, N frames", the SHA-256 of the final store's listing. The store
/// lives in --data-dir (its old entries are replaced by the recording's) or in a temporary folder
/// removed afterwards. A recording of another version is refused.
/// </summary>
internal static class ReplayRun
{
    public static int Run(LaunchOptions options)
    {
        var path = options.ReplayPath!;
        if (!RecordingReader.TryOpen(path, out var opened, out var error))
        {
            Console.Error.WriteLine($"replay: {error}");
            return 1;
        }
        using var reader = opened!;
        var header = reader.Header;
        if (header.GameVersion != GameVersion.Current)
        {
            Console.Error.WriteLine($"replay: {path} was recorded by Vorn {header.GameVersion}; this is Vorn {GameVersion.Current}. " +
                                    "A recording plays back only in the version that made it.");
            return 1;
        }
        if (!LaunchOptionsParser.TryParse(header.Options, out var recorded, out error))
        {
            Console.Error.WriteLine($"replay: the options in {path} are not usable: {error}");
            return 1;
        }
        if (ForeignOptions(header.Options, recorded) is { } foreign)
        {
            Console.Error.WriteLine($"replay: {path} holds {foreign}; a recording carries only the options that shape the game " +
                                    $"({string.Join(", ", SessionRecording.ShapingOptions)}).");
            return 1;
        }
        bool temporary = options.DataDir is null;
        var folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "vorn-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!PrepareFolder(folder, header, out error))
            {
                Console.Error.WriteLine($"replay: {error}");
                return 1;
            }
            return Play(reader, new LaunchOptions
            {
                DataDir = folder,
                WindowWidth = recorded.WindowWidth,
                WindowHeight = recorded.WindowHeight,
                FullScreen = recorded.FullScreen,
                Dev = recorded.Dev,
                AutoPlay = recorded.AutoPlay,
                Panel = recorded.Panel,
                Seed = header.Seed,
                LanguageCode = recorded.LanguageCode,
                Language = recorded.Language,
                // A session without a window collects the welcome-back credit at once; a window's
                // replay shows the card and the recorded click collects it.
                Headless = !header.Windowed,
                Verbose = options.Verbose,
            }, header.Language);
        }
        finally
        {
            if (temporary) TryDelete(folder);
        }
    }

    // The options written into a recording that this build does not write there (a data folder,
    // an import, an export, ...), in words, or null when they are exactly what it writes.
    private static string? ForeignOptions(IReadOnlyList<string> written, LaunchOptions recorded)
    {
        if (written.SequenceEqual(SessionRecording.Arguments(recorded))) return null;
        var names = written.Where(a => a.StartsWith('-')).Select(a => a.Split('=')[0])
            .Where(n => !SessionRecording.ShapingOptions.Contains(n)).Distinct().ToList();
        return names.Count switch
        {
            0 => "options in another form than a recording writes them (" + string.Join(" ", written) + ")",
            1 => "the option " + names[0],
            _ => "the options " + string.Join(", ", names),
        };
    }

    private static int Play(RecordingReader reader, LaunchOptions options, SystemLanguage systemLanguage)
    {
        var header = reader.Header;
        string databasePath;
        bool quit;
        using (var host = HostFactory.Create(options, systemLanguage))
        {
            // What the window adds to the game's rules: the card between stages.
            if (header.Windowed) host.SetService<IInterstitialService>(new StageCardService(StageCardLayout.Build));
            header.StartReplay(host);
            HostFactory.StartGame(host);
            while (!host.QuitRequested && reader.TryNextFrame(host, out float delta)) host.Step(delta);
            quit = host.QuitRequested;
            databasePath = (host.Prefs as SqlitePrefsStore)?.DatabasePath ?? Path.Combine(host.Options.DataFolder, SqlitePrefsStore.FileName);
        }
        if (reader.Error is { } error)
        {
            Console.Error.WriteLine($"replay: {error}");
            return 1;
        }
        if (!reader.ReachedEnd && !quit)
            Console.Error.WriteLine($"replay: the recording stops after frame {reader.Frames} without its end line (the session did not close cleanly).");
        if (!PrefsFileListing.TryRead(databasePath, out var entries, out error))
        {
            Console.Error.WriteLine($"replay: {error}");
            return 1;
        }
        Console.WriteLine($"replay: digest {StoreDigest.Of(entries)}, {reader.Frames} frames");
        return 0;
    }

    // The settings file is the recording's (or none, for the defaults); only the files the game
    // reads at its start are taken, by their plain names, so a recording cannot write elsewhere.
    private static bool PrepareFolder(string folder, RecordingHeader header, out string? error)
    {
        error = null;
        var settings = Path.Combine(folder, PlayerSettingsFile.FileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(settings);
            foreach (var (name, text) in header.Files)
            {
                if (name != PlayerSettingsFile.FileName)
                {
                    error = $"the recording carries a file \"{name}\"; only {PlayerSettingsFile.FileName} is taken.";
                    return false;
                }
                File.WriteAllText(settings, text);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder {folder} could not be prepared: {e.Message}";
            return false;
        }
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"{folder} could not be removed: {e.Message}"); }
    }
}
