using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

/// <summary>
/// One stat of the stat panel: its gold level (lost at a rebirth) and soul-gem level (kept), the
/// prices of the next levels, the two upgrade buttons and the lock cover shown while the creature
/// is below the stat's unlock level. The stat's value, per-level amount × both levels, is stored
/// under Stat‹id›Co, where the creature's attributes read it.
/// </summary>
public class StatScript : Behaviour
{
    public UISprite? m_sprIcon, m_sprFrame;
    public UILabel? m_lblLv, m_lblName, m_lblDis, m_lblCost;
    public GameObject? m_gObjLvUPButton;
    public UILabel? m_lblLvM, m_lblCostM;
    public GameObject? m_gObjLvUPButtonM;

    /// <summary>Gold level.</summary>
    public int Lv;
    public int Co;

    /// <summary>Gold price of the next gold level.</summary>
    public long Cost;

    /// <summary>How many levels the gold button buys now: the panel's choice, or as many as the gold pays for (at least one).</summary>
    public int Amount = 1;

    /// <summary>The gold price of <paramref name="levels"/> levels from the current one: each level costs the base × (its level + 1).</summary>
    public long PriceOf(int levels)
    {
        if (m_Item is not { } item || levels <= 0) return 0;
        // levels × (Lv + 1) + levels × (levels − 1) / 2 steps of the base price.
        long steps = Saturating.Add(Saturating.Multiply(levels, Lv + 1L), (long)levels * (levels - 1) / 2);
        return Saturating.Multiply(item.m_nBasic_Cost, steps);
    }

    // The panel's amount, or for "max" the most levels the gold covers (one when it covers none).
    private int LevelsToBuy()
    {
        int chosen = m_cParent?.buyAmount ?? 1;
        if (chosen > 0) return chosen;
        long gold = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold);
        int k = 1;
        while (k < StatsUpController.MostAtOnce && PriceOf(k + 1) <= gold) k++;
        return k;
    }

    /// <summary>Soul-gem level.</summary>
    public int LvM;
    public int CoM;

    /// <summary>Soul-gem price of the next soul-gem level.</summary>
    public long CostM;

    /// <summary>The lock cover (a button that catches presses) and its unlock-level label.</summary>
    public GameObject? m_gObjLvUPButton_D;
    public UILabel? m_lblLvM_D;

    /// <summary>The creature level from which the stat can be upgraded.</summary>
    public int limitLv;

    public StatsUpController? m_cParent;

    /// <summary>The player creature, found by its tag.</summary>
    public GameObject? target;

    /// <summary>The stat shown.</summary>
    public StatInfo? m_Item;

    private string _keyLv = "", _keyLvM = "", _keyCo = "";

    /// <summary>True while the gold upgrade is affordable (as of the last check).</summary>
    public bool GoldAffordable { get; private set; }

    /// <summary>True while the lock cover is shown.</summary>
    public bool Locked { get; private set; }

    protected override void Start()
    {
        EncryptedPlayerPrefs.InstallKeys();
        SetSelected(false);
        Invoke(nameof(GetTarget), 1.5f);
    }

    /// <summary>Keeps the player creature as <see cref="target"/>.</summary>
    public void GetTarget() => target = GameObject.FindWithTag("Player");

    /// <summary>Shows <paramref name="statInfo"/>: reads both levels, stores the value and fills the texts and buttons.</summary>
    public void SetInfo(StatInfo statInfo)
    {
        ArgumentNullException.ThrowIfNull(statInfo);
        m_Item = statInfo;
        _keyLv = StoreKeys.StatLevel(statInfo.m_nID);
        _keyLvM = StoreKeys.StatSoulLevel(statInfo.m_nID);
        _keyCo = StoreKeys.StatBonus(statInfo.m_nID);
        Lv = StoredLevel.Read(_keyLv);
        LvM = StoredLevel.Read(_keyLvM);
        StoreValue();
        if (m_sprIcon != null) m_sprIcon.SpriteName = statInfo.m_strIcon;
        if (m_lblName != null) m_lblName.Text = "[fde1b4]" + UpgradeFeedback.G(statInfo.m_strName);
        textLoad();
        btnCheck();
        btnCheckM();
        btnCheck_D();
    }

    /// <summary>Prices, levels, the description with the current value and the unlock level.</summary>
    public void textLoad()
    {
        if (m_Item is not { } item) return;
        var inv = CultureInfo.InvariantCulture;
        Amount = LevelsToBuy();
        Cost = PriceOf(Amount);
        if (m_lblLv != null) m_lblLv.Text = "Lv.[39b4ff][B]" + Lv.ToString(inv);
        // What the stat gives now, and after the gold button's purchase (one level, ten, or as many as the gold pays for).
        long now = EncryptedPlayerPrefs.GetLong(_keyCo);
        if (m_lblDis != null)
            m_lblDis.Text = UpgradeFeedback.G(item.m_Dis) + "[48f248] +[B]" + NumberText.Format(now) + "[/B][FFFFFF] → [48f248]+"
                + NumberText.Format(Saturating.Add(now, Saturating.Multiply(item.m_nBasic_Co, Amount)));
        if (m_lblCost != null)
            m_lblCost.Text = Amount > 1 ? "×" + Amount.ToString(inv) + " " + NumberText.Format(Cost) : NumberText.Format(Cost);
        CostM = Saturating.Multiply(item.m_nBasic_Cost, LvM + 1L) / 10;
        if (m_lblLvM != null) m_lblLvM.Text = "+[B]" + LvM.ToString(inv);
        if (m_lblCostM != null) m_lblCostM.Text = NumberText.Format(CostM);
        limitLv = 2 * item.m_nID + 1;
        if (m_lblLvM_D != null) m_lblLvM_D.Text = limitLv.ToString(inv);
    }

    /// <summary>The gold button is enabled while "Gold" covers the price; the panel's new mark follows.</summary>
    public void btnCheck()
    {
        // As many as the gold pays for changes with the gold.
        if (m_cParent is { buyAmount: StatsUpController.BuyMax }) textLoad();
        GoldAffordable = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold) >= Cost;
        UpgradeFeedback.SetButton(m_gObjLvUPButton, GoldAffordable);
        m_cParent?.RefreshNewMark();
    }

    /// <summary>The soul-gem button is enabled while "SoulGem" covers the price.</summary>
    public void btnCheckM() => UpgradeFeedback.SetButton(m_gObjLvUPButtonM, EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem) >= CostM);

    /// <summary>The lock cover is shown while the creature's level is below the unlock level.</summary>
    public void btnCheck_D()
    {
        Locked = EncryptedPlayerPrefs.GetInt(StoreKeys.Level) < limitLv;
        if (m_gObjLvUPButton_D == null) return;
        m_gObjLvUPButton_D.SetActive(Locked);
        if (m_gObjLvUPButton_D.GetComponent<UIButton>() is { } cover) cover.IsEnabled = Locked;
        m_cParent?.RefreshNewMark();
    }

    /// <summary>Gold upgrade (the gold button, enabled only when affordable).</summary>
    public void ReLoad()
    {
        long price = Cost;
        Lv += Amount;
        GameManager.instance?.SavePlusNums(StoreKeys.Gold, -price);
        EncryptedPlayerPrefs.SetInt(_keyLv, Lv);
        StoreValue();
        textLoad();
        UpgradeFeedback.Message("[3FB9BE]", TextIds.StatUpgraded);
        m_cParent?.ReLoad();
        RecomputeCreature();
        UpgradeFeedback.Effect(UpgradeFeedback.UpgradeEffect, m_sprIcon);
    }

    /// <summary>Soul-gem upgrade (the soul-gem button, enabled only when affordable).</summary>
    public void ReLoadM()
    {
        long price = CostM;
        LvM += 1;
        var gm = GameManager.instance;
        gm?.SavePlusNums(StoreKeys.SoulGem, -price);
        EncryptedPlayerPrefs.SetInt(_keyLvM, LvM);
        StoreValue();
        EncryptedPlayerPrefs.SetLong(StoreKeys.GeneticCount, Saturating.Add(EncryptedPlayerPrefs.GetLong(StoreKeys.GeneticCount), 1));
        textLoad();
        UpgradeFeedback.Message("[A13FBE]", TextIds.GeneticUpgradeDone);
        m_cParent?.ReLoad();
        UpgradeFeedback.Effect(UpgradeFeedback.UpgradeEffect, m_sprIcon);
        RecomputeCreature();
        if (gm != null)
        {
            gm.ReLoadPlayerStat();
            gm.checkLabels();
        }
    }

    /// <summary>Writes the stat's name, base level and base price to the log.</summary>
    public void OnClick()
    {
        if (m_Item is not { } item) return;
        Debug.Log(item.m_strName + "의 레벨은" + item.m_nBasic_Lv + "강화가격은" + item.m_nBasic_Cost + "입니다.");
    }

    /// <summary>Shows or hides the selection frame.</summary>
    public void SetSelected(bool bSelected) => m_sprFrame?.GameObject.SetActive(bSelected);

    private void StoreValue()
    {
        if (m_Item is { } item) EncryptedPlayerPrefs.SetLong(_keyCo, Saturating.Multiply(item.m_nBasic_Co, (long)Lv + LvM));
    }

    // The creature may have been spawned after the entry looked for it.
    private void RecomputeCreature()
    {
        if (target == null) GetTarget();
        target?.GetComponent<CharacterAttribute>()?.getStats();
    }
}
