using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>A button that opens one of the growth panels (the parts panel, from the empty equipment panel).</summary>
public sealed class OpenPanelButton : Behaviour
{
    /// <summary>The panel switcher.</summary>
    public PanelManager? panels;

    /// <summary>Opens the parts inventory.</summary>
    public void OpenInventory() => panels?.Show(0);
}
