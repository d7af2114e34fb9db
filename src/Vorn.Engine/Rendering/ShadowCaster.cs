using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Casts a soft round shadow on the ground under its object: a dark disc of <see cref="Radius"/>
/// that fades towards its rim. A projected shadow lies on the plane y = <see cref="GroundHeight"/>
/// under the object and shrinks and fades as the object rises above it, up to
/// <see cref="FadeHeight"/>; it is not drawn while the object is below the plane. A shadow that is
/// not projected lies at the object's own position, for things that stand on moving ground. The
/// backend draws every shadow of a camera in one batch.
/// </summary>
public sealed class ShadowCaster : Component
{
    private RenderWorld? _world;

    /// <summary>Radius of the disc in world units, before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>Whether the shadow lies on the ground plane under the object (true) or at the object's position.</summary>
    public bool Projected { get; set; } = true;

    /// <summary>Height of the ground plane of a projected shadow.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which a projected shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>Whether the shadow draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when enabled, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true } && Opacity > 0.001f;

    /// <summary>
    /// Where the disc lies and how it looks this frame: the centre on the ground, the radius in
    /// world units (the object's largest horizontal scale applied) and the darkness; false when
    /// nothing is to be drawn.
    /// </summary>
    public bool TryGetDisc(out System.Numerics.Vector3 centre, out float radius, out float opacity)
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        radius = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        opacity = Math.Clamp(Opacity, 0f, 1f);
        if (!Projected)
        {
            centre = p;
            return radius > 0f && opacity > 0f;
        }
        float height = p.Y - GroundHeight;
        centre = new System.Numerics.Vector3(p.X, GroundHeight, p.Z);
        if (height < -0.05f || FadeHeight <= 0f || height >= FadeHeight) return false;
        float rise = MathF.Max(height, 0f) / FadeHeight;
        radius *= 1f - 0.4f * rise;
        opacity *= 1f - rise;
        return radius > 0f && opacity > 0.001f;
    }

    internal override void OnAttached()
    {
        _world = GameHost.Require().Service<RenderWorld>();
        _world.Add(this);
    }

    internal override void OnDetached() => _world?.Remove(this);
}
