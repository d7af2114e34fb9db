using Vorn.Engine.Host;

namespace Vorn.Engine.Logging;

/// <summary>The game's log: lines go to the current host's <see cref="LogBook"/>.</summary>
public static class Debug
{
    private static LogBook Book => GameHost.Current?.Log ?? LogBook.Default;

    /// <summary>
    /// True when lines of <paramref name="level"/> are kept. A caller that builds a costly line
    /// (one per hit) asks first, so a run that keeps no such lines builds no text for them.
    /// </summary>
    public static bool IsEnabled(LogLevel level) => level >= Book.MinimumLevel;

    /// <summary>Writes a detail line (a line per hit or per kill).</summary>
    public static void LogDebug(object? message)
    {
        if (IsEnabled(LogLevel.Debug)) Book.Write(LogLevel.Debug, message?.ToString() ?? "Null");
    }

    /// <summary>Writes an information line.</summary>
    public static void Log(object? message) => Book.Write(LogLevel.Info, message?.ToString() ?? "Null");

    /// <summary>Writes a warning line.</summary>
    public static void LogWarning(object? message) => Book.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    /// <summary>Writes an error line.</summary>
    public static void LogError(object? message) => Book.Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>Writes an exception as an error line, with its stack.</summary>
    public static void LogException(Exception exception) => Book.Write(LogLevel.Error, exception.ToString());
}
