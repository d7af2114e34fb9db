using System.Diagnostics;
using System.Globalization;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game.Battle;
using Vorn.Game.Combat;

namespace Vorn.Desktop;

/// <summary>
/// A long headless run that forces the stages along: every half second of play counts a
/// kill, as the developer K key does, beside the kills of the fight itself, so stage after stage is
/// won and the battle scene reloaded while enemies spawn, fight, drop coins and die. Every 100
/// finished stages it reports the managed memory after a full collection, the process's working
/// set and the live objects, and it ends with the line
/// "soak: A MiB at 100 stages, B MiB at N stages". Memory that grows with the stages is a leak.
/// </summary>
internal static class SoakRun
{
    /// <summary>The environment switch that turns a headless run into a soak of that many stages.</summary>
    public const string Variable = "VORN_SOAK_STAGES";

    /// <summary>Stages to run, from <see cref="Variable"/>; 0 when it is unset or not a positive number.</summary>
    public static int StagesWanted() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 0;

    private const int KillEveryFrames = 30;

    public static int Run(GameHost host, int stages)
    {
        host.Log.MinimumLevel = LogLevel.Info;
        host.Log.EchoToConsole = Environment.GetEnvironmentVariable("VORN_SOAK_ECHO") is not null; // the soak's own lines are the report
        var clock = Stopwatch.StartNew();
        int done = 0, lastStage = -1;
        double firstMiB = 0, lastMiB = 0;
        long frames = 0, maxFrames = (long)stages * 60 * 600; // ten minutes of game time a stage at most
        while (done < stages && frames < maxFrames && !host.QuitRequested)
        {
            if (GameManager.instance is { gamePlay: true, completed: false } gm)
            {
                if (lastStage < 0) lastStage = gm.currentStage;
                else if (gm.currentStage != lastStage)
                {
                    lastStage = gm.currentStage;
                    done++;
                    if (done % 100 == 0 || done == stages)
                    {
                        lastMiB = Report(host, done, clock.Elapsed.TotalSeconds);
                        if (done == 100) firstMiB = lastMiB;
                    }
                }
                if (frames % KillEveryFrames == 0)
                {
                    gm.SavePlusNums("CurKill", 1);
                    gm.UpdateEXP(gm.currentStage * gm.currentStage * 10 + 20);
                }
            }
            host.Step(HeadlessRun.Frame);
            frames++;
        }
        if (done < stages)
        {
            Console.WriteLine($"soak: stopped after {done} of {stages} stages ({frames} frames)");
            return 1;
        }
        if (done < 100) firstMiB = lastMiB;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {firstMiB:F2} MiB at 100 stages, {lastMiB:F2} MiB at {done} stages"));
        return 0;
    }

    // Managed memory after a full collection (what a leak grows), with the counts that explain it.
    private static double Report(GameHost host, int stages, double seconds)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double managed = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        double workingSet = Environment.WorkingSet / (1024.0 * 1024.0);
        int registry = 0;
        foreach (var list in ObjectManager.objectLists.Values) registry += list.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage {stages}: {managed:F2} MiB managed, {workingSet:F1} MiB working set, {host.Objects.Count} live objects, " +
            $"{registry} registered characters, {host.Scheduler.PendingCallCount} delayed calls, {host.Scheduler.RunningSequenceCount} sequences, " +
            $"{host.Log.Entries.Count} log lines, {host.Time.GameTime:F0} s of game time, {seconds:F1} s"));
        return managed;
    }
}
