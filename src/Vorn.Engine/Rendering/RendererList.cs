namespace Vorn.Engine.Rendering;

/// <summary>
/// Renderers in order of creation, removed in constant time: a removed renderer leaves a hole that
/// the next read (or enough holes) closes in one pass, keeping the order. Unloading a scene of
/// thousands of renderers used to search the list once for each of them.
/// </summary>
internal sealed class RendererList<T> where T : class, IRendererSlot
{
    private readonly List<T> _items = new();
    private int _holes;

    /// <summary>The renderers in order of creation, without holes.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            if (_holes > 0) Compact();
            return _items;
        }
    }

    /// <summary>The places held, holes included.</summary>
    internal int Slots => _items.Count;

    public void Add(T item)
    {
        item.RendererSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.RendererSlot;
        if ((uint)i >= (uint)_items.Count || !ReferenceEquals(_items[i], item)) return;
        _items[i] = null!;
        item.RendererSlot = -1;
        // Closed on the next read, or here once they are half the list: a host that never draws
        // (a headless run) must not keep the holes of every scene it unloaded.
        if (++_holes > 64 && _holes * 2 > _items.Count) Compact();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item is null) continue;
            item.RendererSlot = kept;
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }
}
