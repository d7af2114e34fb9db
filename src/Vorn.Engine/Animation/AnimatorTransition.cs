namespace Vorn.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when all conditions hold and, if set, the
/// source state has reached <see cref="ExitTime"/>. The move cross-fades over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    /// <summary>Makes a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorTransition(string? from, string to, float duration = 0f)
    {
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The source state's name, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The target state's name.</summary>
    public string To { get; }

    /// <summary>Cross-fade length in seconds (0 switches at once).</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time of the source state before which the transition waits (null: no wait).</summary>
    public float? ExitTime { get; set; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
