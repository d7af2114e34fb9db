using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Text;

/// <summary>
/// The game's fonts, chosen per glyph: DejaVu Sans for Latin and Cyrillic, Nanum Gothic for
/// Korean, Droid Sans Fallback for Chinese and Japanese, each in a regular and a bold chain (the
/// fallback has no bold face, so its glyphs are thickened by drawing them twice). Only the glyphs
/// asked for at loading are in the atlases; others draw as "?". Each face is rasterised at a few
/// sizes (<see cref="RasterSizes"/>) and a text is drawn from the smallest atlas at least as large
/// as its size, so small text is never a large atlas shrunk several times (which leaves the thin
/// strokes of Chinese, Japanese and Korean glyphs jagged). Metrics come from the base size, so a
/// layout does not depend on which atlas draws it.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>The font files of the regular chain, in order of preference.</summary>
    public static readonly string[] RegularFiles = ["DejaVuSans.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf"];

    /// <summary>The font files of the bold chain, in order of preference.</summary>
    public static readonly string[] BoldFiles = ["DejaVuSans-Bold.ttf", "NanumGothicBold.ttf", "DroidSansFallbackFull.ttf"];

    /// <summary>The pixel sizes each face is rasterised at besides the base size, smallest first.</summary>
    public static readonly int[] RasterSizes = [12, 14, 16, 19, 23, 28, 34, 41];

    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private FontChain _regular;
    private FontChain _bold;
    private readonly string _folder;
    private readonly int _baseSize;

    private FontSet(FontChain regular, FontChain bold, string folder, int baseSize)
    {
        _regular = regular;
        _bold = bold;
        _folder = folder;
        _baseSize = baseSize;
    }

    /// <summary>Number of asked-for glyphs that no font has.</summary>
    public int MissingGlyphs => _regular.Missing;

    /// <summary>True when at least one font of the regular chain loaded.</summary>
    public bool IsUsable => _regular.Faces.Count > 0;

    /// <summary>
    /// Loads the fonts of a folder with ASCII 32–126 and every character of <paramref name="text"/>,
    /// rasterised at <paramref name="baseSize"/> pixels. Needs the window.
    /// </summary>
    public static FontSet Load(string folder, string text, int baseSize = 48) =>
        Finish(Start(folder, text, baseSize), otherText: null);

    /// <summary>
    /// Starts rasterising the fonts of <see cref="Load"/> on worker threads; needs no window.
    /// <see cref="Finish"/> makes the set from it once the window is open.
    /// </summary>
    internal static Task<FontRaster> Start(string folder, string text, int baseSize = 48) =>
        Task.Run(() => FontRaster.Make(folder, text, baseSize));

    /// <summary>
    /// The set from a started rasterisation: its atlases uploaded (needs the window) and its log
    /// lines written. With <paramref name="otherText"/> (the language turned out another than the
    /// one it was started for) the fonts are loaded for that text instead.
    /// </summary>
    internal static FontSet Finish(Task<FontRaster> started, string? otherText)
    {
        var raster = started.GetAwaiter().GetResult();
        StartupTimeline.Mark("fonts rasterised");
        if (otherText is not null)
        {
            raster.Free();
            raster = FontRaster.Make(raster.Folder, otherText, raster.BaseSize);
        }
        var (regular, bold) = Upload(raster);
        return new FontSet(regular, bold, raster.Folder, raster.BaseSize);
    }

    /// <summary>
    /// Loads the fonts again for the characters of another text (a language switched while the game
    /// runs) and frees the old atlases; the set stays the same object, so every holder keeps it.
    /// </summary>
    public void Reload(string text)
    {
        var (regular, bold) = Upload(FontRaster.Make(_folder, text, _baseSize));
        _regular.Dispose();
        _bold.Dispose();
        _regular = regular;
        _bold = bold;
    }

    private static (FontChain Regular, FontChain Bold) Upload(FontRaster raster)
    {
        var regular = FontChain.Upload(raster.Regular);
        var bold = FontChain.Upload(raster.Bold);
        foreach (var (level, message) in raster.Notes)
        {
            if (level == LogLevel.Error) Debug.LogError(message);
            else Debug.LogWarning(message);
        }
        return (regular, bold);
    }

    /// <summary>Height of one line of text at a size.</summary>
    public static float LineHeight(float size) => size * LineSpacing;

    /// <summary>The width and height of a text at a size ("\n" starts a new line).</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var chain = bold && _bold.Faces.Count > 0 ? _bold : _regular;
        float x = 0f, widest = 0f;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                lines++;
                x = 0f;
                continue;
            }
            if (rune.Value == '\r') continue;
            x += chain.Advance(rune.Value, size);
            if (x > widest) widest = x;
        }
        return new Vector2(widest, lines * LineHeight(size));
    }

    /// <summary>Draws a text with its top-left corner at a position (raylib's 2D coordinates).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, bool bold, Color color)
    {
        var chain = bold && _bold.Faces.Count > 0 ? _bold : _regular;
        if (chain.Faces.Count == 0) return;
        Rendering.DrawRecord.Active?.Texts.Add((text.ToString(), position, size, color, bold));
        float x = position.X, y = position.Y;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                x = position.X;
                y += LineHeight(size);
                continue;
            }
            if (rune.Value == '\r') continue;
            var glyph = chain.Find(rune.Value);
            var face = chain.Faces[glyph.Face];
            if (rune.Value != ' ')
            {
                var atlas = face.For(size);
                Raylib.DrawTextCodepoint(atlas, glyph.Codepoint, new Vector2(x, y), size, color);
                if (bold && face.FakeBold)
                    Raylib.DrawTextCodepoint(atlas, glyph.Codepoint, new Vector2(x + MathF.Max(1f, size / 24f), y), size, color);
            }
            x += chain.Advance(rune.Value, size);
        }
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private readonly record struct GlyphRef(int Face, int Index, int Codepoint);

    private sealed class Face
    {
        /// <summary>The face at the base size: metrics, and drawing above every smaller atlas.</summary>
        public required Font Font;
        public required bool FakeBold;

        /// <summary>The same glyphs rasterised at <see cref="RasterSizes"/> (those that loaded), smallest first.</summary>
        public readonly List<Font> Smaller = new();

        /// <summary>The smallest atlas whose size is at least <paramref name="size"/>.</summary>
        public Font For(float size)
        {
            for (int i = 0; i < Smaller.Count; i++)
                if (Smaller[i].BaseSize >= size) return Smaller[i];
            return Font;
        }

        public void Unload()
        {
            Raylib.UnloadFont(Font);
            foreach (var font in Smaller) Raylib.UnloadFont(font);
            Smaller.Clear();
        }
    }

    private sealed class FontChain : IDisposable
    {
        private readonly Dictionary<int, GlyphRef> _glyphs = new();

        public List<Face> Faces { get; } = new();

        public int Missing { get; private set; }

        /// <summary>The chain of a rasterised one, its atlases uploaded (needs the window).</summary>
        public static FontChain Upload(FontRaster.Chain raster)
        {
            var chain = new FontChain { Missing = raster.Missing };
            foreach (var face in raster.Faces)
            {
                var uploaded = new Face { Font = Texture(face.Base), FakeBold = face.FakeBold };
                foreach (var sheet in face.Smaller)
                {
                    var font = Texture(sheet);
                    if (font.Texture.Id != 0) uploaded.Smaller.Add(font);
                    else Raylib.UnloadFont(font);
                }
                chain.Faces.Add(uploaded);
            }
            foreach (var (cp, glyph) in raster.Glyphs) chain._glyphs[cp] = new GlyphRef(glyph.Face, glyph.Index, cp);
            return chain;
        }

        // The sheet's atlas as a texture, filtered bilinearly; the font then owns the sheet's glyphs.
        private static Font Texture(FontRaster.Sheet sheet)
        {
            var texture = Raylib.LoadTextureFromImage(sheet.Atlas);
            if (texture.Id != 0) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            var font = sheet.AsFont(texture);
            sheet.Free(keepGlyphs: true);
            return font;
        }

        public GlyphRef Find(int cp)
        {
            if (_glyphs.TryGetValue(cp, out var g)) return g;
            return _glyphs.TryGetValue('?', out var q) ? q : new GlyphRef(0, 0, '?');
        }

        public float Advance(int cp, float size)
        {
            if (Faces.Count == 0) return size * 0.55f;
            var g = Find(cp);
            var font = Faces[g.Face].Font;
            var info = font.Glyphs[g.Index];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : font.Recs[g.Index].Width;
            return advance * size / font.BaseSize;
        }

        public void Dispose()
        {
            foreach (var face in Faces) face.Unload();
            Faces.Clear();
            _glyphs.Clear();
        }
    }
}
