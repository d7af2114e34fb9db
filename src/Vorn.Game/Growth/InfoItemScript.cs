using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

/// <summary>
/// One entry of the equipped-parts panel: the part last synthesised into a slot, the synthesis
/// level of its attachment point and the syntheses counted toward the next level.
/// </summary>
public class InfoItemScript : Behaviour
{
    /// <summary>The entry's new mark: the point can level up.</summary>
    public UISprite? m_sprNew;

    /// <summary>The part's icon.</summary>
    public UISprite? m_sprIcon;

    /// <summary>The selection frame.</summary>
    public UISprite? m_sprFrame;

    /// <summary>The owning panel.</summary>
    public InfoController? m_cParent;

    /// <summary>The part shown.</summary>
    public ItemInfo? m_Item;

    /// <summary>Level, and syntheses over syntheses needed.</summary>
    public UILabel? m_PartsSynLv, m_PartsSynNum;

    /// <summary>The part's number and name.</summary>
    public UILabel? m_lblName;

    /// <summary>Syntheses toward the next level.</summary>
    public UIProgressBar? EXPBar;

    /// <summary>Level and syntheses of the part's point.</summary>
    public int PartsSynLv, PartsSynNum;

    /// <summary>Syntheses a point at <paramref name="level"/> needs for the next level.</summary>
    public static int NeededSyntheses(int level) => 2 * level + 1;

    protected override void Start()
    {
        if (m_sprFrame != null) m_sprFrame.GameObject.SetActive(false);
    }

    /// <summary>Shows a part with its point's level and syntheses; a point shown the first time starts at level 1.</summary>
    public void SetInfo(ItemInfo itemInfo)
    {
        m_Item = itemInfo;
        if (m_sprIcon != null) m_sprIcon.SpriteName = itemInfo.m_strIcon;
        var point = itemInfo.m_strParts;
        PartsSynNum = Saturating.ToInt(EncryptedPlayerPrefs.GetLong(StoreKeys.PointSyntheses(point)));
        if (EncryptedPlayerPrefs.HasKey(StoreKeys.PointSynthesisLevel(point))) PartsSynLv = EncryptedPlayerPrefs.GetInt(StoreKeys.PointSynthesisLevel(point));
        else
        {
            PartsSynLv = 1;
            EncryptedPlayerPrefs.SetInt(StoreKeys.PointSynthesisLevel(point), 1);
        }

        int need = NeededSyntheses(PartsSynLv);
        if (EXPBar != null) EXPBar.Value = (float)PartsSynNum / need;
        if (m_PartsSynLv != null) m_PartsSynLv.Text = "Lv.[39b4ff][B]" + Num(PartsSynLv);
        if (m_PartsSynNum != null) m_PartsSynNum.Text = "[B]" + Num(PartsSynNum) + "/" + Num(need);
        if (m_lblName != null) m_lblName.Text = "[fde1b4][b]" + LocalizationManager.Phrase(itemInfo.m_strName) + "[/b][-]";

        if (PartsSynNum < need) newSpriteHide();
        else newSpriteView();
    }

    /// <summary>Keeps the part and shows the new mark when its point can level up.</summary>
    public void SetNewCheck(ItemInfo itemInfo)
    {
        m_Item = itemInfo;
        PartsSynNum = Saturating.ToInt(EncryptedPlayerPrefs.GetLong(StoreKeys.PointSyntheses(itemInfo.m_strParts)));
        PartsSynLv = EncryptedPlayerPrefs.GetInt(StoreKeys.PointSynthesisLevel(itemInfo.m_strParts));
        if (PartsSynNum >= NeededSyntheses(PartsSynLv)) newSpriteView();
    }

    /// <summary>Shows the selection frame exactly when selected.</summary>
    public void SetSelected(bool bSelected)
    {
        if (m_sprFrame != null) m_sprFrame.GameObject.SetActive(bSelected);
    }

    /// <summary>Shows the entry's new mark and the panel's.</summary>
    public void newSpriteView()
    {
        if (m_sprNew != null) m_sprNew.GameObject.SetActive(true);
        m_cParent?.NewRecordS();
    }

    /// <summary>Hides the entry's new mark.</summary>
    public void newSpriteHide()
    {
        if (m_sprNew != null) m_sprNew.GameObject.SetActive(false);
    }

    /// <summary>Selects the entry in its panel.</summary>
    public void OnClick()
    {
        if (m_Item != null)
            Debug.Log(m_Item.m_strName + "의 구매가격은 " + Num(m_Item.m_nBuyCost) + ", 판매가격은 " + Num(m_Item.m_nSellCost) + "입니다.");
        m_cParent?.SelectItem(this);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
