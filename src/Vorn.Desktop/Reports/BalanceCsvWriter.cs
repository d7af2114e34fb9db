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
        _csv.Context.RegisterClassMap<BalanceRowMap>();
        _csv.WriteHeader<BalanceRow>();
        _csv.NextRecord();
        _csv.Flush();
    }

    /// <summary>Appends a row and flushes it, so a run stopped halfway keeps its rows.</summary>
    public void Write(BalanceRow row)
    {
        _csv.WriteRecord(row);
        _csv.NextRecord();
        _csv.Flush();
    }

    public void Dispose()
    {
        _csv.Dispose();
        _file.Dispose();
    }
}
