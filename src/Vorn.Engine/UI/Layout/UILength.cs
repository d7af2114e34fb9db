namespace Vorn.Engine.UI.Layout;

/// <summary>A width or height of a <see cref="UILayoutBox"/>, fixed or relative to its parent.</summary>
public readonly record struct UILength(UILengthKind Kind, float Value)
{
    /// <summary>A fixed size in UI units.</summary>
    public static UILength Units(float units) => new(UILengthKind.Units, units);

    /// <summary>A fraction of the parent's content size (0.5 = half).</summary>
    public static UILength Fraction(float fraction) => new(UILengthKind.Fraction, fraction);

    /// <summary>The room the parent leaves; in a stack, shared with the other filling children by <paramref name="weight"/>.</summary>
    public static UILength Fill(float weight = 1f) => new(UILengthKind.Fill, weight);

    /// <summary>The size of the box's content.</summary>
    public static UILength Fit => new(UILengthKind.Fit, 0f);

    /// <summary>A number of UI units reads as a fixed length.</summary>
    public static implicit operator UILength(float units) => Units(units);
}
