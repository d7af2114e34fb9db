using System.Globalization;
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;

namespace Vorn.Engine.Input;

/// <summary>
/// The start of a recording: everything besides the input that a run depends on. The game's
/// version, the seed, the language, the calendar time the session began at, the launch options
/// (as command-line arguments), the screen size, whether it ran in a window, the small files of
/// the data folder and the store's entries at the start.
/// </summary>
public sealed class RecordingHeader
{
    /// <summary>The first word of a recording file.</summary>
    public const string FormatTag = "vorn-replay";

    /// <summary>The layout version of the file this program writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>The version of the game that made the recording.</summary>
    public required string GameVersion { get; init; }

    /// <summary>The seed of the host's random generator.</summary>
    public required int Seed { get; init; }

    /// <summary>The system language the game saw.</summary>
    public required SystemLanguage Language { get; init; }

    /// <summary>The calendar time of the first frame, without a time zone.</summary>
    public required DateTime Start { get; init; }

    /// <summary>How far the session's local time was ahead of universal time at its start.</summary>
    public TimeSpan UtcOffset { get; init; }

    /// <summary>Whether the session ran in a window (the window adds its own services).</summary>
    public bool Windowed { get; init; }

    /// <summary>The screen width at the start, in pixels.</summary>
    public int ScreenWidth { get; init; }

    /// <summary>The screen height at the start, in pixels.</summary>
    public int ScreenHeight { get; init; }

    /// <summary>The launch options that shape the game, as command-line arguments.</summary>
    public IReadOnlyList<string> Options { get; init; } = [];

    /// <summary>Files of the data folder the game read at the start (name and text).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Files { get; init; } = [];

    /// <summary>The store's entries at the start.</summary>
    public IReadOnlyList<PrefEntry> Store { get; init; } = [];

    /// <summary>
    /// Puts a host into the state the session began in, before its first frame: the store's
    /// entries, the screen size and the calendar clock.
    /// </summary>
    public void StartReplay(GameHost host)
    {
        RestoreStore(host.Prefs);
        var screen = host.Service<Rendering.ScreenState>();
        screen.Width = ScreenWidth;
        screen.Height = ScreenHeight;
        PinWallClock(host);
    }

    /// <summary>
    /// Makes the host's calendar clock read <see cref="Start"/> plus the host's real seconds, so a
    /// wait on the calendar runs the same in the session and in every replay of it.
    /// </summary>
    public void PinWallClock(GameHost host)
    {
        host.Service<WallClock>().Follow(host.Time, Start, UtcOffset);
    }

    /// <summary>Puts the start's store entries in place of whatever the store holds.</summary>
    public void RestoreStore(IPrefsStore store)
    {
        store.Batch(() =>
        {
            store.DeleteAll();
            foreach (var e in Store)
            {
                switch (e.Type)
                {
                    case PrefType.Int: store.SetInt(e.Key, (int)e.Value); break;
                    case PrefType.Long: store.SetLong(e.Key, (long)e.Value); break;
                    case PrefType.Float: store.SetFloat(e.Key, (float)e.Value); break;
                    default: store.SetString(e.Key, (string)e.Value); break;
                }
            }
        });
        store.Commit();
    }

    /// <summary>The calendar time now, to the tick and without a time zone (the start of a new session).</summary>
    public static DateTime Now() => DateTime.SpecifyKind(DateTime.Now, DateTimeKind.Unspecified);

    /// <summary>The offset of the machine's local time from universal time at <paramref name="local"/>.</summary>
    public static TimeSpan OffsetAt(DateTime local) => TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Local));

    /// <summary>The form of the start line's time: local time to the tick and its offset from universal time.</summary>
    internal const string StartFormat = "yyyy-MM-ddTHH:mm:ss.fffffffzzz";

    internal void Write(TextWriter w)
    {
        var inv = CultureInfo.InvariantCulture;
        w.Write(FormatTag + " " + FormatVersion.ToString(inv) + "\n");
        w.Write("version " + RecordingText.Escape(GameVersion) + "\n");
        w.Write("seed " + Seed.ToString(inv) + "\n");
        w.Write("language " + Language + "\n");
        w.Write("start " + new DateTimeOffset(DateTime.SpecifyKind(Start, DateTimeKind.Unspecified), UtcOffset).ToString(StartFormat, inv) + "\n");
        w.Write("windowed " + (Windowed ? "true" : "false") + "\n");
        w.Write("screen " + ScreenWidth.ToString(inv) + " " + ScreenHeight.ToString(inv) + "\n");
        foreach (var o in Options) w.Write("option " + RecordingText.Escape(o) + "\n");
        foreach (var (name, text) in Files) w.Write("file " + RecordingText.Escape(name) + "\t" + RecordingText.Escape(text) + "\n");
        foreach (var e in Store)
        {
            var value = e.Value switch
            {
                float f => f.ToString("R", inv),
                int i => i.ToString(inv),
                long n => n.ToString(inv),
                var v => RecordingText.Escape(Convert.ToString(v, inv) ?? ""),
            };
            w.Write("store " + RecordingText.Escape(e.Key) + "\t" + e.Type.ToString().ToLowerInvariant() + "\t" + value + "\n");
        }
        w.Write("frames\n");
    }
}
