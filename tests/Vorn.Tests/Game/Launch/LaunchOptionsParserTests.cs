/*
 * Pins how LaunchOptionsParser turns command-line arguments into LaunchOptions. Accepted command
 * lines mostly go through Parse, which fails the test on a refusal and hands back the options for
 * their values to be compared. Refused ones call TryParse directly and look at the error text. The
 * tests together cover the defaults, both ways to write a value, the numeric limits, options that
 * depend on or exclude one another, and the usage text.
 */
using Vorn.Engine.Host;
using Vorn.Game;

namespace Vorn.Tests.Game.Launch;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// With no arguments the params array is empty, not null, so Parse() stands for starting the
    /// game without options.
    /// </summary>
    private static LaunchOptions Parse(params string[] args)
    {
        // The parser's own error is passed as the assertion message, so an unexpected refusal
        // shows its reason in the test output.
        Assert.True(LaunchOptionsParser.TryParse(args, out var options, out var error), error);
        Assert.Null(error);
        return options;
    }

    [Fact]
    public void No_arguments_give_the_portrait_window_and_the_defaults()
    {
        var o = Parse();
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.Equal((false, false, false, false, false, false), (o.Help, o.Version, o.Headless, o.FullScreen, o.Dev, o.NoMsaa));
        Assert.Null(o.LanguageCode);
        Assert.Null(o.Language);
        Assert.Null(o.DataDir);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        // Both run lengths have values even when neither --screenshot nor --headless is given, so
        // code reading them needs no null case.
        Assert.Equal((30, 10.0), (o.Frames, o.Seconds));
        Assert.Equal((false, false, null), (o.DumpPrefs, o.CheckContent, o.ContentDir));
    }

    /// <summary>
    /// The folder may be left out, so what follows decides: in the last row "--seed" starts with
    /// two dashes, is read as the next option, and ContentDir stays null.
    /// </summary>
    [Theory]
    [InlineData(null, "--check-content")]
    [InlineData("/tmp/copy of Content", "--check-content", "/tmp/copy of Content")]
    [InlineData("bad", "--check-content=bad")]
    [InlineData(null, "--check-content", "--seed", "2")]
    public void Check_content_takes_an_optional_folder(string? folder, params string[] args)
    {
        var o = Parse(args);
        Assert.True(o.CheckContent);
        Assert.Equal(folder, o.ContentDir);
    }

    /// <summary>
    /// The rows sit on either side of each limit: a window side may be 64 to 16384, frames go up to
    /// 1000000 and seconds up to 10000000. The frame and second rows also carry --screenshot or
    /// --headless, because without them the parser refuses for another reason and the limit would
    /// go untested. The last row shows that an equals sign with nothing after it is refused, though
    /// the bare option is accepted.
    /// </summary>
    [Theory]
    [InlineData(true, "--window", "64x16384")]
    [InlineData(false, "--window", "63x960")]
    [InlineData(false, "--window", "540x16385")]
    [InlineData(true, "--screenshot", "a.png", "--frames", "1000000")]
    [InlineData(false, "--screenshot", "a.png", "--frames", "1000001")]
    [InlineData(true, "--headless", "--seconds", "10000000")]
    [InlineData(false, "--headless", "--seconds", "10000001")]
    [InlineData(false, "--check-content=")]
    public void Numbers_are_taken_up_to_their_limits_and_refused_past_them(bool accepted, params string[] args)
    {
        Assert.Equal(accepted, LaunchOptionsParser.TryParse(args, out _, out var error));
        // An error is set exactly when the arguments are refused, so callers may test either one.
        Assert.Equal(accepted, error is null);
    }

    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        // Both value forms are mixed in one call. "KR" must come back in lower case, "-12" must
        // count as a value although it starts with a dash, and --help and --version must not stop
        // the other options from being read.
        var o = Parse("--lang", "KR", "--data-dir=/tmp/v d", "--window", "800x600", "--fullscreen", "--dev", "--no-msaa",
            "--seed", "-12", "--screenshot", "shot.png", "--frames=5", "--dump-prefs", "--help", "--version");
        Assert.Equal("kr", o.LanguageCode);
        Assert.Equal(SystemLanguage.Korean, o.Language);
        Assert.Equal("/tmp/v d", o.DataDir);
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.Equal((true, true, true, true, true, true), (o.FullScreen, o.Dev, o.NoMsaa, o.DumpPrefs, o.Help, o.Version));
        Assert.Equal(-12, o.Seed);
        Assert.Equal(("shot.png", 5), (o.ScreenshotPath, o.Frames));

        var h = Parse("--headless", "--seconds", "2.5", "--seed", "3", "--seed", "4");
        Assert.True(h.Headless);
        Assert.Equal(2.5, h.Seconds);
        Assert.Equal(4, h.Seed); // the later one wins
    }

    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("cn", SystemLanguage.ChineseSimplified)]
    [InlineData("tw", SystemLanguage.ChineseTraditional)]
    [InlineData("jp", SystemLanguage.Japanese)]
    [InlineData("br", SystemLanguage.Portuguese)]
    public void Language_codes_map_to_system_languages(string code, SystemLanguage language) =>
        Assert.Equal(language, Parse("--lang", code).Language);

    /// <summary>
    /// Each message is only a fragment of the real error, so wording around it can change freely. A
    /// following option is never swallowed as a value: "--data-dir --dev" reports a missing folder.
    /// A value option takes just one argument, so in "--seed 3 4" the 4 is reported as unexpected.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--windowed'", "--windowed")]
    [InlineData("Unexpected argument 'play'", "play")]
    [InlineData("--lang needs a language code", "--lang")]
    [InlineData("Unknown language code 'fr'", "--lang", "fr")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--dev")]
    [InlineData("--window needs a size such as 540x960", "--window", "540*960")]
    [InlineData("--window needs a size such as 540x960", "--window", "20x960")]
    [InlineData("--window needs a size such as 540x960", "--window", "x960")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "ten")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "-1")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "0")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "NaN")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--frames goes with --screenshot", "--frames", "3")]
    [InlineData("--seconds goes with --headless", "--seconds", "3")]
    [InlineData("cannot take a --screenshot", "--headless", "--screenshot", "a.png")]
    [InlineData("--scenario runs until its last step", "--scenario", "s.txt", "--screenshot", "a.png")]
    [InlineData("--scenario runs until its last step", "--scenario", "s.txt", "--headless", "--seconds", "3")]
    [InlineData("--scenario needs a scenario file", "--scenario")]
    [InlineData("--dev takes no value", "--dev=1")]
    [InlineData("--version takes no value", "--version=")]
    [InlineData("--check-content needs a folder after \"=\"", "--check-content=")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("Unexpected argument '4'", "--seed", "3", "4")]
    [InlineData("Unexpected argument '@args.txt'", "@args.txt")]
    [InlineData("Unknown option '--seeds'", "--seeds=3")]
    public void Unusable_arguments_are_refused_with_a_message(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out var error));
        Assert.NotNull(error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The entries with a placeholder check that the usage text also shows what kind of value
        // the option takes.
        foreach (var option in new[] { "--help", "--lang", "--data-dir", "--window", "--fullscreen", "--screenshot", "--frames",
                     "--headless", "--seconds", "--dump-prefs", "--check-content", "--dev", "--no-msaa", "--seed",
                     "--version", "--seed <N>", "--window <WxH>", "--check-content <DIR>", "--lang <CODE>" })
            Assert.Contains(option, LaunchOptionsParser.Usage);
        // No line of the usage text may end in a space.
        Assert.DoesNotContain(" \n", LaunchOptionsParser.Usage);
    }
}
