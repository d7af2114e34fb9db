using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Toolkit.Kv2;

/// <summary>Extension operations on scene objects: clearing children, interface lookups, world bounds.</summary>
public static class VestoExtensions
{
    private static readonly Bounds?[] MeshBounds = new Bounds?[Enum.GetValues<PrimitiveMesh>().Length];

    /// <summary>Destroys every direct child's object (collected first; the engine removes them at the end of the frame).</summary>
    public static void ClearChildren(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var children = new List<Transform>(transform.Children);
        foreach (var child in children) EngineObject.Destroy(child.GameObject);
    }

    /// <summary>Every behaviour on the object whose class implements the interface <typeparamref name="T"/>, in component order.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not an interface.</exception>
    public static T[] GetInterfaces<T>(this GameObject gameObject) where T : class
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        RequireInterface<T>();
        return Implementing<T>(gameObject.GetComponents<Behaviour>());
    }

    /// <summary>The first behaviour on the object that implements <typeparamref name="T"/>, or null.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not an interface.</exception>
    public static T? GetInterface<T>(this GameObject gameObject) where T : class
    {
        var all = gameObject.GetInterfaces<T>();
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>As <see cref="GetInterfaces{T}"/>, over the object and all its active descendants.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not an interface.</exception>
    public static T[] GetInterfacesInChildren<T>(this GameObject gameObject) where T : class
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        RequireInterface<T>();
        return Implementing<T>(gameObject.GetComponentsInChildren<Behaviour>());
    }

    /// <summary>The first of <see cref="GetInterfacesInChildren{T}"/>, or null.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not an interface.</exception>
    public static T? GetInterfaceInChildren<T>(this GameObject gameObject) where T : class
    {
        var all = gameObject.GetInterfacesInChildren<T>();
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// The world box around every renderer of the object and its active descendants. It starts as a
    /// box of no size at the world origin, so the origin is always inside the result.
    /// </summary>
    public static Bounds GetGlobalBounds(this GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var mesh in gameObject.GetComponentsInChildren<MeshRenderer>())
            bounds = bounds.Encapsulate(World(mesh.Transform, LocalBounds(mesh.Mesh)));
        foreach (var sprite in gameObject.GetComponentsInChildren<SpriteRenderer>())
            bounds = bounds.Encapsulate(World(sprite.Transform, new Bounds(Vector3.Zero, new Vector3(sprite.Size * 0.5f, 0f))));
        return bounds;
    }

    private static void RequireInterface<T>()
    {
        if (!typeof(T).IsInterface) throw new ArgumentException("Specified type is not an interface!");
    }

    private static T[] Implementing<T>(List<Behaviour> behaviours) where T : class
    {
        var found = new List<T>();
        foreach (var b in behaviours)
            if (Array.IndexOf(b.GetType().GetInterfaces(), typeof(T)) >= 0) found.Add((T)(object)b);
        return found.ToArray();
    }

    // The box of a built-in mesh in its own space, from its vertices.
    private static Bounds LocalBounds(PrimitiveMesh mesh)
    {
        int i = (int)mesh;
        if (MeshBounds[i] is { } known) return known;
        var data = PrimitiveGeometry.Get(mesh);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int v = 0; v < data.VertexCount; v++)
        {
            var p = data.Position(v);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var box = data.VertexCount > 0 ? Bounds.FromMinMax(min, max) : new Bounds(Vector3.Zero, Vector3.Zero);
        MeshBounds[i] = box;
        return box;
    }

    // The world box around a local box's eight corners.
    private static Bounds World(Transform transform, Bounds local)
    {
        var matrix = transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var e = local.Extents;
            var p = local.Center + new Vector3((corner & 1) == 0 ? -e.X : e.X, (corner & 2) == 0 ? -e.Y : e.Y, (corner & 4) == 0 ? -e.Z : e.Z);
            var w = Vector3.Transform(p, matrix);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }
}
