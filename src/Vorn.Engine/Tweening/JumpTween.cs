using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Tweening;

/// <summary>A hop by a relative offset in one or more arcs; see <see cref="Tween.Jump"/>.</summary>
public sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private Vector3 _start;

    internal JumpTween(Transform transform, Vector3 offset, float height, int jumps, float duration) : base(duration)
    {
        _transform = transform;
        Offset = offset;
        Height = height;
        Jumps = Math.Max(1, jumps);
    }

    /// <summary>Where the hop lands, relative to the start.</summary>
    public Vector3 Offset { get; }

    /// <summary>How high each arc rises above the straight path.</summary>
    public float Height { get; }

    /// <summary>Number of arcs.</summary>
    public int Jumps { get; }

    /// <inheritdoc />
    public override object Target => _transform;

    /// <inheritdoc />
    protected override bool TargetGone => _transform.IsDestroyed;

    /// <inheritdoc />
    protected override void Begin() => _start = _transform.Position;

    /// <inheritdoc />
    protected override void Apply(float eased)
    {
        var p = _start + Offset * eased;
        float u = eased * Jumps;
        float f = eased >= 1f ? 0f : u - MathF.Floor(u);
        p.Y += Height * 4f * f * (1f - f);
        _transform.Position = p;
    }
}
