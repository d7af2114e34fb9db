namespace Vorn.Engine.Logging;

/// <summary>
/// Collects log lines: optionally echoes them to the console (from a chosen level up), keeps the
/// most recent ones in memory so that tests (and the in-game overlay) can read them back, and
/// hands every line to <see cref="LineWritten"/> (a log file, for one).
/// </summary>
public sealed class LogBook
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    /// <summary>The log used when no host is current (tools, pure unit tests).</summary>
    public static LogBook Default { get; } = new();

    /// <summary>Write lines to standard output / standard error as they arrive.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>
    /// Lines below this level are kept but not echoed to the console (the console shows warnings
    /// and errors only unless every line is asked for, while the log file gets everything).
    /// </summary>
    public LogLevel ConsoleMinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>True when a line of the level is kept and shown on the console.</summary>
    public bool Echoes(LogLevel level) => EchoToConsole && level >= ConsoleMinimumLevel && level >= MinimumLevel;

    /// <summary>Lines below this level are dropped as they arrive.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>How many lines are kept in memory; older ones are dropped first.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Raised for every line, after it has been stored.</summary>
    public event Action<LogEntry>? LineWritten;

    /// <summary>A snapshot of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>Lines of one level, oldest first.</summary>
    public IReadOnlyList<string> Messages(LogLevel level)
    {
        lock (_gate) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }

    /// <summary>True when any kept line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (_gate) return _entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Forgets every kept line.</summary>
    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>Stores one line.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            if (_entries.Count >= Capacity) _entries.RemoveRange(0, Math.Max(1, Capacity / 10));
            _entries.Add(entry);
        }
        if (EchoToConsole && level >= ConsoleMinimumLevel)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine("[error] " + message);
            else Console.WriteLine((level == LogLevel.Warning ? "[warn] " : level == LogLevel.Debug ? "[debug] " : "[info] ") + message);
        }
        LineWritten?.Invoke(entry);
    }
}
