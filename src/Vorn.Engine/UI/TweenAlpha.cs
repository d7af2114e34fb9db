using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Tweens an alpha from <see cref="From"/> to <see cref="To"/>: the <see cref="UIPanel"/> on its
/// object when there is one, otherwise the widget's <see cref="UIWidget.Alpha"/>.
/// </summary>
public sealed class TweenAlpha : UITweener
{
    private UIPanel? _panel;
    private UIWidget? _widget;
    private bool _resolved;

    /// <summary>The alpha at the start.</summary>
    public float From { get; set; } = 1f;

    /// <summary>The alpha at the end.</summary>
    public float To { get; set; } = 1f;

    /// <summary>The target's current alpha (1 without a target).</summary>
    public float Value
    {
        get
        {
            Resolve();
            return _panel is not null ? _panel.Alpha : _widget?.Alpha ?? 1f;
        }
        set
        {
            Resolve();
            if (_panel is not null) _panel.Alpha = value;
            else if (_widget is not null) _widget.Alpha = value;
        }
    }

    private void Resolve()
    {
        if (_resolved && (_panel is null || _panel) && (_widget is null || _widget)) return;
        _panel = GetComponent<UIPanel>();
        _widget = _panel is null ? GetComponent<UIWidget>() : null;
        _resolved = _panel is not null || _widget is not null;
    }

    /// <inheritdoc />
    protected override void OnUpdate(float t, bool isFinished) => Value = From + (To - From) * t;

    /// <summary>Tweens the alpha from what it is to <paramref name="alpha"/> over the duration.</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var tween = Begin<TweenAlpha>(go, duration);
        tween.From = tween.Value;
        tween.To = alpha;
        FinishIfInstant(tween);
        return tween;
    }
}
