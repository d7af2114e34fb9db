using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>
/// On a camera's object: while enabled, the camera clears its rectangle with a vertical gradient
/// from <see cref="Top"/> to <see cref="Bottom"/> in place of its clear colour (a camera that
/// clears only depth, or nothing, ignores it).
/// </summary>
public sealed class BackgroundGradient : Component
{
    /// <summary>The colour along the top edge.</summary>
    public Color Top { get; set; } = Color.White;

    /// <summary>The colour along the bottom edge.</summary>
    public Color Bottom { get; set; } = Color.White;

    /// <summary>Whether the gradient replaces the clear colour.</summary>
    public bool Enabled { get; set; } = true;
}
