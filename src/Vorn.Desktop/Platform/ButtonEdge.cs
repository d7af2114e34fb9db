namespace Vorn.Desktop.Platform;

/// <summary>One press or release of a mouse button (X numbering: 1 left, 2 middle, 3 right).</summary>
internal readonly record struct ButtonEdge(int Button, bool Down);
