namespace Vorn.Engine.UI.Layout;

/// <summary>Space kept inside the four edges of a box, in UI units.</summary>
public readonly record struct UIEdges(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same space on every side.</summary>
    public static UIEdges All(float units) => new(units, units, units, units);

    /// <summary><paramref name="horizontal"/> left and right, <paramref name="vertical"/> top and bottom.</summary>
    public static UIEdges Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
