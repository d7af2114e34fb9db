using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// An axis-aligned rectangle given by its minimum corner and its size. In UI space (y up) the
/// minimum corner is the bottom-left one; in screen pixels (y down) it is the top-left one.
/// </summary>
public readonly record struct UIRect(float XMin, float YMin, float Width, float Height)
{
    /// <summary>The largest x.</summary>
    public float XMax => XMin + Width;

    /// <summary>The largest y.</summary>
    public float YMax => YMin + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(XMin + Width * 0.5f, YMin + Height * 0.5f);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The rectangle of that centre and size.</summary>
    public static UIRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    /// <summary>The overlap of two rectangles (zero-sized when they do not overlap).</summary>
    public UIRect Intersect(UIRect other)
    {
        float x0 = MathF.Max(XMin, other.XMin), y0 = MathF.Max(YMin, other.YMin);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return new UIRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public UIRect Union(UIRect other)
    {
        float x0 = MathF.Min(XMin, other.XMin), y0 = MathF.Min(YMin, other.YMin);
        float x1 = MathF.Max(XMax, other.XMax), y1 = MathF.Max(YMax, other.YMax);
        return new UIRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The same rectangle moved by an offset.</summary>
    public UIRect Offset(Vector2 d) => new(XMin + d.X, YMin + d.Y, Width, Height);
}
