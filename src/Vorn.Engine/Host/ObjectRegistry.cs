using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Host;

/// <summary>
/// Every scene object and behaviour of one host: runs their handlers at their places in the frame,
/// instantiates templates, destroys objects and answers searches. Objects created while a template
/// or a scene is being built wake up (Awake, OnEnable) once the build returns, so that the build can
/// wire fields first.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly GameHost _host;
    private readonly List<GameObject> _objects = new();
    private readonly BehaviourPassList _updaters = new();
    private readonly BehaviourPassList _fixedUpdaters = new();
    private readonly BehaviourPassList _lateUpdaters = new();
    private readonly List<Behaviour> _unstarted = new();
    private readonly TagIndex _tags = new();
    private readonly List<Behaviour> _pendingWake = new();
    private readonly HashSet<Behaviour> _pendingSet = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private int _constructionDepth;
    private bool _needsCompact;
    private long _behaviourCount;
    private int _firstDeadObject = int.MaxValue; // the lowest place in _objects of an object destroyed since the last compaction
    private bool _startsPending;                 // an unstarted behaviour was woken, enabled or activated since the last starts

    internal ObjectRegistry(GameHost host) => _host = host;

    /// <summary>
    /// Counts changes of the object tree's structure: objects made, destroyed, activated or moved
    /// to another parent, components added, behaviours enabled or disabled (and, from the UI
    /// toolkit, depths, blockers, clips and widgets turning visible or invisible). Work that
    /// depends only on the structure, such as the pointer's hit test, is redone when it changes.
    /// Plain moves of transforms do not count.
    /// </summary>
    public long StructureVersion { get; private set; }

    // The same count split by the layer of the object that changed; a change that names no object
    // counts for every layer. A fight turns world effects on and off every frame: the UI's hit
    // test, which asks only about the UI layer, need not start again for them.
    private readonly long[] _layerVersions = new long[32];
    private long _allLayersVersion;

    /// <summary>Counts a change of the structure (see <see cref="StructureVersion"/>) that may touch any layer.</summary>
    public void MarkStructureChanged()
    {
        StructureVersion++;
        _allLayersVersion++;
    }

    /// <summary>Counts a change of the structure on one object's layer.</summary>
    public void MarkStructureChanged(GameObject? go)
    {
        StructureVersion++;
        if (go is null) _allLayersVersion++;
        else _layerVersions[go.Layer & 31]++;
    }

    // Counts a move of an object to another parent: a change of the trees of both parents and its own.
    internal void MarkParentChanged(GameObject go, Transform? oldParent, Transform? newParent)
    {
        StructureVersion++;
        _layerVersions[go.Layer & 31]++;
        if (oldParent is not null) _layerVersions[oldParent.GameObject.Layer & 31]++;
        if (newParent is not null) _layerVersions[newParent.GameObject.Layer & 31]++;
    }

    // Counts an object's move from one layer to another: a change on both.
    internal void MarkLayerChanged(int oldLayer, int newLayer)
    {
        StructureVersion++;
        _layerVersions[oldLayer & 31]++;
        _layerVersions[newLayer & 31]++;
    }

    /// <summary>
    /// Like <see cref="StructureVersion"/>, but counting only the changes of objects on the layers
    /// of <paramref name="layerMask"/> (and changes that name no object).
    /// </summary>
    public long LayerStructureVersion(int layerMask)
    {
        long v = _allLayersVersion;
        for (int i = 0; i < 32; i++)
            if ((layerMask & (1 << i)) != 0) v += _layerVersions[i];
        return v;
    }

    /// <summary>Live scene objects, in order of creation.</summary>
    public IReadOnlyList<GameObject> All => _objects;

    /// <summary>Number of live scene objects.</summary>
    public int Count => _objects.Count;

    /// <summary>Live root objects (no parent) of the active scene and of the surviving objects.</summary>
    public IEnumerable<GameObject> Roots()
    {
        foreach (var go in _objects)
            if (go.Transform.Parent is null && !go.DestroyedFlag) yield return go;
    }

    // ---------------------------------------------------------------- creation

    internal void Register(GameObject go)
    {
        go.Registry = this;
        go.RegistryIndex = _objects.Count;
        _objects.Add(go);
        // A new object stands alone: no UI tree holds it until it is given a parent, which counts then.
        MarkStructureChanged(go);
    }

    internal void TagChanged(GameObject go, string? oldTag) => _tags.Changed(go, oldTag);

    /// <summary>
    /// The objects whose tag is <paramref name="tag"/> (not the default "Untagged"), in order of
    /// creation, like <see cref="All"/>: active or not; objects destroyed this frame stay until its end.
    /// </summary>
    public IReadOnlyList<GameObject> WithTag(string tag) => _tags.Of(tag);

    internal void ComponentAdded(Component component)
    {
        MarkStructureChanged(component.Owner);
        if (component is not Behaviour b) return;
        b.Hooks = BehaviourHookTable.For(b.GetType());
        b.Order = ++_behaviourCount;
        if (_constructionDepth > 0)
        {
            _pendingWake.Add(b);
            _pendingSet.Add(b);
        }
        else
        {
            Refresh(b);
        }
    }

    /// <summary>Runs a build; objects it creates wake up when the outermost build returns.</summary>
    public void Construct(Action build)
    {
        _constructionDepth++;
        try { build(); }
        finally { _constructionDepth--; }
        if (_constructionDepth == 0) WakePending();
    }

    private void WakePending()
    {
        int i = 0;
        while (i < _pendingWake.Count)
        {
            var b = _pendingWake[i++];
            _pendingSet.Remove(b);
            Refresh(b);
        }
        _pendingWake.Clear();
    }

    /// <summary>Builds a copy of the template named "X(Clone)" under the parent, optionally placed in the world.</summary>
    public GameObject Instantiate(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        GameObject? made = null;
        Construct(() =>
        {
            made = template.Build();
            made.Name = template.Name + "(Clone)";
            if (parent is not null) made.Transform.SetParent(parent, false);
            if (position is { } p) made.Transform.Position = p;
            if (rotation is { } r) made.Transform.Rotation = r;
        });
        return made!;
    }

    // ---------------------------------------------------------------- activation

    internal void RefreshActivation(GameObject go)
    {
        bool parentActive = go.Transform.Parent is not { } p || p.GameObject.ActiveInHierarchyFlag;
        Apply(go, parentActive);
    }

    private void Apply(GameObject go, bool parentActive)
    {
        bool now = go.ActiveSelfFlag && parentActive;
        bool changed = now != go.ActiveInHierarchyFlag;
        go.ActiveInHierarchyFlag = now;
        if (changed)
        {
            MarkStructureChanged(go);
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b) continue;
                if (!now) _host.Scheduler.StopAll(b); // sequences end with their object's activity
                Refresh(b);
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Apply(children[i].GameObject, now);
    }

    internal void RefreshBehaviour(Behaviour b) => Refresh(b);

    // Brings a behaviour's handlers in line with its state: Awake once its object is active, then
    // OnEnable or OnDisable whenever "active and enabled" changes.
    private void Refresh(Behaviour b)
    {
        if (b.DestroyedFlag || b.Owner is null || _pendingSet.Contains(b)) return;
        if (!b.Started) _startsPending = true;
        bool active = b.Owner.ActiveInHierarchyFlag;
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            _unstarted.Add(b);
            Call(b, Hook.Awake);
            if (b.DestroyedFlag) return;
            active = b.Owner.ActiveInHierarchyFlag;
        }
        bool want = active && b.Enabled && b.Awoken;
        if (want == b.EnabledState) return;
        b.EnabledState = want;
        Track(b);
        MarkStructureChanged(b.Owner);
        Call(b, want ? Hook.OnEnable : Hook.OnDisable);
    }

    // ---------------------------------------------------------------- frame passes

    internal void RunStarts()
    {
        // Nothing can have become startable since the last full walk found nothing to start.
        if (!_startsPending) return;
        bool again = true;
        while (again)
        {
            again = false;
            for (int i = 0; i < _unstarted.Count; i++)
            {
                var b = _unstarted[i];
                if (b.DestroyedFlag || b.Started) { _unstarted.RemoveAt(i--); continue; }
                if (!b.IsActiveAndEnabled) continue;
                b.Started = true;
                Track(b);
                _unstarted.RemoveAt(i--);
                Call(b, Hook.Start);
                again = true;
            }
        }
        _startsPending = false;
    }

    internal void RunFixedUpdate() => RunPass(_fixedUpdaters, Hook.FixedUpdate);

    internal void RunUpdate() => RunPass(_updaters, Hook.Update);

    internal void RunLateUpdate() => RunPass(_lateUpdaters, Hook.LateUpdate);

    // Calls the listed behaviours in order. A handler may enable, disable or destroy others: the
    // walk then goes on after the last one called, so each is met as a walk over all would meet it.
    private static void RunPass(BehaviourPassList list, Hook hook)
    {
        int i = 0;
        int version = list.Version;
        while (i < list.Count)
        {
            var b = list[i];
            Call(b, hook);
            if (list.Version == version) i++;
            else
            {
                version = list.Version;
                i = list.FirstAfter(b.Order);
            }
        }
    }

    // Keeps the pass lists equal to the behaviours that are started, enabled and not destroyed;
    // called after each change of one of those.
    private void Track(Behaviour b)
    {
        bool want = b.Started && b.EnabledState && !b.DestroyedFlag;
        if (want == b.Listed) return;
        b.Listed = want;
        var hooks = b.Hooks;
        if ((hooks & BehaviourHooks.Update) != 0) Toggle(_updaters, b, want);
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) Toggle(_fixedUpdaters, b, want);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) Toggle(_lateUpdaters, b, want);
    }

    private static void Toggle(BehaviourPassList list, Behaviour b, bool add)
    {
        if (add) list.Add(b);
        else list.Remove(b);
    }

    private enum Hook { Awake, OnEnable, OnDisable, Start, Update, FixedUpdate, LateUpdate, OnDestroy }

    private static void Call(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.Update: b.Update(); break;
                case Hook.FixedUpdate: b.FixedUpdate(); break;
                case Hook.LateUpdate: b.LateUpdate(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"{b.GetType().Name}.{hook} on '{b.Owner?.Name}' failed: {e.Message}");
            Debug.LogException(e);
        }
    }

    // ---------------------------------------------------------------- destruction

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f) _delayedDestroys.Add((target, _host.Time.GameTime + delay));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Frame step 9: destroys what was queued this frame and what has come due.</summary>
    internal void ProcessDestroys()
    {
        var now = _host.Time.GameTime;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].Due > now + 1e-9) continue;
            _destroyQueue.Add(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i--);
        }
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_needsCompact) Compact();
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.DestroyedFlag) return;
        MarkStructureChanged(target switch { GameObject g => g, Component c => c.Owner, _ => null });
        switch (target)
        {
            case GameObject go:
                DisableTree(go);
                DestroyTree(go);
                go.Transform.Parent?.RemoveChildForDestroy(go.Transform);
                break;
            case Transform t:
                Debug.LogError($"The transform of '{t.Name}' cannot be destroyed; destroy the object.");
                return;
            case Component c:
                DestroyComponent(c);
                c.Owner?.Components.Remove(c);
                break;
        }
        _needsCompact = true;
    }

    private void DisableTree(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Behaviour { EnabledState: true } b)
            {
                b.EnabledState = false;
                Track(b);
                Call(b, Hook.OnDisable);
            }
        foreach (var child in go.Transform.Children) DisableTree(child.GameObject);
    }

    private void DestroyTree(GameObject go)
    {
        if (go.DestroyedFlag) return;
        go.DestroyedFlag = true;
        if (go.RegistryIndex < _firstDeadObject) _firstDeadObject = go.RegistryIndex;
        _tags.Destroyed(go);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.DestroyedFlag) return;
        if (c is Behaviour b)
        {
            if (b.EnabledState)
            {
                b.EnabledState = false;
                Track(b);
                Call(b, Hook.OnDisable);
            }
            if (b.Awoken) Call(b, Hook.OnDestroy);
            _host.Scheduler.DropOwner(b);
            _pendingSet.Remove(b);
        }
        c.DestroyedFlag = true;
        if (c is Behaviour gone) Track(gone);
        try { c.OnDetached(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static readonly Predicate<Behaviour> GoneBehaviour = static b => b.DestroyedFlag;

    private void Compact()
    {
        _needsCompact = false;
        CompactObjects();
        _tags.Compact();
        _unstarted.RemoveAll(GoneBehaviour);
    }

    // Removes the destroyed objects from the list of all, from the first of them on; the others
    // keep their order and learn their new places.
    private void CompactObjects()
    {
        int from = _firstDeadObject;
        _firstDeadObject = int.MaxValue;
        if (from >= _objects.Count) return;
        int kept = from;
        for (int i = from; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.DestroyedFlag) continue;
            go.RegistryIndex = kept;
            _objects[kept++] = go;
        }
        _objects.RemoveRange(kept, _objects.Count - kept);
    }

    internal void UnloadScene(Scene scene)
    {
        var roots = new List<GameObject>();
        foreach (var go in _objects)
            if (!go.DestroyedFlag && go.Transform.Parent is null && ReferenceEquals(go.Scene, scene)) roots.Add(go);
        foreach (var go in roots) DestroyNow(go);
        _destroyQueue.RemoveAll(o => o.DestroyedFlag);
        _delayedDestroys.RemoveAll(d => d.Target.DestroyedFlag);
        Compact();
    }

    // ---------------------------------------------------------------- searches

    internal GameObject? Find(string nameOrPath)
    {
        if (!nameOrPath.Contains('/'))
        {
            foreach (var go in _objects)
                if (go.ActiveInHierarchy && go.Name == nameOrPath) return go;
            return null;
        }
        bool rootOnly = nameOrPath.StartsWith('/');
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var rest = string.Join('/', parts, 1, parts.Length - 1);
        foreach (var go in _objects)
        {
            if (go.DestroyedFlag || go.Name != parts[0]) continue;
            if (rootOnly && go.Transform.Parent is not null) continue;
            var t = rest.Length == 0 ? go.Transform : go.Transform.Find(rest);
            if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.DestroyedFlag || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.DestroyedFlag && (includeInactive || c is not Behaviour { Enabled: false })) return t;
        }
        return null;
    }

    internal List<T> FindAllOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.DestroyedFlag || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.DestroyedFlag && (includeInactive || c is not Behaviour { Enabled: false })) list.Add(t);
        }
        return list;
    }
}
