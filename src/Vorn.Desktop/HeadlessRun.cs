using Vorn.Desktop.Reports;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Game;
using Vorn.Game.Growth;

namespace Vorn.Desktop;

/// <summary>
/// The game without a window: the same host stepped with a fixed 1/60 s frame as fast as the
/// machine allows, for a number of simulated seconds, with warnings and errors on the console
/// (every line with --verbose) and the run's result at the end.
/// </summary>
internal static class HeadlessRun
{
    public const float Frame = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        using var host = HostFactory.Create(options);
        StartupTimeline.Mark("host created");
        int errors = 0;                                       // counted as they come: the book keeps only recent lines
        foreach (var line in host.Log.Entries) if (line.Level == LogLevel.Error) errors++;
        host.Log.LineWritten += line => { if (line.Level == LogLevel.Error) errors++; };
        using var recorder = SessionRecording.Start(host, options, windowed: false, out var recordError);
        if (recordError is not null)
        {
            Console.Error.WriteLine($"vorn: {recordError}");
            return 1;
        }
        // The calendar follows the simulated time from the real start, so timed rewards and the
        // welcome-back clock come due as they would in a session of that length (a recording pins it the same way).
        if (recorder is null) host.Service<WallClock>().Follow(host.Time, host.Service<WallClock>().Now);
        HostFactory.StartGame(host);
        StartupTimeline.Mark("first scene started");
        if (SoakRun.StagesWanted() is > 0 and int stages) return SoakRun.Run(host, stages);
        BalanceReport? report = null;
        if (options.ReportDir is { } folder && !BalanceReport.TryOpen(folder, host, out report, out var problem))
        {
            Console.Error.WriteLine($"vorn: {problem}");
            return 1;
        }
        using var reportScope = report;
        int frames = (int)Math.Ceiling(options.Seconds / Frame - 1e-9);
        int done = 0;
        for (; done < frames && !host.QuitRequested; done++)
        {
            recorder?.RecordFrame(Frame);
            host.Step(Frame);
            report?.AfterFrame(done + 1);
            if (StartupTimeline.Enabled && (done + 1) % 3600 == 0) StartupTimeline.Mark($"{(done + 1) / 60} simulated s");
        }
        report?.Finish();
        if (AutoPlayTally.Report(host) is { } summary) Console.WriteLine(summary);
        // The run's result: on the console even when it shows no information lines.
        string finished = $"Headless run finished: {done} frames, {host.Time.GameTime:0.##} s of game time, " +
                          (errors == 1 ? "1 error." : $"{errors} errors.");
        if (!host.Log.Echoes(LogLevel.Info)) Console.WriteLine(finished);
        Debug.Log(finished);
        return 0;
    }
}
