/*
 * Checks where the lines of a LogBook end up: in its own entries, on the console, and in the file
 * that LogFile opens for it. Each test builds its own book, writes lines at known levels and reads
 * the result back from memory, from redirected console writers or from disk. Files go into a temp
 * folder that belongs to one test and is removed in Dispose, so a file must be closed before its
 * test ends.
 */
using Vorn.Engine.Logging;

namespace Vorn.Tests.Engine.Logging;

[Collection("Host")]
public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the fresh GUID keeps one test's files out of
    /// another's. Only the path is made here, not the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorn-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The console test opens no file, so the folder may not exist, and Directory.Delete would
        // then throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static void WriteOneOfEach(LogBook book, string run)
    {
        book.Write(LogLevel.Debug, run + " hit for 17");
        book.Write(LogLevel.Info, run + " scene loaded");
        book.Write(LogLevel.Warning, run + " model missing");
        book.Write(LogLevel.Error, run + " file unreadable");
    }

    [Fact]
    public void The_console_shows_only_lines_at_its_level_while_the_book_keeps_all()
    {
        var book = new LogBook { EchoToConsole = true, ConsoleMinimumLevel = LogLevel.Warning };
        var output = new StringWriter();
        var errors = new StringWriter();
        // The console writers belong to the whole process, so they are put back in the finally
        // block even when a write throws.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            WriteOneOfEach(book, "quiet");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        Assert.DoesNotContain("quiet hit", output.ToString());
        Assert.DoesNotContain("quiet scene", output.ToString());
        // A warning goes to standard output but an error to the error stream, hence the two
        // writers.
        Assert.Contains("[warn] quiet model missing", output.ToString());
        Assert.Contains("[error] quiet file unreadable", errors.ToString());
        Assert.Equal(4, book.Entries.Count);
    }

    [Fact]
    public void The_file_holds_every_line_of_its_run_and_the_run_before_is_kept_beside_it()
    {
        var path = Path.Combine(_folder, LogFile.DefaultName);
        foreach (var run in new[] { "first", "second", "third" })
        {
            // The console level is Error, yet all four lines are expected in the file, so that
            // level must not filter the file.
            var book = new LogBook { ConsoleMinimumLevel = LogLevel.Error };
            // The using declaration closes the file at the end of each pass, before the next run
            // opens the same path.
            using var file = LogFile.Open(book, _folder);
            Assert.NotNull(file);
            WriteOneOfEach(book, run);
        }

        var last = File.ReadAllLines(path);
        Assert.Equal(4, last.Length);
        Assert.EndsWith("[debug] third hit for 17", last[0]);
        Assert.EndsWith("[info] third scene loaded", last[1]);
        Assert.EndsWith("[warn] third model missing", last[2]);
        Assert.EndsWith("[error] third file unreadable", last[3]);
        // Three runs leave "third" in the main file and "second" in ".1"; "first" is dropped
        // rather than moved on to ".2".
        var before = File.ReadAllText(path + ".1");
        Assert.Contains("second scene loaded", before);
        Assert.DoesNotContain("first", before);
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_reported_and_the_log_goes_on()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var book = new LogBook();

        // The folder argument names an ordinary file, so no log file can be created beneath it.
        var file = LogFile.Open(book, blocker);

        Assert.Null(file);
        Assert.Contains(book.Messages(LogLevel.Warning), m => m.Contains(Path.Combine(blocker, LogFile.DefaultName)));
        book.Write(LogLevel.Info, "still logging");
        Assert.True(book.Contains("still logging"));
    }

    [Fact]
    public void A_closed_file_takes_no_more_lines()
    {
        var book = new LogBook();
        var file = LogFile.Open(book, _folder)!;
        book.Write(LogLevel.Info, "kept line");
        file.Dispose();
        book.Write(LogLevel.Info, "after closing");
        var text = File.ReadAllText(file.Path);
        Assert.Contains("kept line", text);
        Assert.DoesNotContain("after closing", text);
    }

    [Fact]
    public void Lines_logged_before_the_file_opened_are_in_it_too()
    {
        var book = new LogBook();
        book.Write(LogLevel.Info, "Random seed 41 taken from the clock");
        // The seed line is written before Open and the scene line after it, and the file must hold
        // them in that order.
        using (var file = LogFile.Open(book, _folder)) book.Write(LogLevel.Info, "scene loaded");
        var lines = File.ReadAllLines(Path.Combine(_folder, LogFile.DefaultName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] Random seed 41 taken from the clock", lines[0]);
        Assert.EndsWith("[info] scene loaded", lines[1]);
    }
}
