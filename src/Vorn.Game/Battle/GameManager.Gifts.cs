namespace Vorn.Game.Battle;

/// <summary>Gifts added to the counters: what the creature earns by playing leaves them out.</summary>
public partial class GameManager
{
    /// <summary>True while <see cref="SavePlusGift"/> adds a gift, so listeners of <see cref="CounterAdded"/> can tell it from earnings.</summary>
    public bool AddingGift { get; private set; }

    /// <summary>Adds a gift (the bonus purse) to a stored counter, as <see cref="SavePlusNums"/> does.</summary>
    public void SavePlusGift(string key, long amount)
    {
        AddingGift = true;
        try { SavePlusNums(key, amount); }
        finally { AddingGift = false; }
    }
}
