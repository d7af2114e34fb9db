using System.Globalization;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>
/// The end of a wall-clock wait, kept as text in the plain store under "SaveEndTime" + the box id.
/// It is written in the culture-invariant round-trip form, so a change of the desktop's language
/// or locale never breaks a wait; a text that does not parse counts as an ended wait.
/// </summary>
public static class StoredEndTime
{
    /// <summary>The longest wait a scene value may ask for; longer ones are cut to it.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromDays(30);

    /// <summary>The store key of a box.</summary>
    public static string Key(int boxID) => StoreKeys.RewardEndTime(boxID);

    /// <summary>Whether a wait of the box is stored.</summary>
    public static bool Has(int boxID) => PlayerPrefs.HasKey(Key(boxID));

    /// <summary>Stores the end of a wait.</summary>
    public static string Write(int boxID, DateTime end)
    {
        var text = end.ToString("o", CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(Key(boxID), text);
        return text;
    }

    /// <summary>Forgets the box's wait.</summary>
    public static void Delete(int boxID) => PlayerPrefs.DeleteKey(Key(boxID));

    /// <summary>
    /// The stored end of the box's wait. A text that is not a date and time (an old or damaged
    /// entry) is logged and read as <paramref name="now"/>, so the wait is over at the next tick.
    /// </summary>
    public static DateTime Read(int boxID, DateTime now, out string text)
    {
        text = PlayerPrefs.GetString(Key(boxID), "");
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var end))
            return GameHost.Current?.TryService<WallClock>() is { } clock ? clock.ToLocal(end)
                : end.Kind == DateTimeKind.Utc ? end.ToLocalTime() : end;
        Debug.LogWarning($"The stored end time of box {boxID} (\"{Key(boxID)}\" = \"{text}\") is not a date and time; the wait counts as over.");
        return now;
    }

    /// <summary>
    /// The length of a wait from the scene values; a negative or huge one is logged and brought
    /// into 0 … <see cref="LongestWait"/>.
    /// </summary>
    public static TimeSpan Wait(string owner, int days, int hours, int minutes, int seconds)
    {
        double total = ((days * 24.0 + hours) * 60.0 + minutes) * 60.0 + seconds;
        if (total >= 0 && total <= LongestWait.TotalSeconds) return TimeSpan.FromSeconds(total);
        var chosen = total < 0 ? TimeSpan.Zero : LongestWait;
        Debug.LogWarning($"{owner}: a wait of {days} d {hours} h {minutes} min {seconds} s is out of range; waiting {chosen.TotalSeconds:0} s instead.");
        return chosen;
    }

    /// <summary>
    /// The countdown text: minutes and seconds of what is left, two digits each, led by the whole
    /// hours while an hour or more is left (3:59:59; days count as 24 hours each).
    /// </summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        long hours = (long)left.TotalHours;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", hours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }
}
