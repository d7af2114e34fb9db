namespace Vorn.Engine.Animation;

/// <summary>What a layer of an animator is playing: state name, progress and length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState state, float time)
    {
        _name = state.Name;
        Length = state.Length;
        NormalizedTime = time / state.Length;
        Speed = state.Speed;
        Loop = state.Loop;
    }

    /// <summary>The state's name ("" when nothing plays).</summary>
    public string Name => _name ?? "";

    /// <summary>Cycles played: the integer part counts completed loops, the fraction is the progress in the current one.</summary>
    public float NormalizedTime { get; }

    /// <summary>Length of one cycle in seconds (0 when nothing plays).</summary>
    public float Length { get; }

    /// <summary>The state's speed multiplier.</summary>
    public float Speed { get; }

    /// <summary>Whether the state repeats.</summary>
    public bool Loop { get; }

    /// <summary>True when the state has that name.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
