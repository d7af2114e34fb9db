namespace Vorn.Engine.UI;

/// <summary>The easing of a tween's progress.</summary>
public enum UITweenMethod
{
    /// <summary>Constant speed.</summary>
    Linear = 0,
    /// <summary>Starts slowly.</summary>
    EaseIn = 1,
    /// <summary>Ends slowly.</summary>
    EaseOut = 2,
    /// <summary>Starts and ends slowly.</summary>
    EaseInOut = 3,
}
