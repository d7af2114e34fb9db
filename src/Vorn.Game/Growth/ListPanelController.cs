using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Growth;

/// <summary>
/// A growth panel that lists one entry per row of a table: the entries are made from a template
/// under the panel's grid, in id order, and can be cleared. The stat panel and the laboratory are
/// such lists; a list says which table it reads and how an entry takes its row.
/// </summary>
/// <typeparam name="TEntry">The entry's behaviour on the template.</typeparam>
/// <typeparam name="TRow">The table's row.</typeparam>
public abstract class ListPanelController<TEntry, TRow> : EntryListPanel<TEntry>
    where TEntry : Behaviour
    where TRow : class
{
    public int m_nMoney;

    /// <summary>The panel's new mark.</summary>
    public UISprite? m_sprNew;

    private readonly string _tableName;
    private readonly string _listName;

    /// <summary>A list whose log lines call its table <paramref name="tableName"/> and itself <paramref name="listName"/>.</summary>
    protected ListPanelController(string tableName, string listName)
    {
        _tableName = tableName;
        _listName = listName;
    }

    /// <summary>The table the entries show, one entry a row.</summary>
    protected abstract IRowTable<TRow> Table { get; }

    /// <summary>Ties a new entry to this panel and gives it its row.</summary>
    protected abstract void Attach(TEntry entry, TRow row);

    /// <summary>Adds an entry for every id from 0 to the row count minus one.</summary>
    protected void AddAllRows()
    {
        int count = Table.GetItemsCount();
        for (int i = 0; i < count; i++) AddItem(i);
    }

    /// <summary>Adds the entry of row <paramref name="id"/> at the end of the list.</summary>
    public void AddItem(int id)
    {
        if (m_gObjSampleItem is null || m_grid == null) return;
        if (Table.GetItem(id) is not { } row)
        {
            Debug.LogError("The " + _tableName + " table has no row " + id + "; the " + _listName + " skips it.");
            return;
        }
        var entry = Instantiate(m_gObjSampleItem, m_grid.Transform);
        entry.SetActive(true);
        if (entry.GetComponent<TEntry>() is not { } script)
        {
            Debug.LogError("The " + _listName + " entry template has no " + typeof(TEntry).Name + ".");
            Destroy(entry);
            return;
        }
        m_lItems.Add(script);
        Attach(script, row);
        m_grid.Reposition();
        m_scrollView?.ResetPosition();
    }

    /// <summary>Removes every entry.</summary>
    public virtual void ClearAll()
    {
        foreach (var item in m_lItems)
            if (item != null) Destroy(item.GameObject);
        m_lItems.Clear();
        m_grid?.Reposition();
        m_scrollView?.ResetPosition();
    }
}
