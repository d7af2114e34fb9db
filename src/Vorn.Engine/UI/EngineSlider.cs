using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// The engine's plain slider element, beside the toolkit's <see cref="UIProgressBar"/>: a value
/// kept inside <see cref="MinValue"/>..<see cref="MaxValue"/>, drawn as a bar of the widget's
/// colour filled in <see cref="FillColor"/> up to <see cref="NormalizedValue"/>. It shows progress
/// only; the pointer does not move it.
/// </summary>
public class EngineSlider : UIWidget
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>The smallest value.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            if (_max < _min) _max = _min;
            Value = _value;
        }
    }

    /// <summary>The largest value.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            if (_min > _max) _min = _max;
            Value = _value;
        }
    }

    /// <summary>The value, clamped to the range (rounded when <see cref="WholeNumbers"/>); NaN reads as the minimum.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? _min : Math.Clamp(value, _min, _max);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Whether the value is kept to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour of the filled part.</summary>
    public Color FillColor { get; set; } = new(0.3f, 0.8f, 0.3f);

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? ValueChanged;
}
