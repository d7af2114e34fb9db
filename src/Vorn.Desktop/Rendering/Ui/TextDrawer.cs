using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Text;
using Vorn.Engine.UI;
using EngineColor = Vorn.Engine.Core.Color;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>Draws text layouts with the fonts: shadow first, then the outline, then the text in its runs' colours.</summary>
internal sealed class TextDrawer
{
    // The outline is the text drawn offset under itself. At the thicknesses used (1 to 4 pixels)
    // four diagonal copies close the ring as well as eight did, and every copy costs a full pass of
    // glyph quads to fill, which is most of what text costs under a software renderer.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f),
    ];

    private readonly FontSet _fonts;

    public TextDrawer(FontSet fonts) => _fonts = fonts;

    /// <summary>Draws a layout of the runs.</summary>
    public void Draw(TextLayout layout, IReadOnlyList<TextRun> runs, in TextStyle style)
    {
        if (layout.Lines.Count == 0 || style.Alpha <= UIRoot.VisibleAlpha) return;
        float size = layout.FontSize * style.Scale;
        if (size < 1f) return;
        float thickness = Math.Clamp(size * 0.075f, 1f, 4f);
        if (style.Shadow || style.Outline)
        {
            var c = SceneRenderer.ToRaylib(style.OutlineColor with { A = style.OutlineColor.A * style.Alpha });
            if (style.Shadow) Pass(layout, runs, style, new Vector2(thickness, thickness) * 1.2f, c);
            if (style.Outline)
                for (int d = 0; d < OutlineDirections.Length; d++) Pass(layout, runs, style, OutlineDirections[d] * thickness, c);
        }
        Pass(layout, runs, style, Vector2.Zero, null);
    }

    /// <summary>Draws every segment once, offset, in one colour or (null) in its run's colour.</summary>
    private void Pass(TextLayout layout, IReadOnlyList<TextRun> runs, in TextStyle style, Vector2 offset, Color? colour)
    {
        float size = layout.FontSize * style.Scale;
        float lineHeight = FontSet.LineHeight(size);
        float top = MathF.Round(style.Box.Y + (style.Box.Height - layout.Lines.Count * lineHeight) * 0.5f);
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            float left = MathF.Round(style.Box.X + (style.Box.Width - line.Width * style.Scale) * style.Align);
            var origin = new Vector2(left, top + l * lineHeight) + offset;
            for (int k = line.First; k < line.First + line.Count; k++)
            {
                var seg = layout.Segments[k];
                if (seg.Run >= runs.Count) continue;
                var run = runs[seg.Run];
                if (seg.Start + seg.Length > run.Text.Length) continue;
                var c = colour ?? SceneRenderer.ToRaylib(run.Color with { A = run.Color.A * style.Alpha });
                if (colour is null && DrawRecord.Active is { } record) record.TextRuns++;
                _fonts.Draw(run.Text.AsSpan(seg.Start, seg.Length), origin + new Vector2(seg.X * style.Scale, 0f), size, run.Bold, c);
            }
        }
    }

    /// <summary>Draws plain text with its top-left corner at a point, with a one-pixel shadow.</summary>
    public void DrawPlain(string text, Vector2 topLeft, float size, EngineColor color)
    {
        var shadow = SceneRenderer.ToRaylib(new EngineColor(0f, 0f, 0f, color.A * 0.8f));
        _fonts.Draw(text, topLeft + Vector2.One, size, false, shadow);
        _fonts.Draw(text, topLeft, size, false, SceneRenderer.ToRaylib(color));
    }

    /// <summary>The factor of a line's free width left of it, for an alignment.</summary>
    public static float AlignFactor(UITextAlignment alignment) => alignment switch
    {
        UITextAlignment.Left => 0f,
        UITextAlignment.Right => 1f,
        _ => 0.5f,
    };
}
