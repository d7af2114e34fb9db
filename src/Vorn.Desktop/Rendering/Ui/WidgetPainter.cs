/*
 * Paints one UI root per DrawRoot call. It collects the visible widgets, lets WorldLabelOrder move
 * the world labels to the front of the list so later widgets cover them, then picks a draw method
 * by widget type. Target size and scale are stored in fields by DrawRoot and read by ToPixels and
 * the draw methods, so those methods work only inside such a call. Text is laid out once per
 * widget and reused until its text, weight, size or wrap width changes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vorn.Desktop.Text;
using Vorn.Engine.UI;
using EngineColor = Vorn.Engine.Core.Color;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// Draws one root's widgets into a target: sprites by name, labels and plain texts from cached
/// layouts, and plain sliders, each clipped by the panels above it. UI rectangles (y up, origin at
/// the centre) become pixels of the target (y down, origin top-left) at the root's scale.
/// </summary>
internal sealed class WidgetPainter : IDisposable
{
    /// <summary>Corner radius of "rounded" and "panel" sprites in UI units (less on thin bars, which become pills).</summary>
    public const float CornerRadius = 18f;

    private readonly SpriteLibrary _sprites;
    private readonly TextLayouter _layouter;
    private readonly TextDrawer _text;
    private readonly ScissorState _scissor = new();
    /// <summary>
    /// Reused from call to call to spare an allocation; DrawRoot fills it and empties it again
    /// before returning.
    /// </summary>
    private readonly List<UIWidget> _widgets = new();
    private readonly WorldLabelOrder _worldLabels = new();
    /// <summary>
    /// Keyed weakly by widget, so a cached layout does not keep a removed widget alive and goes
    /// when the widget is collected.
    /// </summary>
    private readonly ConditionalWeakTable<UIWidget, TextLayout> _layouts = new();
    private int _width, _height;
    private float _scale;

    public WidgetPainter(FontSet fonts, SpriteLibrary sprites)
    {
        _sprites = sprites;
        _layouter = new TextLayouter(fonts);
        _text = new TextDrawer(fonts);
    }

    /// <summary>Draws the visible widgets of a root in their drawing order into a target of that size.</summary>
    public void DrawRoot(UIRoot root, int targetWidth, int targetHeight)
    {
        _width = targetWidth;
        _height = targetHeight;
        // Must be set before the loop, because every conversion to pixels below multiplies by it.
        _scale = root.ScaleFor(targetWidth, targetHeight);
        root.CollectVisible(_widgets);
        // Runs after collecting, because it regroups a list already in drawing order and keeps the
        // order inside each group.
        _worldLabels.Apply(_widgets, root);
        try
        {
            for (int i = 0; i < _widgets.Count; i++)
            {
                var widget = _widgets[i];
                float alpha = widget.FinalAlpha;
                if (alpha <= UIRoot.VisibleAlpha) continue;
                // Null means that no clip rectangle applies to this widget; otherwise the clip is
                // turned into target pixels like the widget's own rectangle.
                Rectangle? clip = widget.TryGetClipRect(out var c) ? ToPixels(c) : null;
                var rect = widget.GetRect();
                switch (widget)
                {
                    case UISprite sprite: DrawSprite(sprite, rect, alpha, clip); break;
                    case UILabel label: DrawLabel(label, rect, alpha, clip); break;
                    case EngineText text: DrawEngineText(text, rect, alpha, clip); break;
                    case EngineSlider slider: DrawSlider(slider, rect, alpha, clip); break;
                    case UILinePlot plot: DrawPlot(plot, rect, alpha, clip); break;
                }
            }
        }
        finally
        {
            // In the finally block so that a draw that throws leaves neither the scissor on for
            // later drawing nor widgets held in the list.
            _scissor.Off();
            _widgets.Clear();
        }
    }

    /// <summary>A root-space rectangle in pixels of the target (y down).</summary>
    private Rectangle ToPixels(UIRect r) =>
        new(_width * 0.5f + r.XMin * _scale, _height * 0.5f - r.YMax * _scale, r.Width * _scale, r.Height * _scale);

    /// <summary>How much the transforms between widget and root enlarge it (its rectangle over its size).</summary>
    private static float WidgetScale(UIWidget widget, UIRect rect)
    {
        // Height decides when it is positive: a widget 40 high whose rectangle is 60 high gives
        // 1.5. Width is used only for a widget without height, and 1 when both are zero, which
        // avoids a division by zero.
        var size = widget.Size;
        if (size.Y > 0f) return rect.Height / size.Y;
        return size.X > 0f ? rect.Width / size.X : 1f;
    }

    private void DrawSprite(UISprite sprite, UIRect rect, float alpha, Rectangle? clip)
    {
        if (!_scissor.Set(clip, _width, _height)) return;
        var picture = _sprites.Get(sprite.SpriteName);
        // The radius grows with the sprite: at a root scale of 2 and a widget scale of 1.5 it is
        // 18 × 2 × 1.5 = 54 pixels.
        float radius = CornerRadius * _scale * WidgetScale(sprite, rect);
        SpriteDrawer.Draw(picture, ToPixels(rect), ToPixels(sprite.FillRect(rect)), radius, sprite.Color with { A = alpha });
    }

    private void DrawLabel(UILabel label, UIRect rect, float alpha, Rectangle? clip)
    {
        var box = ToPixels(rect);
        // A clamped label is also cut at its own box, intersected with the panels' clip so that it
        // cannot show outside either.
        if (label.Overflow == UILabelOverflow.ClampContent) clip = clip is { } c ? ScissorState.Intersect(c, box) : box;
        if (!_scissor.Set(clip, _width, _height)) return;
        var runs = label.Runs;
        int size = label.PrintedFontSize;
        float wrap = label.WrapWidth;
        var layout = _layouts.GetValue(label, static _ => new TextLayout());
        // The runs are not part of this key; they are fetched on each draw and handed to the
        // drawer along with the layout.
        if (!layout.Matches(label.Text, label.Bold, size, wrap))
        {
            layout.Reset(label.Text, label.Bold, size, wrap);
            _layouter.Build(layout, runs, size, wrap);
            if (label.Overflow == UILabelOverflow.ShrinkContent) ShrinkToFit(layout, runs, wrap, label.Size);
        }
        var style = new TextStyle
        {
            Box = box,
            Scale = _scale * WidgetScale(label, rect),
            Align = TextDrawer.AlignFactor(label.EffectiveAlignment),
            Alpha = alpha,
            Outline = label.Outline,
            Shadow = label.Shadow,
            OutlineColor = label.OutlineColor,
        };
        _text.Draw(layout, runs, style);
    }

    /// <summary>
    /// The toolkit picks a shrunk size from an estimate of the wrapped lines; breaking at words can
    /// need more lines than that, so step further down until the lines really fit the box.
    /// </summary>
    private void ShrinkToFit(TextLayout layout, IReadOnlyList<TextRun> runs, float wrap, Vector2 box)
    {
        // Goes down one size at a time and lays the text out again, until both dimensions fit or
        // size 1 is reached, where text may still overflow. Box and layout are compared before any
        // pixel scale is applied; the 0.01 keeps rounding from costing a size.
        while (layout.FontSize > 1 && (layout.Height > box.Y + 0.01f || layout.Width > box.X + 0.01f))
        {
            int smaller = layout.FontSize - 1;
            layout.Clear(smaller);
            _layouter.Build(layout, runs, smaller, wrap);
        }
    }

    private void DrawEngineText(EngineText text, UIRect rect, float alpha, Rectangle? clip)
    {
        if (!_scissor.Set(clip, _width, _height) || text.Text.Length == 0) return;
        float wrap = text.Size.X;
        var layout = _layouts.GetValue(text, static _ => new TextLayout());
        var runs = layout.OwnRuns;
        // Kept opaque because the fade travels in the style's Alpha; a fading text therefore
        // leaves its run untouched.
        var colour = text.Color with { A = 1f };
        // A rebuild leaves exactly one run in the list, which the else branch relies on when it
        // reads runs[0]. A change of colour alone swaps that run's colour and keeps the layout.
        if (!layout.Matches(text.Text, text.Bold, text.FontSize, wrap))
        {
            layout.Reset(text.Text, text.Bold, text.FontSize, wrap);
            runs.Clear();
            runs.Add(new TextRun(text.Text, colour, text.Bold, true));
            _layouter.Build(layout, runs, text.FontSize, wrap);
        }
        else if (runs[0].Color != colour) runs[0] = runs[0] with { Color = colour };
        var style = new TextStyle
        {
            Box = ToPixels(rect),
            Scale = _scale * WidgetScale(text, rect),
            Align = TextDrawer.AlignFactor(EffectiveAlignment(text.Alignment, text.Pivot)),
            Alpha = alpha,
        };
        _text.Draw(layout, runs, style);
    }

    /// <summary>
    /// An explicit alignment wins; Automatic follows the pivot's side, so TopLeft gives Left, while
    /// pivots on neither side give Center.
    /// </summary>
    private static UITextAlignment EffectiveAlignment(UITextAlignment alignment, UIPivot pivot) =>
        alignment != UITextAlignment.Automatic ? alignment : pivot switch
        {
            UIPivot.Left or UIPivot.TopLeft or UIPivot.BottomLeft => UITextAlignment.Left,
            UIPivot.Right or UIPivot.TopRight or UIPivot.BottomRight => UITextAlignment.Right,
            _ => UITextAlignment.Center,
        };

    private void DrawSlider(EngineSlider slider, UIRect rect, float alpha, Rectangle? clip)
    {
        if (!_scissor.Set(clip, _width, _height)) return;
        var rounded = _sprites.Get("rounded");
        var circle = _sprites.Get("circle");
        var track = ToPixels(rect);
        float radius = track.Height * 0.5f;
        SpriteDrawer.Draw(rounded, track, track, radius, slider.Color with { A = alpha });
        // Clamped so that the fill and the knob's centre stay on the track: at 0.25 a track 200
        // pixels wide gets a 50 pixel fill.
        float value = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        var fill = new Rectangle(track.X, track.Y, track.Width * value, track.Height);
        // The fill's own alpha is multiplied in, whereas the track's is replaced.
        SpriteDrawer.Draw(rounded, fill, fill, radius, slider.FillColor with { A = slider.FillColor.A * alpha });

        // Taller than the track: a 20 pixel track gets a 30 pixel knob, overhanging by 5 above and
        // below. The white disc is 21 across, leaving a 4.5 pixel rim of the darkened fill colour,
        // so the rim has to be drawn first.
        float knob = track.Height * 1.5f;
        var centre = new Vector2(track.X + track.Width * value, track.Y + track.Height * 0.5f);
        var outer = new Rectangle(centre.X - knob * 0.5f, centre.Y - knob * 0.5f, knob, knob);
        float inner = knob * 0.7f;
        var innerRect = new Rectangle(centre.X - inner * 0.5f, centre.Y - inner * 0.5f, inner, inner);
        SpriteDrawer.Draw(circle, outer, outer, 0f, EngineColor.Lerp(slider.FillColor, EngineColor.Black, 0.3f) with { A = alpha });
        SpriteDrawer.Draw(circle, innerRect, innerRect, 0f, EngineColor.White with { A = alpha });
    }

    private void DrawPlot(UILinePlot plot, UIRect rect, float alpha, Rectangle? clip)
    {
        if (!_scissor.Set(clip, _width, _height)) return;
        var box = ToPixels(rect);
        float thickness = Math.Max(1f, plot.LineWidth * _scale * WidgetScale(plot, rect));
        var guide = ToRaylib(plot.GuideColor, alpha);
        // GuideLines counts the gaps, so 4 draws five lines from top to bottom. Zero draws only
        // the bottom line, and the special case avoids dividing by zero.
        for (int g = 0; g <= plot.GuideLines; g++)
        {
            float y = box.Y + box.Height * (plot.GuideLines == 0 ? 1f : g / (float)plot.GuideLines);
            Raylib.DrawLineEx(new Vector2(box.X, y), new Vector2(box.X + box.Width, y), Math.Max(1f, thickness * 0.4f), guide);
        }
        Raylib.DrawLineEx(new Vector2(box.X, box.Y), new Vector2(box.X, box.Y + box.Height), Math.Max(1f, thickness * 0.4f), guide);
        for (int s = 0; s < plot.SeriesCount; s++)
        {
            var points = plot.Points(s);
            var colour = ToRaylib(plot.SeriesColor(s), alpha);
            // Starts at the second point, since each segment joins a point to the one before; a
            // single point gets only the end dot.
            for (int i = 1; i < points.Length; i++)
                Raylib.DrawLineEx(PlotPixel(box, points[i - 1]), PlotPixel(box, points[i]), thickness, colour);
            if (points.Length > 0) Raylib.DrawCircleV(PlotPixel(box, points[^1]), thickness * 1.2f, colour);
        }
    }

    /// <summary>
    /// Points are fractions of the box with y up: (0.25, 1) lands a quarter of the way along the
    /// top edge. Nothing is clamped, so values outside 0 to 1 fall outside the box.
    /// </summary>
    private static Vector2 PlotPixel(Rectangle box, Vector2 point) =>
        new(box.X + point.X * box.Width, box.Y + (1f - point.Y) * box.Height);

    private static Color ToRaylib(EngineColor c, float alpha) => SceneRenderer.ToRaylib(c with { A = c.A * alpha });

    /// <summary>
    /// Drops only the cached layouts; the fonts and sprites passed to the constructor are not
    /// disposed here.
    /// </summary>
    public void Dispose() => _layouts.Clear();
}
