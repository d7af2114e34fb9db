using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Game.Battle;
using Vorn.Game.Windows;

namespace Vorn.Game.Presentation;

/// <summary>
/// Opens and closes a window object from buttons. Opening refreshes the battle state's status
/// texts, so a window that shows them is current when it appears. A toggle that
/// <see cref="remembered"/> its window notes it in <see cref="WindowMemory"/> when the scene ends
/// with the window open, and opens it again when the next scene starts.
/// </summary>
public sealed class WindowToggle : Behaviour
{
    /// <summary>The window shown and hidden.</summary>
    public GameObject? window;

    /// <summary>Whether an open window is opened again after a stage change.</summary>
    public bool remembered;

    /// <inheritdoc />
    protected override void Start()
    {
        if (remembered && GameHost.Current?.TryService<WindowMemory>() is { } memory && memory.Take(GameObject.Name)) Show();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (remembered && window != null && window.ActiveSelf && GameHost.Current is { } host)
            host.Service<WindowMemory>().Remember(GameObject.Name);
    }

    /// <summary>Shows the window.</summary>
    public void Show()
    {
        if (window == null) return;
        window.SetActive(true);
        GameManager.instance?.checkLabelsInfo();
    }

    /// <summary>Hides the window.</summary>
    public void Hide() => window?.SetActive(false);

    /// <summary>Shows a hidden window and hides a shown one.</summary>
    public void Toggle()
    {
        if (window == null) return;
        if (window.ActiveSelf) Hide();
        else Show();
    }
}
