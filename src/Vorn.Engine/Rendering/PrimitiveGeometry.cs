/*
 * Turns a mesh kind into vertex and index arrays on the first request and hands out the cached
 * result afterwards. Get checks the kind and, under a lock, has Build pick the shape's routine.
 * That routine fills a fresh Builder with quads, lathed sides and discs, and ToMeshData copies its
 * lists into arrays. Curved profiles come from AddArc, which must list points from bottom to top
 * for the lathe's triangles to wind outward.
 */
using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// The triangles of the built-in meshes in the sizes <see cref="PrimitiveMesh"/> documents. Round
/// shapes are made by turning a profile about the Y axis. Each mesh is built once and shared, so
/// callers must not change the arrays. Backends draw both faces of every triangle.
/// </summary>
public static class PrimitiveGeometry
{
    private const int Segments = 24;
    private const int Rings = 16;
    /// <summary>
    /// Indexed by the enum's numeric value, so the values of PrimitiveMesh must run from 0 without
    /// gaps; a null slot is a mesh not built yet.
    /// </summary>
    private static readonly MeshData?[] Built = new MeshData?[Enum.GetValues<PrimitiveMesh>().Length];
    private static readonly Lock Gate = new();

    /// <summary>The shared geometry of a built-in mesh.</summary>
    public static MeshData Get(PrimitiveMesh mesh)
    {
        int i = (int)mesh;
        // The unsigned cast turns a negative value into a huge one, so a single comparison rejects
        // both ends of the range.
        if ((uint)i >= (uint)Built.Length) throw new ArgumentOutOfRangeException(nameof(mesh), $"Unknown mesh {mesh}.");
        // Building inside the lock keeps two threads from making separate copies. If Build throws,
        // the slot stays null and the next call tries again.
        lock (Gate) return Built[i] ??= Build(mesh);
    }

    private static MeshData Build(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => Cube(),
        PrimitiveMesh.Sphere => Sphere(),
        PrimitiveMesh.Cylinder => Cylinder(),
        PrimitiveMesh.Capsule => Capsule(),
        PrimitiveMesh.Plane => Flat(10f, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, Vector3.Zero),
        PrimitiveMesh.Cone => Cone(),
        PrimitiveMesh.Quad => Flat(1f, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, Vector3.Zero),
        _ => throw new ArgumentOutOfRangeException(nameof(mesh)),
    };

    private static MeshData Cube()
    {
        var b = new Builder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // The cross product with Y would be zero for the top and bottom faces, so they take X
            // instead. For n = +X, u is -Z and v is +Y, which keeps v pointing up on the side
            // faces.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            b.AddQuad(n * 0.5f, u * 0.5f, v * 0.5f, n);
        }
        return b.ToMeshData();
    }

    private static MeshData Flat(float size, Vector3 normal, Vector3 u, Vector3 v, Vector3 centre)
    {
        var b = new Builder();
        b.AddQuad(centre, u * (size / 2f), v * (size / 2f), normal);
        return b.ToMeshData();
    }

    private static MeshData Sphere()
    {
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0.5f, 0f, -90f, 90f, Rings);
        var b = new Builder();
        b.AddLathe(profile);
        return b.ToMeshData();
    }

    /// <summary>
    /// Both arcs contribute a ring with a horizontal normal, at y = -0.5 and y = 0.5. The lathe
    /// joins these two rings into the straight wall, so no separate side is added.
    /// </summary>
    private static MeshData Capsule()
    {
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0.5f, -0.5f, -90f, 0f, Rings / 2);
        AddArc(profile, 0.5f, 0.5f, 0f, 90f, Rings / 2);
        var b = new Builder();
        b.AddLathe(profile);
        return b.ToMeshData();
    }

    private static MeshData Cylinder()
    {
        var b = new Builder();
        b.AddLathe([new(0.5f, -1f, 1f, 0f), new(0.5f, 1f, 1f, 0f)]);
        // The caps have vertices of their own because their normals point along the axis while the
        // side's point outward; sharing them would smooth the rim.
        b.AddDisc(1f, 0.5f, up: true);
        b.AddDisc(-1f, 0.5f, up: false);
        return b.ToMeshData();
    }

    private static MeshData Cone()
    {
        // The side's normal is perpendicular to the slant from (0.5, −0.5) to (0, 0.5).
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        var b = new Builder();
        b.AddLathe([new(0.5f, -0.5f, n.X, n.Y), new(0f, 0.5f, n.X, n.Y)]);
        b.AddDisc(-0.5f, 0.5f, up: false);
        return b.ToMeshData();
    }

    private static void AddArc(List<ProfilePoint> into, float radius, float centreY, float fromDeg, float toDeg, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // The cosine of -90 degrees comes out as a tiny non-zero float, so the bottom pole is
            // set exactly on the axis.
            if (i == 0 && MathF.Abs(c) < 1e-6f) c = 0f;
            into.Add(new ProfilePoint(MathF.Max(radius * c, 0f), centreY + radius * s, c, s));
        }
    }

    /// <summary>A point of a profile turned about Y: distance from the axis, height, and the normal in that plane.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY);

    private sealed class Builder
    {
        private readonly List<float> _positions = new();
        private readonly List<float> _normals = new();
        private readonly List<float> _uvs = new();
        private readonly List<ushort> _indices = new();

        private int Count => _positions.Count / 3;

        /// <summary>
        /// Returns the new vertex's index. The normal may have any length except zero, which cannot
        /// be normalised.
        /// </summary>
        private int Vertex(Vector3 p, Vector3 n, float u, float v)
        {
            _positions.Add(p.X); _positions.Add(p.Y); _positions.Add(p.Z);
            n = Vector3.Normalize(n);
            _normals.Add(n.X); _normals.Add(n.Y); _normals.Add(n.Z);
            _uvs.Add(u); _uvs.Add(v);
            return Count - 1;
        }

        /// <summary>
        /// Indices are 16-bit, so a mesh may hold at most 65,536 vertices; beyond that the cast
        /// would wrap. The capsule has 18 rings of 25, or 450.
        /// </summary>
        private void Triangle(int a, int b, int c)
        {
            _indices.Add((ushort)a); _indices.Add((ushort)b); _indices.Add((ushort)c);
        }

        public void AddQuad(Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal)
        {
            int a = Vertex(centre - halfU - halfV, normal, 0f, 0f);
            int b = Vertex(centre + halfU - halfV, normal, 1f, 0f);
            int c = Vertex(centre + halfU + halfV, normal, 1f, 1f);
            int d = Vertex(centre - halfU + halfV, normal, 0f, 1f);
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>
        /// Needs at least two profile points, since the v coordinate divides by the count less one.
        /// It follows the point's index, not its height.
        /// </summary>
        public void AddLathe(IReadOnlyList<ProfilePoint> profile)
        {
            int start = Count;
            int columns = Segments + 1;
            for (int r = 0; r < profile.Count; r++)
            {
                var p = profile[r];
                // The last column repeats the first position with u = 1 instead of 0, so the
                // texture does not run backwards across the seam. Hence 25 columns for 24
                // segments.
                for (int s = 0; s <= Segments; s++)
                {
                    float phi = 2f * MathF.PI * s / Segments;
                    float c = MathF.Cos(phi), sn = MathF.Sin(phi);
                    Vertex(new Vector3(p.Radius * c, p.Y, p.Radius * sn), new Vector3(p.NormalRadial * c, p.NormalY, p.NormalRadial * sn),
                        (float)s / Segments, (float)r / (profile.Count - 1));
                }
            }
            for (int r = 0; r + 1 < profile.Count; r++)
                for (int s = 0; s < Segments; s++)
                {
                    // a and b are neighbours on one ring, c and d the points after them in the
                    // profile. Where a ring has radius 0, one of the two triangles collapses to no
                    // area.
                    int a = start + r * columns + s, b = a + 1, c = a + columns, d = c + 1;
                    Triangle(a, c, b);
                    Triangle(b, c, d);
                }
        }

        public void AddDisc(float y, float radius, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            int centre = Vertex(new Vector3(0f, y, 0f), n, 0.5f, 0.5f);
            int first = Count;
            for (int s = 0; s <= Segments; s++)
            {
                float phi = 2f * MathF.PI * s / Segments;
                float c = MathF.Cos(phi), sn = MathF.Sin(phi);
                Vertex(new Vector3(radius * c, y, radius * sn), n, 0.5f + c / 2f, 0.5f + sn / 2f);
            }
            for (int s = 0; s < Segments; s++)
            {
                // Angles run from +X towards +Z, which is clockwise seen from above, so the upper
                // disc swaps its rim vertices to face up.
                if (up) Triangle(centre, first + s + 1, first + s);
                else Triangle(centre, first + s, first + s + 1);
            }
        }

        public MeshData ToMeshData() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
    }
}
