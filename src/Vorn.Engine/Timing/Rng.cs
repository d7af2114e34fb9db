using Vorn.Engine.Host;

namespace Vorn.Engine.Timing;

/// <summary>Draws from the current host's <see cref="EngineRandom"/>.</summary>
public static class Rng
{
    // Outside a running host there is no seeded generator: drawing is a fault, never an unseeded draw.
    private static EngineRandom Source => GameHost.Require().Random;

    /// <summary>An integer from min to max − 1.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A real from min to max, both ends possible.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A real from 0 to 1, both ends possible.</summary>
    public static float Value => Source.Value;
}
