using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>
/// The entries a rebirth writes back exactly as they were, besides the values it carries: the
/// timed rewards' end times (so a rebirth never makes a box ready again), the bonus purse's next
/// time, the tutorial marks and the player's switches kept in the store (sound, camera mode and
/// the saved view). A protected entry is kept with its digest and salt index, so it still checks.
/// </summary>
public static class RebirthKeepList
{
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal)
    {
        StoreKeys.TutorialInventory, StoreKeys.TutorialStats, StoreKeys.TutorialLab,
        StoreKeys.TutorialInfo, StoreKeys.TutorialShop,
        StoreKeys.SoundOn, StoreKeys.CameraFreeMode, StoreKeys.CameraView,
        StoreKeys.PurseNextTime,
    };

    /// <summary>Whether a rebirth keeps the entry under <paramref name="key"/> (a protected entry's companions included).</summary>
    public static bool Keeps(string key)
    {
        string owner = Owner(key);
        return Keys.Contains(owner) || owner.StartsWith(StoreKeys.RewardEndTimePrefix, StringComparison.Ordinal);
    }

    /// <summary>The kept entries of <paramref name="store"/>, as they are now.</summary>
    public static List<PrefEntry> Take(IPrefsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var kept = new List<PrefEntry>();
        foreach (var entry in store.Entries())
            if (Keeps(entry.Key)) kept.Add(entry);
        return kept;
    }

    /// <summary>Writes <paramref name="kept"/> back into <paramref name="store"/> with their types.</summary>
    public static void Restore(IPrefsStore store, IEnumerable<PrefEntry> kept)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(kept);
        foreach (var entry in kept)
        {
            switch (entry.Type)
            {
                case PrefType.Int: store.SetInt(entry.Key, (int)entry.Value); break;
                case PrefType.Long: store.SetLong(entry.Key, (long)entry.Value); break;
                case PrefType.Float: store.SetFloat(entry.Key, (float)entry.Value); break;
                case PrefType.String: store.SetString(entry.Key, (string)entry.Value); break;
                default: Debug.LogWarning($"Rebirth: the kept entry \"{entry.Key}\" has a type ({entry.Type}) it cannot write back; it is left out."); break;
            }
        }
    }

    private static string Owner(string key)
    {
        if (key.EndsWith(EncryptedPlayerPrefs.CheckSuffix, StringComparison.Ordinal)) return key[..^EncryptedPlayerPrefs.CheckSuffix.Length];
        if (key.EndsWith(EncryptedPlayerPrefs.UsedKeySuffix, StringComparison.Ordinal)) return key[..^EncryptedPlayerPrefs.UsedKeySuffix.Length];
        return key;
    }
}
