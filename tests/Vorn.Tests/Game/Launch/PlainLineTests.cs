/*
 * Compares two readers of the same command line: TryReadPlain, which handles simple lines
 * directly, and TryParseWithLibrary, whose answer is taken as the right one. TryParse, the entry
 * point for callers, has to match the library in every case. The three theories cover lines that
 * both readers accept, lines that the direct reader declines, and lines that it reads although
 * their options do not go together.
 */
using Vorn.Game;

namespace Vorn.Tests.Game.Launch;

/// <summary>The parser reads plain lines without System.CommandLine: it must read them exactly as the library does.</summary>
public class PlainLineTests
{
    /// <summary>
    /// Each row is one whole command line. The rows mix both value forms, upper-case input ("KR",
    /// "Shop"), values that themselves contain "=" or ":", and the empty line.
    /// </summary>
    public static TheoryData<string[]> PlainLines => new()
    {
        new[] { "--data-dir", "/tmp/run 1", "--screenshot", "/tmp/s.png", "--frames", "17" },
        new[] { "--headless", "--seconds", "600", "--data-dir=/tmp/Run H" },
        new[] { "--lang", "KR", "--window", "800x600", "--fullscreen", "--dev", "--no-msaa", "--seed", "12" },
        new[] { "--autoplay", "--verbose", "--panel", "Shop", "--record", "r.rec", "--lang=tw" },
        new[] { "--headless", "--report", "out", "--seed=7", "--seconds=2.5" },
        new[] { "--sandbox", "Movers", "--window=64x16384" },
        new[] { "--dump-prefs", "--data-dir", "a=b:c" },
        new[] { "--replay", "r.rec", "--data-dir", "d" },
        new[] { "--export-save", "x.save", "--balance-table", "t" },
        new[] { "--import-save", "y.save", "--version" },
        Array.Empty<string>(),
    };

    [Theory]
    [MemberData(nameof(PlainLines))]
    public void A_plain_line_is_read_directly_into_what_the_library_reads(string[] args)
    {
        Assert.True(LaunchOptionsParser.TryReadPlain(args, out var direct, out _));
        Assert.True(LaunchOptionsParser.TryParseWithLibrary(args, out var library, out var error), error);
        // The whole options are compared rather than chosen properties, so an option that only one
        // of the readers fills in shows up here.
        Assert.Equal(library, direct);
        Assert.True(LaunchOptionsParser.TryParse(args, out var parsed, out _));
        Assert.Equal(library, parsed);
    }

    /// <summary>
    /// A false from TryReadPlain means "not a plain line", not "a wrong line": the repeated --seed
    /// and the negative seed are valid, while "--seed ten" is not.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--check-content")]
    [InlineData("--check-content", "dir")]
    [InlineData("--seed", "-12")]
    [InlineData("--seed", "3", "--seed", "4")]
    [InlineData("--dev", "--dev")]
    [InlineData("--seed", "3", "4")]
    [InlineData("--seed", "ten")]
    [InlineData("--lang", "fr")]
    [InlineData("--data-dir", " ")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir:x")]
    [InlineData("--window", "20x960")]
    [InlineData("play")]
    [InlineData("--")]
    [InlineData("--seeds", "3")]
    public void Other_lines_are_left_to_the_library(params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryReadPlain(args, out _, out _));
        // The library's verdict is recorded rather than asserted, since the rows hold both good
        // and bad lines.
        bool library = LaunchOptionsParser.TryParseWithLibrary(args, out var expected, out var expectedError);
        Assert.Equal(library, LaunchOptionsParser.TryParse(args, out var options, out var error));
        // Options and message must match on refused lines too, so a caller cannot tell which
        // reader was tried first.
        Assert.Equal((expected, expectedError), (options, error));
    }

    /// <summary>
    /// Each option here is well formed on its own, so the direct reader says yes. TryParse must
    /// still check the combination afterwards: "--frames 3" reads cleanly but is refused for lack
    /// of --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--frames", "3")]
    [InlineData("--seconds", "3")]
    [InlineData("--report", "out")]
    [InlineData("--export-save", "a", "--import-save", "b")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--replay", "r.rec", "--seed", "3")]
    public void A_plain_line_of_options_that_do_not_go_together_gets_the_library_s_message(params string[] args)
    {
        Assert.True(LaunchOptionsParser.TryReadPlain(args, out _, out _));
        Assert.False(LaunchOptionsParser.TryParseWithLibrary(args, out _, out var expected));
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }
}
