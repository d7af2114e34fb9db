// Benchmarks of the game's hot paths on BenchmarkDotNet (in process, with its memory diagnoser),
// then a frame-by-frame sample of the battle frames for their 99th percentile. The last two lines
// read "kill frame: X ms mean, Y ms p99, Z B/frame" for the fight to the kill and
// "frame: X ms mean, Y ms p99, Z B/frame" for the fight that never ends.
using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Vorn.Bench;

// "--loop SECONDS [--kill]": only battle frames (of the fight to the kill with --kill), back to
// back, for a profiler to sample; prints the fastest and the median of blocks of 100 frames, which
// a busy machine disturbs less than a mean, and the kills and stage changes it saw.
if (args.Length is 2 or 3 && args[0] == "--loop")
{
    using var world = new BattleWorld(GameBenchmarks.Characters, GameBenchmarks.Effects, toTheKill: args.Length == 3 && args[2] == "--kill");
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
        $"{cpu[cpu.Count / 2]:F3} ms processor time, over {blocks.Count * 100} frames; " +
        $"{world.Replaced} fallen enemies replaced in {world.Stages} stages");
    return 0;
}

// "--allocations N [--kill|--fight]": what N reloads of the battle scene (N frames of the fight to
// the kill with --kill, of the fight that never ends with --fight) allocate, by type (sampled by the runtime).
if (args.Length is 2 or 3 && args[0] == "--allocations")
{
    bool killing = args.Length == 3 && args[2] == "--kill", fighting = args.Length == 3 && args[2] == "--fight";
    bool frames = killing || fighting;
    using var world = frames ? new BattleWorld(GameBenchmarks.Characters, GameBenchmarks.Effects, toTheKill: killing) : new BattleWorld(0, 0);
    for (int i = 0; i < (frames ? 600 : 3); i++)
        if (frames) world.Step();
        else world.Host.Scenes.LoadSceneNow(Vorn.Game.Scenes.Layouts.AutoMoveLayout.Name);
    int count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
    using var sampler = new AllocationSampler();
    long before = GC.GetAllocatedBytesForCurrentThread();
    int stages = world.Stages;
    sampler.Sample(() =>
    {
        for (int i = 0; i < count; i++)
        {
            if (frames)
            {
                world.Step();
                continue;
            }
            world.Host.Scenes.LoadSceneNow(Vorn.Game.Scenes.Layouts.AutoMoveLayout.Name);
            world.Host.Step(BattleWorld.Frame);
        }
    });
    string unit = frames ? "frame" : "reload";
    Console.WriteLine($"allocations: {(GC.GetAllocatedBytesForCurrentThread() - before) / count} B per {unit}" +
        (killing ? $" ({world.Stages - stages} stage changes in {count} frames)" : "") + ", sampled by type:");
    foreach (var (type, bytes) in sampler.Largest(25)) Console.WriteLine($"  {bytes / count,10} B  {type}");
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

var frame = Report(nameof(GameBenchmarks.BattleFrame));
if (frame is null)
{
    Console.WriteLine("frame: the battle frame benchmark did not run");
    return 1;
}
var kill = Report(nameof(GameBenchmarks.KillFrame));
string frameLine = Line("frame", frame, SampleP99(toTheKill: false));
Console.WriteLine();
if (kill is not null) Console.WriteLine(Line("kill frame", kill, SampleP99(toTheKill: true)));
Console.WriteLine(frameLine);
return 0;

BenchmarkReport? Report(string method)
{
    var report = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);
    return report?.ResultStatistics is null ? null : report;
}

// "NAME: X ms mean, Y ms p99, Z B/frame": the mean and the bytes from the summary.
static string Line(string name, BenchmarkReport report, double p99Ms)
{
    double meanMs = report.ResultStatistics!.Mean / 1e6;
    long bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
    return $"{name}: {meanMs:F3} ms mean, {p99Ms:F3} ms p99, {bytes} B/frame";
}

// The 99th percentile of single battle frames, timed one by one on a warmed-up world.
static double SampleP99(bool toTheKill)
{
    const int Frames = 3000;
    using var world = new BattleWorld(GameBenchmarks.Characters, GameBenchmarks.Effects, toTheKill);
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
