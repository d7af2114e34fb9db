/*
 * Holds settings as typed entries in one dictionary, so a write is visible to the next read and
 * nothing outlives the object. Setters replace the whole entry, type included, and getters check
 * that type before unboxing, falling back to the caller's default on a mismatch. Batch simply runs
 * its action against the same dictionary, and Commit only raises a counter, so neither affects
 * what reads return.
 */
namespace Vorn.Engine.Storage;

/// <summary>A settings store that lives in memory only; tests use it.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    /// <summary>
    /// Keys compare ordinally, so case matters. Each entry's Type must match the boxed type of its
    /// Value, because the getters unbox with an exact cast. Whole numbers go through
    /// PrefEntry.OfWhole to keep this true: SetLong with 5 boxes an int that GetInt can read, while
    /// 3000000000 stays a boxed long, for which GetInt returns its default and GetLong the number.
    /// </summary>
    private readonly Dictionary<string, PrefEntry> _entries = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Commit"/> was called.</summary>
    public int CommitCount { get; private set; }

    /// <inheritdoc />
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Type == PrefType.Int ? (int)e.Value : defaultValue;

    /// <inheritdoc />
    public long GetLong(string key, long defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) ? PrefEntry.Whole(e, defaultValue) : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Type == PrefType.Float ? (float)e.Value : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Type == PrefType.String ? (string)e.Value : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => _entries[key] = new PrefEntry(key, PrefType.Int, value);

    /// <inheritdoc />
    public void SetLong(string key, long value) => _entries[key] = PrefEntry.OfWhole(key, value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => _entries[key] = new PrefEntry(key, PrefType.Float, value);

    /// <inheritdoc />
    public void SetString(string key, string value) => _entries[key] = new PrefEntry(key, PrefType.String, value ?? "");

    /// <inheritdoc />
    public void DeleteKey(string key) => _entries.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => _entries.Clear();

    /// <inheritdoc />
    public void Batch(Action writes) => writes();

    /// <inheritdoc />
    public void Commit() => CommitCount++;

    /// <inheritdoc />
    public IReadOnlyList<PrefEntry> Entries() =>
        _entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
}
