/*
 * Checks the balance report by running the built program and reading what it leaves: exit code,
 * printed text, CSV rows and pictures. One test makes a real report with a headless run. The
 * others write CSV files by hand, through Header, Script and Row, and give their folder to
 * --balance-table, so the expected table cells can be worked out from the numbers put in. A bad
 * file must be named in the output and turn the exit code to 1. Each test works in its own
 * temporary folder, which the constructor creates and Dispose deletes.
 */
using Vorn.Tests.Engine.Rendering;
using Vorn.Tests.Support;
using Xunit.Abstractions;

namespace Vorn.Tests.Smoke;

/// <summary>
/// The balance report through the built program: a headless run writes its minute rows and the
/// plots, and --balance-table prints the table and fails on a run that soft-locked.
/// </summary>
public sealed class BalanceReportSmokeTest : IDisposable
{

    /// <summary>
    /// The 17 columns in the order the report writes them. Script must yield its fields in this
    /// same order, and the cases in BadReports rely on the count of 17.
    /// </summary>
    private const string Header = "time_s,stage,best_stage,round,level,exp,gold,soul_gems,syn_gems,kills,deaths,syntheses,researches,rebirths,stat_levels,soul_stat_levels,stage_deaths";

    private readonly ITestOutputHelper _output;
    /// <summary>
    /// The random last part keeps tests apart, so fixed names such as seed1.csv cannot meet a file
    /// of another test.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "vorn-balance-smoke", Guid.NewGuid().ToString("N"));

    public BalanceReportSmokeTest(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_temp);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted for an I/O reason is left behind rather than failing a
        // test that has already given its result.
        try { Directory.Delete(_temp, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_headless_run_writes_a_row_a_simulated_minute_and_the_plots()
    {
        var report = Path.Combine(_temp, "report");
        // 150 simulated seconds pass two full minutes and stop halfway through the third, which
        // tests that only whole minutes give a row.
        var run = ChildProgram.RunGame(_output, _temp, "--headless", "--autoplay", "--seconds", "150", "--seed", "3", "--data-dir", Path.Combine(_temp, "save"), "--report", report);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("0 errors.", run.Output);
        // The seed names the file: --seed 3 writes seed3.csv.
        var lines = File.ReadAllLines(Path.Combine(report, "seed3.csv"));
        Assert.Equal(Header, lines[0]);
        Assert.Equal(3, lines.Length);                            // minutes 1 and 2; the half minute after them is no row
        Assert.StartsWith("60,", lines[1]);
        Assert.StartsWith("120,", lines[2]);
        foreach (var png in new[] { "stage.png", "level.png", "currencies.png" })
        {
            // Decoding the picture proves more than that the file exists: a cut or empty PNG fails
            // here, before its size is looked at.
            var picture = PngReader.Decode(File.ReadAllBytes(Path.Combine(report, png)));
            Assert.True(picture.Width >= 400 && picture.Height >= 200, $"{png} is {picture.Width}x{picture.Height}");
        }
    }

    [Fact]
    public void The_table_fails_on_a_scripted_stall_before_the_first_rebirth_and_passes_a_run_that_rose()
    {
        var report = Path.Combine(_temp, "stall");
        Directory.CreateDirectory(report);
        // Seed 4 stands at stage 5 from minute 4 to minute 24; seed 2 rises every few minutes.
        File.WriteAllLines(Path.Combine(report, "seed4.csv"), [Header, .. Script(4, [2, 3, 4, .. Enumerable.Repeat(5, 21)])]);
        // Ten rows make ten minutes, shown as 0.17 h. The longest stand is stage 4 in minutes 4, 5
        // and 6, which counts as 2 minutes because it is measured from the first row to the last.
        File.WriteAllLines(Path.Combine(report, "seed2.csv"), [Header, .. Script(2, [2, 3, 3, 4, 4, 4, 6, 6, 7, 8])]);

        var table = ChildProgram.RunGame(_output, _temp, "--balance-table", report);
        Assert.Equal(1, table.ExitCode);
        // The lines are split and stripped of carriage returns because Contains on a list compares
        // whole elements, so a row with one more or one changed cell does not pass.
        var lines = table.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("| seed 2 | 8 / – / – | – / – / – | 8 (0.17 h) | 4:2 (2) | 2 min (stage 4, minute 4–6) | 0 |", lines);
        Assert.Contains("| seed 4 | 5 / – / – | – / – / – | 5 (0.4 h) | 4:4 (4) | 20 min (stage 5, minute 4–24) | 0 |", lines);
        Assert.Contains("soft-lock: seed 4: the best stage stood at 5 from minute 4 to minute 24 before the first rebirth (20 min)", lines);
        // Both rows were found above, so neither index is -1 and the comparison really tells their
        // order. Seed 4 was written first, so the order of writing cannot give this result.
        Assert.True(lines.IndexOf("| seed 2 | 8 / – / – | – / – / – | 8 (0.17 h) | 4:2 (2) | 2 min (stage 4, minute 4–6) | 0 |") <
                    lines.IndexOf("| seed 4 | 5 / – / – | – / – / – | 5 (0.4 h) | 4:4 (4) | 20 min (stage 5, minute 4–24) | 0 |"), "runs are listed by seed");

        // With the stalled run gone, the same folder holds only seed 2, so the change of exit code
        // from 1 to 0 comes from seed 4 alone.
        File.Delete(Path.Combine(report, "seed4.csv"));
        var healthy = ChildProgram.RunGame(_output, _temp, "--balance-table", report);
        Assert.True(healthy.ExitCode == 0, healthy.Output);
        Assert.Contains("no soft-lock in 1 runs", healthy.Output);
    }

    [Fact]
    public void A_damaged_report_csv_is_named_and_fails_the_table()
    {
        var report = Path.Combine(_temp, "damaged");
        Directory.CreateDirectory(report);
        // Two good rows come before the broken one, which has three fields and a word for a
        // number. The message must count the good ones, and the table still lists the seed, with
        // dashes in place of its values.
        File.WriteAllLines(Path.Combine(report, "seed1.csv"), [Header, .. Script(1, [2, 3]), "180,four,4"]);

        var table = ChildProgram.RunGame(_output, _temp, "--balance-table", report);
        Assert.Equal(1, table.ExitCode);
        Assert.Contains("seed1.csv: unreadable after 2 rows", table.Output);
        Assert.Contains("| seed 1 | – / – / – |", table.Output);
    }

    public static TheoryData<string, string, string> BadReports => new()
    {
        { "empty", "", "(it is empty)" },
        { "a header and no rows", Header + "\n", "(it holds a header and no rows)" },
        { "a column of another table", Header + ",extra\n" + Row(60) + ",9\n", "(its header has the unknown column \"extra\", so it is no report of this game)" },
        { "a column twice", Header + ",gold\n" + Row(60) + ",7\n", "(its header names the column gold twice)" },
        { "a row longer than the header", Header + "\n" + Row(60) + ",5\n", "unreadable after 0 rows (line 2 has 18 fields, the header 17)" },
        { "a negative count", Header + "\n" + Row(60).Replace(",100,", ",-100,") + "\n", "(line 2: gold is -100, below 0)" },
        { "the clock going back", Header + "\n" + Row(120) + "\n" + Row(60) + "\n", "unreadable after 1 rows (line 3: time_s 60 does not come after 120)" },
        { "a level list of words", Header + "\n" + Row(60).Replace("1/1/0", "one/two") + "\n", "(line 2: stat_levels \"one/two\" is not levels joined by \"/\")" },
        { "a death list of words", Header + "\n" + Row(60).Replace("4:1", "four") + "\n", "(line 2: stage_deaths \"four\" is not stage:deaths pairs)" },
        { "no text at all", "\u0001\u0002PK\u0003\n", "(its header has the unknown column \"??PK?\"" },
    };

    [Theory]
    [MemberData(nameof(BadReports))]
    public void A_report_csv_of_a_bad_kind_is_named_and_fails_the_table(string kind, string text, string reason)
    {
        var report = Path.Combine(_temp, "bad");
        Directory.CreateDirectory(report);
        File.WriteAllText(Path.Combine(report, "seed1.csv"), text);

        var table = ChildProgram.RunGame(_output, _temp, "--balance-table", report);

        // The kind is the message, so a failure says which case it was.
        Assert.True(table.ExitCode == 1, kind);
        Assert.Contains("seed1.csv: unreadable after ", table.Output);
        Assert.Contains(reason, table.Output);
    }

    /// <summary>
    /// One good row at the given second. Script(1, [2]) gives "60,2,2,1,2,0,100,…,4:1", where "60,"
    /// occurs only at the start, so Row(120) changes the time and nothing else. BadReports replaces
    /// ",100,", "1/1/0" and "4:1" in this text, so those values in Script must stay as they are.
    /// </summary>
    private static string Row(int time) => Script(1, [2]).Single().Replace("60,", time + ",", StringComparison.Ordinal);

    [Fact]
    public void A_report_csv_that_is_no_regular_file_is_named_unread_and_fails_the_table()
    {
        var report = Path.Combine(_temp, "hostile");
        Directory.CreateDirectory(report);
        File.WriteAllLines(Path.Combine(report, "seed1.csv"), [Header, .. Script(1, [2, 3])]);
        // Opening a pipe with no writer can wait for ever and a zero device has no end, so a
        // program that simply read these files would run into the child's time limit instead of
        // printing a message.
        HostileFiles.Make(HostileFile.NamedPipe, Path.Combine(report, "seed2.csv"));
        HostileFiles.Make(HostileFile.LinkToDevZero, Path.Combine(report, "seed3.csv"));

        var table = ChildProgram.RunGame(_output, _temp, "--balance-table", report);

        Assert.Equal(1, table.ExitCode);
        Assert.Contains($"{Path.Combine(report, "seed2.csv")}: not read, it is a named pipe, not a regular file.", table.Output);
        Assert.Contains($"{Path.Combine(report, "seed3.csv")}: not read, it is a device, not a regular file.", table.Output);
        // The good file beside the two refused ones must still be tabulated; "4:1 (1)" is the
        // stage death that Script writes for seed 1.
        Assert.Contains(table.Output.Split('\n'), l => l.StartsWith("| seed 1 |", StringComparison.Ordinal) && l.Contains("| 4:1 (1) |", StringComparison.Ordinal));
    }

    // Minute rows of a run with the given best stage each minute; the stage deaths column names
    // the seed's own stage so that runs cannot be mixed up.
    private static IEnumerable<string> Script(int seed, int[] bestStages) =>
        bestStages.Select((best, i) => $"{(i + 1) * 60},{best},{best},1,{i + 2},{i * 10},{100 + i},{i},0,{i * 12},{seed},{i},{i},0,1/1/0,0/0/0,4:{seed}");
}
