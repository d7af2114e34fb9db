/*
 * Decides whether two placed shapes touch, and computes the squared distances behind that answer.
 * Overlap drives it: pairs whose bounds are apart are dropped first, two boxes go to a
 * separating-axis test, and other pairs become a distance between cores compared with a radius. A
 * sphere's core is a point and a capsule's is a segment, which lets both share the same formulas.
 * Distances stay squared to avoid square roots, so a radius must be squared before it is compared
 * with one. No state is kept between calls.
 */
using System.Numerics;

namespace Vorn.Engine.Physics;

/// <summary>Overlap and distance tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>The point of segment a–b nearest to p.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment this short counts as a point; dividing by its length could give NaN.
        if (len2 < 1e-12f) return a;
        // Projects p onto the line, then clamps to the ends: a = (0,0,0), b = (4,0,0), p = (6,1,0)
        // gives 24 / 16 = 1.5, clamped to 1, so b is returned.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom zero and leave s free, so 0 is taken and the steps
                // below correct it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end or the distance comes out too large.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>Squared distance from a point to a box shape (0 inside).</summary>
    public static float PointBoxDistanceSquared(Vector3 p, in WorldShape box)
    {
        var local = box.ToBoxLocal(p);
        // Keeps only the excess beyond each face: local (3, 0.5, 0) with half extents of 1 gives
        // (2, 0, 0), squared distance 4.
        var d = Vector3.Max(Vector3.Abs(local) - box.HalfExtents, Vector3.Zero);
        return d.LengthSquared();
    }

    /// <summary>Squared distance from segment a–b to a box shape.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in WorldShape box)
    {
        // The distance to a convex set along a segment is convex in the segment parameter, so a
        // golden-section search finds its minimum.
        const float phi = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - phi * (hi - lo), x2 = lo + phi * (hi - lo);
        float f1 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x1), box);
        float f2 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x2), box);
        // Each pass keeps about 0.618 of the interval, so the width limit is reached after some 29
        // passes; 40 is a backstop.
        for (int i = 0; i < 40 && hi - lo > 1e-6f; i++)
        {
            if (f1 <= f2)
            {
                // The minimum lies in lo..x2. The old x1 lands where the new x2 belongs, so one
                // new distance per pass is enough.
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - phi * (hi - lo);
                f1 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x1), box);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + phi * (hi - lo);
                f2 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x2), box);
            }
        }
        // The search probes only interior points, so both ends are measured separately.
        float best = MathF.Min(f1, f2);
        best = MathF.Min(best, PointBoxDistanceSquared(a, box));
        return MathF.Min(best, PointBoxDistanceSquared(b, box));
    }

    /// <summary>True when two shapes touch or overlap.</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (!x.BoundsOverlap(y)) return false;
        if (x.Kind == ShapeKind.Box && y.Kind == ShapeKind.Box) return BoxBox(x, y);
        if (x.Kind == ShapeKind.Box) return RoundOverlapsBox(y, x);
        if (y.Kind == ShapeKind.Box) return RoundOverlapsBox(x, y);
        // Spheres are capsules with a zero-length segment.
        float r = x.Radius + y.Radius;
        // Equality counts as touching: radii 1 and 0.5 with cores 1.5 apart compare 2.25 with
        // 2.25.
        return SegmentSegmentDistanceSquared(x.A, x.B, y.A, y.B) <= r * r;
    }

    private static bool RoundOverlapsBox(in WorldShape round, in WorldShape box)
    {
        float r2 = round.Radius * round.Radius;
        return round.Kind == ShapeKind.Sphere
            ? PointBoxDistanceSquared(round.Center, box) <= r2
            : SegmentBoxDistanceSquared(round.A, round.B, box) <= r2;
    }

    // Separating-axis test for two oriented boxes (the three face axes of each and their nine cross products).
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        // System.Numerics transforms row vectors, so the matrix rows are the box's local axes in
        // world space.
        ax[0] = new Vector3(ma.M11, ma.M12, ma.M13); ax[1] = new Vector3(ma.M21, ma.M22, ma.M23); ax[2] = new Vector3(ma.M31, ma.M32, ma.M33);
        bx[0] = new Vector3(mb.M11, mb.M12, mb.M13); bx[1] = new Vector3(mb.M21, mb.M22, mb.M23); bx[2] = new Vector3(mb.M31, mb.M32, mb.M33);
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], d, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
            if (Separated(bx[i], d, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], bx[j]);
                if (axis.LengthSquared() < 1e-10f) continue; // parallel edges: covered by the face axes
                if (Separated(axis, d, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
            }
        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the sum of both boxes' projected half
    /// sizes. The axis need not be unit length, since both sides scale with it; only the small
    /// tolerance, which keeps touching boxes overlapping despite rounding, does not.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 d, Vector3 ha, ReadOnlySpan<Vector3> ax, Vector3 hb, ReadOnlySpan<Vector3> bx)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(ax[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(ax[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(ax[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(bx[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(bx[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(bx[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb + 1e-6f;
    }
}
