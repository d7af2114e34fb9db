namespace Vorn.Engine.Storage;

/// <summary>
/// The key-value settings store: typed integer, real and text entries. A getter returns the
/// default when the key is missing or holds another type. Writes are visible to reads at once;
/// <see cref="Commit"/> makes them durable (the host calls it at the end of every frame).
/// </summary>
public interface IPrefsStore
{
    /// <summary>True when an entry of any type exists under the key.</summary>
    bool HasKey(string key);

    /// <summary>The integer under the key, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The integer under the key, whether stored as a 32-bit or a 64-bit entry, or the default.</summary>
    long GetLong(string key, long defaultValue = 0);

    /// <summary>The real under the key, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The text under the key, or the default.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an integer, replacing any entry under the key.</summary>
    void SetInt(string key, int value);

    /// <summary>
    /// Stores a 64-bit integer, replacing any entry under the key: as an <see cref="PrefType.Int"/>
    /// entry while it fits 32 bits, else as a <see cref="PrefType.Long"/> entry.
    /// </summary>
    void SetLong(string key, long value);

    /// <summary>Stores a real, replacing any entry under the key.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text, replacing any entry under the key.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the entry under the key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every entry.</summary>
    void DeleteAll();

    /// <summary>
    /// Runs the writes of <paramref name="writes"/> as one unit: they become durable together or
    /// not at all.
    /// </summary>
    void Batch(Action writes);

    /// <summary>Makes every write so far durable.</summary>
    void Commit();

    /// <summary>Every entry, sorted by key.</summary>
    IReadOnlyList<PrefEntry> Entries();
}
