using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>A drawable element of the UI: colour, alpha, size and drawing depth.</summary>
public abstract class UIWidget : Behaviour
{
    /// <summary>The tint colour (its alpha multiplies <see cref="Alpha"/>).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The widget's own opacity, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Width and height in UI units.</summary>
    public Vector2 Size { get; set; } = new(100f, 30f);

    /// <summary>Drawing order: higher depths are drawn on top.</summary>
    public int Depth { get; set; }
}
