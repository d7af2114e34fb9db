using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>
/// A full-screen effect laid over what a camera drew (a camera's <see cref="ScreenEffectLayer"/>
/// carries it): the rectangle is darkened towards its edges by a vignette of
/// <see cref="VignetteColor"/>, strongest in the corners, and tinted evenly by <see cref="Tint"/>.
/// </summary>
public sealed class ScreenEffect
{
    /// <summary>The colour the edges fade to; its alpha is the darkness in the corners.</summary>
    public Color VignetteColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>An even tint over the whole rectangle; its alpha is its strength (0: none).</summary>
    public Color Tint { get; set; } = new(1f, 1f, 1f, 0f);
}
