using System.Globalization;
using System.Text.RegularExpressions;
using CsvHelper;
using CsvHelper.Configuration;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>
/// The report CSVs of a folder: one file per run, named after its seed ("seed3.csv"), with a
/// header and one row a simulated minute.
/// </summary>
internal static partial class BalanceCsv
{
    public static readonly CsvConfiguration Format = new(CultureInfo.InvariantCulture);

    /// <summary>The file of the run with this seed.</summary>
    public static string FileName(int seed) => "seed" + seed.ToString(CultureInfo.InvariantCulture) + ".csv";

    /// <summary>
    /// Every run in the folder, ordered by seed (other names after them, by name). A file that
    /// cannot be read to its end gives the rows before the fault, and a line for
    /// <paramref name="problems"/> naming the file and the row; a run still being written can end
    /// in half a row.
    /// </summary>
    public static List<BalanceRun> ReadRuns(string folder, List<string> problems)
    {
        var runs = new List<(long Seed, string Name, BalanceRun Run)>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.csv"))
        {
            var file = Path.GetFileName(path);
            var match = SeedName().Match(file);
            long seed = match.Success ? long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : long.MaxValue;
            string name = match.Success ? "seed " + match.Groups[1].Value : Path.GetFileNameWithoutExtension(file);
            runs.Add((seed, name, new BalanceRun(name, ReadRows(path, problems))));
        }
        return runs.OrderBy(r => r.Seed).ThenBy(r => r.Name, StringComparer.Ordinal).Select(r => r.Run).ToList();
    }

    private static List<BalanceRow> ReadRows(string path, List<string> problems)
    {
        var rows = new List<BalanceRow>();
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            using var csv = new CsvReader(reader, Format);
            csv.Context.RegisterClassMap<BalanceRowMap>();
            foreach (var row in csv.GetRecords<BalanceRow>()) rows.Add(row);
        }
        catch (Exception e) when (e is CsvHelperException or IOException or UnauthorizedAccessException)
        {
            problems.Add($"{path}: unreadable after {rows.Count} rows ({FirstLine(e.Message)}); the rows before are used.");
        }
        return rows;
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }

    [GeneratedRegex(@"^seed(-?\d+)\.csv$")]
    private static partial Regex SeedName();
}
