namespace Vorn.Engine.Core;

/// <summary>
/// 64-bit whole-number arithmetic that stops at the limits instead of wrapping: a sum or product
/// past <see cref="long.MaxValue"/> is <see cref="long.MaxValue"/>, one below
/// <see cref="long.MinValue"/> is <see cref="long.MinValue"/>. Numbers that grow with play
/// (experience, gold, prices, totals) go through it, so long play can never turn them negative.
/// </summary>
public static class Saturating
{
    /// <summary>a + b, held at the 64-bit limits.</summary>
    public static long Add(long a, long b)
    {
        long sum = unchecked(a + b);
        // Overflow happened exactly when both operands share a sign that the sum does not.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    /// <summary>a − b, held at the 64-bit limits.</summary>
    public static long Subtract(long a, long b)
    {
        long diff = unchecked(a - b);
        if (((a ^ b) & (a ^ diff)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return diff;
    }

    /// <summary>a × b, held at the 64-bit limits.</summary>
    public static long Multiply(long a, long b)
    {
        long high = Math.BigMul(a, b, out long low);
        // The product fits when the high half is only the sign extension of the low half.
        if ((high == 0 && low >= 0) || (high == -1 && low < 0)) return low;
        return (a < 0) ^ (b < 0) ? long.MinValue : long.MaxValue;
    }

    /// <summary>a × b × c, held at the 64-bit limits.</summary>
    public static long Multiply(long a, long b, long c) => Multiply(Multiply(a, b), c);

    /// <summary>The value held to the 32-bit range, for the fields and labels that stay int.</summary>
    public static int ToInt(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
