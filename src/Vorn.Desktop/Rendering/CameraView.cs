using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// One camera's pass over a render target: the camera, the target's size, the pixel rectangle it
/// draws into (left and bottom in GL terms, origin at the target's bottom-left) and its matrices
/// (System.Numerics, row vectors).
/// </summary>
public readonly struct CameraView
{
    public CameraView(Camera camera, int targetWidth, int targetHeight, bool useViewport)
    {
        Camera = camera;
        TargetWidth = targetWidth;
        TargetHeight = targetHeight;
        var v = useViewport ? camera.Viewport : ViewportRect.Full;
        float x0 = Math.Clamp(v.X, 0f, 1f), y0 = Math.Clamp(v.Y, 0f, 1f);
        float x1 = Math.Clamp(v.X + v.Width, 0f, 1f), y1 = Math.Clamp(v.Y + v.Height, 0f, 1f);
        X = (int)MathF.Round(x0 * targetWidth);
        Y = (int)MathF.Round(y0 * targetHeight);
        Width = Math.Max(1, (int)MathF.Round(x1 * targetWidth) - X);
        Height = Math.Max(1, (int)MathF.Round(y1 * targetHeight) - Y);
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix((float)Width / Height);
    }

    /// <summary>The camera drawn.</summary>
    public Camera Camera { get; }

    /// <summary>Target width in pixels.</summary>
    public int TargetWidth { get; }

    /// <summary>Target height in pixels.</summary>
    public int TargetHeight { get; }

    /// <summary>Left edge of the camera's rectangle in pixels.</summary>
    public int X { get; }

    /// <summary>Bottom edge of the camera's rectangle in pixels, counted from the target's bottom.</summary>
    public int Y { get; }

    /// <summary>Width of the camera's rectangle in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the camera's rectangle in pixels.</summary>
    public int Height { get; }

    /// <summary>Top edge of the camera's rectangle counted from the target's top (raylib's 2D coordinates).</summary>
    public int Top => TargetHeight - (Y + Height);

    /// <summary>World to camera space.</summary>
    public Matrix4x4 View { get; }

    /// <summary>Camera to clip space.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>
    /// A world point in raylib's 2D coordinates of the target (pixels, origin top-left, y down);
    /// z is the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToTarget(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        float depth = Vector3.Transform(world, View).Z;
        return new Vector3(X + (nx + 1f) / 2f * Width, Top + (1f - ny) / 2f * Height, depth);
    }
}
