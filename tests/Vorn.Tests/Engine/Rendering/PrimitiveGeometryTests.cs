/*
 * Checks the built-in meshes by measuring their vertices, without comparing them to stored data.
 * One group of tests looks at extents, another at normals and indices of the closed solids, and a
 * third at the facing of the flat ones. All fetch their mesh through PrimitiveGeometry.Get, which
 * hands out shared instances.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Tests.Engine.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// The figures are half width, half depth, lowest and highest Y. Cylinder and Capsule are two
    /// units tall, Plane is 10 by 10 with no height, and Quad has no depth.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Cube, 0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Cylinder, 0.5f, 0.5f, -1f, 1f)]
    [InlineData(PrimitiveMesh.Capsule, 0.5f, 0.5f, -1f, 1f)]
    [InlineData(PrimitiveMesh.Cone, 0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Plane, 5f, 5f, 0f, 0f)]
    [InlineData(PrimitiveMesh.Quad, 0.5f, 0f, -0.5f, 0.5f)]
    public void Meshes_have_their_documented_size_and_are_centred(PrimitiveMesh kind, float halfX, float halfZ, float minY, float maxY)
    {
        var mesh = PrimitiveGeometry.Get(kind);
        // Starting at the opposite extremes lets the first vertex set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            min = Vector3.Min(min, mesh.Position(i));
            max = Vector3.Max(max, mesh.Position(i));
        }
        // Testing both signs of the half size catches a mesh that has the right width but sits off
        // centre.
        Assert.Equal(halfX, max.X, 3);
        Assert.Equal(-halfX, min.X, 3);
        Assert.Equal(halfZ, max.Z, 3);
        Assert.Equal(-halfZ, min.Z, 3);
        Assert.Equal(maxY, max.Y, 3);
        Assert.Equal(minY, min.Y, 3);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Cube)]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Cone)]
    public void Closed_meshes_have_unit_normals_pointing_outwards_and_valid_triangles(PrimitiveMesh kind)
    {
        var mesh = PrimitiveGeometry.Get(kind);
        // Two texture coordinates for each vertex.
        Assert.Equal(mesh.VertexCount * 2, mesh.TexCoords.Length);
        // Three indices form a triangle, so a remainder would mean an incomplete one.
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normal(i);
            Assert.Equal(1f, n.Length(), 3);
            // Away from the centre: the normal never points back into the solid.
            Assert.True(Vector3.Dot(n, mesh.Position(i)) > -1e-4f, $"{kind} vertex {i} normal {n} at {mesh.Position(i)}");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveMesh.Quad, 0f, 0f, -1f)]
    public void Flat_meshes_face_their_documented_side(PrimitiveMesh kind, float nx, float ny, float nz)
    {
        var mesh = PrimitiveGeometry.Get(kind);
        // Compared exactly, without a tolerance, because these normals lie along an axis.
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(new Vector3(nx, ny, nz), mesh.Normal(i));
    }

    [Fact]
    public void Each_mesh_is_built_once_and_shared()
    {
        Assert.Same(PrimitiveGeometry.Get(PrimitiveMesh.Sphere), PrimitiveGeometry.Get(PrimitiveMesh.Sphere));
    }
}
