using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Tweening;

/// <summary>An additive rotation by Euler degrees, able to turn full circles; see <see cref="Tween.RotateBy"/>.</summary>
public sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private Quaternion _start;

    internal RotateTween(Transform transform, Vector3 euler, float duration, Space space) : base(duration)
    {
        _transform = transform;
        Euler = euler;
        Space = space;
    }

    /// <summary>The degrees added about each axis.</summary>
    public Vector3 Euler { get; }

    /// <summary>Whether the axes are the object's own (Self) or the world's.</summary>
    public Space Space { get; }

    /// <inheritdoc />
    public override object Target => _transform;

    /// <inheritdoc />
    protected override bool TargetGone => _transform.IsDestroyed;

    /// <inheritdoc />
    protected override void Begin() => _start = Space == Space.Self ? _transform.LocalRotation : _transform.Rotation;

    /// <inheritdoc />
    protected override void Apply(float eased)
    {
        var turn = EulerMath.FromEuler(Euler * eased);
        if (Space == Space.Self) _transform.LocalRotation = _start * turn;
        else _transform.Rotation = turn * _start;
    }
}
