using Vorn.Engine.Host;

namespace Vorn.Engine.Timing;

/// <summary>
/// The calendar clock of a host: the local date and time that wall-clock waits are measured
/// against. Only the host reads the machine's clock; a test sets <see cref="Source"/> to move time
/// by hand. A host service.
/// </summary>
public sealed class WallClock
{
    /// <summary>Where the time comes from; null reads the machine's local clock.</summary>
    public Func<DateTime>? Source { get; set; }

    /// <summary>The current local date and time.</summary>
    public DateTime Now => Source?.Invoke() ?? DateTime.Now;

    /// <summary>
    /// Makes the clock read <paramref name="start"/> plus the real seconds <paramref name="time"/>
    /// has stepped, so calendar waits follow the stepped time (a replay, a headless run flat out).
    /// </summary>
    public void Follow(TimeState time, DateTime start)
    {
        ArgumentNullException.ThrowIfNull(time);
        Source = () => start.AddTicks((long)Math.Round(time.UnscaledTime * TimeSpan.TicksPerSecond));
    }

    /// <summary>The running host's clock.</summary>
    public static WallClock Current => GameHost.Require().Service<WallClock>();
}
