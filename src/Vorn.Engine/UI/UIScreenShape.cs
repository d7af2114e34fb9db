using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// The shape a UI is laid out for: the window's orientation and the size of the virtual screen it
/// shows, in UI units (the root's visible area, which grows past the virtual size on the wider
/// side of the window). Layouts take it to choose between their portrait and landscape forms.
/// </summary>
public readonly record struct UIScreenShape(UIOrientation Orientation, Vector2 VirtualSize)
{
    /// <summary>True for a window wider than tall.</summary>
    public bool IsLandscape => Orientation == UIOrientation.Landscape;

    /// <summary>The shape of a window of that many pixels showing <paramref name="virtualSize"/> UI units.</summary>
    public static UIScreenShape For(int screenWidth, int screenHeight, Vector2 virtualSize) =>
        new(screenWidth > screenHeight ? UIOrientation.Landscape : UIOrientation.Portrait, virtualSize);
}
