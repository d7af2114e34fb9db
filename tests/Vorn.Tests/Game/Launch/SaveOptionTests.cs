/*
 * Checks that --export-save and --import-save each need a file, store it in their own property,
 * and exclude each other. All cases go through TryParse, and the last test looks at the usage
 * text.
 */
using Vorn.Game;

namespace Vorn.Tests.Game.Launch;

/// <summary>--export-save FILE and --import-save FILE: one-shot actions on the save that take a file and go one at a time.</summary>
public class SaveOptionTests
{
    /// <summary>
    /// The option that was not given must stay null. The path with a space arrives as one argument
    /// and is kept whole.
    /// </summary>
    [Theory]
    [InlineData("out.vorn", null, "--export-save", "out.vorn")]
    [InlineData(null, "/tmp/my save.vorn", "--import-save=/tmp/my save.vorn", "--data-dir", "d")]
    public void Each_takes_its_file_in_either_form(string? export, string? import, params string[] args)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var o, out var error), error);
        Assert.Equal((export, import), (o.ExportSavePath, o.ImportSavePath));
    }

    /// <summary>
    /// The last row gives both options a valid file, so the refusal can come only from their being
    /// used together.
    /// </summary>
    [Theory]
    [InlineData("--export-save needs a file name", "--export-save")]
    [InlineData("--import-save needs a file name", "--import-save", "--data-dir", "d")]
    [InlineData("--import-save needs a file name", "--import-save=")]
    [InlineData("go one at a time", "--export-save", "a", "--import-save", "b")]
    public void Without_a_file_or_both_together_they_are_refused(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void Usage_names_both() =>
        Assert.True(LaunchOptionsParser.Usage.Contains("--export-save <FILE>") && LaunchOptionsParser.Usage.Contains("--import-save <FILE>"));
}
