namespace Vorn.Game.Data;

/// <summary>A table read by id, its ids running from 0 to the count minus one.</summary>
/// <typeparam name="TRow">The table's row.</typeparam>
public interface IRowTable<out TRow>
    where TRow : class
{
    /// <summary>How many rows the table has.</summary>
    int GetItemsCount();

    /// <summary>The row of id <paramref name="id"/>, or null when the table has none.</summary>
    TRow? GetItem(int id);
}
