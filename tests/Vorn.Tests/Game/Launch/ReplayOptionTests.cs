/*
 * Checks that --record and --replay each take a file, and that a replay accepts no option that
 * would alter the recorded run. A seed, autoplay, a recording or a headless run next to --replay
 * is refused, while --data-dir and --verbose are allowed.
 */
using Vorn.Game;

namespace Vorn.Tests.Game.Launch;

/// <summary>--record and --replay on the command line.</summary>
public class ReplayOptionTests
{
    /// <summary>
    /// Each row sets one of the two paths and expects null for the other, so a file that landed in
    /// the wrong property would fail.
    /// </summary>
    [Theory]
    [InlineData("s 1.rec", null, "--record", "s 1.rec", "--autoplay")]
    [InlineData("a.rec", null, "--headless", "--record=a.rec", "--seed", "3")]
    [InlineData(null, "b.rec", "--replay", "b.rec")]
    [InlineData(null, "b.rec", "--replay=b.rec", "--data-dir", "/tmp/d2", "--verbose")]
    public void The_files_are_taken_in_either_form(string? record, string? replay, params string[] args)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var o, out var error), error);
        Assert.Equal((record, replay), (o.RecordPath, o.ReplayPath));
    }

    /// <summary>
    /// An option after --record does not count as its file name, and an empty value after "=" is as
    /// bad as none.
    /// </summary>
    [Theory]
    [InlineData("--record needs a file name", "--record")]
    [InlineData("--record needs a file name", "--record", "--autoplay")]
    [InlineData("--replay needs a recording file", "--replay=")]
    [InlineData("--replay takes the seed and the options from the recording", "--replay", "r.rec", "--seed", "4")]
    [InlineData("--replay takes the seed and the options from the recording", "--replay", "r.rec", "--autoplay")]
    [InlineData("--replay takes the seed and the options from the recording", "--replay", "r.rec", "--record", "again.rec")]
    [InlineData("--replay takes the seed and the options from the recording", "--headless", "--replay", "r.rec")]
    public void A_file_is_needed_and_a_replay_takes_no_options_of_its_own(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out var o, out var error));
        Assert.StartsWith(message, error);
        // The path stays null even where a file was given, as in "--replay r.rec --seed 4", so a
        // refused line cannot start a replay.
        Assert.Null(o.ReplayPath);
    }
}
