/*
 * Checks the PNG encoder by a round trip: a picture is encoded, decoded again by PngReader and
 * compared byte for byte. The checksum is tested separately against known values, because
 * PngReader uses the same Crc32 and would not notice a fault shared by both sides.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Tests.Engine.Rendering;

public class PngEncoderTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        Assert.Equal(0u, Crc32.Compute([]));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(64, 17)]
    public void Encoded_picture_decodes_to_the_same_pixels(int width, int height)
    {
        var picture = new RgbPicture(width, height);
        // Seeding from the size gives each case its own repeatable noise, for example 3 * 31 + 2 =
        // 95 for the 3 by 2 picture.
        var rng = new Random(width * 31 + height);
        rng.NextBytes(picture.Rgb);
        picture.SetPixel(0, 0, 255, 0, 10); // the top-left pixel stays first in the file

        var decoded = PngReader.Decode(picture.EncodeToPng());

        Assert.Equal(["IHDR", "IDAT", "IEND"], decoded.Chunks);
        Assert.Equal((width, height, 2), (decoded.Width, decoded.Height, decoded.ColourType));
        Assert.Equal(picture.Rgb, decoded.Picture.Rgb);
        Assert.Equal(((byte)255, (byte)0, (byte)10), decoded.Picture.GetPixel(0, 0));
    }

    [Fact]
    public void Picture_rejects_wrong_sizes_and_pixels_outside()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbPicture(0, 4));
        // Four pixels of three bytes need 12, so 11 is one short.
        Assert.Throws<ArgumentException>(() => new RgbPicture(2, 2, new byte[11]));
        var p = new RgbPicture(2, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => p.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.SetPixel(0, -1, 1, 2, 3));
    }
}
