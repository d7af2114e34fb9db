using Vorn.Engine.Host;

namespace Vorn.Engine.Storage;

/// <summary>The settings store of the current host (plain entries).</summary>
public static class PlayerPrefs
{
    private static IPrefsStore Store => GameHost.Require().Prefs;

    /// <summary>True when an entry exists under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The integer under the key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The integer under the key, stored in 32 or 64 bits, or the default.</summary>
    public static long GetLong(string key, long defaultValue = 0) => Store.GetLong(key, defaultValue);

    /// <summary>The real under the key, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>The text under the key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a 64-bit integer: as an int entry while it fits, else as a 64-bit entry.</summary>
    public static void SetLong(string key, long value) => Store.SetLong(key, value);

    /// <summary>Stores a real.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Removes the entry under the key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every entry.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Runs the writes as one unit that becomes durable together.</summary>
    public static void Batch(Action writes) => Store.Batch(writes);

    /// <summary>Makes every write so far durable now.</summary>
    public static void Save() => Store.Commit();
}
