namespace Vorn.Engine.Animation;

/// <summary>A state of an animator controller: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    /// <summary>Makes a state playing <paramref name="clip"/>.</summary>
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The name states are addressed by.</summary>
    public string Name { get; }

    /// <summary>The motion, or null for an empty state (one second long, no events).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Speed multiplier of this state.</summary>
    public float Speed { get; set; }

    /// <summary>A float parameter that multiplies the speed too (null for none), e.g. an attack-speed parameter.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Length => Clip?.Length ?? 1f;

    /// <summary>Whether the state repeats.</summary>
    public bool Loop => Clip?.Loop ?? false;
}
