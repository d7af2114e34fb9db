using Vorn.Engine.Core;

namespace Vorn.Engine.Animation;

/// <summary>A named motion of a set length: its events and, optionally, a sampler that poses the model.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    /// <summary>Makes a clip.</summary>
    public AnimationClip(string name, float length, bool loop = false, ClipSampler? sampler = null)
    {
        Name = name;
        Length = length > 0f ? length : 1f;
        Loop = loop;
        Sampler = sampler;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds (positive).</summary>
    public float Length { get; }

    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; }

    /// <summary>Poses the model, or null for a clip that only times events.</summary>
    public ClipSampler? Sampler { get; set; }

    /// <summary>The events in order of time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds an event, keeping the list in order of time; returns the clip for chaining.</summary>
    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>Poses <paramref name="root"/> at <paramref name="time"/> seconds with a blend weight.</summary>
    public void Sample(GameObject root, float time, float weight = 1f) => Sampler?.Invoke(root, time, weight);

    /// <summary>The time within the clip for a time since the state began (wrapped or held).</summary>
    public float LocalTime(float stateTime)
    {
        if (stateTime <= 0f) return 0f;
        if (!Loop) return MathF.Min(stateTime, Length);
        float t = stateTime % Length;
        return t;
    }
}
