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

// "--loop SECONDS": only battle frames, back to back, for a profiler to sample; prints the
// fastest and the median of blocks of 100 frames, which a busy machine disturbs less than a mean.
if (args.Length == 2 && args[0] == "--loop")
{
    using var world = new BattleWorld(GameBenchmarks.Characters, GameBenchmarks.Effects);
    for (int i = 0; i < 600; i++) world.Step();
    double seconds = double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
    var blocks = new List<double>();
    var cpu = new List<double>();
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        long start = Stopwatch.GetTimestamp();
        var cpuStart = Environment.CpuUsage.TotalTime;
        for (int i = 0; i < 100; i++) world.Step();
        blocks.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency / 100);
        cpu.Add((Environment.CpuUsage.TotalTime - cpuStart).TotalMilliseconds / 100);
    }
    blocks.Sort();
    cpu.Sort();
    Console.WriteLine($"loop: {blocks[0]:F3} ms fastest, {blocks[blocks.Count / 2]:F3} ms median per frame, " +
        $"{cpu[cpu.Count / 2]:F3} ms processor time, over {blocks.Count * 100} frames");
    return 0;
}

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
