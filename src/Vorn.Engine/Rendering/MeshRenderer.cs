using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Draws one of the built-in meshes (<see cref="PrimitiveMesh"/>) with the object's
/// local-to-world matrix and a flat colour lit by the scene light. A colour with alpha below 1,
/// or an <see cref="Alpha"/> below 1, makes it transparent.
/// </summary>
public sealed class MeshRenderer : Component, IRendererSlot
{
    int IRendererSlot.RendererSlot { get; set; } = -1;

    private float _alpha = 1f;

    /// <summary>The mesh drawn.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>The surface colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>An opacity multiplied into the colour's alpha, 0 to 1 (fades use it).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Strength of the surface grain, 0 to 1: a fine pattern of lighter and darker cells over the
    /// mesh's texture coordinates (0: a flat colour).
    /// </summary>
    public float Grain { get; set; }

    /// <summary>Shift of the grain pattern in texture coordinates, so that copies of one mesh do not look alike.</summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    /// <summary>Whether the renderer draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The colour drawn: <see cref="Color"/> with its alpha multiplied by <see cref="Alpha"/>.</summary>
    public Color FinalColor => Color with { A = Math.Clamp(Color.A, 0f, 1f) * _alpha };

    /// <summary>True when the drawn colour is not fully opaque.</summary>
    public bool IsTransparent => FinalColor.A < 0.999f;

    /// <summary>True when enabled, not destroyed, on an object active in the hierarchy and not fully transparent.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true } && FinalColor.A > 0.001f;

    private RenderWorld? _world;

    internal override void OnAttached()
    {
        _world = GameHost.Require().Service<RenderWorld>();
        _world.Add(this);
    }

    internal override void OnDetached() => _world?.Remove(this);
}
