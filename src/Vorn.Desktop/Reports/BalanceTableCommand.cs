using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>
/// --balance-table DIR: prints the table of the report runs in DIR (Markdown) and one line per
/// soft-lock under it. Exit 1 on a soft-lock, a folder without runs or an unreadable CSV; 0 otherwise.
/// </summary>
internal static class BalanceTableCommand
{
    public static int Run(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"vorn: --balance-table: no folder {folder}");
            return 1;
        }
        var problems = new List<string>();
        var runs = BalanceCsv.ReadRuns(folder, problems);
        foreach (var problem in problems) Console.Error.WriteLine("error: " + problem);
        if (runs.Count == 0)
        {
            Console.Error.WriteLine($"vorn: --balance-table: no report CSV (seedN.csv) in {folder}");
            return 1;
        }
        foreach (var line in BalanceTable.Render(runs)) Console.WriteLine(line);
        var softLocks = BalanceTable.SoftLocks(runs);
        foreach (var line in softLocks) Console.WriteLine(line);
        if (softLocks.Count == 0) Console.WriteLine($"no soft-lock in {runs.Count} runs");
        return softLocks.Count > 0 || problems.Count > 0 ? 1 : 0;
    }
}
