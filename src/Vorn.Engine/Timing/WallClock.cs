using Vorn.Engine.Host;

namespace Vorn.Engine.Timing;

/// <summary>
/// The calendar clock of a host: the local date and time that wall-clock waits are measured
/// against. Only the host reads the machine's clock; a test or a replay sets <see cref="Source"/>
/// to move time by hand, and with it <see cref="SourceOffset"/>, the time zone its times are in, so
/// that times are compared alike on a machine in any zone. A host service.
/// </summary>
public sealed class WallClock
{
    /// <summary>Where the time comes from; null reads the machine's local clock.</summary>
    public Func<DateTime>? Source { get; set; }

    /// <summary>How far ahead of universal time the times of <see cref="Source"/> are; null for the machine's zone.</summary>
    public TimeSpan? SourceOffset { get; set; }

    /// <summary>The current local date and time.</summary>
    public DateTime Now => Source?.Invoke() ?? DateTime.Now;

    /// <summary>The current time in universal time.</summary>
    public DateTime UtcNow => ToUniversal(Now);

    /// <summary>
    /// Makes the clock read <paramref name="start"/> plus the real seconds <paramref name="time"/>
    /// has stepped, so calendar waits follow the stepped time (a replay, a headless run flat out).
    /// A start without a zone is in <paramref name="offset"/> from universal time (null: the machine's zone).
    /// </summary>
    public void Follow(TimeState time, DateTime start, TimeSpan? offset = null)
    {
        ArgumentNullException.ThrowIfNull(time);
        Source = () => start.AddTicks((long)Math.Round(time.UnscaledTime * TimeSpan.TicksPerSecond));
        SourceOffset = offset;
    }

    /// <summary>The running host's clock.</summary>
    public static WallClock Current => GameHost.Require().Service<WallClock>();

    /// <summary>A time in universal time; one without a zone is taken as this clock's local time.</summary>
    public DateTime ToUniversal(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Unspecified when SourceOffset is { } offset => DateTime.SpecifyKind(time - offset, DateTimeKind.Utc),
        _ => time.ToUniversalTime(),
    };

    /// <summary>A time as this clock's local time (one without a zone is taken as such already).</summary>
    public DateTime ToLocal(DateTime time)
    {
        if (time.Kind == DateTimeKind.Unspecified) return time;
        if (SourceOffset is not { } offset) return time.ToLocalTime();
        return DateTime.SpecifyKind(time.ToUniversalTime() + offset, DateTimeKind.Unspecified);
    }
}
