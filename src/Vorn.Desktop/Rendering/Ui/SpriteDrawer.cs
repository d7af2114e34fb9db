using System.Numerics;
using Raylib_cs;
using EngineColor = Vorn.Engine.Core.Color;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>Draws sprite pictures into pixel rectangles (raylib's 2D coordinates, y down).</summary>
internal static class SpriteDrawer
{
    /// <summary>
    /// Draws a picture. <paramref name="full"/> is the widget's whole rectangle and
    /// <paramref name="part"/> the filled part of it: a stretched picture shows only the matching
    /// part of its texture, a rounded one is drawn whole over the part. Corner radii are in pixels.
    /// </summary>
    public static void Draw(SpritePicture picture, Rectangle full, Rectangle part, float cornerRadius, EngineColor color)
    {
        if (part.Width <= 0f || part.Height <= 0f) return;
        var tint = SceneRenderer.ToRaylib(color);
        if (DrawRecord.Active is { } record) record.Sprites++;
        switch (picture.Kind)
        {
            case SpriteKind.Plain:
                DrawRecord.Quad(default, default, part, tint);
                Raylib.DrawRectangleRec(part, tint);
                break;
            case SpriteKind.Rounded:
                DrawRounded(picture.Body, part, cornerRadius, tint);
                if (picture.Border.Id != 0)
                {
                    var edge = EngineColor.Lerp(color, EngineColor.White, 0.4f) with { A = color.A * 0.9f };
                    DrawRounded(picture.Border, part, cornerRadius, SceneRenderer.ToRaylib(edge), hollow: true);
                }
                break;
            default:
                var source = SourceOf(picture.Body, full, part);
                DrawRecord.Quad(picture.Body, source, part, tint);
                Raylib.DrawTexturePro(picture.Body, source, part, Vector2.Zero, 0f, tint);
                if (picture.Gloss.Id != 0)
                {
                    var gloss = SourceOf(picture.Gloss, full, part);
                    var white = new Color((byte)255, (byte)255, (byte)255, tint.A);
                    DrawRecord.Quad(picture.Gloss, gloss, part, white);
                    Raylib.DrawTexturePro(picture.Gloss, gloss, part, Vector2.Zero, 0f, white);
                }
                break;
        }
    }

    /// <summary>The texture area that maps onto <paramref name="part"/> when the texture covers <paramref name="full"/>.</summary>
    private static Rectangle SourceOf(Texture2D texture, Rectangle full, Rectangle part)
    {
        if (full.Width <= 0f || full.Height <= 0f) return new Rectangle(0, 0, texture.Width, texture.Height);
        float fx = (part.X - full.X) / full.Width, fy = (part.Y - full.Y) / full.Height;
        float fw = part.Width / full.Width, fh = part.Height / full.Height;
        return new Rectangle(fx * texture.Width, fy * texture.Height, fw * texture.Width, fh * texture.Height);
    }

    /// <summary>
    /// A rounded-rectangle texture in nine slices: corners of the given radius (at most half the
    /// shorter side, so thin bars become pills), edges and middle stretched. A <paramref name="hollow"/>
    /// texture (a border ring) is clear in the middle, so its middle slice is not drawn: filling a
    /// window-sized rectangle with nothing is a real cost under a software renderer.
    /// </summary>
    public static void DrawRounded(Texture2D texture, Rectangle dest, float radius, Color tint, bool hollow = false)
    {
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(dest.Width, dest.Height) * 0.5f));
        float n = texture.Width, c = n * BuiltInSprites.SliceCorner / BuiltInSprites.SliceSize;
        Span<float> dx = [dest.X, dest.X + r, dest.X + dest.Width - r, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + r, dest.Y + dest.Height - r, dest.Y + dest.Height];
        Span<float> s = [0f, c, n - c, n];
        for (int j = 0; j < 3; j++)
        {
            float h = dy[j + 1] - dy[j];
            if (h <= 0.001f) continue;
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i];
                if (w <= 0.001f || (hollow && i == 1 && j == 1)) continue;
                var src = new Rectangle(s[i], s[j], s[i + 1] - s[i], s[j + 1] - s[j]);
                var slice = new Rectangle(dx[i], dy[j], w, h);
                DrawRecord.Quad(texture, src, slice, tint);
                Raylib.DrawTexturePro(texture, src, slice, Vector2.Zero, 0f, tint);
            }
        }
    }
}
