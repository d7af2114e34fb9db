using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Toolkit.Kv2;

/// <summary>
/// A behaviour with one findable instance: <see cref="Instance"/> searches the loaded scenes for an
/// active <typeparamref name="T"/> until it finds one, then keeps it (one cache per running world).
/// </summary>
public abstract class Singleton<T> : Kv2Behaviour where T : Behaviour
{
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
}
