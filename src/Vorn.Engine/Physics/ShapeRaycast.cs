/*
 * Finds where a ray first enters a sphere, oriented box or capsule, and the outward surface normal
 * there. Cast picks the test by the shape's kind, and the capsule test reuses the sphere test for
 * its two ends before trying its side. The tests keep no state and set both outputs to zero before
 * any early exit, so distance and normal mean something only when the result is true.
 */
using System.Numerics;

namespace Vorn.Engine.Physics;

/// <summary>
/// Exact ray tests against world shapes. The direction must be a unit vector. A ray that starts
/// inside a shape does not hit it, so a ray cast from a character's own centre passes out of its
/// own collider.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// Any kind other than box or capsule is tested as a sphere, so a new kind needs its own arm.
    /// </summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.Kind switch
        {
            ShapeKind.Box => Box(s, origin, dir, maxDistance, out distance, out normal),
            ShapeKind.Capsule => Capsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal),
            _ => Sphere(s.Center, s.Radius, origin, dir, maxDistance, out distance, out normal),
        };

    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c < 0f) return false; // starts inside
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false; // outside and pointing away
        // With a unit direction the quadratic is t² + 2bt + c = 0, without a leading factor.
        // Radius 1 at the origin, ray from z = -5 along +Z: b = -5, c = 24, disc = 1, t = 5 - 1 =
        // 4.
        float disc = b * b - c;
        if (disc < 0f) return false;
        // Rounding can push a start on the surface slightly below zero.
        float t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t > maxDistance) return false;
        distance = t;
        normal = SafeNormal(origin + dir * t - center, -dir);
        return true;
    }

    public static bool Box(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToBoxLocal(origin);
        // Rotation keeps length, so distances found in the box's frame are also world distances.
        var d = Vector3.Transform(dir, box.InverseRotation);
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false; // starts inside
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            // A ray parallel to this pair of faces would divide by almost zero; it misses if
            // outside them, otherwise they set no limit.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float enterSign = -1f;
            // Moving towards negative, the ray enters by the positive face, so the normal's sign
            // flips.
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = enterSign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMax < 0f || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        var localNormal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Needed before the end spheres: a start inside the middle section can lie outside both
        // and would falsely hit one from within.
        if ((origin - ShapeMath.ClosestOnSegment(origin, a, b)).LengthSquared() < radius * radius) return false; // starts inside
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        if (Sphere(a, radius, origin, dir, maxDistance, out var ta, out var na) && ta < best) { best = ta; bestNormal = na; }
        if (Sphere(b, radius, origin, dir, maxDistance, out var tb, out var nb) && tb < best) { best = tb; bestNormal = nb; }
        var ab = b - a;
        float len = ab.Length();
        if (len > 1e-6f)
        {
            var u = ab / len;
            var m = origin - a;
            // Removing the part along the axis reduces the side to a circle test.
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            float qa = dPerp.LengthSquared();
            // A ray parallel to the axis can enter only through an end.
            if (qa > 1e-12f)
            {
                float qb = Vector3.Dot(mPerp, dPerp);
                float qc = mPerp.LengthSquared() - radius * radius;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    if (t >= 0f && t <= maxDistance && t < best)
                    {
                        var p = origin + dir * t;
                        // The side test treats the cylinder as endless; hits beyond the segment
                        // belong to the end spheres.
                        float along = Vector3.Dot(p - a, u);
                        if (along >= 0f && along <= len)
                        {
                            best = t;
                            bestNormal = SafeNormal(p - (a + u * along), -dir);
                        }
                    }
                }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>
    /// Falls back when the vector is too short to normalise, as with a zero radius.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : fallback;
    }
}
