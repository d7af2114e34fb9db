namespace Vorn.Engine.Animation;

/// <summary>Which argument an animation event passes to its operation.</summary>
public enum AnimationEventParameter
{
    /// <summary>The operation is called without an argument.</summary>
    None = 0,
    /// <summary>An int argument.</summary>
    Int = 1,
    /// <summary>A float argument.</summary>
    Float = 2,
    /// <summary>A string argument.</summary>
    String = 3,
}
