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
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<Behaviour> _pendingWake = new();
    private readonly HashSet<Behaviour> _pendingSet = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private int _constructionDepth;
    private bool _needsCompact;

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
        _objects.Add(go);
        MarkStructureChanged(null); // its layer is set after it is made
    }

    internal void ComponentAdded(Component component)
    {
        MarkStructureChanged(component.Owner);
        if (component is not Behaviour b) return;
        b.Hooks = BehaviourHookTable.For(b.GetType());
        _behaviours.Add(b);
        if ((b.Hooks & BehaviourHooks.Update) != 0) _updaters.Add(b);
        if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) _lateUpdaters.Add(b);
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
        MarkStructureChanged(b.Owner);
        Call(b, want ? Hook.OnEnable : Hook.OnDisable);
    }

    // ---------------------------------------------------------------- frame passes

    internal void RunStarts()
    {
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
                _unstarted.RemoveAt(i--);
                Call(b, Hook.Start);
                again = true;
            }
        }
    }

    internal void RunFixedUpdate() => RunPass(_fixedUpdaters, Hook.FixedUpdate);

    internal void RunUpdate() => RunPass(_updaters, Hook.Update);

    internal void RunLateUpdate() => RunPass(_lateUpdaters, Hook.LateUpdate);

    private void RunPass(List<Behaviour> list, Hook hook)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.EnabledState && !b.DestroyedFlag) Call(b, hook);
        }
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
                Call(b, Hook.OnDisable);
            }
        foreach (var child in go.Transform.Children) DisableTree(child.GameObject);
    }

    private void DestroyTree(GameObject go)
    {
        if (go.DestroyedFlag) return;
        go.DestroyedFlag = true;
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
                Call(b, Hook.OnDisable);
            }
            if (b.Awoken) Call(b, Hook.OnDestroy);
            _host.Scheduler.DropOwner(b);
            _pendingSet.Remove(b);
        }
        c.DestroyedFlag = true;
        try { c.OnDetached(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static readonly Predicate<GameObject> GoneObject = static o => o.DestroyedFlag;
    private static readonly Predicate<Behaviour> GoneBehaviour = static b => b.DestroyedFlag;

    private void Compact()
    {
        _needsCompact = false;
        _objects.RemoveAll(GoneObject);
        _behaviours.RemoveAll(GoneBehaviour);
        _updaters.RemoveAll(GoneBehaviour);
        _fixedUpdaters.RemoveAll(GoneBehaviour);
        _lateUpdaters.RemoveAll(GoneBehaviour);
        _unstarted.RemoveAll(GoneBehaviour);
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
