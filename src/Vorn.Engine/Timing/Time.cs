using Vorn.Engine.Host;

namespace Vorn.Engine.Timing;

/// <summary>The current host's clock, read the way game code reads time.</summary>
public static class Time
{
    // Outside a running host there is no clock to read: asking is a fault, not a zero.
    private static TimeState State => GameHost.Require().Time;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Length of one physics step (0.02 s).</summary>
    public static float FixedDeltaTime => State.FixedDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)State.GameTime;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>Frames begun so far.</summary>
    public static int FrameCount => State.FrameCount;

    /// <summary>Global time scale; 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
