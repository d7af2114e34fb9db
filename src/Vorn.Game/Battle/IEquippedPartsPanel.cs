namespace Vorn.Game.Battle;

/// <summary>The equipped-parts panel as the battle state sees it: rebuilt when synthesis gems change what it offers.</summary>
public interface IEquippedPartsPanel
{
    /// <summary>Removes every entry.</summary>
    void ClearAll();

    /// <summary>Makes an entry for every equipped part, from the store.</summary>
    void SetEquipSlot();
}
