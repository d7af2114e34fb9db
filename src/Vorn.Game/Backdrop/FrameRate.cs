using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Backdrop;

/// <summary>Caps the frame rate at 60 on its first frame.</summary>
public sealed class FrameRate : Behaviour
{
    /// <summary>The frame rate asked for.</summary>
    public const int Target = 60;

    protected override void Start() => Application.TargetFrameRate = Target;
}
