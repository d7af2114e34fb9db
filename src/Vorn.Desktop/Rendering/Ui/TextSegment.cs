namespace Vorn.Desktop.Rendering.Ui;

/// <summary>A stretch of one run placed on a line: the run's characters [Start, Start + Length) from X.</summary>
internal readonly record struct TextSegment(int Run, int Start, int Length, float X);
