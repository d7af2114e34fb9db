/*
 * Applies the log levels for one kind of run, writes one line at each level to a LogBook, then
 * compares the lines the book kept with those that reached the console. Console output and errors
 * are caught in string writers while the lines are written.
 */
using Vorn.Engine.Logging;
using Vorn.Game;

namespace Vorn.Tests.Game.Launch;

/// <summary>What each kind of run shows on the console and keeps: the per-hit lines are built only for a reader.</summary>
public sealed class LogLevelTests
{
    [Theory]
    [InlineData(false, false, "info warn error", "warn error")]         // headless: nothing takes debug lines
    [InlineData(false, true, "debug info warn error", "warn error")]    // window: the log file keeps every line
    [InlineData(true, false, "debug info warn error", "debug info warn error")]
    [InlineData(true, true, "debug info warn error", "debug info warn error")]
    public void The_console_shows_warnings_unless_verbose_and_debug_lines_are_kept_only_for_a_reader(bool verbose, bool logFile, string kept, string shown)
    {
        var book = new LogBook();
        GameLogLevels.Apply(book, new LaunchOptions { Headless = !logFile, Verbose = verbose }, logFile);
        var output = new StringWriter();
        var errors = new StringWriter();
        // Console writers are shared by the whole process, so the old ones are kept and put back
        // in the finally block even if a write throws.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            foreach (var (level, word) in new[] { (LogLevel.Debug, "debug"), (LogLevel.Info, "info"), (LogLevel.Warning, "warn"), (LogLevel.Error, "error") })
                book.Write(level, word + " line");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        Assert.Equal(kept, string.Join(" ", book.Entries.Select(e => e.Message.Split(' ')[0])));
        var console = (output.ToString() + errors.ToString()).ReplaceLineEndings("\n");
        // The level word is the second word of a printed line, after a one-word prefix. Output and
        // errors are caught separately, which loses their common order, so the words are sorted by
        // level before comparing.
        var printed = console.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')[1]).OrderBy(Rank);
        Assert.Equal(shown, string.Join(" ", printed));
        // The minimum level must agree with what was kept, since callers can consult it before
        // building a debug line.
        Assert.Equal(kept.StartsWith("debug", StringComparison.Ordinal), book.MinimumLevel <= LogLevel.Debug);
    }

    private static int Rank(string word) => Array.IndexOf(new[] { "debug", "info", "warn", "error" }, word);
}
