namespace Vorn.Engine.Rendering;

/// <summary>
/// On a camera's object: after the camera has drawn its frame, the backend lays
/// <see cref="Effect"/> over the camera's rectangle (nothing while it is null or disabled).
/// </summary>
public sealed class ScreenEffectLayer : Core.Component
{
    /// <summary>The effect laid over the frame, or null.</summary>
    public ScreenEffect? Effect { get; set; }

    /// <summary>Whether the effect is applied.</summary>
    public bool Enabled { get; set; } = true;
}
