using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>The built-in meshes uploaded to the GPU once each, on first use.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Mesh?[] _meshes = new Mesh?[Enum.GetValues<PrimitiveMesh>().Length];

    /// <summary>The GPU mesh of a built-in mesh.</summary>
    public Mesh Get(PrimitiveMesh kind)
    {
        int i = (int)kind;
        if ((uint)i >= (uint)_meshes.Length) i = 0;
        if (_meshes[i] is { } made) return made;
        var mesh = Upload(PrimitiveGeometry.Get((PrimitiveMesh)i));
        _meshes[i] = mesh;
        return mesh;
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        // raylib frees these with its own allocator on unload, so they come from it too.
        mesh.Vertices = Raylib.New<float>((uint)data.Positions.Length);
        mesh.Normals = Raylib.New<float>((uint)data.Normals.Length);
        mesh.TexCoords = Raylib.New<float>((uint)data.TexCoords.Length);
        mesh.Indices = Raylib.New<ushort>((uint)data.Indices.Length);
        data.Positions.AsSpan().CopyTo(new Span<float>(mesh.Vertices, data.Positions.Length));
        data.Normals.AsSpan().CopyTo(new Span<float>(mesh.Normals, data.Normals.Length));
        data.TexCoords.AsSpan().CopyTo(new Span<float>(mesh.TexCoords, data.TexCoords.Length));
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i] is { } m) Raylib.UnloadMesh(m);
            _meshes[i] = null;
        }
    }
}
