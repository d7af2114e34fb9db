/*
 * Records a scripted `Session` from one host into text and plays it into another, expecting the
 * same frame lengths, screen sizes and input events. `Record` makes the text and `Open` turns it
 * into a reader; the tests on damaged recordings take that text and swap or cut part of it. On
 * both sides the order within a frame matters: input is fed, the frame is recorded or read, and
 * only then is the host stepped. A reader stops at the first line it can't accept, keeping the
 * count of frames played and the reason with its line number.
 */
using System.Numerics;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Input;

/// <summary>Recording a host's input into the text file and reading it back into another host.</summary>
[Collection("Host")]
public sealed class RecordingTests
{
    /// <summary>
    /// Lies 1.75 s before midnight, so a replay of 0.25 s and 1.5 s lands exactly on the next day
    /// and month.
    /// </summary>
    private static readonly DateTime Start = new(2025, 11, 30, 23, 59, 58, 250, DateTimeKind.Unspecified);

    private static RecordingHeader Header(IReadOnlyList<PrefEntry>? store = null, IReadOnlyList<string>? options = null,
        IReadOnlyList<KeyValuePair<string, string>>? files = null) => new()
        {
            GameVersion = "9.8.7+abc",
            Seed = -31337,
            Language = SystemLanguage.German,
            Start = Start,
            UtcOffset = new TimeSpan(5, 30, 0),
            Windowed = true,
            ScreenWidth = 720,
            ScreenHeight = 1280,
            Options = options ?? [],
            Files = files ?? [],
            Store = store ?? [],
        };

    // Each frame: its length and what is fed before it; sizes change the screen.
    private static readonly (float Delta, Action<InputState, ScreenState> Feed)[] Session =
    [
        (1f / 60f, (i, _) => { }),
        (1f / 60f, (i, _) => { }),
        (1f / 30f, (i, _) => { }),
        (1f / 60f, (i, _) => { i.SetPointer(new Vector2(1f / 3f, 959.75f)); i.SetMouseButton(0, true); i.BeginTouch(0, new Vector2(1f / 3f, 959.75f)); }),
        (0.0173f, (i, _) => { i.SetMouseButton(0, false); i.EndTouch(0); i.SetMouseButton(0, true); i.SetMouseButton(0, false); }),
        (0.0173f, (i, s) => { s.Width = 800; s.Height = 600; }),
        (0.0173f, (i, _) => { i.SetKey(KeyCode.Escape, true); i.SetKey(KeyCode.LeftShift, true); i.SetScroll(-1.5f); i.SetScroll(0.25f); }),
        (0.0173f, (i, _) => { i.SetKey(KeyCode.Escape, false); i.BeginTouch(100, new Vector2(170f, 300f)); i.BeginTouch(101, new Vector2(370f, 300f)); }),
        (1e-7f, (i, _) => { i.MoveTouch(100, new Vector2(168f, 300f)); i.MoveTouch(101, new Vector2(372.5f, -4f)); }),
        (0.1f, (i, _) => { i.EndTouch(100); i.EndTouch(101, canceled: true); i.SetKey(KeyCode.LeftShift, false); }),
        (0.1f, (i, _) => { }),
        (0.1f, (i, _) => { }),
        (1f / 60f, (i, _) => { }),
    ];

    /// <summary>
    /// Returns the text together with what was really fed, frame by frame, so a replay can be
    /// compared with the source and not with the script. The screen gets the header's size first,
    /// since the session changes it only in a later frame.
    /// </summary>
    private static (string Text, List<(float Delta, int Width, int Height, List<InputEvent> Events)> Fed) Record(RecordingHeader header)
    {
        using var host = TestHosts.Make();
        var screen = host.Service<ScreenState>();
        screen.Width = header.ScreenWidth;
        screen.Height = header.ScreenHeight;
        var writer = new StringWriter();
        var fed = new List<(float, int, int, List<InputEvent>)>();
        var events = new List<InputEvent>();
        // The event reports each input as the host takes it, which also keeps the order of several
        // inputs within one frame.
        host.Input.Fed += events.Add;
        // The inner block closes the recorder before the text is taken from the writer, so the
        // text is a finished recording.
        using (var recorder = new InputRecorder(writer, header, host))
        {
            foreach (var (delta, feed) in Session)
            {
                feed(host.Input, screen);
                // The list is copied because the same one is cleared and filled again for the next
                // frame.
                fed.Add((delta, screen.Width, screen.Height, events.ToList()));
                events.Clear();
                // Recording comes before the step, so the input just fed is stored with the frame
                // that will use it.
                recorder.RecordFrame(delta);
                host.Step(delta);
            }
        }
        return (writer.ToString(), fed);
    }

    private static RecordingReader Open(string text)
    {
        // The error doubles as the assertion's message, so a recording that fails to open shows
        // why. Past this line the reader is not null.
        Assert.True(RecordingReader.TryOpen(new StringReader(text), "t.rec", out var reader, out var error), error);
        return reader!;
    }

    [Fact]
    public void Every_frame_comes_back_with_its_length_its_screen_and_its_input_in_the_order_it_was_fed()
    {
        var (text, fed) = Record(Header());

        using var host = TestHosts.Make();
        var events = new List<InputEvent>();
        // Collects what the reader feeds, by the same event used while recording, so both lists
        // hold the same kind of entry.
        host.Input.Fed += events.Add;
        using var reader = Open(text);
        reader.Header.StartReplay(host);
        var screen = host.Service<ScreenState>();
        var played = new List<(float, int, int, List<InputEvent>)>();
        // Each call sets the screen and feeds the input of one frame, then hands back its length;
        // stepping the host is left to the caller.
        while (reader.TryNextFrame(host, out float delta))
        {
            played.Add((delta, screen.Width, screen.Height, events.ToList()));
            events.Clear();
            host.Step(delta);
        }

        Assert.Null(reader.Error);
        Assert.True(reader.ReachedEnd);
        Assert.Equal(Session.Length, reader.Frames);
        Assert.Equal(fed.Count, played.Count);
        for (int f = 0; f < fed.Count; f++)
        {
            // Comparing bits allows no rounding at all: the text must carry a float such as 0.0173
            // or 1e-7 exactly, or replayed time would drift from the recorded run.
            Assert.True(BitConverter.SingleToInt32Bits(fed[f].Delta) == BitConverter.SingleToInt32Bits(played[f].Item1), $"frame {f + 1}: {played[f].Item1} s");
            Assert.Equal((fed[f].Width, fed[f].Height), (played[f].Item2, played[f].Item3));
            Assert.Equal(fed[f].Events, played[f].Item4);
        }
        // Frames without input take one line per stretch of equal length.
        Assert.Equal(["r 2 0.016666668", "r 1 0.033333335", "r 2 0.1", "r 1 0.016666668"], text.Split('\n').Where(l => l.StartsWith("r ")));
    }

    [Fact]
    public void The_header_comes_back_whole_and_the_calendar_clock_follows_the_real_seconds_from_its_start()
    {
        // The file is split into lines and tabs, so a key with a tab and a value with line breaks,
        // a tab and a backslash only survive if they are escaped. The numbers are the smallest
        // int, a long beyond the int range and a float with no exact binary form.
        PrefEntry[] store =
        [
            new("a\tb", PrefType.String, "line one\nline two\t\\ end\r"),
            new("Gold", PrefType.Int, -2147483648),
            new("EXP", PrefType.Long, 5_000_000_123L),
            new("Volume", PrefType.Float, 0.1f),
        ];
        // An option with a space and a file of several lines must each come back as one item.
        var header = Header(store, ["--panel", "shop", "--window", "720x1280", "a b"], [new("settings.json", "{\n  \"StageCard\": false\n}")]);
        var (text, _) = Record(header);

        using var reader = Open(text);
        var back = reader.Header;
        Assert.Contains("\nstart 2025-11-30T23:59:58.2500000+05:30\n", text);
        Assert.Equal((header.GameVersion, header.Seed, header.Language, header.Start, header.UtcOffset, header.Windowed, header.ScreenWidth, header.ScreenHeight),
            (back.GameVersion, back.Seed, back.Language, back.Start, back.UtcOffset, back.Windowed, back.ScreenWidth, back.ScreenHeight));
        Assert.Equal(header.Options, back.Options);
        Assert.Equal(header.Files, back.Files);
        Assert.Equal(store, back.Store);

        using var host = TestHosts.Make();
        // This entry is not in the recording, so the comparison below holds only if restoring
        // replaces the whole store and doesn't merge into it.
        host.Prefs.SetInt("Left over", 5);
        back.RestoreStore(host.Prefs);
        // The entries come back in ordinal key order, in which "EXP" and "Gold" come before
        // "a\tb", so the expected list is sorted likewise.
        Assert.Equal(store.OrderBy(e => e.Key, StringComparer.Ordinal), host.Prefs.Entries());
        back.PinWallClock(host);
        host.Step(0.25f);
        host.Step(1.5f);
        // 23:59:58.25 plus 0.25 s and 1.5 s is midnight. The 1.5 s frame counts in full.
        Assert.Equal(new DateTime(2025, 12, 1, 0, 0, 0, 0), host.Service<WallClock>().Now);
        Assert.Equal(DateTimeKind.Unspecified, host.Service<WallClock>().Now.Kind);
        // Universal time comes from the recorded zone, whatever the zone of the machine that replays.
        Assert.Equal(new DateTime(2025, 11, 30, 18, 30, 0, DateTimeKind.Utc), host.Service<WallClock>().UtcNow);
        // `LocalDateTime` gives the moment in the replaying machine's zone, and `ToLocal` must
        // carry it over to the recorded one: 20:30 universal time plus 5:30 is 02:00 on the next
        // day, on any machine.
        Assert.Equal(new DateTime(2025, 12, 1, 2, 0, 0), host.Service<WallClock>().ToLocal(new DateTimeOffset(2025, 11, 30, 20, 30, 0, TimeSpan.Zero).LocalDateTime));
    }

    [Fact]
    public void Recording_a_frame_with_input_or_without_allocates_nothing_once_warmed_up()
    {
        using var host = TestHosts.Make();
        // A writer onto `Stream.Null` keeps a fixed buffer, while a StringWriter would grow and
        // count as allocation.
        using var file = new StreamWriter(Stream.Null);
        using var recorder = new InputRecorder(file, Header(), host);
        void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                // The position differs in each round, so the pointer always has a new value to
                // write.
                var at = new Vector2(f * 0.37f, 960f - f);
                host.Input.SetPointer(at);
                host.Input.SetMouseButton(0, f % 3 == 0);
                if (f % 5 == 0) host.Input.SetScroll(-0.5f);
                // Only the recorder gets this length; the host steps at 1/60 s regardless. The
                // change every seventh round makes the recorder handle differing frame times as
                // well.
                recorder.RecordFrame(f % 7 == 0 ? 1f / 30f : 1f / 60f);
                host.Step(1f / 60f);
                recorder.RecordFrame(1f / 60f);                       // and a frame without input
                host.Step(1f / 60f);
            }
        }
        // The first rounds let one-time costs such as compilation and growing buffers happen
        // before measuring. 120 is more than the least common multiple of 3, 5 and 7, so each
        // combination of input and length has occurred.
        Frames(120);
        // Counts this thread's allocations only, so work on other threads can't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each round records two frames, and the warm-up counts too: (120 + 600) × 2 = 1440.
        Assert.Equal(1440, recorder.Frames);
    }

    /// <summary>
    /// The cases stop at successive stages: the opening line, the layout number, a header without
    /// its `frames` line, a line that can't be parsed, and a header that parses but lacks required
    /// parts.
    /// </summary>
    [Theory]
    [InlineData("", "t.rec is not a recording")]
    [InlineData("prefs 1\nframes\n", "t.rec is not a recording")]
    [InlineData("vorn-replay 2\nframes\n", "t.rec is a recording of layout 2; this program reads layout 1.")]
    [InlineData("vorn-replay 1\nversion 1\nseed 5\n", "t.rec ends inside its header.")]
    [InlineData("vorn-replay 1\nversion 1\nseed five\nframes\n", "t.rec, line 3: \"seed five\" is not a header line")]
    [InlineData("vorn-replay 1\nversion 1\nlanguage English\nstart 2025-01-01T00:00:00.0000000\nscreen 10 10\nframes\n", "lacks part of its header")]
    [InlineData("vorn-replay 1\nstore K\tbool\t1\nframes\n", "line 2: \"store K\tbool\t1\" is not a header line")]
    public void A_file_that_is_not_a_readable_recording_is_refused_with_the_reason(string text, string reason)
    {
        Assert.False(RecordingReader.TryOpen(new StringReader(text), "t.rec", out var reader, out var error));
        Assert.Null(reader);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("f 2 0.01\n", 0, "line 9: frame 2 comes where frame 1 was due.")]
    [InlineData("r 3 0.01\nf 4 0.01 k13+ q7\n", 3, "line 10: \"q7\" is not an input this program reads.")]
    [InlineData("f 1 0.01 p5\n", 0, "\"p5\" is not an input")]
    [InlineData("r 0 0.01\n", 0, "line 9: a run of 0 frames is outside 1 to 10000000.")]
    [InlineData("r 3 0.01\nr 20000000 0.01\n", 3, "line 10: a run of 20000000 frames is outside 1 to 10000000.")]
    [InlineData("f 1 1e9\n", 0, "line 9: the frame time 1e9 is outside 0 to 10 seconds.")]
    [InlineData("r 5 1e30\n", 0, "line 9: the frame time 1e30 is outside 0 to 10 seconds.")]
    [InlineData("f 1 -0.5\n", 0, "line 9: the frame time -0.5 is outside 0 to 10 seconds.")]
    [InlineData("f 1 10.5\n", 0, "the frame time 10.5 is outside")]
    [InlineData("f 1 0.01 s0x600\n", 0, "line 9: the screen size 0x600 is outside 1 to 16384 pixels a side.")]
    [InlineData("f 1 0.01 s800x99999\n", 0, "the screen size 800x99999 is outside")]
    [InlineData("f 1 0.01 p1e9,5\n", 0, "line 9: \"p1e9,5\" has a position beyond a million pixels.")]
    [InlineData("f 1 0.01 m0:3,-2e6\n", 0, "\"m0:3,-2e6\" has a position beyond a million pixels.")]
    [InlineData("f 1 0.01 w1e9\n", 0, "\"w1e9\" has a wheel movement beyond 10000.")]
    [InlineData("f 1 0.01 b9999:1,1\n", 0, "\"b9999:1,1\" has a finger id outside 0 to 255.")]
    [InlineData("f 1 0.01 e-1\n", 0, "\"e-1\" has a finger id outside 0 to 255.")]
    [InlineData("f 1 0.01 k99999+\n", 0, "\"k99999+\" has a key code outside 1 to 511.")]
    [InlineData("f 1 NaN\n", 0, "\"f 1 NaN\" is not a frame line")]
    [InlineData("r 2 0.01\nend 3\n", 2, "the end line counts 3 frames, but 2 came before it.")]
    public void A_frame_line_that_cannot_be_read_stops_the_playback_there_with_the_line_and_the_reason(string frames, int played, string reason)
    {
        var text = Record(Header()).Text;
        // Keeps the header up to and including "frames\n", which is 7 characters long, and puts
        // the case's lines in place of the recorded frames.
        text = text[..(text.IndexOf("frames\n", StringComparison.Ordinal) + 7)] + frames;
        using var host = TestHosts.Make();
        using var reader = Open(text);
        // `TryNextFrame` returns false both at the end and on an error, so the loop needs no step
        // and `Error` tells which it was.
        while (reader.TryNextFrame(host, out _)) { }
        Assert.Equal(played, reader.Frames);
        Assert.Contains(reason, reader.Error);
    }

    /// <summary>
    /// The year is judged as written, not in universal time: 1969-12-31T23:59:59-01:00 is already
    /// 1970 in universal time and is still refused. A start without an offset is reported as a
    /// missing part and not as a bad line.
    /// </summary>
    [Theory]
    [InlineData("start 2025-11-30T23:59:58.2500000+05:30", "start 9999-12-31T23:59:59.0000000+05:30", "t.rec, line 5: the start time 9999-12-31T23:59:59.0000000+05:30 is outside the years 1970 to 2999.")]
    [InlineData("start 2025-11-30T23:59:58.2500000+05:30", "start 1969-12-31T23:59:59.0000000-01:00", "t.rec, line 5: the start time 1969-12-31T23:59:59.0000000-01:00 is outside the years 1970 to 2999.")]
    [InlineData("start 2025-11-30T23:59:58.2500000+05:30", "start 2025-11-30T23:59:58.2500000", "t.rec lacks part of its header (version, seed, language, start time or screen).")]
    [InlineData("screen 720 1280", "screen 720 100000", "t.rec, line 7: the screen size 720 100000 is outside 1 to 16384 pixels a side.")]
    [InlineData("screen 720 1280", "screen 0 1280", "t.rec, line 7: the screen size 0 1280 is outside 1 to 16384 pixels a side.")]
    [InlineData("frames\n", "store Speed\tfloat\tNaN\nframes\n", "t.rec, line 8: the store entry \"Speed\" is NaN, which the store cannot hold.")]
    public void A_header_value_out_of_its_range_is_refused_with_its_line(string line, string replacement, string reason)
    {
        var text = Record(Header()).Text;
        // Makes sure the replacement has something to replace; otherwise an unchanged, valid
        // recording would be opened below.
        Assert.Contains(line, text);
        Assert.False(RecordingReader.TryOpen(new StringReader(text.Replace(line, replacement)), "t.rec", out var reader, out var error));
        Assert.Null(reader);
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_line_longer_than_any_recording_holds_is_refused_unread()
    {
        var text = Record(Header()).Text;
        // The nine characters before the filler put the line just over the limit. The header is
        // still readable, so opening succeeds and the refusal comes only when the frame is asked
        // for.
        text = text[..(text.IndexOf("frames\n", StringComparison.Ordinal) + 7)] + "f 1 0.01 " + new string('p', RecordingReader.MaxLineChars) + "\n";
        using var host = TestHosts.Make();
        using var reader = Open(text);
        Assert.False(reader.TryNextFrame(host, out _));
        Assert.Equal("t.rec, line 9: the line is longer than 4194304 characters.", reader.Error);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.All), MemberType = typeof(HostileFiles))]
    public void A_recording_that_is_not_a_regular_file_is_refused_unread(HostileFile hostile)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorn-rec-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = HostileFiles.Make(hostile, Path.Combine(folder, "t.rec"));
            // Opening something like a named pipe can block for good, so the call runs under a
            // time limit instead of hanging the test run. The tuple carries the error out of the
            // lambda.
            var (opened, error) = HostileFiles.WithinTimeLimit(() => (RecordingReader.TryOpen(path, out var reader, out var why), why));
            Assert.False(opened);
            // Uses the path that `Make` returned, not the one passed to it, because the message
            // names the file that was actually opened.
            Assert.StartsWith($"{path} is not read: it is a ", error);
            Assert.EndsWith(hostile == HostileFile.Folder ? "folder, not a file." : ", not a regular file.", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_recording_cut_off_before_its_end_line_plays_every_frame_it_has()
    {
        var text = Record(Header()).Text;
        // Cuts just before the end line, leaving each frame line whole.
        text = text[..text.IndexOf("end ", StringComparison.Ordinal)];
        using var host = TestHosts.Make();
        using var reader = Open(text);
        while (reader.TryNextFrame(host, out _)) { }
        // A missing end line is no error: all frames play, `Error` stays null, and only
        // `ReachedEnd` tells that the recording was cut short.
        Assert.Equal((Session.Length, false, (string?)null), (reader.Frames, reader.ReachedEnd, reader.Error));
    }
}
