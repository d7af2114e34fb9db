using System.Text;
using Raylib_cs;
using Vorn.Desktop.Platform;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Text;

/// <summary>
/// The half of loading the fonts that needs no window: each face's glyphs rasterised and packed
/// into atlas images at the base size and at <see cref="FontSet.RasterSizes"/>, and which face of a
/// chain holds which character. It runs on worker threads (the sizes of a face in parallel), so
/// the window can open meanwhile; <see cref="FontSet"/> then only uploads the atlases. What it
/// would log is kept in <see cref="FontRaster.Notes"/> and written by the thread that uploads, once the
/// game's log is there.
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int Padding = 4;

    /// <summary>Lines for the log, in the order they arose.</summary>
    public List<(LogLevel Level, string Message)> Notes { get; } = new();

    /// <summary>The regular chain.</summary>
    public required Chain Regular { get; init; }

    /// <summary>The bold chain.</summary>
    public required Chain Bold { get; init; }

    /// <summary>The folder of the font files.</summary>
    public required string Folder { get; init; }

    /// <summary>The size the metrics come from.</summary>
    public required int BaseSize { get; init; }

    /// <summary>One face at one size: raylib's glyph data with its rectangles, and the atlas image not yet uploaded.</summary>
    public sealed class Sheet
    {
        public required int Size;
        public required int Count;
        public required GlyphInfo* Glyphs;
        public required Rectangle* Recs;
        public required Image Atlas;

        /// <summary>The sheet as a raylib font without its texture (the glyph lookups read only the glyphs).</summary>
        public Font AsFont(Texture2D texture = default) => new()
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = Glyphs,
            Recs = Recs,
            Texture = texture,
        };

        /// <summary>Frees what has not been handed on to a font: the atlas image, and the glyphs unless <paramref name="keepGlyphs"/>.</summary>
        public void Free(bool keepGlyphs)
        {
            if (Atlas.Data != null) Raylib.UnloadImage(Atlas);
            Atlas = default;
            if (keepGlyphs) return;
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
            Glyphs = null;
            Recs = null;
        }
    }

    /// <summary>A face of a chain: its base-size sheet and the smaller sheets that packed every glyph, smallest first.</summary>
    public sealed class Face
    {
        public required Sheet Base;
        public required bool FakeBold;
        public required List<Sheet> Smaller;
    }

    /// <summary>The faces of a chain in order and, per character, the face and glyph that draw it.</summary>
    public sealed class Chain
    {
        public List<Face> Faces { get; } = new();
        public Dictionary<int, (int Face, int Index)> Glyphs { get; } = new();
        public int Missing { get; set; }
    }

    /// <summary>Rasterises both chains of a folder's fonts for ASCII 32–126 and the characters of <paramref name="text"/>, the two at once.</summary>
    public static FontRaster Make(string folder, string text, int baseSize)
    {
        var codepoints = Codepoints(text);
        var notes = new List<(LogLevel, string)>();
        var boldNotes = new List<(LogLevel, string)>();
        var bold = Task.Run(() => MakeChain(folder, FontSet.BoldFiles, codepoints, baseSize, fakeBoldFrom: 2, boldNotes));
        var regular = MakeChain(folder, FontSet.RegularFiles, codepoints, baseSize, fakeBoldFrom: int.MaxValue, notes);
        var raster = new FontRaster { Regular = regular, Bold = bold.GetAwaiter().GetResult(), Folder = folder, BaseSize = baseSize };
        raster.Notes.AddRange(notes);
        raster.Notes.AddRange(boldNotes);
        if (regular.Missing > 0)
            raster.Notes.Add((LogLevel.Warning, $"{regular.Missing} characters of the texts are in none of the fonts; they show as '?'."));
        return raster;
    }

    private static int[] Codepoints(string text)
    {
        var codepoints = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) codepoints.Add(c);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !Rune.IsControl(rune)) codepoints.Add(rune.Value);
        return codepoints.ToArray();
    }

    private static Chain MakeChain(string folder, string[] files, int[] codepoints, int baseSize, int fakeBoldFrom,
        List<(LogLevel, string)> notes)
    {
        var chain = new Chain();
        var remaining = codepoints;
        for (int f = 0; f < files.Length && remaining.Length > 0; f++)
        {
            var path = Path.Combine(folder, files[f]);
            if (!File.Exists(path))
            {
                notes.Add((LogLevel.Warning, $"Font file {path} is missing."));
                continue;
            }
            var file = FontFileCheck.Read(path, out var damaged);
            if (file is null)
            {
                notes.Add((LogLevel.Error, damaged!));
                continue;
            }
            var asked = remaining;
            // The smaller sizes hold the same codepoints in the same order, so glyph indices match;
            // they are rasterised while the base size is, and dropped with it if it fails.
            var smaller = Task.Run(() => Smaller(file, asked, baseSize));
            var sheet = Rasterise(file, baseSize, asked, room: baseSize, out _);
            if (sheet is null)
            {
                foreach (var s in smaller.GetAwaiter().GetResult()) s.Free(keepGlyphs: false);
                notes.Add((LogLevel.Warning, $"Font file {path} could not be loaded."));
                continue;
            }
            int faceIndex = chain.Faces.Count;
            chain.Faces.Add(new Face { Base = sheet, FakeBold = f >= fakeBoldFrom, Smaller = smaller.GetAwaiter().GetResult() });
            var font = sheet.AsFont();
            var still = new List<int>();
            foreach (int cp in asked)
            {
                if (Has(font, cp, out int index)) chain.Glyphs[cp] = (faceIndex, index);
                else still.Add(cp);
            }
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

    private static List<Sheet> Smaller(byte[] file, int[] codepoints, int baseSize)
    {
        var sizes = FontSet.RasterSizes.Where(size => size < baseSize).ToArray();
        var sheets = new Sheet?[sizes.Length];
        Parallel.For(0, sizes.Length, i =>
        {
            // raylib sizes a new atlas from the glyph widths and the font size, which comes out too
            // small for a few glyphs at small sizes (it then leaves glyphs out with a warning). The
            // atlas is built here with rows and an area sized for a larger font; an atlas that still
            // reports a glyph left out is not used, and the next larger size draws instead.
            int size = sizes[i];
            Sheet? sheet;
            bool leftOut;
            using (RaylibTraceLog.Demoted())
                sheet = Rasterise(file, size, codepoints, room: Math.Max(size * 2, size + 16), out leftOut);
            if (sheet is not null && leftOut)
            {
                sheet.Free(keepGlyphs: false);
                sheet = null;
            }
            sheets[i] = sheet;
        });
        return sheets.Where(s => s is not null).ToList()!;
    }

    // raylib's own loading of a font from memory, without the texture: the glyphs rasterised at
    // the size, packed into an atlas with the given room (the "font size" raylib sizes it by).
    private static Sheet? Rasterise(byte[] file, int size, int[] codepoints, int room, out bool leftOut)
    {
        int warningsBefore = RaylibTraceLog.ThreadWarningCount;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        leftOut = false;
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, room, Padding, 0);
        leftOut = RaylibTraceLog.ThreadWarningCount != warningsBefore;
        return new Sheet { Size = size, Count = codepoints.Length, Glyphs = glyphs, Recs = recs, Atlas = atlas };
    }

    /// <summary>Frees every sheet not yet handed on (a raster that is not going to be uploaded).</summary>
    public void Free()
    {
        foreach (var chain in new[] { Regular, Bold })
            foreach (var face in chain.Faces)
            {
                face.Base.Free(keepGlyphs: false);
                foreach (var s in face.Smaller) s.Free(keepGlyphs: false);
            }
    }
}
