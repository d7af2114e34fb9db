using System.Globalization;
using Vorn.Game.Localization;

namespace Vorn.Game.Rewards;

/// <summary>A time away in whole hours and minutes in the player's language, such as "2 h 14 min" or "7 min".</summary>
public static class TimeAwayText
{
    /// <summary>The text for <paramref name="away"/>, rounded down to the minute.</summary>
    public static string Of(TimeSpan away)
    {
        long minutes = Math.Max(0L, (long)away.TotalMinutes);
        long hours = minutes / 60;
        string m = (minutes % 60).ToString(CultureInfo.InvariantCulture);
        if (hours == 0) return LocalizationManager.Phrase("wb_minutes").Replace("{0}", m, StringComparison.Ordinal);
        return LocalizationManager.Phrase("wb_hours_minutes")
            .Replace("{0}", hours.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", m, StringComparison.Ordinal);
    }
}
