using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Cameras;

/// <summary>
/// The zoom of a camera as one number, the "size": half the height the camera shows, in world
/// units. For an orthographic camera that is its orthographic size. For a perspective camera it is
/// half the visible height at <see cref="FocusDistance"/>, so a size s stands for a vertical field
/// of view of 2·atan(s / <see cref="FocusDistance"/>); a camera with <see cref="CameraWidthFit"/>
/// takes it as the fit's base field of view, so that narrow windows still show the arena's width.
/// </summary>
public static class ViewSize
{
    /// <summary>Distance from the main camera to the point it looks at, in world units.</summary>
    public const float FocusDistance = 19.1f;

    private const float MinFieldOfView = 0.2f;
    private const float MaxFieldOfView = 160f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>The camera's size.</summary>
    public static float Get(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (camera.Orthographic) return camera.OrthographicSize;
        float fov = camera.GetComponent<CameraWidthFit>() is { } fit ? fit.baseFieldOfView : camera.FieldOfView;
        return FocusDistance * MathF.Tan(fov / DegreesPerRadian / 2f);
    }

    /// <summary>Gives the camera a size.</summary>
    public static void Set(Camera camera, float size)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (camera.Orthographic)
        {
            camera.OrthographicSize = size;
            return;
        }
        float fov = Math.Clamp(2f * MathF.Atan(size / FocusDistance) * DegreesPerRadian, MinFieldOfView, MaxFieldOfView);
        if (camera.GetComponent<CameraWidthFit>() is { } fit) fit.baseFieldOfView = fov;
        camera.FieldOfView = fov;
    }

    /// <summary>The size of a perspective camera with that vertical field of view (degrees).</summary>
    public static float OfFieldOfView(float degrees) => FocusDistance * MathF.Tan(degrees / DegreesPerRadian / 2f);
}
