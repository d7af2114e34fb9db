using CsvHelper;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>Writes one run's report CSV: the header at once, then each row as it comes, flushed to disk.</summary>
internal sealed class BalanceCsvWriter : IDisposable
{
    private readonly StreamWriter _file;
    private readonly CsvWriter _csv;

    public BalanceCsvWriter(string path)
    {
        _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        _csv = new CsvWriter(_file, BalanceCsv.Format);
        foreach (var column in BalanceRowMap.Columns) _csv.WriteField(column.Name);
        _csv.NextRecord();
        _csv.Flush();
    }

    /// <summary>Appends a row and flushes it, so a run stopped halfway keeps its rows.</summary>
    public void Write(BalanceRow row)
    {
        foreach (var column in BalanceRowMap.Columns) _csv.WriteField(column.Write(row));
        _csv.NextRecord();
        _csv.Flush();
    }

    public void Dispose()
    {
        _csv.Dispose();
        _file.Dispose();
    }
}
