using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>One named node of a model file: an optional mesh and colour, a local transform, and children.</summary>
public sealed class ModelNode
{
    /// <summary>The node's object name (attachment points are found by it).</summary>
    public string Name { get; init; } = "";

    /// <summary>The mesh drawn at the node, or null for an empty node.</summary>
    public PrimitiveMesh? Mesh { get; init; }

    /// <summary>The mesh's colour (white when not given).</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Local position.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    /// <summary>Local scale.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>The layer, or null to take the parent's (0 at the root).</summary>
    public int? Layer { get; init; }

    /// <summary>The tag, or null for "Untagged".</summary>
    public string? Tag { get; init; }

    /// <summary>The child nodes in order.</summary>
    public IReadOnlyList<ModelNode> Children { get; init; } = [];
}
