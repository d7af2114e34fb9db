using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Cameras;

/// <summary>
/// Keeps a perspective camera's view at least as wide as it is at the reference aspect: in a
/// window narrower than that, the vertical field of view grows so that the sides of the arena
/// stay in sight; in a wider one the camera keeps its field of view.
/// </summary>
public sealed class CameraWidthFit : Behaviour
{
    private Camera? _camera;

    /// <summary>The vertical field of view at the reference aspect, in degrees.</summary>
    public float baseFieldOfView = 40f;

    /// <summary>Width over height the base field of view is meant for (portrait 9:16).</summary>
    public float referenceAspect = 9f / 16f;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_camera is null || _camera.Orthographic) return;
        float aspect = _camera.Aspect;
        if (!(aspect > 0f) || aspect >= referenceAspect)
        {
            _camera.FieldOfView = baseFieldOfView;
            return;
        }
        float halfWidth = MathF.Tan(baseFieldOfView * MathF.PI / 360f) * referenceAspect;
        _camera.FieldOfView = Math.Min(120f, 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI);
    }
}
