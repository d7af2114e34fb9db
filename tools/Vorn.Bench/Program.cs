// Benchmarks of the game's hot paths on BenchmarkDotNet (in process, with its memory diagnoser),
// then a frame-by-frame sample of the battle frame for its 99th percentile. The last line reads
// "frame: X ms mean, Y ms p99, Z B/frame" for the battle frame.
using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Vorn.Bench;

var config = ManualConfig.CreateMinimumViable()
    .AddDiagnoser(MemoryDiagnoser.Default)
    .AddJob(Job.Default
        .WithToolchain(InProcessEmitToolchain.Instance)
        .WithWarmupCount(6)
        .WithIterationCount(20)
        .WithIterationTime(Perfolizer.Horology.TimeInterval.FromMilliseconds(250)))
    .WithOptions(ConfigOptions.DisableLogFile | ConfigOptions.JoinSummary)
    .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "vorn-bench-artifacts"));
var summary = BenchmarkRunner.Run<GameBenchmarks>(config, args);

var frame = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == nameof(GameBenchmarks.BattleFrame));
if (frame?.ResultStatistics is null)
{
    Console.WriteLine("frame: the battle frame benchmark did not run");
    return 1;
}
double meanMs = frame.ResultStatistics.Mean / 1e6;
long bytes = frame.GcStats.GetBytesAllocatedPerOperation(frame.BenchmarkCase) ?? 0;
double p99Ms = SampleP99();
Console.WriteLine();
Console.WriteLine($"frame: {meanMs:F3} ms mean, {p99Ms:F3} ms p99, {bytes} B/frame");
return 0;

// The 99th percentile of single battle frames, timed one by one on a warmed-up world.
static double SampleP99()
{
    const int Frames = 3000;
    using var world = new BattleWorld(GameBenchmarks.Characters, GameBenchmarks.Effects);
    for (int i = 0; i < 600; i++) world.Step();
    var ticks = new long[Frames];
    for (int i = 0; i < Frames; i++)
    {
        long start = Stopwatch.GetTimestamp();
        world.Step();
        ticks[i] = Stopwatch.GetTimestamp() - start;
    }
    Array.Sort(ticks);
    return ticks[Frames * 99 / 100] * 1000.0 / Stopwatch.Frequency;
}
