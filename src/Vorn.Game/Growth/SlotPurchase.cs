using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>
/// What buying inventory slots in one go costs. Slot k beyond the starting capacity costs k price
/// steps, so n slots bought from a capacity cost the sum of their steps; "max" is as many as the
/// gold pays for. Sums saturate, so a huge purse or count cannot wrap.
/// </summary>
public static class SlotPurchase
{
    /// <summary>The amount that means "as many as the gold pays for".</summary>
    public const int Max = 0;

    /// <summary>The most slots one press buys, whatever the gold.</summary>
    public const int MostAtOnce = 100_000;

    /// <summary>The price of <paramref name="count"/> slots bought from <paramref name="capacity"/>.</summary>
    public static long Price(int capacity, int basic, long step, int count)
    {
        if (count <= 0) return 0;
        long first = Math.Max(1L, (long)capacity + 1 - basic);   // steps of the first slot bought
        long n = count;
        // n·first + n(n−1)/2 steps
        long steps = Saturating.Add(Saturating.Multiply(n, first), Saturating.Multiply(n, n - 1) / 2);
        return Saturating.Multiply(steps, Math.Max(0L, step));
    }

    /// <summary>How many slots a press buys for <paramref name="gold"/>: the amount asked when the gold covers it (none otherwise), or with <see cref="Max"/> as many as it pays for.</summary>
    public static int Count(int capacity, int basic, long step, long gold, int amount)
    {
        if (amount != Max) return Price(capacity, basic, step, amount) <= gold ? amount : 0;
        int low = 0, high = Math.Min(MostAtOnce, int.MaxValue - Math.Max(0, capacity));
        while (low < high)
        {
            int mid = low + (high - low + 1) / 2;
            if (Price(capacity, basic, step, mid) <= gold) low = mid;
            else high = mid - 1;
        }
        return low;
    }
}
