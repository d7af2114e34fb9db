using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// A square picture and all its smaller levels down to 1×1, as straight-alpha RGBA bytes, level
/// after level: what a trilinear-filtered texture needs, made on the CPU (on any thread) so that
/// the driver does not have to make the levels when the texture is uploaded. Each level halves
/// the one before (rounding down, as the graphics library does) by averaging 2×2 pixels in
/// premultiplied space, so that transparent pixels do not darken the edges of what they surround.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a square of this size has (a 256 square has 9: 256 down to 1).</summary>
    public static int LevelCount(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        int levels = 1;
        while (size > 1)
        {
            size /= 2;
            levels++;
        }
        return levels;
    }

    /// <summary>The number of bytes of all levels of a square of this size.</summary>
    public static int ByteCount(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        int bytes = 0;
        for (; size > 1; size /= 2) bytes += size * size * 4;
        return bytes + 4;
    }

    /// <summary>
    /// All levels of a picture of premultiplied RGBA values from 0 to 1 (<paramref name="size"/>²
    /// of them, rows from the top) as straight-alpha bytes. A pixel with no coverage takes the
    /// colour <paramref name="fringe"/>, so that filtering towards it keeps the edge's colour.
    /// </summary>
    public static byte[] ToRgba(ReadOnlySpan<Vector4> premultiplied, int size, Vector3 fringe)
    {
        if (premultiplied.Length != size * size)
            throw new ArgumentException($"A {size}x{size} picture has {size * size} pixels, not {premultiplied.Length}.", nameof(premultiplied));
        var bytes = new byte[ByteCount(size)];
        Write(premultiplied, fringe, bytes);
        int offset = premultiplied.Length * 4;
        Vector4[]? level = null;
        while (size > 1)
        {
            level = Halve(level ?? premultiplied, size);
            size /= 2;
            Write(level, fringe, bytes.AsSpan(offset));
            offset += level.Length * 4;
        }
        return bytes;
    }

    private static Vector4[] Halve(ReadOnlySpan<Vector4> level, int size)
    {
        int half = size / 2;
        var smaller = new Vector4[half * half];
        for (int y = 0; y < half; y++)
        {
            int top = 2 * y * size, bottom = top + size;
            for (int x = 0; x < half; x++)
            {
                int left = 2 * x;
                smaller[y * half + x] = (level[top + left] + level[top + left + 1] + level[bottom + left] + level[bottom + left + 1]) * 0.25f;
            }
        }
        return smaller;
    }

    private static void Write(ReadOnlySpan<Vector4> level, Vector3 fringe, Span<byte> bytes)
    {
        for (int i = 0; i < level.Length; i++)
        {
            var p = level[i];
            var rgb = p.W > 1e-4f ? new Vector3(p.X, p.Y, p.Z) / p.W : fringe;
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
