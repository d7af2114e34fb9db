using Vorn.Engine.Core;

namespace Vorn.Engine.Tweening;

/// <summary>A fade of an <see cref="IAlphaTarget"/>'s alpha; see <see cref="Tween.Alpha"/>.</summary>
public sealed class AlphaTween : Tween
{
    private readonly IAlphaTarget _target;
    private float _from;

    internal AlphaTween(IAlphaTarget target, float to, float duration) : base(duration)
    {
        _target = target;
        To = to;
    }

    /// <summary>The alpha the fade ends at.</summary>
    public float To { get; }

    /// <inheritdoc />
    public override object Target => _target;

    /// <inheritdoc />
    protected override bool TargetGone => _target is EngineObject { IsDestroyed: true };

    /// <inheritdoc />
    protected override void Begin() => _from = _target.Alpha;

    /// <inheritdoc />
    protected override void Apply(float eased) => _target.Alpha = _from + (To - _from) * eased;
}
