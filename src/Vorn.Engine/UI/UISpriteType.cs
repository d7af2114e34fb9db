namespace Vorn.Engine.UI;

/// <summary>How a sprite's picture is stretched over its rectangle.</summary>
public enum UISpriteType
{
    /// <summary>The whole picture is stretched.</summary>
    Simple = 0,
    /// <summary>Nine-slice: the corners keep their size, the edges and middle stretch.</summary>
    Sliced = 1,
}
