using System.Diagnostics;

namespace Vorn.Desktop;

/// <summary>
/// Marks of the start-up in milliseconds since the process started, printed on the error output
/// at exit when VORN_STARTUP_TIMELINE is set (tools/startup.sh prints them as a breakdown). They
/// are kept in memory until then, so that the console's own start does not land between two marks.
/// Unset, a mark costs one static read.
/// </summary>
internal static class StartupTimeline
{
    /// <summary>True when the marks are kept and printed.</summary>
    public static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("VORN_STARTUP_TIMELINE"));

    private static readonly DateTime ProcessStart = Enabled ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;
    private static readonly List<(double Ms, string Label)> Marks = new();

    static StartupTimeline()
    {
        if (Enabled) AppDomain.CurrentDomain.ProcessExit += (_, _) => Print();
    }

    /// <summary>Notes "LABEL" at the time since the process started, when the timeline is on.</summary>
    public static void Mark(string label)
    {
        if (!Enabled) return;
        double ms = (DateTime.UtcNow - ProcessStart).TotalMilliseconds;
        // What the just-in-time compiler has done by then, on every thread and on this one.
        var jit = System.Runtime.JitInfo.GetCompilationTime();
        label += $" (jit: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {jit.TotalMilliseconds:0} ms; " +
                 $"here {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)}, {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms)";
        lock (Marks) Marks.Add((ms, label));
    }

    private static void Print()
    {
        Mark("process exit");
        lock (Marks)
        {
            foreach (var (ms, label) in Marks.OrderBy(m => m.Ms)) Console.Error.WriteLine($"startup: {ms:0} {label}");
            Marks.Clear();
        }
    }
}
