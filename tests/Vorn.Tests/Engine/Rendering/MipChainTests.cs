using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Tests.Engine.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 20)]
    [InlineData(3, 2, 40)]            // 3×3, then 1×1 (rounded down, as GL does)
    [InlineData(128, 8, 87380)]
    [InlineData(256, 9, 349524)]
    public void Counts_every_level_down_to_one_pixel(int size, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(size));
        Assert.Equal(bytes, MipChain.ByteCount(size));
        Assert.Equal(bytes, MipChain.ToRgba(new Vector4[size * size], size, Vector3.Zero).Length);
    }

    [Fact]
    public void Levels_average_in_premultiplied_space_and_keep_the_colour_of_edges()
    {
        // 2×2: half-covered red, opaque blue, and two empty pixels. Straight-alpha averaging would
        // pull the red and blue towards the empty pixels' black; premultiplied averaging does not.
        var fringe = new Vector3(0.2f, 0.4f, 0.6f);
        Vector4[] pixels =
        [
            new(0.5f, 0f, 0f, 0.5f), new(0f, 0f, 1f, 1f),
            Vector4.Zero, Vector4.Zero,
        ];

        var bytes = MipChain.ToRgba(pixels, 2, fringe);

        Assert.Equal(new byte[]
        {
            255, 0, 0, 128,   0, 0, 255, 255,      // level 0, top row: straight colours
            51, 102, 153, 0,  51, 102, 153, 0,     // empty pixels take the fringe colour
            85, 0, 170, 96,                        // level 1: (0.5 red + 1 blue) / 1.5 alpha, alpha 0.375
        }, bytes);
    }

    [Fact]
    public void Odd_sizes_drop_the_last_row_and_column_and_a_wrong_length_is_refused()
    {
        var pixels = new Vector4[9];
        for (int i = 0; i < 9; i++) pixels[i] = new Vector4(0f, i / 8f, 0f, 1f);

        var bytes = MipChain.ToRgba(pixels, 3, Vector3.Zero);

        // 1×1 from the top-left 2×2 (greens 0, 1/8, 3/8, 4/8): 2/8 green, opaque.
        Assert.Equal(new byte[] { 0, 64, 0, 255 }, bytes[^4..]);
        Assert.Throws<ArgumentException>(() => MipChain.ToRgba(new Vector4[8], 3, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.LevelCount(0));
    }
}
