using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Game.Windows;

namespace Vorn.Game.Cameras;

/// <summary>
/// The back key (Escape): each press closes the window opened last, or else the open growth
/// panel. It never ends the game; closing the program's window does that.
/// </summary>
public sealed class EscScript : Behaviour
{
    /// <summary>The panel switcher whose open panel the key closes.</summary>
    public PanelSwitcher? panels;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    /// <summary>Closes the top window or the open panel; false when there was nothing to close.</summary>
    public bool Back()
    {
        if (OpenWindows.Current?.Top is { } window)
        {
            window.Close();
            return true;
        }
        return panels != null && panels.CloseOpenPanel();
    }
}
