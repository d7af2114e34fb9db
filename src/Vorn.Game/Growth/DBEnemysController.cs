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
public class DBEnemysController : ListPanelController<DBEnemysScript, EnemysInfo>
{
    public DBEnemysController() : base("enemies", "encyclopedia") { }

    protected override void Start() => Invoke(nameof(AddEnemys), 0.6f);

    protected override IRowTable<EnemysInfo> Table => DBEnemysManager.INSTANCE;

    protected override void Attach(DBEnemysScript entry, EnemysInfo row)
    {
        entry.m_cParent = this;
        entry.SetInfo(row);
    }

    /// <summary>Adds an entry for every kind id from 0 to the row count minus one.</summary>
    public void AddEnemys() => AddAllRows();

    /// <summary>Adds the entry of a random kind.</summary>
    public void RandomItemAdd()
    {
        int count = DBEnemysManager.INSTANCE.GetItemsCount();
        if (count > 0) AddItem(Rng.Range(0, count));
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
