using System.Buffers.Binary;
using Vorn.Engine.Storage;

namespace Vorn.Desktop.Text;

/// <summary>
/// Checks a TrueType or OpenType file before the native font loader sees it. The native loader
/// trusts the file's table directory and offsets, so a truncated or foreign file makes it read
/// past the end and crash the process; this check reads the directory and the tables that loader
/// uses (cmap, head, hhea, hmtx, maxp, and loca with glyf or CFF) and makes sure every offset it
/// follows lies inside the file.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F;   // "OTTO"
    private const uint Collection = 0x74746366;    // "ttcf"

    /// <summary>Larger font files are not read (the largest shipped one is under 5 MB).</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>
    /// The bytes of the file when they can go to the native loader; otherwise null, with
    /// <paramref name="error"/> the log line naming the file and saying what is wrong, so that the
    /// next font of the set takes its place. Logs nothing itself (it runs on loading threads).
    /// </summary>
    public static byte[]? Read(string path, out string? error)
    {
        string? problem;
        byte[]? file = null;
        if (SafeFileReader.TryReadBytes(path, MaxFileBytes, out var bytes, out var refusal))
        {
            file = bytes;
            problem = Problem(file);
        }
        else
        {
            problem = refusal;
        }
        error = problem is null ? null : $"Font file {path} is damaged ({problem}); the next font of the set is used in its place.";
        return problem is null ? file : null;
    }

    /// <summary>What is wrong with the bytes of a font file, or null when the loader can read them safely.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return $"{file.Length} bytes is too short for a font";
        int start = 0;
        uint version = U32(file, 0);
        if (version == Collection)
        {
            if (file.Length < 16 || U32(file, 8) == 0) return "the font collection lists no fonts";
            start = (int)Math.Min(U32(file, 12), int.MaxValue);
            if (start > file.Length - 12) return "the first font of the collection lies past the end of the file";
            version = U32(file, start);
        }
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff))
            return $"it is not a TrueType or OpenType font (signature 0x{version:X8})";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        int count = U16(file, start + 4);
        if (count == 0) return "its table directory is empty";
        if (start + 12 + count * 16 > file.Length) return $"its table directory of {count} tables runs past the end of the file";
        for (int i = 0; i < count; i++)
        {
            int record = start + 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(file.Slice(record, 4));
            long offset = U32(file, record + 8), length = U32(file, record + 12);
            if (offset + length > file.Length)
                return $"table '{tag}' ({offset} + {length} bytes) lies past the end of the file ({file.Length} bytes)";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        return TableProblem(file, tables, version == OpenTypeCff);
    }

    private static string? TableProblem(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables, bool cff)
    {
        string[] needed = cff ? ["cmap", "head", "hhea", "hmtx", "maxp", "CFF "] : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];
        foreach (var tag in needed)
            if (!tables.ContainsKey(tag)) return $"table '{tag.Trim()}' is missing";

        var head = tables["head"];
        if (head.Length < 54) return "table 'head' is too short";
        int locaFormat = (short)U16(file, head.Offset + 50);
        var maxp = tables["maxp"];
        if (maxp.Length < 6) return "table 'maxp' is too short";
        int glyphs = U16(file, maxp.Offset + 4);
        var hhea = tables["hhea"];
        if (hhea.Length < 36) return "table 'hhea' is too short";
        int metrics = U16(file, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs) return $"table 'hhea' names {metrics} metrics for {glyphs} glyphs";
        if (tables["hmtx"].Length < metrics * 4) return "table 'hmtx' is shorter than its metrics";
        if (CmapProblem(file, tables["cmap"]) is { } cmapProblem) return cmapProblem;
        return cff ? null : GlyphProblem(file, tables["loca"], tables["glyf"], locaFormat, glyphs);
    }

    private static string? CmapProblem(ReadOnlySpan<byte> file, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4) return "table 'cmap' is too short";
        int subtables = U16(file, cmap.Offset + 2);
        if (4 + subtables * 8 > cmap.Length) return "table 'cmap' lists more subtables than it holds";
        for (int i = 0; i < subtables; i++)
        {
            long at = U32(file, cmap.Offset + 4 + i * 8 + 4);
            if (at + 4 > cmap.Length) return $"cmap subtable {i} lies outside table 'cmap'";
            int format = U16(file, cmap.Offset + (int)at);
            long length = format >= 8 ? (at + 8 <= cmap.Length ? U32(file, cmap.Offset + (int)at + 4) : long.MaxValue)
                                      : U16(file, cmap.Offset + (int)at + 2);
            if (at + length > cmap.Length) return $"cmap subtable {i} runs past the end of table 'cmap'";
        }
        return null;
    }

    private static string? GlyphProblem(ReadOnlySpan<byte> file, (int Offset, int Length) loca, (int Offset, int Length) glyf, int format, int glyphs)
    {
        if (format is not (0 or 1)) return $"table 'head' names an unknown glyph index format {format}";
        int size = format == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * size) return $"table 'loca' is too short for {glyphs} glyphs";
        long previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long at = format == 0 ? U16(file, loca.Offset + i * 2) * 2L : U32(file, loca.Offset + i * 4);
            if (at < previous || at > glyf.Length) return $"glyph {i} lies outside table 'glyf'";
            previous = at;
        }
        return null;
    }

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
}
