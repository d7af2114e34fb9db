namespace Vorn.Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear = 0,
    /// <summary>Starts slow, quadratic.</summary>
    InQuad = 1,
    /// <summary>Ends slow, quadratic.</summary>
    OutQuad = 2,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad = 3,
    /// <summary>Starts slow, sine.</summary>
    InSine = 4,
    /// <summary>Ends slow, sine.</summary>
    OutSine = 5,
    /// <summary>Slow at both ends, sine.</summary>
    InOutSine = 6,
}
