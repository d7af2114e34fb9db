using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>
/// The balance report of a headless run (--report DIR): after every frame the sampler watches for
/// a death; every simulated minute a row goes into the run's CSV; at the end the plots of every
/// run in the folder are drawn again. Several runs may share the folder at once: each draws under
/// a lock file after closing its own CSV, so the last one to finish draws every finished run.
/// </summary>
internal sealed class BalanceReport : IDisposable
{
    /// <summary>Frames of the headless run in one simulated minute.</summary>
    public static readonly int FramesPerSample = (int)Math.Round(60.0 / HeadlessRun.Frame);

    private const string LockFile = ".plots.lock";

    private readonly string _folder;
    private readonly string _csvPath;
    private readonly BalanceSampler _sampler;
    private BalanceCsvWriter? _writer;
    private int _rows;

    private BalanceReport(string folder, string csvPath, BalanceSampler sampler, BalanceCsvWriter writer)
    {
        _folder = folder;
        _csvPath = csvPath;
        _sampler = sampler;
        _writer = writer;
    }

    /// <summary>Makes the folder and starts the run's CSV; false with a message when the folder cannot be written.</summary>
    public static bool TryOpen(string folder, GameHost host, out BalanceReport? report, out string? error)
    {
        report = null;
        error = null;
        string csvPath = Path.Combine(folder, BalanceCsv.FileName(host.Random.SeedUsed));
        try
        {
            Directory.CreateDirectory(folder);
            report = new BalanceReport(folder, csvPath, new BalanceSampler(host), new BalanceCsvWriter(csvPath));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"--report cannot write {csvPath}: {e.Message}";
            return false;
        }
    }

    /// <summary>Runs after each frame of the headless loop; <paramref name="frame"/> counts from 1.</summary>
    public void AfterFrame(int frame)
    {
        _sampler.Watch();
        if (frame % FramesPerSample != 0 || _writer is null) return;
        try
        {
            _writer.Write(_sampler.Sample(frame / FramesPerSample * 60));
            _rows++;
        }
        catch (IOException e)
        {
            Debug.LogError($"Balance report: writing {_csvPath} failed ({e.Message}); the report stops here.");
            CloseCsv();
        }
    }

    /// <summary>Closes the CSV and draws the plots of every run in the folder.</summary>
    public void Finish()
    {
        CloseCsv();
        try
        {
            using var held = HoldLock();
            var problems = new List<string>();
            var runs = BalanceCsv.ReadRuns(_folder, problems);
            foreach (var problem in problems) Debug.LogWarning("Balance report: " + problem);
            BalancePlots.Draw(_folder, runs);
            Debug.Log($"Balance report: {_rows} rows in {_csvPath}; {string.Join(", ", BalancePlots.Files)} drawn for {runs.Count} runs in {_folder}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TimeoutException)
        {
            Debug.LogError($"Balance report: the plots in {_folder} could not be drawn ({e.Message}).");
        }
    }

    public void Dispose() => CloseCsv();

    private void CloseCsv()
    {
        _writer?.Dispose();
        _writer = null;
    }

    // Another run drawing into the same folder holds the file; wait for it, but not forever.
    private FileStream HoldLock()
    {
        string path = Path.Combine(_folder, LockFile);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromMinutes(2))
            {
                Thread.Sleep(50);
            }
        }
    }
}
