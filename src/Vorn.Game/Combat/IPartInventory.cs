namespace Vorn.Game.Combat;

/// <summary>The inventory as the fight sees it: a part picked up is added to it by its id.</summary>
public interface IPartInventory
{
    /// <summary>Adds an entry for part <paramref name="itemID"/>.</summary>
    void AddItem(int itemID);
}
