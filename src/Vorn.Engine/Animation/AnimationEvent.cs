namespace Vorn.Engine.Animation;

/// <summary>
/// A moment in a clip at which the animator calls an operation by name on every behaviour of its
/// object, optionally with one argument. On a looping clip it fires again in every cycle.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>An event that calls <paramref name="operation"/>() at <paramref name="time"/> seconds.</summary>
    public AnimationEvent(float time, string operation)
    {
        Time = time;
        Operation = operation;
    }

    /// <summary>An event that calls <paramref name="operation"/>(int).</summary>
    public AnimationEvent(float time, string operation, int argument) : this(time, operation)
    {
        Parameter = AnimationEventParameter.Int;
        IntParameter = argument;
    }

    /// <summary>An event that calls <paramref name="operation"/>(float).</summary>
    public AnimationEvent(float time, string operation, float argument) : this(time, operation)
    {
        Parameter = AnimationEventParameter.Float;
        FloatParameter = argument;
    }

    /// <summary>An event that calls <paramref name="operation"/>(string).</summary>
    public AnimationEvent(float time, string operation, string argument) : this(time, operation)
    {
        Parameter = AnimationEventParameter.String;
        StringParameter = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The operation's name.</summary>
    public string Operation { get; }

    /// <summary>Which argument is passed.</summary>
    public AnimationEventParameter Parameter { get; }

    /// <summary>The int argument.</summary>
    public int IntParameter { get; }

    /// <summary>The float argument.</summary>
    public float FloatParameter { get; }

    /// <summary>The string argument.</summary>
    public string StringParameter { get; } = "";

    /// <summary>The argument as an object, or null for none (boxed once, not per call).</summary>
    internal object? Argument => _argument ??= Parameter switch
    {
        AnimationEventParameter.Int => IntParameter,
        AnimationEventParameter.Float => FloatParameter,
        AnimationEventParameter.String => StringParameter,
        _ => null,
    };

    private object? _argument;
}
