using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>The equipped-parts panel: one entry per equipment slot with its point's synthesis level.</summary>
public class InfoController : Behaviour
{
    /// <summary>The one panel of the battle scene.</summary>
    public static InfoController? instance;

    /// <summary>Builds the entries from the slot keys.</summary>
    public void SetEquipSlot() { }

    /// <summary>Removes every entry.</summary>
    public void ClearAll() { }

    /// <summary>Shows the panel's new mark.</summary>
    public void NewRecordS() { }

    /// <summary>Hides the panel's new mark.</summary>
    public void NewRecordDim() { }
}
