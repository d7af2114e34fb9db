using System.Globalization;
using System.Numerics;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;

namespace Vorn.Engine.Input;

/// <summary>
/// Reads a recording written by <see cref="InputRecorder"/>: the header at once, then one frame
/// at a time, feeding its input into a host the way the session fed it.
/// </summary>
public sealed class RecordingReader : IDisposable
{
    private readonly TextReader _reader;
    private readonly string _name;
    private readonly List<InputEvent> _events = new();
    private int _lineNumber;
    private int _runLeft;
    private float _runDelta;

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
        TextReader text;
        try
        {
            text = new StreamReader(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path} could not be read: {e.Message}";
            return false;
        }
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
        var first = text.ReadLine();
        var tag = first?.Split(' ');
        if (tag is not [RecordingHeader.FormatTag, var layout])
        {
            error = $"{name} is not a recording (it does not begin with \"{RecordingHeader.FormatTag}\").";
            return false;
        }
        if (layout != RecordingHeader.FormatVersion.ToString(CultureInfo.InvariantCulture))
        {
            error = $"{name} is a recording of layout {layout}; this program reads layout {RecordingHeader.FormatVersion}.";
            return false;
        }
        string? version = null, start = null;
        int? seed = null;
        SystemLanguage? language = null;
        bool windowed = false;
        int width = 0, height = 0;
        var options = new List<string>();
        var files = new List<KeyValuePair<string, string>>();
        var store = new List<PrefEntry>();
        while (true)
        {
            var line = text.ReadLine();
            lineNumber++;
            if (line is null)
            {
                error = $"{name} ends inside its header.";
                return false;
            }
            if (line == "frames") break;
            int space = line.IndexOf(' ');
            var word = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..];
            bool ok = true;
            switch (word)
            {
                case "version": ok = (version = RecordingText.Unescape(rest)) is not null; break;
                case "seed": ok = RecordingText.TryWhole(rest, out int s); seed = s; break;
                case "language": ok = Enum.TryParse<SystemLanguage>(rest, out var l) && Enum.IsDefined(l); language = l; break;
                case "start": start = rest; break;
                case "windowed": ok = rest is "true" or "false"; windowed = rest == "true"; break;
                case "screen":
                    var size = rest.Split(' ');
                    ok = size.Length == 2 && RecordingText.TryWhole(size[0], out width) && RecordingText.TryWhole(size[1], out height) && width > 0 && height > 0;
                    break;
                case "option":
                    var option = RecordingText.Unescape(rest);
                    ok = option is not null;
                    if (ok) options.Add(option!);
                    break;
                case "file":
                    var parts = rest.Split('\t');
                    var fileName = parts.Length == 2 ? RecordingText.Unescape(parts[0]) : null;
                    var content = parts.Length == 2 ? RecordingText.Unescape(parts[1]) : null;
                    ok = fileName is not null && content is not null;
                    if (ok) files.Add(new(fileName!, content!));
                    break;
                case "store":
                    ok = TryEntry(rest, out var entry);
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
        if (version is null || seed is null || language is null || width == 0 ||
            !DateTime.TryParseExact(start, "yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture, DateTimeStyles.None, out var startTime))
        {
            error = $"{name} lacks part of its header (version, seed, language, start time or screen).";
            return false;
        }
        var header = new RecordingHeader
        {
            GameVersion = version,
            Seed = seed.Value,
            Language = language.Value,
            Start = DateTime.SpecifyKind(startTime, DateTimeKind.Unspecified),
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
        if (_runLeft > 0)
        {
            _runLeft--;
            delta = _runDelta;
            Frames++;
            return true;
        }
        if (ReachedEnd || Error is not null) return false;
        var line = _reader.ReadLine();
        _lineNumber++;
        if (line is null) return false;
        var words = line.Split(' ');
        switch (words[0])
        {
            case "r" when words.Length == 3 && RecordingText.TryWhole(words[1], out int count) && count > 0 && RecordingText.TryReal(words[2], out _runDelta):
                _runLeft = count;
                return TryNextFrame(host, out delta);
            case "f" when words.Length >= 3 && RecordingText.TryWhole(words[1], out int frame) && RecordingText.TryReal(words[2], out delta):
                if (frame != Frames + 1) return Fail($"frame {frame} comes where frame {Frames + 1} was due");
                var screen = host.Service<ScreenState>();
                _events.Clear();
                for (int i = 3; i < words.Length; i++)
                {
                    if (words[i].StartsWith('s') && TrySize(words[i], out int w, out int h))
                    {
                        screen.Width = w;
                        screen.Height = h;
                    }
                    else if (TryEvent(words[i], out var e)) _events.Add(e);
                    else return Fail($"\"{Shorten(words[i])}\" is not an input this program reads");
                }
                foreach (var e in _events) e.ApplyTo(host.Input);
                Frames++;
                return true;
            case "end" when words.Length == 2 && RecordingText.TryWhole(words[1], out int total):
                ReachedEnd = true;
                if (total != Frames) return Fail($"the end line counts {total} frames, but {Frames} came before it");
                return false;
            default:
                return Fail($"\"{Shorten(line)}\" is not a frame line");
        }
    }

    private bool Fail(string why)
    {
        Error = $"{_name}, line {_lineNumber}: {why}.";
        return false;
    }

    private static bool TrySize(string word, out int width, out int height)
    {
        width = height = 0;
        int x = word.IndexOf('x');
        return x > 1 && RecordingText.TryWhole(word.AsSpan(1, x - 1), out width) && RecordingText.TryWhole(word.AsSpan(x + 1), out height) &&
               width > 0 && height > 0;
    }

    private static bool TryEvent(string word, out InputEvent e)
    {
        e = default;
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

    private static bool TryPoint(ReadOnlySpan<char> text, out Vector2 point)
    {
        point = default;
        int comma = text.IndexOf(',');
        if (comma < 1 || !RecordingText.TryReal(text[..comma], out float x) || !RecordingText.TryReal(text[(comma + 1)..], out float y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";

    /// <summary>Closes the file.</summary>
    public void Dispose() => _reader.Dispose();
}
