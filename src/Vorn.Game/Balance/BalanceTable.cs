using System.Globalization;

namespace Vorn.Game.Balance;

/// <summary>
/// The short table of several report runs, as Markdown (so it can go into the README as it is),
/// and the soft-lock lines under it.
/// </summary>
public static class BalanceTable
{
    /// <summary>The times the table shows the best stage at, in minutes.</summary>
    public static readonly IReadOnlyList<int> Minutes = [10, 30, 60];

    /// <summary>The stages whose first arrival the table shows, in minutes of the run.</summary>
    public static readonly IReadOnlyList<int> Milestones = [10, 20, 100];

    /// <summary>The table: one line per run after the header, in the order given.</summary>
    public static IReadOnlyList<string> Render(IEnumerable<BalanceRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var lines = new List<string>
        {
            "| Run | Best stage after " + string.Join(" / ", Minutes) + " min | Stage " + string.Join(" / ", Milestones) +
                " reached at (min) | Best stage at the end | Deaths per stage (stage:deaths) | Longest without a new best stage | Rebirths |",
            "|---|---|---|---|---|---|---|",
        };
        foreach (var run in runs)
        {
            var rows = run.Rows;
            var stages = Minutes.Select(m => BalanceAnalysis.BestStageAt(rows, m * 60) is { } s ? s.ToString(CultureInfo.InvariantCulture) : "–");
            var reached = Milestones.Select(m => BalanceAnalysis.FirstReached(rows, m) is { } t ? Minute(t) : "–");
            string end = rows.Count == 0 ? "–" : $"{rows[^1].BestStage.ToString(CultureInfo.InvariantCulture)} ({Hours(rows[^1].Time)} h)";
            string deaths = rows.Count == 0 ? "" : rows[^1].StageDeaths;
            int total = rows.Count == 0 ? 0 : StageDeathTotal(deaths);
            string deathText = total == 0 ? "none" : $"{deaths} ({total})";
            string stall = BalanceAnalysis.LongestStall(rows) is { } l ? Describe(l) : "–";
            string rebirths = rows.Count == 0 ? "–" : rows[^1].Rebirths.ToString(CultureInfo.InvariantCulture);
            lines.Add($"| {run.Name} | {string.Join(" / ", stages)} | {string.Join(" / ", reached)} | {end} | {deathText} | {stall} | {rebirths} |");
        }
        return lines;
    }

    /// <summary>One line per run that soft-locked; empty when none did.</summary>
    public static IReadOnlyList<string> SoftLocks(IEnumerable<BalanceRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var lines = new List<string>();
        foreach (var run in runs)
        {
            if (BalanceAnalysis.SoftLock(run.Rows) is { } stall)
                lines.Add($"soft-lock: {run.Name}: the best stage stood at {stall.BestStage} from minute {Minute(stall.From)} " +
                          $"to minute {Minute(stall.To)} before the first rebirth ({Minute(stall.Seconds)} min)");
        }
        return lines;
    }

    /// <summary>The sum of the deaths in a "stage:deaths" list; pieces that are not such a pair count nothing.</summary>
    public static int StageDeathTotal(string stageDeaths)
    {
        ArgumentNullException.ThrowIfNull(stageDeaths);
        int total = 0;
        foreach (var pair in stageDeaths.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = pair.IndexOf(':');
            if (colon > 0 && int.TryParse(pair.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) total += n;
        }
        return total;
    }

    private static string Describe(StageStall stall) =>
        $"{Minute(stall.Seconds)} min (stage {stall.BestStage}, minute {Minute(stall.From)}–{Minute(stall.To)})";

    private static string Minute(int seconds) => (seconds / 60.0).ToString("0.#", CultureInfo.InvariantCulture);

    private static string Hours(int seconds) => (seconds / 3600.0).ToString("0.##", CultureInfo.InvariantCulture);
}
