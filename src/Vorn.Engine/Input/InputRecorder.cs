using Vorn.Engine.Host;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Input;

/// <summary>
/// Writes a session into a recording: the header, then for every frame its real length and the
/// input fed into the host before it, in the order it was fed, and screen size changes. A stretch
/// of frames without input and of the same length takes one line. The file is written as the
/// session runs and flushed every <see cref="FlushEvery"/> frames, so a session that ends abruptly
/// still leaves all but its last second or so. Once set up, a frame allocates nothing.
/// </summary>
/// <remarks>
/// The layout after the header, one line each: "f FRAME DELTA EVENT…" for a frame with input,
/// "r COUNT DELTA" for COUNT frames without, and "end FRAMES" when the session closed. Events:
/// "kCODE+" / "kCODE-" a key or button down or up, "pX,Y" the pointer, "wD" the wheel,
/// "bID:X,Y" / "mID:X,Y" a finger down or moving, "eID" / "cID" a finger lifted or cancelled,
/// "sWxH" the screen's new size.
/// </remarks>
public sealed class InputRecorder : IDisposable
{
    /// <summary>How many frames go by between two flushes of the file.</summary>
    public const int FlushEvery = 60;

    private readonly TextWriter _writer;
    private readonly GameHost _host;
    private readonly ScreenState _screen;
    private readonly List<InputEvent> _events = new(64);
    private readonly char[] _line = new char[256];
    private int _width, _height;
    private int _frames;
    private int _runCount;
    private float _runDelta;
    private bool _closed;

    /// <summary>
    /// Writes the header and starts listening to the host's input. The host's calendar clock is
    /// pinned to the header's start, as a replay will pin it.
    /// </summary>
    public InputRecorder(TextWriter writer, RecordingHeader header, GameHost host)
    {
        _writer = writer;
        _host = host;
        _screen = host.Service<ScreenState>();
        _width = header.ScreenWidth;
        _height = header.ScreenHeight;
        header.Write(writer);
        header.PinWallClock(host);
        host.Input.Fed += OnFed;
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => _frames;

    /// <summary>Records the frame about to be stepped with <paramref name="delta"/> real seconds and the input fed since the last one.</summary>
    public void RecordFrame(float delta)
    {
        if (_closed) return;
        _frames++;
        if (_frames % FlushEvery == 0) _writer.Flush();
        bool resized = _screen.Width != _width || _screen.Height != _height;
        if (_events.Count == 0 && !resized)
        {
            if (_runCount > 0 && BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(_runDelta)) FlushRun();
            _runDelta = delta;
            _runCount++;
            return;
        }
        FlushRun();
        Span<char> line = _line;
        int n = Put(line, "f ");
        n += RecordingText.Write(line[n..], _frames);
        line[n++] = ' ';
        n += RecordingText.Write(line[n..], delta);
        if (resized)
        {
            _width = _screen.Width;
            _height = _screen.Height;
            n += Put(line[n..], " s");
            n += RecordingText.Write(line[n..], _width);
            line[n++] = 'x';
            n += RecordingText.Write(line[n..], _height);
        }
        _writer.Write(line[..n]);
        for (int i = 0; i < _events.Count; i++) _writer.Write(line[..Event(line, _events[i])]);
        _writer.Write('\n');
        _events.Clear();
    }

    private void OnFed(InputEvent e) => _events.Add(e);

    private static int Event(Span<char> line, InputEvent e)
    {
        line[0] = ' ';
        int n = 1;
        switch (e.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                line[n++] = 'k';
                n += RecordingText.Write(line[n..], e.Code);
                line[n++] = e.Kind == InputEventKind.KeyDown ? '+' : '-';
                return n;
            case InputEventKind.Pointer:
                line[n++] = 'p';
                return n + Point(line[n..], e);
            case InputEventKind.Scroll:
                line[n++] = 'w';
                return n + RecordingText.Write(line[n..], e.Position.X);
            case InputEventKind.TouchBegin or InputEventKind.TouchMove:
                line[n++] = e.Kind == InputEventKind.TouchBegin ? 'b' : 'm';
                n += RecordingText.Write(line[n..], e.Code);
                line[n++] = ':';
                return n + Point(line[n..], e);
            default:
                line[n++] = e.Kind == InputEventKind.TouchEnd ? 'e' : 'c';
                return n + RecordingText.Write(line[n..], e.Code);
        }
    }

    private static int Point(Span<char> line, InputEvent e)
    {
        int n = RecordingText.Write(line, e.Position.X);
        line[n++] = ',';
        return n + RecordingText.Write(line[n..], e.Position.Y);
    }

    private static int Put(Span<char> line, string text)
    {
        text.AsSpan().CopyTo(line);
        return text.Length;
    }

    private void FlushRun()
    {
        if (_runCount == 0) return;
        Span<char> line = _line;
        int n = Put(line, "r ");
        n += RecordingText.Write(line[n..], _runCount);
        line[n++] = ' ';
        n += RecordingText.Write(line[n..], _runDelta);
        line[n++] = '\n';
        _writer.Write(line[..n]);
        _runCount = 0;
    }

    /// <summary>Writes the last stretch and the end line, stops listening and closes the writer.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _host.Input.Fed -= OnFed;
        FlushRun();
        _writer.Write("end " + _frames.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        _writer.Dispose();
    }
}
