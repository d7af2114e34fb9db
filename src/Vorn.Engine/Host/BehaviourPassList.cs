using Vorn.Engine.Core;

namespace Vorn.Engine.Host;

/// <summary>
/// The behaviours that one frame pass calls (started, enabled on an active object, not destroyed),
/// kept in the order they were added to their objects. A pass walks only these, not every pooled
/// or inactive behaviour, and still meets them in the order a walk over all of them would.
/// </summary>
internal sealed class BehaviourPassList
{
    private readonly List<Behaviour> _items = new();

    /// <summary>Goes up with every change, so that a walk in progress finds its place again.</summary>
    public int Version { get; private set; }

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        int at = FirstAfter(b.Order);
        if (at == _items.Count) _items.Add(b);
        else _items.Insert(at, b);
        Version++;
    }

    public void Remove(Behaviour b)
    {
        int at = FirstAfter(b.Order - 1);
        if (at < _items.Count && ReferenceEquals(_items[at], b))
        {
            _items.RemoveAt(at);
            Version++;
        }
    }

    /// <summary>The index of the first behaviour added after the one numbered <paramref name="order"/>.</summary>
    public int FirstAfter(long order)
    {
        int lo = 0, hi = _items.Count;
        if (hi > 0 && _items[hi - 1].Order <= order) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_items[mid].Order <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
