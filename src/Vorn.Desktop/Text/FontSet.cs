using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorn.Desktop.Platform;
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
    public static FontSet Load(string folder, string text, int baseSize = 48)
    {
        var (regular, bold) = LoadChains(folder, text, baseSize);
        return new FontSet(regular, bold, folder, baseSize);
    }

    /// <summary>
    /// Loads the fonts again for the characters of another text (a language switched while the game
    /// runs) and frees the old atlases; the set stays the same object, so every holder keeps it.
    /// </summary>
    public void Reload(string text)
    {
        var (regular, bold) = LoadChains(_folder, text, _baseSize);
        _regular.Dispose();
        _bold.Dispose();
        _regular = regular;
        _bold = bold;
    }

    private static (FontChain Regular, FontChain Bold) LoadChains(string folder, string text, int baseSize)
    {
        var codepoints = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) codepoints.Add(c);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !Rune.IsControl(rune)) codepoints.Add(rune.Value);
        var all = codepoints.ToArray();
        var regular = FontChain.Load(folder, RegularFiles, all, baseSize, fakeBoldFrom: int.MaxValue);
        var bold = FontChain.Load(folder, BoldFiles, all, baseSize, fakeBoldFrom: 2);
        if (regular.Missing > 0)
            Debug.LogWarning($"{regular.Missing} characters of the texts are in none of the fonts; they show as '?'.");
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
        private const int Padding = 4;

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

        /// <summary>Adds the smaller atlases of the face's file for the codepoints of its base font.</summary>
        public void LoadSmaller(string path, int[] codepoints, int baseSize)
        {
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
            foreach (int size in RasterSizes)
            {
                if (size >= baseSize) break;
                if (LoadAt(file, size, codepoints) is { } font) Smaller.Add(font);
            }
        }

        // raylib sizes a new atlas from the glyph widths and the font size, which comes out too
        // small for a few glyphs at small sizes (it then leaves glyphs out with a warning). The
        // atlas is built here with rows and an area sized for a larger font; an atlas that still
        // reports a glyph left out is not used, and the next larger size draws instead.
        private static Font? LoadAt(byte[] file, int size, int[] codepoints)
        {
            using var quiet = RaylibTraceLog.Demoted();
            int warningsBefore = RaylibTraceLog.WarningCount;
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            int room = Math.Max(size * 2, size + 16);
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, room, Padding, 0);
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = codepoints.Length,
                GlyphPadding = Padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            if (font.Texture.Id == 0 || RaylibTraceLog.WarningCount != warningsBefore)
            {
                Raylib.UnloadFont(font);
                return null;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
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

        public static FontChain Load(string folder, string[] files, int[] codepoints, int baseSize, int fakeBoldFrom)
        {
            var chain = new FontChain();
            var remaining = codepoints;
            for (int f = 0; f < files.Length && remaining.Length > 0; f++)
            {
                var path = Path.Combine(folder, files[f]);
                if (!File.Exists(path))
                {
                    Debug.LogWarning($"Font file {path} is missing.");
                    continue;
                }
                if (!FontFileCheck.Accept(path)) continue;
                var font = Raylib.LoadFontEx(path, baseSize, remaining, remaining.Length);
                if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Glyphs == null)
                {
                    Debug.LogWarning($"Font file {path} could not be loaded.");
                    continue;
                }
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                int faceIndex = chain.Faces.Count;
                var face = new Face { Font = font, FakeBold = f >= fakeBoldFrom };
                chain.Faces.Add(face);
                var still = new List<int>();
                foreach (int cp in remaining)
                {
                    if (Has(font, cp, out int index)) chain._glyphs[cp] = new GlyphRef(faceIndex, index, cp);
                    else still.Add(cp);
                }
                // The smaller atlases hold the same codepoints in the same order, so glyph indices match.
                face.LoadSmaller(path, remaining, baseSize);
                remaining = still.ToArray();
            }
            chain.Missing = remaining.Length;
            return chain;
        }

        // Absent glyphs come back with an empty rectangle; codepoints never asked for map to the
        // fallback slot, whose value differs.
        private static bool Has(Font f, int cp, out int index)
        {
            index = Raylib.GetGlyphIndex(f, cp);
            return index >= 0 && index < f.GlyphCount && f.Glyphs[index].Value == cp && (cp == ' ' || f.Recs[index].Width > 0);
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
