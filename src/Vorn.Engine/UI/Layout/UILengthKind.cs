namespace Vorn.Engine.UI.Layout;

/// <summary>How a <see cref="UILength"/> is measured.</summary>
public enum UILengthKind
{
    /// <summary>A fixed number of UI units.</summary>
    Units,

    /// <summary>A fraction of the parent's content size (0.5 = half).</summary>
    Fraction,

    /// <summary>What the parent has left: the whole content size, or in a stack a share of the room its other children leave.</summary>
    Fill,

    /// <summary>The size of the box's children (or, without children, of its widget as it is).</summary>
    Fit,
}
