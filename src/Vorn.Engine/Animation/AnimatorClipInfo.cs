namespace Vorn.Engine.Animation;

/// <summary>A clip playing on a layer with its blend weight.</summary>
public readonly struct AnimatorClipInfo
{
    /// <summary>Makes a clip record.</summary>
    public AnimatorClipInfo(AnimationClip clip, float weight)
    {
        Clip = clip;
        Weight = weight;
    }

    /// <summary>The clip.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Its share of the pose, 0 to 1.</summary>
    public float Weight { get; }
}
