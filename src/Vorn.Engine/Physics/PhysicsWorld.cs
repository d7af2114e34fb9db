using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Physics;

/// <summary>
/// The colliders of one host: trigger contacts in the physics step and ray and overlap queries.
/// Only enabled colliders on objects active in the hierarchy take part.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _live = new();
    private WorldShape[] _shapes = new WorldShape[32];
    private List<TriggerPair> _current = new();
    private List<TriggerPair> _previous = new();
    private HashSet<TriggerPair> _currentSet = new();
    private HashSet<TriggerPair> _previousSet = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly List<RaycastHit> _hitScratch = new();
    private readonly List<Collider> _overlapScratch = new();

    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Every registered collider.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Whether ray and overlap queries see trigger colliders (true unless changed).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of trigger contacts that held at the last physics step.</summary>
    public int ContactCount => _previous.Count;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    // ---------------------------------------------------------------- triggers

    /// <summary>
    /// Runs after FixedUpdate in every physics step. Finds the pairs in contact where at least one
    /// collider is a trigger, then reports ended pairs with OnTriggerExit and new pairs with
    /// OnTriggerEnter to every behaviour of both objects (each side gets the other collider). A
    /// pair also ends when one of its colliders is destroyed, disabled or deactivated; behaviours
    /// of an object that is destroyed or inactive hear nothing.
    /// </summary>
    internal void DetectTriggers()
    {
        CollectLive();
        for (int i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            for (int j = i + 1; j < _live.Count; j++)
            {
                var b = _live[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (ReferenceEquals(a.Owner, b.Owner)) continue;
                if (!ShapeMath.Overlap(_shapes[i], _shapes[j])) continue;
                var pair = new TriggerPair(a, b);
                if (_currentSet.Add(pair)) _current.Add(pair);
            }
        }
        _live.Clear();

        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (!_currentSet.Contains(p)) Dispatch(p, enter: false);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            if (_previousSet.Contains(p)) continue;
            if (!p.First.IsLive || !p.Second.IsLive)
            {
                // Switched off by an earlier handler of this step: the contact never began.
                _currentSet.Remove(p);
                _current.RemoveAt(i--);
                continue;
            }
            Dispatch(p, enter: true);
        }

        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();
    }

    private void CollectLive()
    {
        _live.Clear();
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsLive) _live.Add(_colliders[i]);
        if (_shapes.Length < _live.Count) _shapes = new WorldShape[Math.Max(_live.Count, _shapes.Length * 2)];
        for (int i = 0; i < _live.Count; i++) _shapes[i] = _live[i].ComputeWorldShape();
    }

    private void Dispatch(in TriggerPair pair, bool enter)
    {
        Notify(pair.First, pair.Second, enter);
        Notify(pair.Second, pair.First, enter);
    }

    private void Notify(Collider self, Collider other, bool enter)
    {
        var go = self.Owner;
        if (go is null || !go.ActiveInHierarchy) return;
        _receivers.Clear();
        foreach (var c in go.Components)
            if (c is Behaviour b && (b.Hooks & BehaviourHooks.Triggers) != 0) _receivers.Add(b);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b.DestroyedFlag) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Debug.LogError($"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{go.Name}' failed: {e.Message}");
                Debug.LogException(e);
            }
        }
        _receivers.Clear();
    }

    // ---------------------------------------------------------------- queries

    private bool Queryable(Collider c, int layerMask) =>
        c.IsLive && (QueriesHitTriggers || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        hit = default;
        if (!NormalizeRay(ref direction, maxDistance)) return false;
        bool found = false;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            if (!ShapeRaycast.Cast(c.ComputeWorldShape(), origin, direction, maxDistance, out var d, out var n) || d >= best) continue;
            best = d;
            hit = new RaycastHit(c, origin + direction * d, n, d);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        CollectHits(origin, direction, maxDistance, layerMask);
        var result = _hitScratch.ToArray();
        _hitScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the hits nearest first and returns their number (at most its length).</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        CollectHits(origin, direction, maxDistance, layerMask);
        int n = Math.Min(results.Length, _hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = _hitScratch[i];
        _hitScratch.Clear();
        return n;
    }

    private void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        _hitScratch.Clear();
        if (!NormalizeRay(ref direction, maxDistance)) return;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            if (ShapeRaycast.Cast(c.ComputeWorldShape(), origin, direction, maxDistance, out var d, out var n))
                _hitScratch.Add(new RaycastHit(c, origin + direction * d, n, d));
        }
        _hitScratch.Sort(ByDistance);
    }

    private static bool NormalizeRay(ref Vector3 direction, float maxDistance)
    {
        float len = direction.Length();
        if (len < 1e-9f || float.IsNaN(len) || !(maxDistance >= 0f)) return false;
        direction /= len;
        return true;
    }

    /// <summary>Every collider touching or inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers)
    {
        CollectOverlaps(center, radius, layerMask);
        var result = _overlapScratch.ToArray();
        _overlapScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere and returns their number.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers)
    {
        CollectOverlaps(center, radius, layerMask);
        int n = Math.Min(results.Length, _overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = _overlapScratch[i];
        _overlapScratch.Clear();
        return n;
    }

    private void CollectOverlaps(Vector3 center, float radius, int layerMask)
    {
        _overlapScratch.Clear();
        var probe = WorldShape.Sphere(center, MathF.Max(0f, radius));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Queryable(c, layerMask) && ShapeMath.Overlap(probe, c.ComputeWorldShape())) _overlapScratch.Add(c);
        }
    }
}
