namespace Vorn.Engine.Rendering;

/// <summary>
/// A part of the screen in normalised coordinates: (0, 0) is the bottom-left corner and (1, 1)
/// the top-right one.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen.</summary>
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
