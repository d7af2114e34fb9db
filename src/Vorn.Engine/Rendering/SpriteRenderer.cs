using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Rendering;

/// <summary>
/// A flat picture in the world: a quad of <see cref="Size"/> centred on the object, tinted by
/// <see cref="Color"/>. With <see cref="Billboard"/> it always faces the camera; otherwise it lies
/// in the object's XY plane facing −Z. The sprite is looked up by name by the backend; an unknown
/// name draws the tinted quad alone.
/// </summary>
public sealed class SpriteRenderer : Component, IRendererSlot
{
    int IRendererSlot.RendererSlot { get; set; } = -1;

    private float _alpha = 1f;

    /// <summary>The sprite's name ("" for a plain tinted quad).</summary>
    public string Sprite { get; set; } = "";

    /// <summary>The tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>An opacity multiplied into the tint's alpha, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Whether the quad turns to face the camera.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Whether the renderer draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The tint drawn, its alpha multiplied by <see cref="Alpha"/>.</summary>
    public Color FinalColor => Color with { A = Math.Clamp(Color.A, 0f, 1f) * _alpha };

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
