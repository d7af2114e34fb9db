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

namespace Vorn.Game.Growth;

/// <summary>
/// The equipped-parts panel: per equipment slot the part last synthesised into it, with the
/// synthesis level of its attachment point. With enough syntheses at a point and enough syn gems
/// the player raises the level, which adds permanent attack and health to the creature.
/// </summary>
public partial class InfoController : EntryListPanel<InfoItemScript>, IEquippedPartsPanel
{
    /// <summary>The one panel of the battle scene.</summary>
    public static InfoController? instance
    {
        get => HostSlot<InfoController>.Value;
        set => HostSlot<InfoController>.Value = value;
    }

    /// <summary>One container per equipment slot; slot i's entry is made as a child of element i.</summary>
    public GameObject[] EquipSlot = Array.Empty<GameObject>();

    /// <summary>How many slots are read (0 to EquipSlotNum − 1).</summary>
    public int EquipSlotNum;

    /// <summary>Made empty and emptied on destruction.</summary>
    public List<string> m_lItemNames = new();

    /// <summary>The selection.</summary>
    public InfoItemScript? m_cCurScript;

    /// <summary>Synthesis level of the selected entry's point.</summary>
    public int PartsSynLv;

    /// <summary>The player's syn gems as read at selection.</summary>
    public long m_nMoney;

    /// <summary>Syn-gem price of the next level.</summary>
    public int m_nsybcoin;

    /// <summary>Attack and health the next level adds.</summary>
    public int m_natk, m_nhp;

    /// <summary>Syntheses counted toward the next level.</summary>
    public int PartsSynNum;

    /// <summary>Syntheses the next level needs.</summary>
    public int expnextlevel;

    /// <summary>The stored totals after the last level-up.</summary>
    public long m_InfoPartsSynAtk, m_InfoPartsSynHp;

    /// <summary>Number, information text, level price, attack gain, health gain.</summary>
    public UILabel? m_lblName, m_lblInfo, m_lblsyncoin, m_atk, m_hp;

    /// <summary>The level-up button, and the sub-menu that holds the labels and the button.</summary>
    public GameObject? m_btn_submenubtn, m_btn_submenu;

    /// <summary>The panel's new mark.</summary>
    public UISprite? m_sprNew;

    /// <summary>Shown instead of the list while no slot holds a part.</summary>
    public GameObject? m_gObjEmptyHint;

    /// <summary>Shown in the sub-menu's place while nothing is selected.</summary>
    public GameObject? m_gObjSelectHint;

    /// <summary>Shown in the level-up button's place while the level cannot be raised.</summary>
    public GameObject? m_gObjLockedHint;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) DestroyImmediate(GameObject);
    }

    protected override void Start()
    {
        EncryptedPlayerPrefs.setKeys();
        InfoDeselect();
        ShowEmptyHint();
        Invoke(nameof(SetEquipSlot), 0.8f);
    }

    protected override void OnDestroy()
    {
        foreach (var item in m_lItems)
            if (item != null) DestroyImmediate(item.GameObject);
        m_lItems.Clear();
        m_lItemNames.Clear();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Builds the entries from the slot keys.</summary>
    public void SetEquipSlot()
    {
        NewRecordDim();
        for (int i = 0; i < EquipSlotNum; i++)
        {
            var key = StoreKeys.EquipSlot(i);
            if (EncryptedPlayerPrefs.HasKey(key)) AddEquipItem(EncryptedPlayerPrefs.GetInt(key), i);
        }
        Relayout();
    }

    /// <summary>Adds the entry of part <paramref name="id"/> to equipment slot <paramref name="eqid"/>.</summary>
    public void AddEquipItem(int id, int eqid)
    {
        var part = ItemManager.INSTANCE.GetItem(id);
        if (part == null)
        {
            Debug.LogError("Equipment slot " + eqid + " holds part " + id + ", which is not in the parts table; the slot is not shown.");
            return;
        }
        if (eqid < 0 || eqid >= EquipSlot.Length || EquipSlot[eqid] == null)
        {
            Debug.LogError("Part " + id + " belongs to equipment slot " + eqid + ", which the panel does not have; it is not shown.");
            return;
        }
        var slot = EquipSlot[eqid];
        slot.SetActive(true);
        var item = MakeEntry(slot.Transform);
        if (item == null) return;
        item.SetInfo(part);
        m_lItems.Add(item);
    }

    /// <summary>Removes every entry.</summary>
    public void ClearAll()
    {
        InfoDeselect();
        foreach (var item in m_lItems)
            if (item != null) DestroyImmediate(item.GameObject);
        m_lItems.Clear();
        foreach (var slot in EquipSlot)
            if (slot != null) slot.SetActive(false);
        Relayout();
    }

    /// <summary>Removes a random entry.</summary>
    public void ClearRand()
    {
        if (m_lItems.Count == 0) return;
        ClearOne(m_lItems[Rng.Range(0, m_lItems.Count)]);
    }

    /// <summary>Removes one entry at once.</summary>
    public void ClearOne(InfoItemScript infoitemScript)
    {
        if (infoitemScript == null) return;
        if (ReferenceEquals(m_cCurScript, infoitemScript)) InfoDeselect();
        m_lItems.Remove(infoitemScript);
        DestroyImmediate(infoitemScript.GameObject);
        Relayout();
    }

    /// <summary>Makes an entry the selection and shows its sub-menu.</summary>
    public void SelectItem(InfoItemScript infoitemScript)
    {
        if (ReferenceEquals(m_cCurScript, infoitemScript)) return;
        m_cCurScript = infoitemScript;
        foreach (var item in m_lItems)
            if (item != null) item.SetSelected(ReferenceEquals(item, infoitemScript));
        btnCheck();
    }

    /// <summary>Clears the selection and hides the sub-menu.</summary>
    public void InfoDeselect()
    {
        if (m_cCurScript != null) m_cCurScript.SetSelected(false);
        m_cCurScript = null;
        if (m_btn_submenu != null) m_btn_submenu.SetActive(false);
        if (m_gObjSelectHint != null) m_gObjSelectHint.SetActive(true);
    }

    /// <summary>Shows the panel's new mark.</summary>
    public void NewRecordS()
    {
        if (m_sprNew != null) m_sprNew.GameObject.SetActive(true);
    }

    /// <summary>Hides the panel's new mark.</summary>
    public void NewRecordDim()
    {
        if (m_sprNew != null) m_sprNew.GameObject.SetActive(false);
    }

    /// <summary>Nothing to reload: the entries are rebuilt by <see cref="SetEquipSlot"/>.</summary>
    public void InfoReload() { }

    private InfoItemScript? MakeEntry(Transform parent)
    {
        if (m_gObjSampleItem is null)
        {
            Debug.LogError("The equipped-parts panel has no entry template.");
            return null;
        }
        var entry = EngineObject.Instantiate(m_gObjSampleItem, parent);
        entry.Transform.LocalPosition = Vector3.Zero;
        entry.SetActive(true);
        var item = entry.GetComponent<InfoItemScript>();
        if (item == null)
        {
            Debug.LogError("The equipped-parts entry template has no InfoItemScript.");
            DestroyImmediate(entry);
            return null;
        }
        item.m_cParent = this;
        return item;
    }

    // Lays the filled slots out again and shows the hint while there are none.
    private void Relayout()
    {
        if (m_grid != null) m_grid.RepositionNow = true;
        ShowEmptyHint();
    }

    private void ShowEmptyHint()
    {
        if (m_gObjEmptyHint != null) m_gObjEmptyHint.SetActive(m_lItems.Count == 0);
        // With nothing to tap, the hint to tap a part would only repeat the empty list's.
        if (m_gObjSelectHint != null) m_gObjSelectHint.SetActive(m_lItems.Count > 0 && m_cCurScript == null);
    }
}
