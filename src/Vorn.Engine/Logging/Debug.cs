using Vorn.Engine.Host;

namespace Vorn.Engine.Logging;

/// <summary>The game's log: lines go to the current host's <see cref="LogBook"/>.</summary>
public static class Debug
{
    private static LogBook Book => GameHost.Current?.Log ?? LogBook.Default;

    /// <summary>Writes an information line.</summary>
    public static void Log(object? message) => Book.Write(LogLevel.Info, message?.ToString() ?? "Null");

    /// <summary>Writes a warning line.</summary>
    public static void LogWarning(object? message) => Book.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    /// <summary>Writes an error line.</summary>
    public static void LogError(object? message) => Book.Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>Writes an exception as an error line, with its stack.</summary>
    public static void LogException(Exception exception) => Book.Write(LogLevel.Error, exception.ToString());
}
