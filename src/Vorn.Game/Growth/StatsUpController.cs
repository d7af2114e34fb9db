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
public class StatsUpController : ListPanelController<StatScript, StatInfo>, IStatPanel
{
    public StatsUpController() : base("stats", "stat panel") { }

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

    protected override IRowTable<StatInfo> Table => StatManager.INSTANCE;

    protected override void Attach(StatScript entry, StatInfo row)
    {
        entry.m_cParent = this;
        entry.SetInfo(row);
    }

    /// <summary>Adds an entry for every stat id from 0 to the row count minus one.</summary>
    public void AddStats() => AddAllRows();

    /// <summary>Removes every entry; the new mark follows.</summary>
    public override void ClearAll()
    {
        base.ClearAll();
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
