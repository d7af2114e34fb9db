using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Triangles of a mesh as flat arrays a backend can upload: three floats per position and normal,
/// two per texture coordinate, three indices per triangle.
/// </summary>
public sealed class MeshData
{
    internal MeshData(float[] positions, float[] normals, float[] texCoords, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    /// <summary>x, y, z of each vertex.</summary>
    public float[] Positions { get; }

    /// <summary>Unit normal x, y, z of each vertex.</summary>
    public float[] Normals { get; }

    /// <summary>u, v of each vertex.</summary>
    public float[] TexCoords { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length / 3;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The position of a vertex.</summary>
    public Vector3 Position(int vertex) => new(Positions[vertex * 3], Positions[vertex * 3 + 1], Positions[vertex * 3 + 2]);

    /// <summary>The normal of a vertex.</summary>
    public Vector3 Normal(int vertex) => new(Normals[vertex * 3], Normals[vertex * 3 + 1], Normals[vertex * 3 + 2]);
}
