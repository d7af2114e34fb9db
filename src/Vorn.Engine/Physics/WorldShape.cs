using System.Numerics;

namespace Vorn.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: a sphere (centre, radius), an oriented box (centre,
/// rotation, half extents) or a capsule (segment A–B swept by a radius).
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Quaternion InverseRotation;
    public readonly Vector3 HalfExtents;
    public readonly float Radius;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, float radius, Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        InverseRotation = Quaternion.Conjugate(rotation);
        HalfExtents = half;
        Radius = radius;
        A = a;
        B = b;
        Min = min;
        Max = max;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape(ShapeKind.Sphere, center, Quaternion.Identity, r, radius, center, center, center - r, center + r);
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        // The world bounds of an oriented box: the absolute rotation matrix applied to the extents.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var ext = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new WorldShape(ShapeKind.Box, center, rotation, half, 0f, center, center, center - ext, center + ext);
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape(ShapeKind.Capsule, (a + b) * 0.5f, Quaternion.Identity, r, radius, a, b,
            Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    /// <summary>True when the world bounds of the two shapes meet.</summary>
    public bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>A world point in the box's frame (centre at the origin, axes aligned).</summary>
    public Vector3 ToBoxLocal(Vector3 world) => Vector3.Transform(world - Center, InverseRotation);

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var local = Vector3.Clamp(ToBoxLocal(p), -HalfExtents, HalfExtents);
                return Center + Vector3.Transform(local, Rotation);
            case ShapeKind.Capsule:
                return TowardsWithin(ShapeMath.ClosestOnSegment(p, A, B), p, Radius);
            default:
                return TowardsWithin(Center, p, Radius);
        }
    }

    private static Vector3 TowardsWithin(Vector3 center, Vector3 p, float radius)
    {
        var d = p - center;
        float len = d.Length();
        return len <= radius ? p : center + d * (radius / len);
    }
}
