/*
 * Turns encoded bytes back into pixels so that tests can compare them with the source picture.
 * Decode walks the chunks in file order and gathers the IDAT data, then inflates it as one stream
 * and rebuilds the rows from top to bottom, since a row's filter may refer to the row above. Data
 * that breaks one of its checks raises InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorn.Engine.Rendering;

namespace Vorn.Tests.Engine.Rendering;

/// <summary>
/// A small PNG decoder for tests: checks the signature and every chunk's CRC, inflates the IDAT
/// data and undoes the five row filters. Reads 8-bit RGB and RGBA (alpha is dropped).
/// </summary>
public static class PngReader
{
    /// <summary>
    /// Chunks holds the chunk types in file order, repeats included. ColourType is the raw header
    /// value, 2 for RGB or 6 for RGBA, while Picture is RGB in both cases.
    /// </summary>
    public sealed record Decoded(int Width, int Height, int ColourType, List<string> Chunks, RgbPicture Picture);

    public static Decoded Decode(byte[] png)
    {
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG signature");
        // With no IHDR chunk the colour type stays -1 and is refused after the loop.
        int pos = 8, width = 0, height = 0, colourType = -1;
        var chunks = new List<string>();
        using var idat = new MemoryStream();
        // Length, type and CRC take 4 bytes each, so 12 is the smallest possible chunk.
        while (pos + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at
            // pos + 4 and the 4 extra bytes.
            if (Crc32.Compute(png.AsSpan(pos + 4, length + 4)) != crc) throw new InvalidDataException($"bad CRC in {type}");
            chunks.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException($"bit depth {data[8]}");
                colourType = data[9];
                if (data[12] != 0) throw new InvalidDataException("interlaced");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        int channels = colourType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {colourType}") };
        // Rewound because the writes left the position at the end, where the inflater would find
        // nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        // Each row has one filter byte before its pixels: 3 by 2 in RGB needs (9 + 1) * 2 = 20
        // bytes.
        if (bytes.Length != (stride + 1) * height) throw new InvalidDataException($"{bytes.Length} bytes of image data for {width}x{height}");
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var picture = new RgbPicture(width, height);
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = bytes[y * (stride + 1) + 1 + i];
                // The same channel in the pixel to the left (a), above (b) and above left (c).
                // Neighbours beyond the left edge count as zero.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // Sums are made as int and the cast keeps the low eight bits, as the filters work
                // modulo 256: 200 + 100 becomes 44.
                cur[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            // The row is copied out before the buffers swap. Old bytes left in cur do no harm, as
            // each is overwritten before it is read.
            for (int px = 0; px < width; px++)
                picture.SetPixel(px, y, cur[px * channels], cur[px * channels + 1], cur[px * channels + 2]);
            (prev, cur) = (cur, prev);
        }
        return new Decoded(width, height, colourType, chunks, picture);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
