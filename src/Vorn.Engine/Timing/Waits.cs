namespace Vorn.Engine.Timing;

/// <summary>Yield from a timed sequence to wait this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a timed sequence to wait this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a timed sequence to resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>A shared instance; the wait holds no state.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yield from a timed sequence to resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Anything a timed sequence can wait on: it resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface ICustomWait
{
    /// <summary>True while the sequence must keep waiting; checked once a frame after Update.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits until the condition becomes true (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : ICustomWait
{
    /// <inheritdoc />
    public bool KeepWaiting => !condition();
}
