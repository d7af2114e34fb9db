using System.Numerics;

namespace Vorn.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: a cylinder with hemispherical ends along one
/// local axis. <see cref="Height"/> includes both ends; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in local units (0.5 unless set).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total length end to end in local units (2 unless set).</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y (the default), 2 = Z.</summary>
    public int Direction { get; set; } = 1;

    internal override WorldShape ComputeWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        int dir = Direction is >= 0 and <= 2 ? Direction : 1;
        float axisScale, radiusScale;
        Vector3 axis;
        switch (dir)
        {
            case 0: axis = Vector3.UnitX; axisScale = MathF.Abs(s.X); radiusScale = MaxAbs(s.Y, s.Z); break;
            case 2: axis = Vector3.UnitZ; axisScale = MathF.Abs(s.Z); radiusScale = MaxAbs(s.X, s.Y); break;
            default: axis = Vector3.UnitY; axisScale = MathF.Abs(s.Y); radiusScale = MaxAbs(s.X, s.Z); break;
        }
        float r = MathF.Abs(Radius) * radiusScale;
        float halfLine = MathF.Max(0f, MathF.Abs(Height) * axisScale * 0.5f - r);
        var center = t.TransformPoint(Center);
        var worldAxis = Vector3.Transform(axis, t.Rotation);
        return WorldShape.Capsule(center - worldAxis * halfLine, center + worldAxis * halfLine, r);
    }
}
