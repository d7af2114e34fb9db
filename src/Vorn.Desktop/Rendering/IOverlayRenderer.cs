namespace Vorn.Desktop.Rendering;

/// <summary>
/// Something drawn on top of the scene meshes, such as the UI. Every non-abstract class of this
/// program that implements it and has a public constructor taking a <see cref="DesktopContext"/>
/// is made at start-up (see <see cref="OverlayRenderers"/>), so adding one needs no change to the
/// frame loop. Calls happen with raylib's 2D state and the whole target as the viewport.
/// </summary>
public interface IOverlayRenderer : IDisposable
{
    /// <summary>Overlays are called in ascending order.</summary>
    int Order { get; }

    /// <summary>Called right after a camera's meshes were drawn (also for captures of that camera).</summary>
    void DrawAfterCamera(in CameraView view);

    /// <summary>Called once per frame after every camera, for screen-space drawing (pixels, origin top-left).</summary>
    void DrawOnTop(int targetWidth, int targetHeight);
}
