using Vorn.Engine.Core;
using Vorn.Game.Battle;

namespace Vorn.Game.Presentation;

/// <summary>
/// Opens and closes a window object from buttons. Opening refreshes the battle state's status
/// texts, so a window that shows them is current when it appears.
/// </summary>
public sealed class WindowToggle : Behaviour
{
    /// <summary>The window shown and hidden.</summary>
    public GameObject? window;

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
