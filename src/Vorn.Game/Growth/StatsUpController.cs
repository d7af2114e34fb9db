using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Data;

namespace Vorn.Game.Growth;

/// <summary>
/// The stat panel: one <see cref="StatScript"/> per row of the stats table, built from a template
/// half a second after the panel's first frame (once the table is read), in id order.
/// </summary>
public class StatsUpController : Behaviour, IStatPanel
{
    /// <summary>The entries, in id order.</summary>
    public List<StatScript> m_lItems = new();

    /// <summary>The entry template.</summary>
    public Template? m_gObjSampleItem;

    public UIScrollView? m_scrollView;
    public UIGrid? m_grid;
    public int m_nMoney;

    /// <summary>The amount "as many as the gold pays for".</summary>
    public const int BuyMax = 0;

    /// <summary>The most levels one press buys.</summary>
    public const int MostAtOnce = 999;

    /// <summary>Levels a gold button buys at once: 1, 10 or <see cref="BuyMax"/>.</summary>
    public int buyAmount = 1;

    /// <summary>The amount buttons (×1, ×10, max) and their colours, chosen and not.</summary>
    public UISprite[] amountFaces = [];
    public Color chosenColor, otherColor;

    /// <summary>The gold buttons buy one level.</summary>
    public void BuyOne() => SetAmount(1, 0);

    /// <summary>The gold buttons buy ten levels.</summary>
    public void BuyTen() => SetAmount(10, 1);

    /// <summary>The gold buttons buy as many levels as the gold pays for.</summary>
    public void BuyAll() => SetAmount(BuyMax, 2);

    private void SetAmount(int amount, int face)
    {
        buyAmount = amount;
        // Through each button, which keeps its idle colour for after a hover or a press.
        for (int i = 0; i < amountFaces.Length; i++)
        {
            if (amountFaces[i] == null) continue;
            var color = i == face ? chosenColor : otherColor;
            if (amountFaces[i].GetComponent<UIButton>() is { } control) control.NormalColor = color;
            else amountFaces[i].Color = color;
        }
        for (int i = 0; i < m_lItems.Count; i++)
        {
            if (m_lItems[i] == null) continue;
            m_lItems[i].textLoad();
            m_lItems[i].btnCheck();
        }
    }

    /// <summary>The panel's new mark: shown while an unlocked stat's gold upgrade is affordable.</summary>
    public UISprite? m_sprNew;

    private GameManager? _levelSource;

    protected override void Start()
    {
        Invoke(nameof(AddStats), 0.5f);
        // The locks follow the creature's level as it rises, not only when the panel is built.
        _levelSource = GameManager.instance;
        if (_levelSource != null) _levelSource.LevelUp += OnLevelUp;
    }

    protected override void OnDestroy()
    {
        if (_levelSource != null) _levelSource.LevelUp -= OnLevelUp;
        _levelSource = null;
    }

    private void OnLevelUp(GameManager gm)
    {
        for (int i = 0; i < m_lItems.Count; i++)
            if (m_lItems[i] != null) m_lItems[i].btnCheck_D();
    }

    /// <summary>Adds an entry for every stat id from 0 to the row count minus one.</summary>
    public void AddStats()
    {
        int count = StatManager.INSTANCE.GetItemsCount();
        for (int i = 0; i < count; i++) AddItem(i);
    }

    /// <summary>Adds the entry of stat <paramref name="statid"/> at the end of the list.</summary>
    public void AddItem(int statid)
    {
        if (m_gObjSampleItem is null || m_grid == null) return;
        if (StatManager.INSTANCE.GetItem(statid) is not { } info)
        {
            Debug.LogError("The stats table has no row " + statid + "; the stat panel skips it.");
            return;
        }
        var entry = Instantiate(m_gObjSampleItem, m_grid.Transform);
        entry.SetActive(true);
        var script = entry.GetComponent<StatScript>();
        if (script is null)
        {
            Debug.LogError("The stat entry template has no StatScript.");
            Destroy(entry);
            return;
        }
        script.m_cParent = this;
        m_lItems.Add(script);
        script.SetInfo(info);
        m_grid.Reposition();
        m_scrollView?.ResetPosition();
    }

    /// <summary>Removes every entry.</summary>
    public void ClearAll()
    {
        foreach (var item in m_lItems)
            if (item != null) Destroy(item.GameObject);
        m_lItems.Clear();
        m_grid?.Reposition();
        m_scrollView?.ResetPosition();
        RefreshNewMark();
    }

    /// <summary>Re-checks every entry's gold and soul-gem buttons against the currencies.</summary>
    public void ReLoad()
    {
        for (int i = 0; i < m_lItems.Count; i++)
        {
            var item = m_lItems[i];
            if (item == null) continue;
            item.btnCheck();
            item.btnCheckM();
        }
    }

    /// <summary>Shows the new mark while any unlocked entry's gold upgrade is affordable.</summary>
    public void RefreshNewMark()
    {
        if (m_sprNew == null) return;
        bool any = false;
        for (int i = 0; i < m_lItems.Count && !any; i++)
            any = m_lItems[i] != null && m_lItems[i].GoldAffordable && !m_lItems[i].Locked;
        if (m_sprNew.GameObject.ActiveSelf != any) m_sprNew.GameObject.SetActive(any);
    }
}
