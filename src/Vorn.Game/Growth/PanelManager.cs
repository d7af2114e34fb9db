using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>
/// The panel switcher on the UI root: shows at most one of the five growth panels and passes
/// refresh requests between them.
/// </summary>
public class PanelManager : Behaviour
{
    /// <summary>Refreshes the inventory's entries.</summary>
    public void InvenPanelReLoad() { }

    /// <summary>Re-checks the stat panel's buttons.</summary>
    public void StatsPanelReLoad() { }

    /// <summary>Refreshes every encyclopedia entry.</summary>
    public void LabPanelReLoad() { }

    /// <summary>Marks the laboratory and the entry of kind <paramref name="id"/> as new after a research.</summary>
    public void LabPanelupdateExp(int id) { }
}
