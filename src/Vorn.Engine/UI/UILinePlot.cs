using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A chart of one or more line series inside the widget's rectangle, over a few faint guide lines.
/// Points are given as fractions of the rectangle (0..1 from the left and from the bottom), so
/// the caller decides the scales and writes the axis texts with labels of its own. Each series
/// keeps its own buffer, reused when the points change, so a chart redrawn every frame allocates
/// nothing.
/// </summary>
public sealed class UILinePlot : UIWidget
{
    private readonly List<Series> _series = new();

    /// <summary>How many horizontal guide lines divide the height (0 for none).</summary>
    public int GuideLines { get; set; } = 4;

    /// <summary>The colour of the guide lines and the axes.</summary>
    public Color GuideColor { get; set; } = new(1f, 1f, 1f, 0.18f);

    /// <summary>Thickness of the lines in UI units.</summary>
    public float LineWidth { get; set; } = 4f;

    /// <summary>The number of series.</summary>
    public int SeriesCount => _series.Count;

    /// <summary>The colour of series <paramref name="index"/>.</summary>
    public Color SeriesColor(int index) => _series[index].Color;

    /// <summary>The points of series <paramref name="index"/>, as fractions of the rectangle.</summary>
    public ReadOnlySpan<Vector2> Points(int index) => _series[index].Span;

    /// <summary>Adds an empty series drawn in <paramref name="color"/> and returns its index.</summary>
    public int AddSeries(Color color)
    {
        _series.Add(new Series(color));
        return _series.Count - 1;
    }

    /// <summary>Replaces the points of a series; values outside 0..1 are clamped to the rectangle.</summary>
    public void SetPoints(int index, ReadOnlySpan<Vector2> points)
    {
        var series = _series[index];
        series.Ensure(points.Length);
        for (int i = 0; i < points.Length; i++)
            series.Buffer[i] = new Vector2(Math.Clamp(points[i].X, 0f, 1f), Math.Clamp(points[i].Y, 0f, 1f));
        series.Count = points.Length;
    }

    private sealed class Series(Color color)
    {
        public Color Color { get; } = color;
        public Vector2[] Buffer { get; private set; } = [];
        public int Count { get; set; }
        public ReadOnlySpan<Vector2> Span => Buffer.AsSpan(0, Count);

        public void Ensure(int length)
        {
            if (Buffer.Length < length) Buffer = new Vector2[Math.Max(length, Buffer.Length * 2)];
        }
    }
}
