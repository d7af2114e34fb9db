using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A bar showing a value from 0 to 1: the foreground sprite's fill follows the value, drawn over
/// an optional background sprite.
/// </summary>
public class UIProgressBar : Behaviour
{
    private float _value = 1f;
    private UISprite? _foreground;

    /// <summary>The sprite whose fill shows the value.</summary>
    public UISprite? Foreground
    {
        get => _foreground;
        set
        {
            _foreground = value;
            ApplyFill();
        }
    }

    /// <summary>The sprite behind the foreground (optional).</summary>
    public UISprite? Background { get; set; }

    /// <summary>The value, clamped to 0..1; NaN reads as 0.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            ApplyFill();
            ValueChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Value"/> changes.</summary>
    public event Action<UIProgressBar>? ValueChanged;

    /// <inheritdoc />
    protected internal override void Awake() => ApplyFill();

    private void ApplyFill()
    {
        if (_foreground is not null) _foreground.FillAmount = _value;
    }
}
