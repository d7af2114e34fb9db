namespace Vorn.Desktop.Rendering.Ui;

/// <summary>One laid-out line: its segments [First, First + Count) and its width.</summary>
internal readonly record struct TextLine(int First, int Count, float Width);
