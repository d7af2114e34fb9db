using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Toolkit.Kv2;

/// <summary>
/// A singleton that outlives scene loads: the first instance found marks its object to survive,
/// and a later copy on another object destroys its own object as it is created.
/// </summary>
public abstract class SingletonPersist<T> : Kv2Behaviour where T : Behaviour
{
    /// <summary>One plain object per <typeparamref name="T"/>, made when the class is first used.</summary>
    protected static readonly object _lock = new();

    /// <summary>The cached instance, or null while none was found.</summary>
    protected static T? _instance
    {
        get => HostSlot<T>.Value;
        set => HostSlot<T>.Value = value;
    }

    /// <summary>The instance: the cached one, or the first active one found now (null when there is none).</summary>
    public static T? Instance
    {
        get
        {
            if (_instance == null) _instance = FindObjectOfType<T>();
            return _instance;
        }
    }

    /// <summary>Keeps the first instance through scene loads; a copy on another object removes its object.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        var first = Instance;
        if (first != null && !ReferenceEquals(first.GameObject, GameObject))
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }
}
