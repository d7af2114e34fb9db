using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components. Creating
/// one puts it into the scene being built or the active scene of the current host.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new();
    internal bool ActiveSelfFlag = true;
    internal bool ActiveInHierarchyFlag = true;
    internal ObjectRegistry? Registry;   // the host's registry that lists it
    internal int RegistryIndex;          // its place in that registry's list of all objects
    private string _name;
    private string _tag = DefaultTag;

    /// <summary>The tag of an object that was given none.</summary>
    public const string DefaultTag = "Untagged";

    /// <summary>Makes an active object with a transform, optionally under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _name = name;
        var host = GameHost.Require();
        Transform = new Transform { Owner = this };
        Components.Add(Transform);
        Scene = host.Scenes.SceneForNewObjects;
        host.Objects.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <inheritdoc />
    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>The tag; "Untagged" unless set.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (string.Equals(_tag, value, StringComparison.Ordinal)) return;
            var old = _tag;
            _tag = value;
            Registry?.TagChanged(this, old);
        }
    }

    /// <summary>The layer number, 0 to 31, used by cameras' culling.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            int old = _layer;
            _layer = value;
            Host.GameHost.Current?.Objects.MarkLayerChanged(old, value); // it leaves one layer and joins another
        }
    }

    private int _layer;

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => ActiveSelfFlag;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyFlag && !DestroyedFlag;

    /// <summary>Activates or deactivates the object; behaviours get OnEnable / OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelfFlag == value || DestroyedFlag) return;
        ActiveSelfFlag = value;
        GameHost.Require().Objects.RefreshActivation(this);
    }

    /// <summary>True when the tag is the given one.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Attaches a new component of the type and returns it.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Owner = this;
        Components.Add(component);
        component.OnAttached();
        GameHost.Require().Objects.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.DestroyedFlag) return t;
        return null;
    }

    /// <summary>Finds the first component of the type.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of the type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.DestroyedFlag) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and its descendants (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in Components)
            if (c is T t && !c.DestroyedFlag) into.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the named parameterless operation on every behaviour of this object that has it; a
    /// warning only when none has it.
    /// </summary>
    public void SendMessage(string operation)
    {
        bool received = false;
        // A receiver may add or remove components; the ones present when the message went out get it.
        int count = Components.Count;
        Behaviour?[] snapshot = System.Buffers.ArrayPool<Behaviour?>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i] = Components[i] as Behaviour;
            for (int i = 0; i < count; i++)
            {
                var b = snapshot[i];
                if (b is null || b.DestroyedFlag) continue;
                if (OperationInvoker.Bind(b.GetType(), operation) is not { } call) continue;
                received = true;
                OperationInvoker.Run(call, b);
            }
            if (!received) Debug.LogWarning($"No behaviour of '{Name}' has an operation '{operation}'.");
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Behaviour?>.Shared.Return(snapshot);
        }
    }

    /// <summary>
    /// The active object with this name, or with this path of names ("Root/Child/Leaf"; a leading
    /// "/" means the first name is a root). Null when there is none.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => GameHost.Require().Objects.Find(nameOrPath);

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Require().Objects.FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Require().Objects.FindAllWithTag(tag);
}
