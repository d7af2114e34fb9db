namespace Vorn.Engine.Host;

/// <summary>
/// One object of a kind per host: the place behind a game singleton's static instance. A new host
/// starts with every slot empty, so a test begins in a clean world without resetting fields.
/// </summary>
public sealed class HostSlot<T> where T : class
{
    private T? _value;

    /// <summary>
    /// The object in the current host's slot, or null (also when no host runs). Clearing it
    /// without a host does nothing; filling it without one is a fault.
    /// </summary>
    public static T? Value
    {
        get => GameHost.Current?.TryService<HostSlot<T>>()?._value;
        set
        {
            var host = GameHost.Current;
            if (host is null)
            {
                if (value is null) return;
                throw new InvalidOperationException("No GameHost is running: a " + typeof(T).Name + " has no world to belong to.");
            }
            host.Service<HostSlot<T>>()._value = value;
        }
    }
}
