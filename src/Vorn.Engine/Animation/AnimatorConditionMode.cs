namespace Vorn.Engine.Animation;

/// <summary>How a transition condition compares a parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Parameter equals the threshold.</summary>
    Equals = 0,
    /// <summary>Parameter differs from the threshold.</summary>
    NotEqual = 1,
    /// <summary>Parameter is greater than the threshold.</summary>
    Greater = 2,
    /// <summary>Parameter is less than the threshold.</summary>
    Less = 3,
}
