using Vorn.Engine.Host;

namespace Vorn.Game.Windows;

/// <summary>
/// The windows open over the battle screen, in the order they were opened (one list per host).
/// Windows register themselves through <see cref="ClosableWindow"/>; the back key closes the last one.
/// </summary>
public sealed class OpenWindows
{
    private readonly List<ClosableWindow> _open = new();

    /// <summary>The list of the current host, or null without a host.</summary>
    public static OpenWindows? Current => GameHost.Current?.Service<OpenWindows>();

    /// <summary>How many windows are open.</summary>
    public int Count
    {
        get
        {
            Prune();
            return _open.Count;
        }
    }

    /// <summary>The window opened last that is still open, or null.</summary>
    public ClosableWindow? Top
    {
        get
        {
            Prune();
            return _open.Count > 0 ? _open[^1] : null;
        }
    }

    internal void Opened(ClosableWindow window)
    {
        _open.Remove(window);
        _open.Add(window);
    }

    internal void Closed(ClosableWindow window) => _open.Remove(window);

    // Windows of a scene that was unloaded are gone without having said so.
    private void Prune() => _open.RemoveAll(w => !w || !w.IsActiveAndEnabled);
}
