using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Settings;
using Vorn.Game.Sound;

namespace Vorn.Game.Growth;

/// <summary>
/// One entry of the parts inventory: the part's icon, number and description, and its three
/// actions with their prices (sell, synthesise, research). Prices follow the research level of the
/// part's enemy kind; the synthesis and research buttons are shown only while the gold covers them,
/// with a greyed price in their place otherwise.
/// </summary>
public class ItemScript : Behaviour
{
    /// <summary>Effect number of the sale sparkle.</summary>
    public const int SaleEffect = 10;

    public UISprite? m_sprIcon, m_sprFrame, m_sprNew;
    public InventoryController? m_cParent;
    public UILabel? m_lblName, m_lblDis, m_lblSell, m_lblSyn, m_lblBuy;
    public GameObject? m_gObjSellButton, m_gObjSynButton, m_gObjBuyButton;

    /// <summary>The greyed prices shown where the synthesis and research buttons are hidden.</summary>
    public GameObject? m_gObjSynLocked, m_gObjBuyLocked;
    public UILabel? m_lblSynLocked, m_lblBuyLocked;

    /// <summary>The captions over the synthesis and research buttons, with the chance and the points.</summary>
    public UILabel? m_lblSynCaption, m_lblBuyCaption;

    /// <summary>A chance as whole per cent ("73 %"); below one per cent but above none reads "&lt;1 %".</summary>
    public static string Percent(double chance)
    {
        int p = (int)Math.Floor(chance * 100.0 + 1e-9);
        return p == 0 && chance > 0 ? "<1 %" : p.ToString(CultureInfo.InvariantCulture) + " %";
    }

    public int enemyID;
    public int enemyLv;
    public long sellMoney, synMoney, buyMoney;
    public int Cost;
    public int synNost3;
    public string na = "";
    public bool canSyn, canBuy;
    public ItemInfo? m_Item;

    protected override void Start() => m_sprFrame?.GameObject.SetActive(false);

    /// <summary>Shows a part: icon, number, enemy kind and description, then its prices.</summary>
    public void SetInfo(ItemInfo itemInfo)
    {
        ArgumentNullException.ThrowIfNull(itemInfo);
        m_Item = itemInfo;
        if (m_sprIcon != null) m_sprIcon.SpriteName = itemInfo.m_strIcon;
        if (m_lblName != null) m_lblName.Text = "[fde1b4][b]" + LocalizationManager.Phrase(itemInfo.m_strName) + "[/b][-]";

        var kind = DBEnemysManager.INSTANCE.GetItem(itemInfo.m_nSt1);
        if (kind is null)
        {
            Debug.LogWarning($"Inventory: part {itemInfo.m_nID} comes from enemy kind {itemInfo.m_nSt1}, which the enemies table does not have; it is shown without a kind name.");
            na = "";
            enemyID = itemInfo.m_nSt1;
        }
        else
        {
            na = LocalizationManager.Phrase(kind.m_strName);
            enemyID = kind.m_nID;
        }
        if (m_lblDis != null)
            m_lblDis.Text = "[f6a855]" + na + "[FFFFFF]" + LocalizationManager.Phrase(TextIds.PartSuffix) + " [48ccf2]" + LocalizationManager.Phrase(itemInfo.m_strDis);
        synNost3 = itemInfo.m_nSt3;
        costCheck();
    }

    /// <summary>Recomputes the three prices from the kind's research level and the sale bonus, then the texts and buttons.</summary>
    public void costCheck()
    {
        if (m_Item is not { } item) return;
        int level = EncryptedPlayerPrefs.GetInt(StoreKeys.EnemyLevel(item.m_nSt1));
        enemyLv = level;
        sellMoney = InventoryController.SalePrice(item, level);
        synMoney = Saturating.Add(Saturating.Add(item.m_nSt2, Saturating.Multiply(10, level)), 10);
        buyMoney = Saturating.Multiply(item.m_nBuyCost, level + 1L);
        textLoad();
    }

    /// <summary>Shows or hides the gold-bound buttons and writes the three prices.</summary>
    public void textLoad()
    {
        synbtnCheck();
        buybtnCheck();
        string syn = NumberText.Format(synMoney);
        string buy = NumberText.Format(buyMoney);
        if (m_lblSell != null) m_lblSell.Text = "+" + NumberText.Format(sellMoney);
        if (m_lblSyn != null) m_lblSyn.Text = syn;
        if (m_lblBuy != null) m_lblBuy.Text = buy;
        if (m_lblSynLocked != null) m_lblSynLocked.Text = syn;
        if (m_lblBuyLocked != null) m_lblBuyLocked.Text = buy;
        // What the two choices give: the chance that the synthesis keeps the part, the points a research adds.
        if (m_lblSynCaption != null)
            m_lblSynCaption.Text = LocalizationManager.Phrase(TextIds.Synthesise) + " " + Percent(SynthesisChanceNow);
        if (m_lblBuyCaption != null)
            m_lblBuyCaption.Text = LocalizationManager.Phrase(TextIds.Research) + " +" + NumberText.Format(ResearchPoints);
    }

    /// <summary>The synthesis button is shown exactly when the gold covers the synthesis price.</summary>
    public void synbtnCheck()
    {
        canSyn = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold) >= synMoney;
        ShowPair(m_gObjSynButton, m_gObjSynLocked, canSyn);
    }

    /// <summary>The research button is shown exactly when the gold covers the research price.</summary>
    public void buybtnCheck()
    {
        canBuy = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold) >= buyMoney;
        ShowPair(m_gObjBuyButton, m_gObjBuyLocked, canBuy);
    }

    private static void ShowPair(GameObject? button, GameObject? locked, bool affordable)
    {
        if (button != null && button.ActiveSelf != affordable) button.SetActive(affordable);
        if (locked != null && locked.ActiveSelf == affordable) locked.SetActive(!affordable);
    }

    /// <summary>Shows or hides the selection frame.</summary>
    public void SetSelected(bool bSelected)
    {
        if (m_sprFrame != null) m_sprFrame.GameObject.SetActive(bSelected);
    }

    /// <summary>Shows the entry's new mark.</summary>
    public void newSpriteView() => m_sprNew?.GameObject.SetActive(true);

    /// <summary>Recomputes the creature and refreshes the gold display and status texts.</summary>
    public void ReLoadGM()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.ReLoadPlayerStat();
        gm.checkGold();
        gm.checkLabels();
    }

    /// <summary>The entry itself was touched: it becomes the selection and its new mark goes.</summary>
    public void OnClick()
    {
        m_sprNew?.GameObject.SetActive(false);
        m_cParent?.SelectItem(this);
    }

    /// <summary>
    /// The synthesis roll: r is drawn from [luck, 100 − difficulty) and succeeds when it exceeds the
    /// difficulty. When luck already reaches the top of that range the range is empty; r is then the
    /// luck itself, so enough luck still guarantees success and too little still fails.
    /// </summary>
    /// <summary>The chance, 0 to 1, that <see cref="SynthesisRoll"/> beats <paramref name="difficulty"/> with <paramref name="luck"/>.</summary>
    public static double SynthesisChance(int luck, int difficulty)
    {
        int top = 100 - difficulty;
        if (luck >= top) return luck > difficulty ? 1.0 : 0.0;
        int winners = top - Math.Max(luck, difficulty + 1);
        return winners <= 0 ? 0.0 : (double)winners / (top - luck);
    }

    /// <summary>This part's chance of a successful synthesis with the stored luck (stat 11).</summary>
    public double SynthesisChanceNow =>
        SynthesisChance(Saturating.ToInt(EncryptedPlayerPrefs.GetLong(StoreKeys.StatBonus(11))), synNost3);

    /// <summary>The research points this part gives its enemy kind: one, plus the research bonus (stat 10).</summary>
    public static long ResearchPoints => Saturating.Add(1, EncryptedPlayerPrefs.GetLong(StoreKeys.StatBonus(10)));

    public static int SynthesisRoll(int luck, int difficulty)
    {
        int top = 100 - difficulty;
        return luck < top ? Rng.Range(luck, top) : luck;
    }

    /// <summary>Below this chance a synthesis asks first, while the player's setting wants it.</summary>
    public const double RiskyChance = 0.5;

    /// <summary>
    /// The synthesis button: pays the price and rolls (<see cref="Synthesise"/>), or, when the chance
    /// is below an even one and the player wants to be asked, asks first.
    /// </summary>
    public void SynParts()
    {
        synbtnCheck();
        if (!canSyn)
        {
            InventoryController.ShowMessage("[FF5242]", LocalizationManager.Phrase(TextIds.SynthesisNoGold));
            ReLoadGM();
            return;
        }
        if (SynthesisChanceNow < RiskyChance && AsksBeforeRisk && m_cParent != null && m_cParent.AskSynthesis(this)) return;
        Synthesise();
    }

    private static bool AsksBeforeRisk =>
        GameHost.Current?.TryService<PlayerSettingsFile>()?.Settings.AskBeforeRiskySynthesis ?? true;

    /// <summary>Pays the synthesis price and rolls: success fuses the part into the body, failure loses it.</summary>
    public void Synthesise()
    {
        synbtnCheck();
        if (!canSyn) return;
        var parent = m_cParent;
        var gm = GameManager.instance;
        int r = SynthesisRoll(Saturating.ToInt(EncryptedPlayerPrefs.GetLong(StoreKeys.StatBonus(11))), synNost3);
        parent?.SelectItem(this);
        gm?.SavePlusNums(StoreKeys.Gold, -synMoney);
        if (r > synNost3)
        {
            parent?.SynParts();
            InventoryController.AddToCount(StoreKeys.SynthesisCount);
            GameAudio.Play(GameSounds.SynthesisSuccess);
            InventoryController.ShowMessage("[00EAFF]", LocalizationManager.Phrase(TextIds.SynthesisSucceeded));
        }
        else
        {
            parent?.SellParts();
            GameAudio.Play(GameSounds.SynthesisFailure);
            InventoryController.ShowMessage("[FF5242]", LocalizationManager.Phrase(TextIds.SynthesisFailed));
        }
        ReLoadGM();
    }

    /// <summary>Sells the part for its selling price.</summary>
    public void SellParts()
    {
        var parent = m_cParent;
        long price = sellMoney;
        Vector3 sparkle = m_lblSell != null ? m_lblSell.Transform.Position : Transform.Position;
        parent?.SelectItem(this);
        GameManager.instance?.SavePlusNums(StoreKeys.Gold, price);
        Pool.instance?.Activate(SaleEffect, sparkle, Quaternion.Identity);
        parent?.SellParts();
        Debug.Log("판매요");
        InventoryController.AddToCount(StoreKeys.SaleCount);
        InventoryController.ShowMessage("[F1AB00]", price.ToString(CultureInfo.InvariantCulture) + LocalizationManager.Phrase(TextIds.GetSuffix));
        ReLoadGM();
    }

    /// <summary>Pays the research price: the part is used up and its enemy kind gains research points.</summary>
    public void LabParts()
    {
        buybtnCheck();
        if (!canBuy)
        {
            InventoryController.ShowMessage("[FF5242]", LocalizationManager.Phrase(TextIds.ResearchNoGold));
            ReLoadGM();
            return;
        }
        var parent = m_cParent;
        parent?.SelectItem(this);
        GameManager.instance?.SavePlusNums(StoreKeys.Gold, -buyMoney);
        if (parent != null)
        {
            parent.enemyID = enemyID;
            parent.LabParts();
        }
        Debug.Log(enemyID.ToString(CultureInfo.InvariantCulture) + ":분석요");
        InventoryController.AddToCount(StoreKeys.ResearchCount);
        InventoryController.ShowMessage("[A570FF]", na + LocalizationManager.Phrase(TextIds.ResearchedSuffix));
        ReLoadGM();
    }
}
