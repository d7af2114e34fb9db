/*
 * Checks the two options that write to a folder: --report, which is accepted only together with
 * --headless, and --balance-table, which stands alone. The accepted lines compare both folders at
 * once, and the refused ones also look at what is left in the options.
 */
using Vorn.Game;

namespace Vorn.Tests.Game.Launch;

/// <summary>--report and --balance-table on the command line.</summary>
public class ReportOptionTests
{
    /// <summary>
    /// The order of the options is free: "--report=out" may come before the --headless it depends
    /// on. The second row also shows that a report does not need --autoplay.
    /// </summary>
    [Theory]
    [InlineData("/tmp/r 1", null, "--headless", "--autoplay", "--report", "/tmp/r 1")]
    [InlineData("out", null, "--report=out", "--headless")]
    [InlineData(null, "/tmp/reports", "--balance-table", "/tmp/reports")]
    [InlineData(null, "b", "--balance-table=b")]
    public void The_folders_are_taken_in_either_form(string? report, string? table, params string[] args)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var o, out var error), error);
        Assert.Equal((report, table), (o.ReportDir, o.BalanceTableDir));
    }

    /// <summary>
    /// Neither --autoplay nor --screenshot can stand in for --headless. In the rows that do have
    /// --headless, only the missing folder can be the cause.
    /// </summary>
    [Theory]
    [InlineData("--report goes with --headless", "--report", "r", "--autoplay")]
    [InlineData("--report goes with --headless", "--report", "r", "--screenshot", "a.png")]
    [InlineData("--report needs a folder", "--headless", "--report")]
    [InlineData("--report needs a folder", "--headless", "--report", "--autoplay")]
    [InlineData("--report needs a folder", "--headless", "--report=")]
    [InlineData("--balance-table needs a folder", "--balance-table")]
    public void A_report_without_a_headless_run_or_a_folder_is_refused(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out var o, out var error));
        Assert.StartsWith(message, error);
        // No report folder may remain after a refusal, even where "r" was given.
        Assert.Null(o.ReportDir);
    }

    [Fact]
    public void Usage_names_both_options()
    {
        Assert.Contains("--report <DIR>", LaunchOptionsParser.Usage);
        Assert.Contains("--balance-table <DIR>", LaunchOptionsParser.Usage);
    }
}
