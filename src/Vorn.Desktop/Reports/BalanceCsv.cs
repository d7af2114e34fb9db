using System.Globalization;
using System.Text.RegularExpressions;
using CsvHelper;
using CsvHelper.Configuration;
using Vorn.Engine.Storage;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>
/// The report CSVs of a folder: one file per run, named after its seed ("seed3.csv"), with a
/// header and one row a simulated minute.
/// </summary>
internal static partial class BalanceCsv
{
    /// <summary>Larger files are not read: a simulated day of rows is under a megabyte.</summary>
    public const long MaxFileBytes = 256L << 20;

    public static readonly CsvConfiguration Format = new(CultureInfo.InvariantCulture);

    /// <summary>The file of the run with this seed.</summary>
    public static string FileName(int seed) => "seed" + seed.ToString(CultureInfo.InvariantCulture) + ".csv";

    /// <summary>
    /// Every run in the folder (the files named like <see cref="FileName"/>; other files are left
    /// alone), ordered by seed. A file that cannot be read to its end gives the rows before the
    /// fault, and a line for <paramref name="problems"/> naming the file; a run still being
    /// written can end in half a row.
    /// </summary>
    public static List<BalanceRun> ReadRuns(string folder, List<string> problems)
    {
        var runs = new List<(long Seed, BalanceRun Run)>();
        foreach (var path in Directory.EnumerateFiles(folder, "seed*.csv"))
        {
            var match = SeedName().Match(Path.GetFileName(path));
            if (!match.Success) continue;
            long seed = long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            runs.Add((seed, new BalanceRun("seed " + match.Groups[1].Value, ReadRows(path, problems))));
        }
        return runs.OrderBy(r => r.Seed).Select(r => r.Run).ToList();
    }

    private static List<BalanceRow> ReadRows(string path, List<string> problems)
    {
        var rows = new List<BalanceRow>();
        if (!SafeFileReader.TryOpen(path, MaxFileBytes, out var file, out var refusal))
        {
            problems.Add($"{path}: not read, {refusal}.");
            return rows;
        }
        try
        {
            using var reader = new StreamReader(file!);
            using var csv = new CsvReader(reader, Format);
            if (!csv.Read()) throw new FormatException("it is empty");
            csv.ReadHeader();
            BalanceCsvCheck.Header(csv.HeaderRecord);
            while (csv.Read())
            {
                var row = new BalanceRow();
                foreach (var column in BalanceRowMap.Columns) row = column.Read(row, csv.GetField(column.Name) ?? "");
                BalanceCsvCheck.Row(row, rows.Count == 0 ? null : rows[^1], csv.Parser.Count, csv.HeaderRecord!.Length, csv.Parser.RawRow);
                rows.Add(row);
            }
            if (rows.Count == 0) throw new FormatException("it holds a header and no rows");
        }
        catch (Exception e) when (e is CsvHelperException or FormatException or IOException or UnauthorizedAccessException)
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
