namespace Vorn.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for a developer: a line per hit, per kill, per pickup.</summary>
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
}
