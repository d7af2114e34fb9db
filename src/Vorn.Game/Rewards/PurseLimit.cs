using System.Globalization;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>
/// The desktop's limits on the bonus purse, which a phone paid for with an advertisement: one
/// purse taken per <see cref="Interval"/> of the calendar clock (its next time is kept in the
/// store), and an amount of at most <see cref="StagesWorth"/> stages of kills at
/// <see cref="CoinsPerKill"/> coins each, at the coin value bought so far.
/// </summary>
public static class PurseLimit
{
    /// <summary>The shortest time between two purses taken.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    /// <summary>Stages of kill gold a purse may hold at most.</summary>
    public const int StagesWorth = 3;

    /// <summary>Coins a kill is counted at: the most a kill drops without a big-coin roll (about 1.5 times the mean drop).</summary>
    public const int CoinsPerKill = 10;

    /// <summary>
    /// Whether a purse may be offered at <paramref name="now"/>: none was taken, or its interval is
    /// over. A stored time that does not read (logged as a warning), or lies more than an interval
    /// ahead (a clock set backwards; a debug line), no longer holds the purse back.
    /// </summary>
    public static bool MayOffer(DateTime now)
    {
        if (!PlayerPrefs.HasKey(StoreKeys.PurseNextTime)) return true;
        var text = PlayerPrefs.GetString(StoreKeys.PurseNextTime, "");
        if (!DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var next))
        {
            Debug.LogWarning($"Bonus purse: the stored next time '{text}' does not read as a time; the purse may be offered.");
            return true;
        }
        var wait = next.ToUniversalTime() - now.ToUniversalTime();
        if (wait > Interval)
        {
            // A clock set back, or a store written by a headless run whose calendar ran ahead.
            Debug.LogDebug($"Bonus purse: the next time ({text}) is further ahead than {Interval.TotalMinutes:0} min; the purse may be offered.");
            return true;
        }
        return wait <= TimeSpan.Zero;
    }

    /// <summary>Notes a purse taken at <paramref name="now"/>: the next one waits <see cref="Interval"/>.</summary>
    public static void Taken(DateTime now) =>
        PlayerPrefs.SetString(StoreKeys.PurseNextTime, (now + Interval).ToString("o", CultureInfo.InvariantCulture));

    /// <summary>
    /// The amount a purse holds: the design's <paramref name="offered"/> amount, at most
    /// <see cref="StagesWorth"/> × <paramref name="killsPerStage"/> × <see cref="CoinsPerKill"/> ×
    /// <paramref name="coinValue"/> gold (never below 0, never past the int range).
    /// </summary>
    public static int Amount(int offered, int killsPerStage, int coinValue)
    {
        long cap = (long)StagesWorth * Math.Max(1, killsPerStage) * CoinsPerKill * Math.Max(1, coinValue);
        return (int)Math.Clamp(Math.Min((long)offered, cap), 0, int.MaxValue);
    }
}
