namespace Vorn.Game.Rewards;

/// <summary>
/// What the creature earned while the game was closed: the time away, the part of it that counts
/// (at most <see cref="Cap"/>) and the gold and experience of that time at <see cref="Fraction"/>
/// of the measured rate.
/// </summary>
public readonly record struct WelcomeBackCredit(TimeSpan Away, TimeSpan Counted, long Gold, long Exp)
{
    /// <summary>A shorter absence earns nothing and shows no card.</summary>
    public static readonly TimeSpan MinimumAway = TimeSpan.FromMinutes(5);

    /// <summary>The longest absence that counts.</summary>
    public static readonly TimeSpan Cap = TimeSpan.FromHours(8);

    /// <summary>
    /// The share of the measured rate that time away earns. The creature away buys no upgrades and
    /// the rate is that of the latest play, so a quarter keeps eight hours away at two hours of play.
    /// </summary>
    public const double Fraction = 0.25;

    /// <summary>The most one credit holds of either: far above any rate times eight hours, far below the 64-bit limit.</summary>
    public const long MaxAmount = 1_000_000_000_000_000;

    /// <summary>True when the time away was longer than <see cref="Cap"/> and only the cap counted.</summary>
    public bool Capped => Away > Cap;

    /// <summary>True when there is anything to hand over.</summary>
    public bool HasEarnings => Gold > 0 || Exp > 0;

    /// <summary>
    /// The credit for an absence from <paramref name="lastSeen"/> to <paramref name="now"/>, or null
    /// when it was not longer than <see cref="MinimumAway"/> (a clock set backwards included).
    /// Rates that are negative or not finite count as nothing; the sums never pass <see cref="MaxAmount"/>.
    /// </summary>
    public static WelcomeBackCredit? For(DateTime lastSeen, DateTime now, PlayRate rate)
    {
        var away = now - lastSeen;
        if (away <= MinimumAway) return null;
        var counted = away > Cap ? Cap : away;
        return new WelcomeBackCredit(away, counted, Amount(rate.GoldPerSecond, counted), Amount(rate.ExpPerSecond, counted));
    }

    private static long Amount(double perSecond, TimeSpan counted)
    {
        if (!double.IsFinite(perSecond) || perSecond <= 0) return 0;
        return (long)Math.Min(MaxAmount, Math.Floor(perSecond * Fraction * counted.TotalSeconds));
    }
}
