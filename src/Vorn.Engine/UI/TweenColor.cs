using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>Tweens the colour (alpha included) of the widget on its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenColor : UITweener
{
    private UIWidget? _widget;

    /// <summary>The colour at the start.</summary>
    public Color From { get; set; } = Color.White;

    /// <summary>The colour at the end.</summary>
    public Color To { get; set; } = Color.White;

    /// <summary>The widget's current colour (white when the object has no widget).</summary>
    public Color Value
    {
        get => Widget?.Color ?? Color.White;
        set
        {
            if (Widget is { } w) w.Color = value;
        }
    }

    private UIWidget? Widget => _widget is not null && _widget ? _widget : _widget = GetComponent<UIWidget>();

    /// <inheritdoc />
    protected override void OnUpdate(float t, bool isFinished) => Value = Color.Lerp(From, To, t);

    /// <summary>Tweens the widget's colour from what it is to <paramref name="color"/> over the duration.</summary>
    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var tween = Begin<TweenColor>(go, duration);
        tween.From = tween.Value;
        tween.To = color;
        FinishIfInstant(tween);
        return tween;
    }
}
