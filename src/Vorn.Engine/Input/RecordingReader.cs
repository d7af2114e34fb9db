/*
 * Parses a line-based replay text strictly and plays it into a host frame by frame. TryOpen checks
 * the tag and layout, collects the header lines up to "frames" and hands the still open text to a
 * new reader. The caller then calls TryNextFrame once per frame; each call either uses up one
 * frame of a pending run or parses the next line. The helpers below turn words into sizes, points
 * and input events and check their ranges. The first fault ends reading and is kept in Error with
 * its line number, while a false with no Error means the text ran out or its end line matched.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;

namespace Vorn.Engine.Input;

/// <summary>
/// Reads a recording written by <see cref="InputRecorder"/>: the header at once, then one frame
/// at a time, feeding its input into a host the way the session fed it.
/// </summary>
public sealed class RecordingReader : IDisposable
{
    /// <summary>Larger recordings are not read (an hour in a window is a few megabytes).</summary>
    public const long MaxFileBytes = 1L << 30;

    /// <summary>A longer line is no line of a recording (the longest carries the settings file).</summary>
    public const int MaxLineChars = 4 << 20;

    /// <summary>The most frames one "r" line may repeat: two days at 60 frames a second.</summary>
    public const int MaxRunFrames = 10_000_000;

    /// <summary>The largest screen side taken, in pixels.</summary>
    public const int MaxScreenSide = 16384;

    /// <summary>The farthest a pointer or finger may be from the origin on either axis, in pixels.</summary>
    public const float MaxPosition = 1e6f;

    /// <summary>The largest wheel movement of one frame.</summary>
    public const float MaxWheel = 1e4f;

    /// <summary>The highest finger id taken.</summary>
    public const int MaxFinger = 255;

    /// <summary>The highest key code taken (the input keeps 512 keys).</summary>
    public const int MaxKey = 511;

    /// <summary>The first and last year a recording may start in, so the clock it pins stays in the calendar.</summary>
    public const int FirstYear = 1970, LastYear = 2999;

    private readonly TextReader _reader;
    private readonly string _name;
    /// <summary>
    /// Reused for each "f" line: it is cleared first, filled while the words are checked, and
    /// applied only when the whole line has passed.
    /// </summary>
    private readonly List<InputEvent> _events = new();
    /// <summary>
    /// Number of the last line taken from the text, counted from 1. It goes up before each read, so
    /// a fault names the line being read.
    /// </summary>
    private int _lineNumber;
    /// <summary>
    /// Frames of the current "r" line still to be handed out. While it is above zero no new line is
    /// read.
    /// </summary>
    private int _runLeft;
    private float _runDelta;

    /// <summary>
    /// Expects the text to stand just past the "frames" line and lineNumber to be that line's
    /// number, so the first frame line is counted as the next one.
    /// </summary>
    private RecordingReader(TextReader reader, string name, RecordingHeader header, int lineNumber)
    {
        _reader = reader;
        _name = name;
        Header = header;
        _lineNumber = lineNumber;
    }

    /// <summary>What the session started with.</summary>
    public RecordingHeader Header { get; }

    /// <summary>Frames read so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether the end line was reached (a session that closed cleanly has one).</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Why reading stopped early, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>Opens a recording file and reads its header; false with a reason when it is not one this program reads.</summary>
    public static bool TryOpen(string path, out RecordingReader? reader, out string? error)
    {
        reader = null;
        if (!SafeFileReader.TryOpen(path, MaxFileBytes, out var stream, out var refusal))
        {
            error = $"{path} is not read: {refusal}.";
            return false;
        }
        // From here the stream belongs to the text reader. On success the RecordingReader closes
        // it in Dispose; on a refused header it is closed below, since the overload that parses
        // the header leaves its text open on failure.
        TextReader text = new StreamReader(stream!);
        if (!TryOpen(text, path, out reader, out error))
        {
            text.Dispose();
            return false;
        }
        return true;
    }

    /// <summary>Reads a recording's header from <paramref name="text"/>; <paramref name="name"/> names it in messages.</summary>
    public static bool TryOpen(TextReader text, string name, out RecordingReader? reader, out string? error)
    {
        reader = null;
        error = null;
        int lineNumber = 1;
        if (!TryReadLine(text, out var first, out var fault))
        {
            error = $"{name}, line 1: {fault}.";
            return false;
        }
        // The first line must be exactly two words, the tag and the layout. An empty file gives a
        // null line, hence a null array, which the pattern also refuses.
        var tag = first?.Split(' ');
        if (tag is not [RecordingHeader.FormatTag, var layout])
        {
            error = $"{name} is not a recording (it does not begin with \"{RecordingHeader.FormatTag}\").";
            return false;
        }
        // Compared as text, so a layout written "01" is refused although it means the same number.
        if (layout != RecordingHeader.FormatVersion.ToString(CultureInfo.InvariantCulture))
        {
            error = $"{name} is a recording of layout {layout}; this program reads layout {RecordingHeader.FormatVersion}.";
            return false;
        }
        // Null marks a line not yet seen, which is what the check after the loop relies on. Header
        // lines may come in any order; a repeated single value replaces the earlier one, while
        // option, file and store lines add up. Windowed has no such mark, so without its line it
        // stays false.
        string? version = null, start = null;
        int startLine = 0;
        int? seed = null;
        SystemLanguage? language = null;
        bool windowed = false;
        int width = 0, height = 0;
        var options = new List<string>();
        var files = new List<KeyValuePair<string, string>>();
        var store = new List<PrefEntry>();
        while (true)
        {
            lineNumber++;
            if (!TryReadLine(text, out var line, out fault))
            {
                error = $"{name}, line {lineNumber}: {fault}.";
                return false;
            }
            if (line is null)
            {
                error = $"{name} ends inside its header.";
                return false;
            }
            if (line == "frames") break;
            // Only the first space splits the line, so a value keeps its own spaces: "version 1.2
            // beta" gives the word "version" and the rest "1.2 beta".
            int space = line.IndexOf(' ');
            var word = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..];
            bool ok = true;
            switch (word)
            {
                case "version": ok = (version = RecordingText.Unescape(rest)) is not null; break;
                case "seed": ok = RecordingText.TryWhole(rest, out int s); seed = s; break;
                // Enum.TryParse also accepts a number as text, even one with no named member, so
                // IsDefined is needed to refuse those.
                case "language": ok = Enum.TryParse<SystemLanguage>(rest, out var l) && Enum.IsDefined(l); language = l; break;
                // Kept as text and parsed only after the loop. The line number is stored with it
                // so that a year out of range can still be reported at its own line.
                case "start": start = rest; startLine = lineNumber; break;
                case "windowed": ok = rest is "true" or "false"; windowed = rest == "true"; break;
                case "screen":
                    var size = rest.Split(' ');
                    ok = size.Length == 2 && RecordingText.TryWhole(size[0], out width) && RecordingText.TryWhole(size[1], out height);
                    // Both sides must be at least 1, which lets a width of 0 after the loop mean
                    // that no screen line came.
                    if (ok && (!ScreenSideFits(width) || !ScreenSideFits(height)))
                    {
                        error = $"{name}, line {lineNumber}: the screen size {Shorten(rest)} is outside 1 to {MaxScreenSide} pixels a side.";
                        return false;
                    }
                    break;
                case "option":
                    var option = RecordingText.Unescape(rest);
                    ok = option is not null;
                    if (ok) options.Add(option!);
                    break;
                case "file":
                    // Tabs inside the name or the text are escaped in the file, so a real tab is
                    // only the separator and a good line has exactly two parts.
                    var parts = rest.Split('\t');
                    var fileName = parts.Length == 2 ? RecordingText.Unescape(parts[0]) : null;
                    var content = parts.Length == 2 ? RecordingText.Unescape(parts[1]) : null;
                    ok = fileName is not null && content is not null;
                    if (ok) files.Add(new(fileName!, content!));
                    break;
                case "store":
                    ok = TryEntry(rest, out var entry);
                    // float.TryParse reads "NaN" as a valid number, so it has to be caught here,
                    // where the message can name the entry.
                    if (ok && entry.Value is float f && float.IsNaN(f))
                    {
                        error = $"{name}, line {lineNumber}: the store entry \"{Shorten(entry.Key)}\" is NaN, which the store cannot hold.";
                        return false;
                    }
                    if (ok) store.Add(entry);
                    break;
                default: ok = false; break;
            }
            if (!ok)
            {
                error = $"{name}, line {lineNumber}: \"{Shorten(line)}\" is not a header line this program reads.";
                return false;
            }
        }
        // A missing start line leaves null, which TryParseExact answers with false, so it needs no
        // check of its own. The text must match StartFormat exactly, offset included.
        if (version is null || seed is null || language is null || width == 0 ||
            !DateTimeOffset.TryParseExact(start, RecordingHeader.StartFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var startTime))
        {
            error = $"{name} lacks part of its header (version, seed, language, start time or screen).";
            return false;
        }
        if (startTime.Year < FirstYear || startTime.Year > LastYear)
        {
            error = $"{name}, line {startLine}: the start time {start} is outside the years {FirstYear} to {LastYear}.";
            return false;
        }
        // DateTime keeps the session's local clock reading and Offset goes beside it. Start is not
        // converted to the zone of the machine that replays it.
        var header = new RecordingHeader
        {
            GameVersion = version,
            Seed = seed.Value,
            Language = language.Value,
            Start = startTime.DateTime,
            UtcOffset = startTime.Offset,
            Windowed = windowed,
            ScreenWidth = width,
            ScreenHeight = height,
            Options = options,
            Files = files,
            Store = store,
        };
        reader = new RecordingReader(text, name, header, lineNumber);
        return true;
    }

    /// <summary>
    /// Parses key, type and value split by tabs, for example "lives", "int", "3". The type names
    /// are the lower-case ones RecordingHeader.Write produces. The value must be stored in the type
    /// its tag names, because RestoreStore unboxes it with a direct cast, which throws on any other
    /// type.
    /// </summary>
    private static bool TryEntry(string text, out PrefEntry entry)
    {
        entry = default;
        var parts = text.Split('\t');
        if (parts.Length != 3 || RecordingText.Unescape(parts[0]) is not { } key) return false;
        switch (parts[1])
        {
            case "int" when RecordingText.TryWhole(parts[2], out int i): entry = new PrefEntry(key, PrefType.Int, i); return true;
            case "long" when long.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n): entry = PrefEntry.OfWhole(key, n); return true;
            case "float" when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float f): entry = new PrefEntry(key, PrefType.Float, f); return true;
            case "string" when RecordingText.Unescape(parts[2]) is { } s: entry = new PrefEntry(key, PrefType.String, s); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Feeds the next frame's input (and screen size) into the host and gives its real length;
    /// false at the end of the recording or at a line that cannot be read (<see cref="Error"/>).
    /// </summary>
    public bool TryNextFrame(GameHost host, out float delta)
    {
        delta = 0f;
        // A pending run is served before the end and error checks and before any reading. These
        // frames have no input and no change of screen size, so the host is left alone.
        if (_runLeft > 0)
        {
            _runLeft--;
            delta = _runDelta;
            Frames++;
            return true;
        }
        if (ReachedEnd || Error is not null) return false;
        _lineNumber++;
        if (!TryReadLine(_reader, out var line, out var fault)) return Fail(fault!);
        // The text ran out without an end line. Error stays null and ReachedEnd false, which lets
        // a caller tell a session that was cut off from a clean close.
        if (line is null) return false;
        var words = line.Split(' ');
        switch (words[0])
        {
            case "r" when words.Length == 3 && RecordingText.TryWhole(words[1], out int count) && RecordingText.TryReal(words[2], out _runDelta):
                if (count < 1 || count > MaxRunFrames) return Fail($"a run of {count} frames is outside 1 to {MaxRunFrames}");
                if (!FrameTimeFits(_runDelta)) return FrameTimeFault(words[2]);
                _runLeft = count;
                // Calls itself once to hand out the first frame of the run. The count is at least
                // 1, so that call takes the branch at the top and goes no deeper. "r 3 0.016" thus
                // gives three frames of 0.016 seconds, two of them on later calls.
                return TryNextFrame(host, out delta);
            case "f" when words.Length >= 3 && RecordingText.TryWhole(words[1], out int frame) && RecordingText.TryReal(words[2], out delta):
                // Frame numbers start at 1 and run frames count too: after "r 3 0.016" the next
                // "f" line must carry 4. A lost or doubled line is noticed here instead of
                // shifting the input in time.
                if (frame != Frames + 1) return Fail($"frame {frame} comes where frame {Frames + 1} was due");
                if (!FrameTimeFits(delta)) return FrameTimeFault(words[2]);
                var screen = host.Service<ScreenState>();
                _events.Clear();
                for (int i = 3; i < words.Length; i++)
                {
                    // A word with "s" that is no proper size falls through to TryEvent, which
                    // knows no such letter, and so ends as an unreadable input.
                    if (words[i].StartsWith('s') && TrySize(words[i], out int w, out int h))
                    {
                        if (!ScreenSideFits(w) || !ScreenSideFits(h))
                            return Fail($"the screen size {Shorten(words[i][1..])} is outside 1 to {MaxScreenSide} pixels a side");
                        screen.Width = w;
                        screen.Height = h;
                    }
                    else if (TryEvent(words[i], out var e))
                    {
                        if (OutOfRange(e) is { } what) return Fail($"\"{Shorten(words[i])}\" has {what}");
                        _events.Add(e);
                    }
                    else return Fail($"\"{Shorten(words[i])}\" is not an input this program reads");
                }
                // Applied only now, in written order, so a bad word anywhere in the line keeps all
                // of its inputs from the host. The new screen size is already set when they
                // arrive.
                foreach (var e in _events) e.ApplyTo(host.Input);
                Frames++;
                return true;
            case "end" when words.Length == 2 && RecordingText.TryWhole(words[1], out int total):
                // Set before the count is compared, so a wrong total leaves both ReachedEnd and
                // Error set.
                ReachedEnd = true;
                if (total != Frames) return Fail($"the end line counts {total} frames, but {Frames} came before it");
                return false;
            default:
                return Fail($"\"{Shorten(line)}\" is not a frame line");
        }
    }

    /// <summary>
    /// Both ends are included, so a frame of zero seconds is valid.
    /// </summary>
    private static bool FrameTimeFits(float seconds) => seconds >= 0f && seconds <= TimeState.MaxFrameSeconds;

    private bool FrameTimeFault(string written) =>
        Fail($"the frame time {Shorten(written)} is outside 0 to {TimeState.MaxFrameSeconds.ToString(CultureInfo.InvariantCulture)} seconds");

    private static bool ScreenSideFits(int pixels) => pixels >= 1 && pixels <= MaxScreenSide;

    // What is out of the sane range in an input, in words, or null.
    private static string? OutOfRange(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp when e.Code < 1 || e.Code > MaxKey => $"a key code outside 1 to {MaxKey}",
        InputEventKind.Scroll when Math.Abs(e.Position.X) > MaxWheel => $"a wheel movement beyond {MaxWheel.ToString(CultureInfo.InvariantCulture)}",
        InputEventKind.Pointer or InputEventKind.TouchBegin or InputEventKind.TouchMove
            when Math.Abs(e.Position.X) > MaxPosition || Math.Abs(e.Position.Y) > MaxPosition => "a position beyond a million pixels",
        InputEventKind.TouchBegin or InputEventKind.TouchMove or InputEventKind.TouchEnd or InputEventKind.TouchCancel
            when e.Code < 0 || e.Code > MaxFinger => $"a finger id outside 0 to {MaxFinger}",
        _ => null,
    };

    // One line of at most MaxLineChars (null at the end); false with the fault when the line is
    // longer or the file cannot be read on (it went past its size limit).
    private static bool TryReadLine(TextReader reader, out string? line, out string? fault)
    {
        line = null;
        fault = null;
        var text = new StringBuilder();
        try
        {
            // Reads one character at a time so that an overlong line is refused at the limit
            // instead of being loaded whole, as ReadLine would do.
            while (true)
            {
                int c = reader.Read();
                if (c < 0)
                {
                    // A last line without a line feed still counts as a line; null is given only
                    // when nothing at all was left.
                    if (text.Length > 0) line = text.ToString();
                    return true;
                }
                if (c == '\n') break;
                // Checked before the character is added, so a line of exactly MaxLineChars passes.
                // A carriage return before the line feed counts towards the limit.
                if (text.Length == MaxLineChars)
                {
                    fault = $"the line is longer than {MaxLineChars} characters";
                    return false;
                }
                text.Append((char)c);
            }
        }
        catch (IOException e)
        {
            fault = $"the file cannot be read on: {e.Message}";
            return false;
        }
        // Drops the carriage return of a Windows line ending, so "frames" and the last word of a
        // line compare equal either way.
        if (text.Length > 0 && text[^1] == '\r') text.Length--;
        line = text.ToString();
        return true;
    }

    /// <summary>
    /// Returns false so that a caller can record the fault and leave in one statement. Once Error
    /// is set, TryNextFrame reads no further.
    /// </summary>
    private bool Fail(string why)
    {
        Error = $"{_name}, line {_lineNumber}: {why}.";
        return false;
    }

    /// <summary>
    /// Reads a word such as "s1280x720": the "x" is at index 5, so the width is the four characters
    /// after the "s" and the height all that follows. An index above 1 ensures at least one
    /// character of width.
    /// </summary>
    private static bool TrySize(string word, out int width, out int height)
    {
        width = height = 0;
        int x = word.IndexOf('x');
        return x > 1 && RecordingText.TryWhole(word.AsSpan(1, x - 1), out width) && RecordingText.TryWhole(word.AsSpan(x + 1), out height);
    }

    /// <summary>
    /// The first letter picks the kind: "k32+" is key 32 down and "k32-" up, "p100,200" a pointer
    /// position, "w-1" a wheel movement, "b0:100,200" finger 0 going down, "m" the same form for a
    /// move, "e0" a lift and "c0" a cancel. Only the form is checked here; TryNextFrame tests the
    /// ranges through OutOfRange.
    /// </summary>
    private static bool TryEvent(string word, out InputEvent e)
    {
        e = default;
        // Two spaces in a row make an empty word, on which word[0] would throw.
        if (word.Length < 2) return false;
        var body = word.AsSpan(1);
        switch (word[0])
        {
            case 'k' when word[^1] is '+' or '-' && RecordingText.TryWhole(body[..^1], out int key):
                e = new InputEvent(word[^1] == '+' ? InputEventKind.KeyDown : InputEventKind.KeyUp, key, default);
                return true;
            case 'p' when TryPoint(body, out var p):
                e = new InputEvent(InputEventKind.Pointer, 0, p);
                return true;
            case 'w' when RecordingText.TryReal(body, out float wheel):
                // The wheel amount travels in X, the part OutOfRange tests for a scroll; Y stays
                // zero.
                e = new InputEvent(InputEventKind.Scroll, 0, new Vector2(wheel, 0f));
                return true;
            case 'b' or 'm':
                int colon = body.IndexOf(':');
                if (colon < 1 || !RecordingText.TryWhole(body[..colon], out int finger) || !TryPoint(body[(colon + 1)..], out var at)) return false;
                e = new InputEvent(word[0] == 'b' ? InputEventKind.TouchBegin : InputEventKind.TouchMove, finger, at);
                return true;
            case 'e' or 'c' when RecordingText.TryWhole(body, out int lifted):
                e = new InputEvent(word[0] == 'e' ? InputEventKind.TouchEnd : InputEventKind.TouchCancel, lifted, default);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Splits at the first comma. The number style allows no thousands separators, so a second
    /// comma, as in "1,2,3", makes the y part fail.
    /// </summary>
    private static bool TryPoint(ReadOnlySpan<char> text, out Vector2 point)
    {
        point = default;
        int comma = text.IndexOf(',');
        if (comma < 1 || !RecordingText.TryReal(text[..comma], out float x) || !RecordingText.TryReal(text[(comma + 1)..], out float y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Keeps messages short even when the faulty line is millions of characters long: 57 characters
    /// and three dots make 60 at most.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";

    /// <summary>Closes the file.</summary>
    public void Dispose() => _reader.Dispose();
}
