using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Backdrop;

/// <summary>
/// A full-screen effect on a camera: from its first frame, everything the camera of its object
/// draws is laid over with <see cref="mat"/> (a vignette and tint).
/// </summary>
public sealed class MaskEffect : Behaviour
{
    /// <summary>The effect applied.</summary>
    public ScreenEffect? mat;

    protected override void Start()
    {
        var layer = GetComponent<ScreenEffectLayer>() ?? GameObject.AddComponent<ScreenEffectLayer>();
        layer.Effect = mat;
    }

    protected override void OnEnable()
    {
        if (GetComponent<ScreenEffectLayer>() is { } layer) layer.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (GetComponent<ScreenEffectLayer>() is { } layer) layer.Enabled = false;
    }
}
