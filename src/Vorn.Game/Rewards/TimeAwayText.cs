using System.Globalization;
using Vorn.Game.Localization;

namespace Vorn.Game.Rewards;

/// <summary>
/// A time away in whole days, hours and minutes in the player's language, such as "7 min",
/// "2 h 14 min" or "29 d 21 h 16 min" (days only from a whole day away).
/// </summary>
public static class TimeAwayText
{
    /// <summary>The text for <paramref name="away"/>, rounded down to the minute.</summary>
    public static string Of(TimeSpan away)
    {
        long minutes = Math.Max(0L, (long)away.TotalMinutes);
        long hours = minutes / 60, days = hours / 24;
        string m = (minutes % 60).ToString(CultureInfo.InvariantCulture);
        if (hours == 0) return LocalizationManager.Phrase("wb_minutes").Replace("{0}", m, StringComparison.Ordinal);
        if (days == 0)
            return LocalizationManager.Phrase("wb_hours_minutes")
                .Replace("{0}", hours.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{1}", m, StringComparison.Ordinal);
        return LocalizationManager.Phrase("wb_days_hours_minutes")
            .Replace("{0}", NumberText.Format(days), StringComparison.Ordinal)
            .Replace("{1}", (hours % 24).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{2}", m, StringComparison.Ordinal);
    }
}
