using System.Globalization;
using Vorn.Engine.Logging;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>
/// The welcome-back figures in the protected store: when the battle was last seen and the rate
/// measured there, all as culture-invariant text. A value that does not read back is logged and
/// taken as absent.
/// </summary>
public static class WelcomeBackStore
{
    /// <summary>The time the battle was last seen, or null when none is stored or it does not read.</summary>
    public static DateTime? LastSeen()
    {
        if (!EncryptedPlayerPrefs.HasKey(StoreKeys.WelcomeLastSeen)) return null;
        var text = EncryptedPlayerPrefs.GetString(StoreKeys.WelcomeLastSeen, "");
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var seen)) return seen;
        Debug.LogWarning($"Welcome back: the stored last-seen time '{text}' does not read as a time; nothing is credited.");
        return null;
    }

    /// <summary>Stores <paramref name="now"/> as the time the battle was last seen.</summary>
    public static void SetLastSeen(DateTime now) =>
        EncryptedPlayerPrefs.SetString(StoreKeys.WelcomeLastSeen, now.ToString("o", CultureInfo.InvariantCulture));

    /// <summary>The stored rate; a missing figure is 0, one that does not read is logged and 0.</summary>
    public static PlayRate Rate() => new(Number(StoreKeys.WelcomeGoldRate), Number(StoreKeys.WelcomeExpRate));

    /// <summary>Stores a measured rate.</summary>
    public static void SetRate(PlayRate rate)
    {
        EncryptedPlayerPrefs.SetString(StoreKeys.WelcomeGoldRate, rate.GoldPerSecond.ToString("R", CultureInfo.InvariantCulture));
        EncryptedPlayerPrefs.SetString(StoreKeys.WelcomeExpRate, rate.ExpPerSecond.ToString("R", CultureInfo.InvariantCulture));
    }

    private static double Number(string key)
    {
        if (!EncryptedPlayerPrefs.HasKey(key)) return 0;
        var text = EncryptedPlayerPrefs.GetString(key, "");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value >= 0)
            return value;
        Debug.LogWarning($"Welcome back: the stored rate '{key}' = '{text}' is not a rate; it counts as 0.");
        return 0;
    }
}
