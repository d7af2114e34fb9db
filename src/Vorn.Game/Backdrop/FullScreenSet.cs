using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Backdrop;

/// <summary>Re-applies the current full-screen mode on its first frame.</summary>
public sealed class FullScreenSet : Behaviour
{
    protected override void Start() => Application.FullScreen = Application.FullScreen;
}
