/*
 * Checks each saturating operation against a hand-worked result, with rows on both sides of the
 * limits so that an early clamp and a missed one both fail.
 */
using Vorn.Engine.Core;

namespace Vorn.Tests.Engine.Core;

/// <summary>Saturating 64-bit arithmetic: exact inside the range, held at the limit outside it.</summary>
public sealed class SaturatingTests
{
    private const long Max = long.MaxValue;
    private const long Min = long.MinValue;

    /// <summary>
    /// Operands of opposite sign cannot overflow, so Max + Min must give exactly -1.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_647L, 1L, 2_147_483_648L)]
    [InlineData(-5L, 3L, -2L)]
    [InlineData(Max, 1L, Max)]
    [InlineData(Max - 3, 2L, Max - 1)]
    [InlineData(Min, -1L, Min)]
    [InlineData(Max, Min, -1L)]
    [InlineData(4_000_000_000_000_000_000L, 6_000_000_000_000_000_000L, Max)]
    public void Add(long a, long b, long sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// 0 - Min is 2^63, one above Max, and is held; -1 - Max equals Min exactly, so it only just
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(10L, 25L, -15L)]
    [InlineData(Min, 1L, Min)]
    [InlineData(Max, -1L, Max)]
    [InlineData(0L, Min, Max)]
    [InlineData(-1L, Max, Min)]
    public void Subtract(long a, long b, long diff) => Assert.Equal(diff, Saturating.Subtract(a, b));

    /// <summary>
    /// 3,037,000,499 is the largest number whose square fits in a long; the square of the next one
    /// passes Max. Min * -1 is held because +2^63 has no long value.
    /// </summary>
    [Theory]
    [InlineData(10_000L, 10_000L, 100_000_000L)]
    [InlineData(3_037_000_499L, 3_037_000_499L, 9_223_372_030_926_249_001L)]
    [InlineData(3_037_000_500L, 3_037_000_500L, Max)]
    [InlineData(-3_037_000_500L, 3_037_000_500L, Min)]
    [InlineData(-3_037_000_500L, -3_037_000_500L, Max)]
    [InlineData(Min, -1L, Max)]
    [InlineData(Min, 1L, Min)]
    [InlineData(Max, 0L, 0L)]
    [InlineData(-4L, 6L, -24L)]
    public void Multiply(long a, long b, long product) => Assert.Equal(product, Saturating.Multiply(a, b));

    [Theory]
    [InlineData(5_000_000_000L, int.MaxValue)]
    [InlineData(-5_000_000_000L, int.MinValue)]
    [InlineData(-12L, -12)]
    [InlineData(2_147_483_647L, int.MaxValue)]
    public void ToInt(long value, int held) => Assert.Equal(held, Saturating.ToInt(value));
}
