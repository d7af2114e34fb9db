using Vorn.Engine.Core;

namespace Vorn.Game.Cameras;

/// <summary>The camera rig's viewpoints, zoom, sub-camera and free-camera switches.</summary>
public class MoveCamera : Behaviour
{
    /// <summary>Places the main camera at viewpoint <paramref name="n"/> (0: no panel open, 1: a panel open).</summary>
    public void moveCam(int n) { }
}
