namespace Vorn.Engine.Host;

/// <summary>
/// One object of a kind per host: the place behind a game singleton's static instance. A new host
/// starts with every slot empty, so a test begins in a clean world without resetting fields.
/// </summary>
public sealed class HostSlot<T> where T : class
{
    private T? _value;
    private GameHost? _host;

    // The slot read last, with its host: the game asks for its singletons many times a frame, and
    // nearly always of the same host. Another host's slot is looked up and remembered instead.
    private static HostSlot<T>? _last;

    /// <summary>
    /// The object in the current host's slot, or null (also when no host runs). Clearing it
    /// without a host does nothing; filling it without one is a fault.
    /// </summary>
    public static T? Value
    {
        get
        {
            var host = GameHost.Current;
            if (host is null) return null;
            var last = _last;
            if (last is not null && ReferenceEquals(last._host, host)) return last._value;
            var slot = host.TryService<HostSlot<T>>();
            if (slot is null) return null;
            _last = slot;
            return slot._value;
        }
        set
        {
            var host = GameHost.Current;
            if (host is null)
            {
                if (value is null) return;
                throw new InvalidOperationException("No GameHost is running: a " + typeof(T).Name + " has no world to belong to.");
            }
            var slot = host.Service<HostSlot<T>>();
            slot._host = host;
            slot._value = value;
        }
    }
}
