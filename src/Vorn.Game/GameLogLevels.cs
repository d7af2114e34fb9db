using Vorn.Engine.Logging;

namespace Vorn.Game;

/// <summary>
/// Which log lines a run shows and keeps. The console shows warnings and errors, every line with
/// --verbose; the log file keeps every line. Debug lines are built only when the console or a log
/// file takes them, so a headless run without --verbose spends nothing on its per-hit lines.
/// </summary>
public static class GameLogLevels
{
    /// <summary>The lowest level the console shows for these options.</summary>
    public static LogLevel Console(LaunchOptions options) => options.Verbose ? LogLevel.Debug : LogLevel.Warning;

    /// <summary>The lowest level kept at all, with or without a log file.</summary>
    public static LogLevel Kept(LaunchOptions options, bool logFile) => options.Verbose || logFile ? LogLevel.Debug : LogLevel.Info;

    /// <summary>Sets the book's levels for a run with these options.</summary>
    public static void Apply(LogBook book, LaunchOptions options, bool logFile)
    {
        book.EchoToConsole = true;
        book.ConsoleMinimumLevel = Console(options);
        book.MinimumLevel = Kept(options, logFile);
    }
}
