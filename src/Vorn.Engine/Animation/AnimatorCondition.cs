namespace Vorn.Engine.Animation;

/// <summary>One test of a transition: a parameter compared with a threshold.</summary>
public sealed class AnimatorCondition
{
    /// <summary>Makes a condition.</summary>
    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>The int or float parameter tested.</summary>
    public string Parameter { get; }

    /// <summary>The comparison.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The value compared with.</summary>
    public float Threshold { get; }

    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        AnimatorConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
