using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Game.Cameras;

/// <summary>
/// Shows the touch marker (effect 3) where a tap meets the world: at the depth of this object as
/// the main camera sees it, under the pointer. Taps on the UI belong to the UI and show none.
/// </summary>
public class TouchPicking : Behaviour
{
    /// <summary>The effect number of the touch marker.</summary>
    public const int TouchEffect = 3;

    protected override void Update()
    {
        if (!Input.PrimaryPointerDown || UIEventSystem.IsPointerOverUI) return;
        var camera = SceneCameras.Main;
        if (camera == null || Pool.instance == null) return;
        float depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var pointer = Input.MousePosition;
        var at = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
        Pool.instance.Activate(TouchEffect, at, Quaternion.Identity);
    }
}
