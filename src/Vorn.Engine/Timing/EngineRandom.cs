namespace Vorn.Engine.Timing;

/// <summary>
/// The host's one seedable random generator. Integer ranges exclude the upper bound; real ranges
/// include both ends. A test may replace the source with a script of values.
/// </summary>
public sealed class EngineRandom
{
    private Random _random;
    private Queue<double>? _script;

    /// <summary>
    /// Makes a generator; with a seed it repeats the same sequence every run. Without one the seed
    /// is taken from the clock and kept in <see cref="SeedUsed"/>, so that the run can be repeated.
    /// </summary>
    public EngineRandom(int? seed = null)
    {
        SeedUsed = seed ?? Environment.TickCount;
        _random = new Random(SeedUsed);
    }

    /// <summary>The seed of the current sequence.</summary>
    public int SeedUsed { get; private set; }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed)
    {
        SeedUsed = seed;
        _random = new Random(seed);
        _script = null;
    }

    /// <summary>
    /// Makes the next draws use these unit values (0 … 1, both included) in order; once used up the
    /// seeded sequence continues.
    /// </summary>
    public void Script(params double[] unitValues)
    {
        _script ??= new Queue<double>();
        foreach (var v in unitValues) _script.Enqueue(Math.Clamp(v, 0.0, 1.0));
    }

    private double NextUnitInclusive()
    {
        if (_script is { Count: > 0 }) return _script.Dequeue();
        // 2^24 + 1 steps, so that both 0 and 1 can come out, as a real range promises.
        return _random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
    }

    /// <summary>A real from 0 to 1, both included.</summary>
    public float Value => (float)NextUnitInclusive();

    /// <summary>An integer from min up to max − 1; min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var u = NextUnitInclusive();
        var i = min + (long)Math.Floor(u * ((long)max - min));
        return (int)Math.Min(i, max - 1L);
    }

    /// <summary>A real from min to max, both included.</summary>
    public float Range(float min, float max) => min + (float)(NextUnitInclusive() * (max - min));
}
