using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

/// <summary>
/// Reads the growth panels' stored counters (levels, points, waiting gems). A counter that is
/// absent reads as 0; one whose digest fails (edited by hand, or not a number) or that is negative
/// reads as 0 as well, with a warning naming the key, so a damaged entry cannot turn a price
/// negative and the rest of the save is read as it is.
/// </summary>
public static class StoredLevel
{
    private const long Damaged = long.MinValue;

    /// <summary>The counter under <paramref name="key"/>, never below 0; one stored in 64 bits is held to the int range.</summary>
    public static int Read(string key)
    {
        if (!EncryptedPlayerPrefs.HasKey(key)) return 0;
        long value = EncryptedPlayerPrefs.GetLong(key, Damaged);
        if (value == Damaged)
        {
            Debug.LogWarning("Saved value \"" + key + "\" fails its check (edited or not a number); it reads as 0.");
            return 0;
        }
        if (value < 0)
        {
            Debug.LogWarning("Saved value \"" + key + "\" is negative (" + value.ToString(CultureInfo.InvariantCulture) + "); it reads as 0.");
            return 0;
        }
        return Saturating.ToInt(value);
    }
}
