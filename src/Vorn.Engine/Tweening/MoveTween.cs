using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Tweening;

/// <summary>A straight move to a world position; see <see cref="Tween.MoveTo"/>.</summary>
public sealed class MoveTween : Tween
{
    private readonly Transform _transform;
    private Vector3 _start;

    internal MoveTween(Transform transform, Vector3 destination, float duration) : base(duration)
    {
        _transform = transform;
        Destination = destination;
    }

    /// <summary>The world position the move ends at.</summary>
    public Vector3 Destination { get; }

    /// <inheritdoc />
    public override object Target => _transform;

    /// <inheritdoc />
    protected override bool TargetGone => _transform.IsDestroyed;

    /// <inheritdoc />
    protected override void Begin() => _start = _transform.Position;

    /// <inheritdoc />
    protected override void Apply(float eased) => _transform.Position = Vector3.Lerp(_start, Destination, eased);
}
