namespace Vorn.Engine.UI.Layout;

/// <summary>How a <see cref="UILayoutBox"/> places its child boxes.</summary>
public enum UIStackAxis
{
    /// <summary>Each child is anchored inside the box on its own (<see cref="UILayoutBox.Anchor"/>).</summary>
    None,

    /// <summary>Children side by side, left to right.</summary>
    Row,

    /// <summary>Children one under the other, top to bottom.</summary>
    Column,
}
