using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle;

namespace Vorn.Game.Cameras;

/// <summary>
/// Pinch zoom while the free camera is on and exactly two touches are down: the change of the
/// fingers' distance since the last frame, times <see cref="orthoZoomSpeed"/>, is added to the size
/// of both cameras (closing the fingers shows more). The main camera's size stays at least 0.1 and
/// the UI camera takes the same size. The battle scene's UI root fits its own camera to the window
/// again every frame, so the copy never scales the HUD. A pinch while the pointer is over the UI
/// (a wheel turned over a panel's list) belongs to the UI.
/// </summary>
public class CamZoom : Behaviour
{
    /// <summary>Smallest size the main camera can reach.</summary>
    public const float MinSize = 0.1f;

    /// <summary>Kept for the scene; a perspective camera is zoomed through its size as well.</summary>
    public float perspectiveZoomSpeed = 0.5f;

    /// <summary>Size change per pixel of pinch.</summary>
    public float orthoZoomSpeed = 0.5f;

    /// <summary>The camera that zooms.</summary>
    public Camera? camera;

    /// <summary>The camera that takes the same size.</summary>
    public Camera? uicamera;

    protected override void Update()
    {
        if (GameManager.instance is not { freecam: true } || Input.TouchCount != 2 || camera == null || UIEventSystem.IsPointerOverUI) return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        float d = PinchCloser(a, b);
        if (d == 0f) return;
        float size = MathF.Max(MinSize, ViewSize.Get(camera) + d * orthoZoomSpeed);
        ViewSize.Set(camera, size);
        if (uicamera != null) ViewSize.Set(uicamera, size);
    }

    /// <summary>How much closer two touches came since the last frame, in pixels (negative when they spread).</summary>
    public static float PinchCloser(Touch a, Touch b)
    {
        float previous = ((a.Position - a.DeltaPosition) - (b.Position - b.DeltaPosition)).Length();
        float current = (a.Position - b.Position).Length();
        return previous - current;
    }
}
