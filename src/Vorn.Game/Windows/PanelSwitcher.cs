using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Windows;

/// <summary>
/// What the keys, the gamepad, the back key and the settings see of the growth panels' switcher:
/// the five panels (inventory, stats, laboratory, equipped parts, shop), opening and closing them,
/// and refreshing their texts. The switcher itself lives with the panels and fills this in.
/// </summary>
public abstract class PanelSwitcher : Behaviour
{
    /// <summary>The five panels, shown at full opacity while open.</summary>
    public UIPanel? panel_Inven, panel_Stats, panel_Lab, panel_Info, panel_Shop;

    /// <summary>Opens or closes the inventory.</summary>
    public abstract void panelOn_Inven();

    /// <summary>Opens or closes the stat upgrades.</summary>
    public abstract void panelOn_Stats();

    /// <summary>Opens or closes the laboratory.</summary>
    public abstract void panelOn_Lab();

    /// <summary>Opens or closes the equipped parts.</summary>
    public abstract void panelOn_Info();

    /// <summary>Opens or closes the shop.</summary>
    public abstract void panelOn_Shop();

    /// <summary>Closes the open panel the way its main button would; false when none is open.</summary>
    public abstract bool CloseOpenPanel();

    /// <summary>True while any of the five panels is fully shown.</summary>
    public abstract bool AnyPanelOpen { get; }

    /// <summary>Writes the panels' entries again, so that their texts follow a language switch.</summary>
    public abstract void RefreshTexts();
}
