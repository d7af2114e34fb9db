using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Growth;

/// <summary>
/// What every growth panel with a scrolling list of entries holds: the entries, the template they
/// are made from, and the list's scroll view and grid, which the panel's layout fills in.
/// </summary>
/// <typeparam name="TEntry">The entry's behaviour on the template.</typeparam>
public abstract class EntryListPanel<TEntry> : Behaviour
    where TEntry : Behaviour
{
    /// <summary>The entries shown, in list order.</summary>
    public List<TEntry> m_lItems = new();

    /// <summary>The entry template.</summary>
    public Template? m_gObjSampleItem;

    /// <summary>The list's scroll view.</summary>
    public UIScrollView? m_scrollView;

    /// <summary>The list's grid; entries are made under it.</summary>
    public UIGrid? m_grid;
}
