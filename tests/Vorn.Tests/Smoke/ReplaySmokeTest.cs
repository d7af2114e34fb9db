/*
 * Records headless sessions and checks that replaying them ends in the same store. The expected
 * value is a digest the test computes from the session's prefs.db; the replay prints its own,
 * which DigestLine picks out of the output. Two tests replay good recordings, in different folders
 * and time zones. The rest edit the text of a recording and expect exit code 1, a reason and no
 * trace of a replayed game. A store must be read right after its session, before another run on
 * the same folder changes it.
 */
using System.Text.RegularExpressions;
using Vorn.Engine.Storage;
using Xunit.Abstractions;

namespace Vorn.Tests.Smoke;

/// <summary>--record and --replay through the built program, headless.</summary>
public sealed partial class ReplaySmokeTest : IDisposable
{

    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Sessions, recordings and replay folders of one test all lie under this random folder, so
    /// Dispose removes them together.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "vorn-smoke", Guid.NewGuid().ToString("N"));

    public ReplaySmokeTest(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_temp);
    }

    public void Dispose()
    {
        try { Directory.Delete(_temp, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Captures the digest, 64 lower-case hex digits, and the frame count. Multiline lets the line
    /// stand anywhere in the output, and the refusal tests use the same pattern to show that no
    /// digest was printed.
    /// </summary>
    [GeneratedRegex(@"^replay: digest ([0-9a-f]{64}), (\d+) frames$", RegexOptions.Multiline)]
    private static partial Regex DigestLine();

    [Fact]
    public void A_recorded_run_replays_to_the_store_it_left_and_another_version_is_refused()
    {
        var session = Path.Combine(_temp, "session");
        var recording = Path.Combine(_temp, "run.rec");
        // No seed is given here, and the replays below get only the recording, so whatever shaped
        // this run has to come from that file.
        var run = ChildProgram.RunGame(_output, _temp, "--headless", "--seconds", "4", "--autoplay", "--record", recording, "--data-dir", session);
        Assert.True(run.ExitCode == 0, run.Output);
        // The child has ended, so its store is complete. TryRead's error becomes the failure
        // message if the file cannot be read.
        Assert.True(PrefsFileListing.TryRead(Path.Combine(session, SqlitePrefsStore.FileName), out var entries, out var error), error);
        var expected = StoreDigest.Of(entries);

        // Once in a folder of its own, once in the default temporary one: the same store each time.
        foreach (var args in new[] { new[] { "--replay", recording, "--data-dir", Path.Combine(_temp, "d2") }, ["--replay", recording] })
        {
            var replay = ChildProgram.RunGame(_output, _temp, args);
            Assert.True(replay.ExitCode == 0, replay.Output);
            var line = DigestLine().Match(replay.Output);
            Assert.True(line.Success, replay.Output);
            // Four seconds at 60 frames a second are 240 frames; the count shows that the replay
            // ran to the end of the session.
            Assert.Equal((expected, "240"), (line.Groups[1].Value, line.Groups[2].Value));
        }

        var lines = File.ReadAllLines(recording);
        // Makes sure the second line is the version before it is overwritten; if the layout
        // changed, the edit would damage something else and the refusal would prove nothing.
        Assert.StartsWith("version ", lines[1]);
        lines[1] = "version 0.0.1-elsewhere";
        File.WriteAllLines(recording, lines);
        var refused = ChildProgram.RunGame(_output, _temp, "--replay", recording);
        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("was recorded by Vorn 0.0.1-elsewhere; this is Vorn ", refused.Output);
        Assert.DoesNotMatch(DigestLine(), refused.Output);
    }

    /// <summary>
    /// Runs the program in the given time zone through the TZ variable, which changes the child's
    /// local time and leaves the test's own alone.
    /// </summary>
    private ChildRun Game(string zone, params string[] args) =>
        ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), .. args], env => env["TZ"] = zone);

    /// <summary>
    /// Requires a successful replay before taking the digest, so a crash shows its output and not
    /// just a digest that does not match.
    /// </summary>
    private string Digest(ChildRun replay)
    {
        Assert.True(replay.ExitCode == 0, replay.Output);
        var line = DigestLine().Match(replay.Output);
        Assert.True(line.Success, replay.Output);
        return line.Groups[1].Value;
    }

    [Fact]
    public void Recordings_made_from_an_existing_save_replay_to_its_store_in_any_time_zone()
    {
        // The first session, recorded eight hours west, leaves the last-seen time and a rate in
        // the save; the second, in universal time, finds eight hours away and is credited for them.
        var save = Path.Combine(_temp, "save");
        // The --record matters although first.rec is not replayed: an unrecorded session writes
        // the last-seen time with its zone, and the change to universal time would then not look
        // like hours away.
        var first = Game("America/Los_Angeles", "--headless", "--seconds", "120", "--autoplay", "--seed", "3", "--record", Path.Combine(_temp, "first.rec"), "--data-dir", save);
        Assert.True(first.ExitCode == 0, first.Output);
        // The sessions share one save and must run in this order, since each starts from what the
        // one before it left.
        var credited = Session("credited", seed: 4);
        // Eight hours are 480 minutes. The pattern takes 470 to 489, so the few minutes that the
        // sessions simulate or take to run do not matter.
        Assert.Matches(@"Welcome back: \d+ gold and \d+ experience credited for 4[78]\d min away", credited.Output);
        // An unrecorded session writes the time with its zone; the recorded one after it is not away at all.
        Assert.Equal(0, Game("UTC", "--headless", "--seconds", "30", "--seed", "5", "--data-dir", save).ExitCode);
        var present = Session("present", seed: 6);
        Assert.DoesNotContain("credited for", present.Output);

        // Plays 30 recorded seconds on the shared save, takes the digest of the store at once,
        // then replays the recording in three zones against it. The replays are given no data
        // folder, so the save stays as the session left it for the next one.
        ChildRun Session(string name, int seed)
        {
            var recording = Path.Combine(_temp, name + ".rec");
            var run = Game("UTC", "--headless", "--seconds", "30", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--record", recording, "--data-dir", save, "--verbose");
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.True(PrefsFileListing.TryRead(Path.Combine(save, SqlitePrefsStore.FileName), out var entries, out var error), error);
            var expected = StoreDigest.Of(entries);
            // The session was recorded in UTC, so the other two zones show whether the replay
            // takes its clock from the recording or from the machine.
            foreach (var zone in new[] { "UTC", "Asia/Tokyo", "America/Los_Angeles" })
                Assert.True(expected == Digest(Game(zone, "--replay", recording)), $"the replay of the {name} session in {zone} drifted");
            return run;
        }
    }

    [Theory]
    [InlineData("--data-dir", "/tmp/elsewhere")]
    [InlineData("--import-save", "save.json")]
    [InlineData("--export-save=save.json", null)]
    public void A_recording_that_holds_an_option_beyond_those_that_shape_the_game_is_refused(string option, string? value)
    {
        var recording = Path.Combine(_temp, "opt.rec");
        var folder = Path.Combine(_temp, "d");
        // Half a second is enough, because the test needs a valid recording to edit and not its
        // play.
        Assert.Equal(0, ChildProgram.RunGame(_output, _temp, "--headless", "--seconds", "0.5", "--record", recording, "--data-dir", Path.Combine(_temp, "s")).ExitCode);
        // A recording keeps each command-line word on its own "option " line, so an option with a
        // value adds two lines and the "=" form one. They go before the first such line; if there
        // were none, the index of -1 would make the insert throw, so the test cannot pass on an
        // unedited file.
        var lines = File.ReadAllLines(recording).ToList();
        lines.InsertRange(lines.FindIndex(l => l.StartsWith("option ", StringComparison.Ordinal)),
            value is null ? ["option " + option] : ["option " + option, "option " + value]);
        File.WriteAllLines(recording, lines);

        var run = ChildProgram.RunGame(_output, _temp, "--replay", recording, "--data-dir", folder);

        Assert.Equal(1, run.ExitCode);
        // The message names the option without its value: "--export-save=save.json" is reported as
        // --export-save.
        Assert.Contains($"replay: {recording} holds the option {option.Split('=')[0]}; a recording carries only the options that shape the game " +
                        "(--window, --fullscreen, --dev, --autoplay, --panel, --lang).", run.Output);
        Assert.DoesNotMatch(DigestLine(), run.Output);
        // No store in the replay's folder means that the refusal came before the game was started
        // on it.
        Assert.False(File.Exists(Path.Combine(folder, "prefs.db")));
    }

    [Fact]
    public void A_recording_that_carries_a_file_other_than_the_settings_writes_nothing_and_is_refused()
    {
        var recording = Path.Combine(_temp, "odd.rec");
        var folder = Path.Combine(_temp, "d");
        Assert.Equal(0, ChildProgram.RunGame(_output, _temp, "--headless", "--seconds", "0.5", "--record", recording, "--data-dir", Path.Combine(_temp, "s")).ExitCode);
        var lines = File.ReadAllLines(recording).ToList();
        // The added line gives a file name, a tab and the text, and stands before the "frames"
        // line. Seen from the replay's folder d, "../outside.txt" is a file directly in _temp,
        // which is where the check below looks for it.
        lines.Insert(lines.IndexOf("frames"), "file ../outside.txt\tgot out");
        File.WriteAllLines(recording, lines);

        var run = ChildProgram.RunGame(_output, _temp, "--replay", recording, "--data-dir", folder);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the recording carries a file \"../outside.txt\"; only settings.json is taken.", run.Output);
        // The message alone would not show that nothing was written first, so both the outside
        // file and the store are looked for.
        Assert.False(File.Exists(Path.Combine(_temp, "outside.txt")));
        Assert.False(File.Exists(Path.Combine(folder, "prefs.db")));
    }
}
