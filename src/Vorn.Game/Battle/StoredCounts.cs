using Vorn.Engine.Core;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>
/// The lifetime counts kept in the protected store. They are counted one at a time, so they fit
/// an int; a 64-bit entry still reads, held to the int range.
/// </summary>
public static class StoredCounts
{
    /// <summary>The count under <paramref name="key"/>; an absent one is stored as 0.</summary>
    public static int LoadOrCreate(string key)
    {
        if (PlayerPrefs.HasKey(key)) return Read(key);
        EncryptedPlayerPrefs.SetInt(key, 0);
        return 0;
    }

    /// <summary>The count under <paramref name="key"/>, 0 when absent.</summary>
    public static int Read(string key) => Saturating.ToInt(EncryptedPlayerPrefs.GetLong(key, 0));
}
