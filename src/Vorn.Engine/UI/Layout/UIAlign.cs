namespace Vorn.Engine.UI.Layout;

/// <summary>Where children sit along an axis of a stack when they do not fill it.</summary>
public enum UIAlign
{
    /// <summary>At the left, or the top.</summary>
    Start,

    /// <summary>In the middle.</summary>
    Center,

    /// <summary>At the right, or the bottom.</summary>
    End,
}
