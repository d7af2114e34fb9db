using System.Diagnostics;

namespace Vorn.Desktop;

/// <summary>
/// Marks of the start-up in milliseconds since the process started, printed on the error output
/// when VORN_STARTUP_TIMELINE is set (tools/startup.sh prints them as a breakdown). Unset, a mark
/// costs one static read.
/// </summary>
internal static class StartupTimeline
{
    /// <summary>True when the marks are printed.</summary>
    public static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("VORN_STARTUP_TIMELINE"));

    private static readonly DateTime ProcessStart = Enabled ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    /// <summary>Prints "startup: MS LABEL" when the timeline is on.</summary>
    public static void Mark(string label)
    {
        if (!Enabled) return;
        double ms = (DateTime.UtcNow - ProcessStart).TotalMilliseconds;
        Console.Error.WriteLine($"startup: {ms:0} {label}");
    }
}
