using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Growth;

/// <summary>
/// The enemy encyclopedia (research laboratory): one <see cref="DBEnemysScript"/> per enemy kind,
/// built from a template 0.6 s after the panel's first frame, in id order. Research points reach
/// the entries when the laboratory is opened (<see cref="ReLoad"/>).
/// </summary>
public class DBEnemysController : Behaviour
{
    /// <summary>The entries, in id order.</summary>
    public List<DBEnemysScript> m_lItems = new();

    /// <summary>The entry template.</summary>
    public Template? m_gObjSampleItem;

    public UIScrollView? m_scrollView;
    public UIGrid? m_grid;
    public int m_nMoney;

    /// <summary>The laboratory's new mark.</summary>
    public UISprite? m_sprNew;

    protected override void Start() => Invoke(nameof(AddEnemys), 0.6f);

    /// <summary>Adds an entry for every kind id from 0 to the row count minus one.</summary>
    public void AddEnemys()
    {
        int count = DBEnemysManager.INSTANCE.GetItemsCount();
        for (int i = 0; i < count; i++) AddItem(i);
    }

    /// <summary>Adds the entry of kind <paramref name="enemyid"/> at the end of the list.</summary>
    public void AddItem(int enemyid)
    {
        if (m_gObjSampleItem is null || m_grid == null) return;
        if (DBEnemysManager.INSTANCE.GetItem(enemyid) is not { } info)
        {
            Debug.LogError("The enemies table has no row " + enemyid + "; the encyclopedia skips it.");
            return;
        }
        var entry = Instantiate(m_gObjSampleItem, m_grid.Transform);
        entry.SetActive(true);
        if (entry.GetComponent<DBEnemysScript>() is not { } script)
        {
            Debug.LogError("The encyclopedia entry template has no DBEnemysScript.");
            Destroy(entry);
            return;
        }
        script.m_cParent = this;
        script.SetInfo(info);
        m_grid.Reposition();
        m_scrollView?.ResetPosition();
        m_lItems.Add(script);
    }

    /// <summary>Adds the entry of a random kind.</summary>
    public void RandomItemAdd()
    {
        int count = DBEnemysManager.INSTANCE.GetItemsCount();
        if (count > 0) AddItem(Rng.Range(0, count));
    }

    /// <summary>Removes every entry.</summary>
    public void ClearAll()
    {
        foreach (var item in m_lItems)
            if (item != null) Destroy(item.GameObject);
        m_lItems.Clear();
        m_grid?.Reposition();
        m_scrollView?.ResetPosition();
    }

    /// <summary>Turns research points into levels on every entry (at most one level each).</summary>
    public void ReLoad()
    {
        for (int i = 0; i < m_lItems.Count; i++)
            if (m_lItems[i] != null) m_lItems[i].checkpgBar();
    }

    /// <summary>Marks the entries of kind <paramref name="id"/> as new.</summary>
    public void updateExp(int id)
    {
        for (int i = 0; i < m_lItems.Count; i++)
        {
            var item = m_lItems[i];
            if (item == null || item.m_Item is not { } kind || kind.m_nID != id) continue;
            item.newSpriteView();
            Debug.Log(id + "경험치강화");
        }
    }

    /// <summary>Shows the laboratory's new mark.</summary>
    public void newView() => m_sprNew?.GameObject.SetActive(true);

    /// <summary>Hides the laboratory's new mark.</summary>
    public void newHide() => m_sprNew?.GameObject.SetActive(false);
}
