using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>Tweens its object's local scale from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenScale : UITweener
{
    /// <summary>The scale at the start.</summary>
    public Vector3 From { get; set; } = Vector3.One;

    /// <summary>The scale at the end.</summary>
    public Vector3 To { get; set; } = Vector3.One;

    /// <summary>The object's current local scale.</summary>
    public Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <inheritdoc />
    protected override void OnUpdate(float t, bool isFinished) => Value = Vector3.Lerp(From, To, t);

    /// <summary>Tweens the object's scale from where it is to <paramref name="scale"/> over the duration.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var tween = Begin<TweenScale>(go, duration);
        tween.From = tween.Value;
        tween.To = scale;
        FinishIfInstant(tween);
        return tween;
    }
}
