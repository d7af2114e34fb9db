namespace Vorn.Engine.Timing;

/// <summary>
/// The clock of one host. Only the host advances it, once per frame, from the frame time it is
/// given; everything else reads it (through <see cref="Time"/>).
/// </summary>
public sealed class TimeState
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// The longest frame the clock takes, in real seconds: a longer one (or an infinite one) counts
    /// as this long. A window's frames are far shorter; this only keeps a bad frame time sane.
    /// </summary>
    public const float MaxFrameSeconds = 10f;

    /// <summary>
    /// The most fixed steps one frame runs; time beyond them is dropped from the fixed steps, so
    /// no frame time or time scale can keep a frame stepping physics without end.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 1000;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of a physics step; 0.02 s.</summary>
    public float FixedDeltaTime { get; set; } = FixedStep;

    /// <summary>Scaled seconds since the host started (advanced per frame and per fixed step).</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Number of fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while the host runs the fixed steps of a frame.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Global speed of game time: 0 stops it, 2 runs it twice as fast. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal double FixedAccumulator;

    /// <summary>Starts a frame of the given real length.</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        if (unscaledDelta > MaxFrameSeconds) unscaledDelta = MaxFrameSeconds;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        GameTime += FrameDeltaTime;
        FixedAccumulator = Math.Min(FixedAccumulator + FrameDeltaTime, MaxFixedStepsPerFrame * (double)FixedDeltaTime + 1e-7);
    }

    /// <summary>Takes one fixed step off the accumulator when a whole one is there.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 50 steps in one simulated second at 1/60 s frames.
        if (FixedAccumulator + 1e-7 < FixedDeltaTime || FixedDeltaTime <= 0f) return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedStepCount++;
        return true;
    }
}
