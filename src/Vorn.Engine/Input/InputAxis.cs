namespace Vorn.Engine.Input;

/// <summary>
/// A key-driven axis from −1 to 1: the raw value follows the keys at once; the smoothed value moves
/// toward it at <see cref="Sensitivity"/> units per second and falls back to 0 at
/// <see cref="Gravity"/> units per second, snapping to 0 first when the direction reverses.
/// </summary>
public sealed class InputAxis
{
    /// <summary>Makes an axis with two keys for each direction.</summary>
    public InputAxis(string name, KeyCode positive, KeyCode altPositive, KeyCode negative, KeyCode altNegative)
    {
        Name = name;
        Positive = positive;
        AltPositive = altPositive;
        Negative = negative;
        AltNegative = altNegative;
    }

    /// <summary>The name the axis is read by ("Vertical", "Horizontal").</summary>
    public string Name { get; }

    /// <summary>Key that pushes the axis toward +1.</summary>
    public KeyCode Positive { get; }

    /// <summary>Second key toward +1.</summary>
    public KeyCode AltPositive { get; }

    /// <summary>Key that pushes the axis toward −1.</summary>
    public KeyCode Negative { get; }

    /// <summary>Second key toward −1.</summary>
    public KeyCode AltNegative { get; }

    /// <summary>Units per second toward the pressed direction (3).</summary>
    public float Sensitivity { get; set; } = 3f;

    /// <summary>Units per second back to 0 when no key is held (3).</summary>
    public float Gravity { get; set; } = 3f;

    /// <summary>Whether pressing the opposite direction jumps to 0 first (true).</summary>
    public bool Snap { get; set; } = true;

    /// <summary>The smoothed value.</summary>
    public float Value { get; internal set; }

    internal float Raw(InputState input)
    {
        float v = 0f;
        if (input.GetKey(Positive) || input.GetKey(AltPositive)) v += 1f;
        if (input.GetKey(Negative) || input.GetKey(AltNegative)) v -= 1f;
        return v;
    }

    internal void Advance(float target, float dt)
    {
        float value = Value;
        if (target != 0f)
        {
            if (Snap && value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
            value = MoveTowards(value, target, Sensitivity * dt);
        }
        else
        {
            value = MoveTowards(value, 0f, Gravity * dt);
        }
        Value = Math.Clamp(value, -1f, 1f);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);
}
