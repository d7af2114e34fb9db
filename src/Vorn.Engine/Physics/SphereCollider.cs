using System.Numerics;

namespace Vorn.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; under non-uniform scale the largest axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units (0.5 unless set).</summary>
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        float r = MathF.Abs(Radius) * MaxAbs(MaxAbs(s.X, s.Y), s.Z);
        return WorldShape.Sphere(t.TransformPoint(Center), r);
    }
}
