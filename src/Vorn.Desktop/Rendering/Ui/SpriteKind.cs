namespace Vorn.Desktop.Rendering.Ui;

/// <summary>How a sprite picture covers a widget's rectangle.</summary>
internal enum SpriteKind
{
    /// <summary>A plain rectangle in the tint colour.</summary>
    Plain,
    /// <summary>A rounded rectangle whose corners keep their radius at any size (nine slices).</summary>
    Rounded,
    /// <summary>A picture stretched over the rectangle.</summary>
    Stretched,
}
