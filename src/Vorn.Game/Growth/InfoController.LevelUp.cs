using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

// The sub-menu of the selected entry: prices and gains of its point's next synthesis level, and
// the level-up itself.
public partial class InfoController
{
    /// <summary>Syn gems the next level of a point at <paramref name="level"/> costs.</summary>
    public static int LevelPrice(int level) => 3 * level + 2;

    /// <summary>Attack the next level of a point at <paramref name="level"/> adds.</summary>
    public static int LevelAttack(int level) => level + 1;

    /// <summary>Health the next level of a point at <paramref name="level"/> adds.</summary>
    public static int LevelHealth(int level) => 3 * level + 3;

    /// <summary>Fills the sub-menu for the selection and shows the level-up button when the level can be raised.</summary>
    public void btnCheck()
    {
        var part = m_cCurScript != null ? m_cCurScript.m_Item : null;
        if (part == null) return;
        var point = part.m_strParts;
        int level = EncryptedPlayerPrefs.GetInt(StoreKeys.PointSynthesisLevel(point));
        PartsSynLv = level;
        int total = Saturating.ToInt(EncryptedPlayerPrefs.GetLong(StoreKeys.PointTotalSyntheses(point)));
        PartsSynNum = Saturating.ToInt(EncryptedPlayerPrefs.GetLong(StoreKeys.PointSyntheses(point)));

        m_nsybcoin = LevelPrice(level);
        expnextlevel = InfoItemScript.NeededSyntheses(level);
        m_natk = LevelAttack(level);
        m_nhp = LevelHealth(level);
        m_nMoney = EncryptedPlayerPrefs.GetLong(StoreKeys.SynGem);

        if (m_lblName != null) m_lblName.Text = "[fde1b4][b]" + LocalizationManager.Phrase(part.m_strName) + "[/b][-]";
        if (m_lblInfo != null)
            m_lblInfo.Text = LocalizationManager.Phrase(part.m_strDis) + "\n[FFFFFF]" + LocalizationManager.Phrase(TextIds.Syntheses) + ": [12c915]" + Num(total)
                + "\n[FFFFFF]" + LocalizationManager.Phrase(TextIds.SynthesisLevel) + ": [12c915]" + Num(level);
        if (m_lblsyncoin != null) m_lblsyncoin.Text = Num(m_nsybcoin);
        if (m_atk != null) m_atk.Text = "[12c915]+" + Num(m_natk);
        if (m_hp != null) m_hp.Text = "[12c915]+" + Num(m_nhp);

        bool canLevel = m_nMoney >= m_nsybcoin && PartsSynNum >= expnextlevel;
        if (m_btn_submenubtn != null) m_btn_submenubtn.SetActive(canLevel);
        if (m_gObjLockedHint != null) m_gObjLockedHint.SetActive(!canLevel);
        if (m_btn_submenu != null) m_btn_submenu.SetActive(true);
        if (m_gObjSelectHint != null) m_gObjSelectHint.SetActive(false);
    }

    /// <summary>Raises the selected point's synthesis level: pays the syn gems, stores the new level and the gains.</summary>
    public void SynLevelUp()
    {
        var selected = m_cCurScript;
        if (selected == null || selected.m_Item == null) return;
        var part = selected.m_Item;
        var point = part.m_strParts;
        selected.newSpriteHide();

        // Straight into the store: a level-up is no syn-gem income, so the lifetime total stays.
        m_nMoney = Saturating.Subtract(m_nMoney, m_nsybcoin);
        EncryptedPlayerPrefs.SetLong(StoreKeys.SynGem, m_nMoney);
        var gm = GameManager.instance;
        if (gm != null && gm.syngemLabel != null) gm.syngemLabel.Text = m_nMoney.ToString(CultureInfo.InvariantCulture);

        EncryptedPlayerPrefs.SetInt(StoreKeys.PointSynthesisLevel(point), PartsSynLv + 1);
        EncryptedPlayerPrefs.SetInt(StoreKeys.PointSyntheses(point), PartsSynNum - expnextlevel);
        PartsSynLv += 1;

        m_InfoPartsSynAtk = Saturating.Add(EncryptedPlayerPrefs.GetLong(StoreKeys.EquipmentSynthesisAttack), m_natk);
        m_InfoPartsSynHp = Saturating.Add(EncryptedPlayerPrefs.GetLong(StoreKeys.EquipmentSynthesisHealth), m_nhp);
        EncryptedPlayerPrefs.SetLong(StoreKeys.EquipmentSynthesisAttack, m_InfoPartsSynAtk);
        EncryptedPlayerPrefs.SetLong(StoreKeys.EquipmentSynthesisHealth, m_InfoPartsSynHp);

        var creature = gm != null && gm.uPlayer != null ? gm.uPlayer.GetComponent<CharacterAttribute>() : null;
        creature?.getStats();

        selected.SetInfo(part);
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor != null) FloatingTextController.CreateFloatingMText("[3FB9BE]", LocalizationManager.Phrase(TextIds.SynthesisLevelUp), 40, anchor.Transform);
        if (Pool.instance != null) Pool.instance.Activate(8, selected.Transform.Position, Quaternion.Identity);

        NewRecordDim();
        btnCheck();
    }

    /// <summary>Removes the selected entry from the panel only; the next rebuild shows it again.</summary>
    public void Sell()
    {
        var selected = m_cCurScript;
        if (selected == null) return;
        m_lItems.Remove(selected);
        DestroyImmediate(selected.GameObject);
        m_cCurScript = null;
        if (m_lblInfo != null) m_lblInfo.Text = "";
        if (m_btn_submenu != null) m_btn_submenu.SetActive(false);
        if (m_gObjSelectHint != null) m_gObjSelectHint.SetActive(true);
        Relayout();
    }

    /// <summary>Developer aid: adds an entry for a random part under the grid.</summary>
    public void AddItem()
    {
        if (m_grid == null) return;
        int count = ItemManager.INSTANCE.GetItemsCount();
        var part = ItemManager.INSTANCE.GetItem(Rng.Range(1, count));
        if (part == null)
        {
            Debug.LogWarning("AddItem: the parts table has no part to add.");
            return;
        }
        var item = MakeEntry(m_grid.Transform);
        if (item == null) return;
        item.SetInfo(part);
        m_lItems.Add(item);
        Relayout();
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
