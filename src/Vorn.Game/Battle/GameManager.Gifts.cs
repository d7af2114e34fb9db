namespace Vorn.Game.Battle;

/// <summary>Gifts added to the counters: what the creature earns by playing leaves them out.</summary>
public partial class GameManager
{
    /// <summary>
    /// True while a gift is added (<see cref="SavePlusGift"/>, <see cref="AddAsGift"/>), so listeners
    /// of <see cref="CounterAdded"/> and <see cref="LevelUp"/> can tell it from earnings.
    /// </summary>
    public bool AddingGift { get; private set; }

    /// <summary>Adds a gift (the bonus purse) to a stored counter, as <see cref="SavePlusNums"/> does.</summary>
    public void SavePlusGift(string key, long amount) => AddAsGift(() => SavePlusNums(key, amount));

    /// <summary>Runs <paramref name="add"/> (counter changes, experience) as a gift: not earned in the stage.</summary>
    public void AddAsGift(Action add)
    {
        ArgumentNullException.ThrowIfNull(add);
        bool outer = AddingGift;
        AddingGift = true;
        try { add(); }
        finally { AddingGift = outer; }
    }
}
