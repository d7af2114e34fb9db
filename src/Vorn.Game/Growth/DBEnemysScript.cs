using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Sound;

namespace Vorn.Game.Growth;

/// <summary>
/// One enemy kind of the encyclopedia: its research level, the research points toward the next
/// level (level n needs 2n + 1), and the soul gems earned by levels and not yet claimed. Points
/// become at most one level per refresh. A kind never researched is shown under a dim cover.
/// </summary>
public class DBEnemysScript : Behaviour
{
    public UISprite? m_sprDeem;
    public UISprite? m_sprIcon, m_sprFrame, m_sprNew, m_sprIconType, m_sprIconEle;
    public UILabel? m_lblLv, m_lblName, m_lblTA, m_lblDis;

    /// <summary>Research points toward the next level.</summary>
    public UIProgressBar? EXPBar;

    /// <summary>The bar's figures, points / points needed.</summary>
    public UILabel? m_lblEXP;

    /// <summary>Research level.</summary>
    public int Lv;

    /// <summary>Research points toward the next level.</summary>
    public int EXP;

    /// <summary>The claim button.</summary>
    public GameObject? Btn_Drip;

    /// <summary>Soul gems waiting to be claimed.</summary>
    public int CanDripNum;
    public UILabel? m_lblCanDrip;

    public DBEnemysController? m_cParent;

    /// <summary>The enemy kind shown.</summary>
    public EnemysInfo? m_Item;

    private string _keyLv = "", _keyExp = "", _keyDrip = "";

    protected override void Start()
    {
        EncryptedPlayerPrefs.InstallKeys();
        SetSelected(false);
    }

    /// <summary>Shows the kind <paramref name="statInfo"/>: level, waiting gems, names, icons and points.</summary>
    public void SetInfo(EnemysInfo statInfo)
    {
        ArgumentNullException.ThrowIfNull(statInfo);
        m_Item = statInfo;
        _keyLv = StoreKeys.EnemyLevel(statInfo.m_nID);
        _keyExp = StoreKeys.EnemyExperience(statInfo.m_nID);
        _keyDrip = StoreKeys.EnemyCanDrop(statInfo.m_nID);
        bool researched = EncryptedPlayerPrefs.HasKey(_keyLv);
        Lv = researched ? StoredLevel.Read(_keyLv) : 0;
        m_sprDeem?.GameObject.SetActive(!researched);
        CanDripNum = StoredLevel.Read(_keyDrip);
        if (m_sprIcon != null) m_sprIcon.SpriteName = statInfo.m_strIcon;
        if (m_lblName != null) m_lblName.Text = "[fde1b4]" + UpgradeFeedback.G(statInfo.m_strName);
        var sub = ReadJson.INSTANCE;
        string? typeName = ReadJson.TextOf(sub.GetName("Type", statInfo.m_nType));
        string? elementName = ReadJson.TextOf(sub.GetName("Element", statInfo.m_nAttribute));
        if (m_lblTA != null) m_lblTA.Text = Phrase(typeName) + "/" + Phrase(elementName);
        if (m_sprIconType != null) m_sprIconType.SpriteName = ReadJson.TextOf(sub.GetIcon("Type", statInfo.m_nType)) ?? "";
        if (m_sprIconEle != null) m_sprIconEle.SpriteName = ReadJson.TextOf(sub.GetIcon("Element", statInfo.m_nAttribute)) ?? "";
        if (m_lblDis != null) m_lblDis.Text = UpgradeFeedback.G(statInfo.m_Dis);
        textLoad();
        btnCheck();
        checkpgBar();
    }

    /// <summary>The level and the number of waiting gems.</summary>
    public void textLoad()
    {
        var inv = CultureInfo.InvariantCulture;
        if (m_lblLv != null) m_lblLv.Text = "Lv.[39b4ff][B]" + Lv.ToString(inv);
        if (m_lblCanDrip != null) m_lblCanDrip.Text = "+" + CanDripNum.ToString(inv);
    }

    /// <summary>The claim button is enabled while soul gems wait.</summary>
    public void btnCheck() => UpgradeFeedback.SetButton(Btn_Drip, StoredLevel.Read(_keyDrip) > 0);

    /// <summary>Reads the stored points and turns them into at most one level.</summary>
    public void checkpgBar()
    {
        EXP = StoredLevel.Read(_keyExp);
        UpdatepgBar(0);
        btnCheck();
    }

    /// <summary>Adds <paramref name="exp"/> points; enough points give one level and one soul gem to claim.</summary>
    public void UpdatepgBar(int exp)
    {
        EXP += exp;
        EncryptedPlayerPrefs.SetInt(_keyExp, EXP);
        int need = 2 * Lv + 1;
        if (EXP >= need)
        {
            Lv += 1;
            ClearDimCover();
            EncryptedPlayerPrefs.SetInt(_keyLv, Lv);
            EXP -= need;
            EncryptedPlayerPrefs.SetInt(_keyExp, EXP);
            UpgradeFeedback.Message("[FFFFFF]", TextIds.EncyclopediaUpdated);
            CanDripNum += 1;
            EncryptedPlayerPrefs.SetInt(_keyDrip, CanDripNum);
            textLoad();
        }
        if (EXPBar != null) EXPBar.Value = (float)EXP / need;
        if (m_lblEXP != null)
            m_lblEXP.Text = EXP.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Claims one waiting soul gem (the claim button, enabled only while gems wait).</summary>
    public void GetSoulGem()
    {
        CanDripNum -= 1;
        EncryptedPlayerPrefs.SetInt(_keyDrip, CanDripNum);
        UpgradeFeedback.Message("[FFFFFF]", TextIds.EncyclopediaUpdated);
        UpgradeFeedback.Effect(UpgradeFeedback.ClaimEffect, m_sprIcon);
        GameManager.instance?.SavePlusNums(StoreKeys.SoulGem, 1);
        GameAudio.Play(GameSounds.Reward);
        textLoad();
        btnCheck();
    }

    /// <summary>Shows or hides the selection frame.</summary>
    public void SetSelected(bool bSelected) => m_sprFrame?.GameObject.SetActive(bSelected);

    /// <summary>Shows the entry's new mark.</summary>
    public void newSpriteView() => m_sprNew?.GameObject.SetActive(true);

    /// <summary>Marks the kind as researched at its current level.</summary>
    public void ReLoad()
    {
        ClearDimCover();
        EncryptedPlayerPrefs.SetInt(_keyLv, Lv);
        textLoad();
        btnCheck();
    }

    /// <summary>Pressing the entry itself does nothing.</summary>
    public void OnClick() { }

    private void ClearDimCover()
    {
        if (m_sprDeem != null) m_sprDeem.Color = m_sprDeem.Color.WithAlpha(0f);
    }

    private static string Phrase(string? id)
    {
        if (id is not null) return UpgradeFeedback.G(id);
        Debug.LogWarning("An enemy kind names a type or element that the sub-tables do not have.");
        return "?";
    }
}
