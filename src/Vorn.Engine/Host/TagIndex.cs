using Vorn.Engine.Core;

namespace Vorn.Engine.Host;

/// <summary>
/// The objects of each tag (other than the default "Untagged"), in the order of the registry's
/// list of all objects, so that a search for the enemies walks the enemies and not the world.
/// Destroyed objects leave with the registry's compaction at the end of the frame, as from that list.
/// </summary>
internal sealed class TagIndex
{
    private sealed class Entry
    {
        public readonly List<GameObject> Objects = new();
        public bool HasDead;
    }

    private readonly Dictionary<string, Entry> _byTag = new(StringComparer.Ordinal);
    private readonly List<Entry> _withDead = new();

    private static bool Indexed(string? tag) => tag is not null && tag != GameObject.DefaultTag;

    /// <summary>The objects with the tag, oldest first.</summary>
    public IReadOnlyList<GameObject> Of(string tag) =>
        _byTag.TryGetValue(tag, out var entry) ? entry.Objects : Array.Empty<GameObject>();

    /// <summary>Moves the object from the list of its old tag into the one of its new tag.</summary>
    public void Changed(GameObject go, string? oldTag)
    {
        if (Indexed(oldTag) && _byTag.TryGetValue(oldTag!, out var old))
        {
            int at = Find(old.Objects, go.RegistryIndex);
            if (at < old.Objects.Count && ReferenceEquals(old.Objects[at], go)) old.Objects.RemoveAt(at);
        }
        var tag = go.Tag;
        if (!Indexed(tag)) return;
        if (!_byTag.TryGetValue(tag, out var entry)) _byTag[tag] = entry = new Entry();
        var list = entry.Objects;
        if (list.Count == 0 || list[^1].RegistryIndex < go.RegistryIndex) list.Add(go);
        else list.Insert(Find(list, go.RegistryIndex), go);
        if (go.DestroyedFlag) NoteDead(entry);
    }

    /// <summary>Notes that a tagged object was destroyed, for the next compaction.</summary>
    public void Destroyed(GameObject go)
    {
        if (Indexed(go.Tag) && _byTag.TryGetValue(go.Tag, out var entry)) NoteDead(entry);
    }

    private void NoteDead(Entry entry)
    {
        if (entry.HasDead) return;
        entry.HasDead = true;
        _withDead.Add(entry);
    }

    /// <summary>Drops the destroyed objects; the survivors keep their order.</summary>
    public void Compact()
    {
        for (int i = 0; i < _withDead.Count; i++)
        {
            var entry = _withDead[i];
            entry.HasDead = false;
            entry.Objects.RemoveAll(GoneObject);
        }
        _withDead.Clear();
    }

    private static readonly Predicate<GameObject> GoneObject = static o => o.DestroyedFlag;

    // The first place whose object comes at or after the registry index.
    private static int Find(List<GameObject> list, int registryIndex)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].RegistryIndex < registryIndex) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
