/*
 * Paints sprites on the CPU by evaluating signed distances from Sdf over a ShapeCanvas. Paint
 * picks a recipe by name and returns byte layers in a PaintedSprite, whose Upload later makes the
 * textures. An icon recipe fills a body canvas from back to front, the whole silhouette first and
 * smaller shapes over it, and may add highlights to a separate gloss canvas. Shapes are given in
 * units where the picture spans about -1 to 1 with y up, so adding to a distance shrinks a shape
 * and subtracting grows it.
 */
using System.Numerics;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// The sprite names the game uses without picture files, painted in memory from distance shapes: "white" (a plain
/// rectangle), "rounded" and "panel" (rounded rectangles drawn in nine slices, the panel with a
/// lighter edge), and the icons "circle", "coin", "gem", "heart", "sword", "flag", "star", "cross"
/// and "arrow". Icons are painted in greys with a darker outline, so the widget colour gives their
/// hue, and carry untinted white highlights on a second layer.
/// </summary>
internal static class BuiltInSprites
{
    /// <summary>Size of an icon texture in pixels.</summary>
    public const int IconSize = 256;

    /// <summary>Size of a rounded-rectangle texture in pixels.</summary>
    public const int SliceSize = 128;

    /// <summary>Pixels of a rounded texture's corner slice (its corner radius).</summary>
    public const int SliceCorner = 62;

    /// <summary>
    /// Shared rim shade: a recipe fills its full silhouette with this first, and the inset fills
    /// after it leave a band uncovered.
    /// </summary>
    private static readonly Vector4 Outline = ShapeCanvas.Grey(0.32f);

    /// <summary>Every built-in name.</summary>
    public static readonly string[] Names =
        ["white", "rounded", "panel", "circle", "coin", "gem", "heart", "sword", "flag", "star", "cross", "arrow"];

    /// <summary>Paints the picture of a built-in name, or returns null for other names. Needs no window.</summary>
    public static PaintedSprite? Paint(string name)
    {
        // Matching is case-sensitive, and a new sprite needs both a case here and an entry in
        // Names. These three return early because they use no icon canvases; "white" has no layers
        // at all, since Upload answers its Plain kind with a shared picture.
        switch (name)
        {
            case "white": return new PaintedSprite(SpriteKind.Plain, 0, null, null, null);
            case "rounded": return new PaintedSprite(SpriteKind.Rounded, SliceSize, RoundedFill().ToRgba(), null, null);
            case "panel": return new PaintedSprite(SpriteKind.Rounded, SliceSize, RoundedFill().ToRgba(), null, RoundedRing().ToRgba());
        }
        var body = new ShapeCanvas(IconSize);
        var gloss = new ShapeCanvas(IconSize);
        switch (name)
        {
            case "circle": body.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.97f), ShapeCanvas.White(1f)); break;
            case "coin": Coin(body, gloss); break;
            case "gem": Gem(body, gloss); break;
            case "heart": Heart(body, gloss); break;
            case "sword": Sword(body, gloss); break;
            case "flag": Flag(body); break;
            case "star": Star(body, gloss); break;
            case "cross": Cross(body); break;
            case "arrow": Arrow(body); break;
            default: return null;
        }
        // An untouched gloss canvas becomes null, so Upload makes no texture for it; circle, flag,
        // cross and arrow end up this way.
        return new PaintedSprite(SpriteKind.Stretched, IconSize, body.ToRgba(), gloss.IsEmpty ? null : gloss.ToRgba(), null);
    }

    // ------------------------------------------------------------------ rounded rectangles

    private static float SliceBox(Vector2 p, float inset)
    {
        // One pixel in shape units, taking the picture as 2 units wide: 2 / 128 = 0.015625, so the
        // 62 pixel corner has a radius of 0.96875. That leaves 128 - 2 * 62 = 4 pixels between the
        // corners for the stretched middle slices.
        float px = 2f / SliceSize;
        // The inset comes off both the half-extent and the radius, so the inner box keeps the same
        // corner centres and its edge runs parallel to the outer one.
        return Sdf.RoundedBox(p, Vector2.Zero, new Vector2(1f - inset), (SliceCorner * px) - inset);
    }

    private static ShapeCanvas RoundedFill()
    {
        var c = new ShapeCanvas(SliceSize);
        c.Fill(p => SliceBox(p, 0f), ShapeCanvas.White(1f));
        return c;
    }

    /// <summary>
    /// The panel's border as a layer of its own, matching RoundedFill's outer edge so that the two
    /// can be laid over each other.
    /// </summary>
    private static ShapeCanvas RoundedRing()
    {
        var c = new ShapeCanvas(SliceSize);
        float thickness = 6f * c.PixelSize;
        // Inside the full box but outside the one inset by six pixels, which leaves a band of even
        // width, round the corners too.
        c.Fill(p => Sdf.Subtract(SliceBox(p, 0f), SliceBox(p, thickness)), ShapeCanvas.White(1f));
        return c;
    }

    // ------------------------------------------------------------------ icons

    private static void Coin(ShapeCanvas body, ShapeCanvas gloss)
    {
        body.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.95f), Outline);
        body.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.87f), ShapeCanvas.Grey(0.78f));
        body.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.68f), ShapeCanvas.Grey(0.56f));
        // The face is lightest at the upper left: at (-0.4, 0.4) the shade is 0.9 + 0.07 * 0.8 =
        // 0.956, and at the opposite point 0.844.
        body.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.63f), p => ShapeCanvas.Grey(0.9f + 0.1f * (p.Y - p.X) * 0.7f));
        body.Fill(p => Sdf.Star5(p - new Vector2(0f, -0.03f), 0.38f, 0.48f), ShapeCanvas.Grey(0.72f));
        // Cutting away the same circle moved right and down leaves a crescent on the upper left,
        // about 0.17 wide at its thickest.
        gloss.Fill(p => Sdf.Subtract(Sdf.Circle(p, Vector2.Zero, 0.8f), Sdf.Circle(p, new Vector2(0.12f, -0.12f), 0.8f)), ShapeCanvas.White(0.6f));
        gloss.Fill(p => Sdf.Circle(p, new Vector2(-0.36f, 0.42f), 0.08f), ShapeCanvas.White(0.8f));
    }

    private static void Gem(ShapeCanvas body, ShapeCanvas gloss)
    {
        // A cut stone seen from the side: a crown of three facets over a pavilion of three.
        var tl = new Vector2(-0.52f, 0.74f);
        var tr = new Vector2(0.52f, 0.74f);
        var l = new Vector2(-0.96f, 0.3f);
        var r = new Vector2(0.96f, 0.3f);
        var a = new Vector2(-0.3f, 0.3f);
        var b = new Vector2(0.3f, 0.3f);
        var tip = new Vector2(0f, -0.86f);
        // Corners must follow the edge in order, because Polygon joins neighbours and closes the
        // last to the first.
        Vector2[] outline = [tl, tr, r, tip, l];
        float inset = 0.07f;
        // Facets are cut by the silhouette shrunk by 0.07, not shrunk one by one, so the rim shows
        // round the stone while neighbouring facets still meet along their shared edges.
        float Silhouette(Vector2 p) => Sdf.Polygon(p, outline);
        void Facet(Vector2[] corners, float shade) =>
            body.Fill(p => Sdf.Intersect(Sdf.Polygon(p, corners), Silhouette(p) + inset), ShapeCanvas.Grey(shade));

        body.Fill(Silhouette, Outline);
        Facet([tl, l, a], 0.8f);
        Facet([tl, a, b, tr], 1f);
        Facet([tr, b, r], 0.68f);
        Facet([l, tip, a], 0.7f);
        Facet([a, tip, b], 0.9f);
        Facet([b, tip, r], 0.55f);
        var spark = new Vector2(-0.3f, 0.56f);
        gloss.Fill(p => Sdf.Union(Sdf.Capsule(p, spark - new Vector2(0.16f, 0f), spark + new Vector2(0.16f, 0f), 0.025f),
            Sdf.Capsule(p, spark - new Vector2(0f, 0.16f), spark + new Vector2(0f, 0.16f), 0.025f)), ShapeCanvas.White(0.85f));
        gloss.Fill(p => Sdf.Circle(p, spark, 0.06f), ShapeCanvas.White(0.9f));
    }

    private static void Heart(ShapeCanvas body, ShapeCanvas gloss)
    {
        const float k = 0.66f;
        // Moves the point into Sdf.Heart's space, where the tip is at the origin, and divides the
        // result by k to get back to canvas units. The heart then spans about ±0.91 in x and -0.84
        // to 0.83 in y. Without the division, the 0.08 rim below would come out at a different
        // width.
        static float Shape(Vector2 p) => Sdf.Heart(new Vector2(p.X * k, (p.Y + 0.84f) * k)) / k;
        body.Fill(Shape, Outline);
        body.Fill(p => Shape(p) + 0.08f, p => ShapeCanvas.Grey(0.86f + 0.14f * Math.Clamp(p.Y, 0f, 1f)));
        gloss.Fill(p => Sdf.Circle(p, new Vector2(-0.45f, 0.4f), 0.15f), ShapeCanvas.White(0.6f));
        gloss.Fill(p => Sdf.Circle(p, new Vector2(-0.22f, 0.58f), 0.06f), ShapeCanvas.White(0.6f));
    }

    private static void Sword(ShapeCanvas body, ShapeCanvas gloss)
    {
        // Drawn along y in its own space, then turned so that the point is at the top right.
        const float scale = 1.12f;
        // Turns by 45 degrees and enlarges the coordinates, which makes the sword smaller on the
        // canvas: (0.72, 0.72) maps to about (0, 1.14), the blade's point. Distances measured here
        // are in sword units, hence the division by scale in each fill.
        static Vector2 Local(Vector2 p)
        {
            const float c = 0.70710678f;
            return new Vector2((p.X - p.Y) * c, (p.X + p.Y) * c) * scale;
        }
        Vector2[] blade = [new(-0.2f, -0.26f), new(0.2f, -0.26f), new(0.2f, 0.8f), new(0f, 1.14f), new(-0.2f, 0.8f)];
        float Blade(Vector2 q) => Sdf.Polygon(q, blade);
        static float Guard(Vector2 q) => Sdf.RoundedBox(q, new Vector2(0f, -0.34f), new Vector2(0.5f, 0.1f), 0.07f);
        static float Grip(Vector2 q) => Sdf.RoundedBox(q, new Vector2(0f, -0.64f), new Vector2(0.1f, 0.24f), 0.05f);
        static float Pommel(Vector2 q) => Sdf.Circle(q, new Vector2(0f, -0.94f), 0.15f);
        float All(Vector2 q) => Sdf.Union(Sdf.Union(Blade(q), Guard(q)), Sdf.Union(Grip(q), Pommel(q)));
        const float inset = 0.08f;

        body.Fill(p => All(Local(p)) / scale, Outline);
        // The hard change of shade at the blade's centre line gives it two faces, the lighter on
        // the upper left.
        body.Fill(p => (Blade(Local(p)) + inset) / scale, p => ShapeCanvas.Grey(Local(p).X < 0f ? 0.98f : 0.76f));
        // Each part is shrunk on its own, so outline also shows between them: the grip now ends at
        // -0.448 and the guard starts at -0.392.
        body.Fill(p => (Grip(Local(p)) + inset * 0.6f) / scale, ShapeCanvas.Grey(0.5f));
        body.Fill(p => (Guard(Local(p)) + inset * 0.6f) / scale, ShapeCanvas.Grey(0.66f));
        body.Fill(p => (Pommel(Local(p)) + inset * 0.6f) / scale, ShapeCanvas.Grey(0.66f));
        gloss.Fill(p => Sdf.Capsule(Local(p), new Vector2(-0.1f, -0.12f), new Vector2(-0.1f, 0.76f), 0.03f) / scale, ShapeCanvas.White(0.55f));
    }

    private static void Flag(ShapeCanvas body)
    {
        // The phase starts at the cloth's left edge, x = -0.56, so the wave is zero where the
        // cloth meets the pole.
        static float Wave(float x) => 0.07f * MathF.Sin((x + 0.56f) * 4.2f);
        // Height is measured straight up from the wavy centre line, so on slopes this is only
        // close to the true distance.
        static float Cloth(Vector2 p) =>
            Sdf.Intersect(MathF.Abs(p.Y - (0.44f + Wave(p.X))) - 0.38f, MathF.Max(-0.56f - p.X, p.X - 0.9f));
        static float Pole(Vector2 p) => Sdf.RoundedBox(p, new Vector2(-0.62f, -0.04f), new Vector2(0.06f, 0.9f), 0.05f);
        static float Knob(Vector2 p) => Sdf.Circle(p, new Vector2(-0.62f, 0.88f), 0.11f);
        const float inset = 0.07f;

        body.Fill(p => Sdf.Union(Sdf.Union(Cloth(p), Pole(p)), Knob(p)), Outline);
        body.Fill(p => Pole(p) + inset * 0.6f, ShapeCanvas.Grey(0.6f));
        body.Fill(p => Knob(p) + inset * 0.6f, ShapeCanvas.Grey(0.75f));
        // The cosine follows the slope of Wave, so keep its 0.56 and 4.2 equal to those there.
        // Shade is 1 at the pole, where the cloth rises, and 0.68 near x = 0.19, where it falls
        // most steeply.
        body.Fill(p => Cloth(p) + inset, p => ShapeCanvas.Grey(0.84f + 0.16f * MathF.Cos((p.X + 0.56f) * 4.2f)));
    }

    private static void Star(ShapeCanvas body, ShapeCanvas gloss)
    {
        // A star reaches further up than down from its centre; lowering it by 0.07 balances it,
        // with the top at 0.91 and the lower points near -0.86.
        static float Shape(Vector2 p) => Sdf.Star5(p - new Vector2(0f, -0.07f), 0.98f, 0.46f);
        body.Fill(Shape, Outline);
        body.Fill(p => Shape(p) + 0.09f, p => ShapeCanvas.Grey(0.86f + 0.14f * Math.Clamp(p.Y, 0f, 1f)));
        gloss.Fill(p => Sdf.Circle(p, new Vector2(-0.16f, 0.3f), 0.1f), ShapeCanvas.White(0.55f));
    }

    /// <summary>
    /// Plain white without a rim, so the widget colour shows at full strength.
    /// </summary>
    private static void Cross(ShapeCanvas body) =>
        body.Fill(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.62f, -0.62f), new Vector2(0.62f, 0.62f), 0.17f),
            Sdf.Capsule(p, new Vector2(-0.62f, 0.62f), new Vector2(0.62f, -0.62f), 0.17f)), ShapeCanvas.White(1f));

    private static void Arrow(ShapeCanvas body)
    {
        Vector2[] shape = [new(-0.84f, 0.16f), new(0.04f, 0.16f), new(0.04f, 0.58f), new(0.86f, 0f),
            new(0.04f, -0.58f), new(0.04f, -0.16f), new(-0.84f, -0.16f)];
        // Subtracting 0.04 grows the polygon and rounds its outward corners; the tip moves from
        // 0.86 to 0.9.
        body.Fill(p => Sdf.Polygon(p, shape) - 0.04f, ShapeCanvas.White(1f));
    }
}
