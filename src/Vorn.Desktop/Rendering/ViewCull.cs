using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Which meshes a camera's pass can skip: a mesh whose bounding sphere lies wholly outside the
/// camera's view volume draws nothing, so it is not sent to the GL at all. The spheres are
/// generous (they hold the whole primitive at the object's largest scale), so nothing that would
/// show is ever skipped.
/// </summary>
internal readonly struct ViewCull
{
    // Radius of a sphere about the object's origin that holds each built-in mesh at scale 1.
    private static readonly float[] Radii = Build();

    private readonly Matrix4x4 _view;
    private readonly bool _ortho;
    private readonly float _near, _far, _halfWidth, _halfHeight, _slopeX, _slopeY, _normX, _normY;

    public ViewCull(in CameraView view)
    {
        var camera = view.Camera;
        _view = view.View;
        _ortho = camera.Orthographic;
        _near = camera.Near;
        _far = Math.Max(camera.Far, camera.Near + 1e-4f);
        float aspect = (float)view.Width / view.Height;
        _halfHeight = Math.Max(camera.OrthographicSize, 1e-6f);
        _halfWidth = _halfHeight * aspect;
        _slopeY = MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        _slopeX = _slopeY * aspect;
        _normX = 1f / MathF.Sqrt(1f + _slopeX * _slopeX);
        _normY = 1f / MathF.Sqrt(1f + _slopeY * _slopeY);
    }

    /// <summary>False when a mesh of the kind drawn with the matrix lies wholly outside the view.</summary>
    public bool MayShow(PrimitiveMesh kind, in Matrix4x4 localToWorld)
    {
        int k = (int)kind;
        float radius = (uint)k < (uint)Radii.Length ? Radii[k] : 8f;
        float scale = MathF.Max(Row(localToWorld.M11, localToWorld.M12, localToWorld.M13),
            MathF.Max(Row(localToWorld.M21, localToWorld.M22, localToWorld.M23), Row(localToWorld.M31, localToWorld.M32, localToWorld.M33)));
        float r = radius * scale;
        var c = Vector3.Transform(localToWorld.Translation, _view);
        if (c.Z < _near - r || c.Z > _far + r) return false;
        if (_ortho) return MathF.Abs(c.X) <= _halfWidth + r && MathF.Abs(c.Y) <= _halfHeight + r;
        // Distance outside each side plane of the pyramid, measured along the plane's normal.
        if ((MathF.Abs(c.X) - c.Z * _slopeX) * _normX > r) return false;
        if ((MathF.Abs(c.Y) - c.Z * _slopeY) * _normY > r) return false;
        return true;
    }

    private static float Row(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private static float[] Build()
    {
        var radii = new float[Enum.GetValues<PrimitiveMesh>().Length];
        radii[(int)PrimitiveMesh.Cube] = 0.8661f;       // half the cube's diagonal
        radii[(int)PrimitiveMesh.Sphere] = 0.5001f;
        radii[(int)PrimitiveMesh.Cylinder] = 1.1181f;   // half height 1, radius 0.5
        radii[(int)PrimitiveMesh.Capsule] = 1.0001f;
        radii[(int)PrimitiveMesh.Plane] = 7.0711f;      // half the 10 × 10 diagonal
        radii[(int)PrimitiveMesh.Cone] = 0.7072f;       // half height 0.5, radius 0.5
        radii[(int)PrimitiveMesh.Quad] = 0.7072f;
        return radii;
    }
}
