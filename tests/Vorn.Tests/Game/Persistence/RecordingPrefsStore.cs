using Vorn.Engine.Storage;

namespace Vorn.Tests.Game.Persistence;

/// <summary>
/// An in-memory store that records every write as "op key" together with whether it happened
/// inside a batch, so tests can see which writes would land in one transaction.
/// </summary>
public sealed class RecordingPrefsStore : IPrefsStore
{
    private readonly MemoryPrefsStore _inner = new();
    private int _depth;

    public List<(string Write, bool InBatch)> Writes { get; } = new();

    /// <summary>How many outermost batches ran.</summary>
    public int Batches { get; private set; }

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public long GetLong(string key, long defaultValue = 0) => _inner.GetLong(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Record("set " + key); _inner.SetInt(key, value); }
    public void SetLong(string key, long value) { Record("set " + key); _inner.SetLong(key, value); }
    public void SetFloat(string key, float value) { Record("set " + key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Record("set " + key); _inner.SetString(key, value); }
    public void DeleteKey(string key) { Record("delete " + key); _inner.DeleteKey(key); }
    public void DeleteAll() { Record("delete all"); _inner.DeleteAll(); }
    public void Commit() => _inner.Commit();
    public IReadOnlyList<PrefEntry> Entries() => _inner.Entries();

    public void Batch(Action writes)
    {
        if (_depth == 0) Batches++;
        _depth++;
        try { writes(); }
        finally { _depth--; }
    }

    private void Record(string write) => Writes.Add((write, _depth > 0));
}
