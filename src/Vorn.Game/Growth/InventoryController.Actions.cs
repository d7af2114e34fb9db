using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

public partial class InventoryController
{
    /// <summary>Effect number of the synthesis flash at the creature.</summary>
    public const int SynthesisEffect = 5;

    /// <summary>
    /// The panel's half of a successful synthesis of the selected part: the permanent attack and
    /// health bonus of its kind's research level, the attachment point's counters, the type and
    /// element counters of the current wave's kind, and the part's model mounted on the body.
    /// </summary>
    public void SynParts()
    {
        var selected = m_cCurScript;
        if (selected == null || selected.m_Item is not { } part)
        {
            Debug.LogWarning("Inventory: a synthesis was asked for without a selected part.");
            return;
        }
        int level = EncryptedPlayerPrefs.GetInt(StoreKeys.EnemyLevel(part.m_nSt1));
        Debug.Log("합성요" + Num(part.m_nID) + "의 본체는" + Num(part.m_nSt1) + "본체의유전연구레벨은" + Num(level));
        Add(StoreKeys.SynthesisAttackTotal, Saturating.Multiply(level, EncryptedPlayerPrefs.GetLong(StoreKeys.StatBonus(7))));
        Add(StoreKeys.SynthesisHealthTotal, Saturating.Multiply(level, EncryptedPlayerPrefs.GetLong(StoreKeys.StatBonus(8))));
        Add(StoreKeys.PointSyntheses(part.m_strParts), 1);
        Add(StoreKeys.PointTotalSyntheses(part.m_strParts), 1);
        InfoController.instance?.NewRecordS();

        int wave = ObjectManager.Instance is { } objects && objects ? objects.enemyid : 0;
        if (DBEnemysManager.INSTANCE.GetItem(wave) is { } kind) SetInfo(kind);
        else Debug.LogWarning($"Inventory: the current wave's enemy kind {wave} is not in the enemies table; no type or element is counted.");

        if (CreaturePosition() is { } at) Pool.instance?.Activate(SynthesisEffect, at, Quaternion.Identity);

        EquipManager.instance?.EqipParts(part.m_strParts, part.m_strModel);
        EncryptedPlayerPrefs.SetInt(StoreKeys.EquipSlot(part.m_nSt4), part.m_nID);
        ClearOne(selected);
        m_cCurScript = null;
        Relayout();
        ReLoad();
    }

    /// <summary>Counts one synthesis for the type and the element of an enemy kind.</summary>
    public void SetInfo(EnemysInfo statInfo)
    {
        ArgumentNullException.ThrowIfNull(statInfo);
        m_Item = statInfo;
        string type = StoreKeys.TypeSyntheses(statInfo.m_nType);
        string element = StoreKeys.ElementSyntheses(statInfo.m_nAttribute);
        if (EncryptedPlayerPrefs.HasKey(type))
        {
            Add(type, 1);
            Add(element, 1);
        }
        else
        {
            EncryptedPlayerPrefs.SetInt(type, 1);
            EncryptedPlayerPrefs.SetInt(element, 1);
        }
    }

    /// <summary>Removes the selected part (after a sale or a failed synthesis).</summary>
    public void SellParts()
    {
        var selected = m_cCurScript;
        if (selected == null) return;
        ClearOne(selected);
        m_cCurScript = null;
        Relayout();
        ReLoad();
    }

    /// <summary>Uses up the selected part for research: its kind (<see cref="enemyID"/>) gains 1 + stat 10 research points.</summary>
    public void LabParts()
    {
        var selected = m_cCurScript;
        if (selected == null) return;
        ClearOne(selected);
        m_cCurScript = null;
        string key = StoreKeys.EnemyExperience(enemyID);
        long points = EncryptedPlayerPrefs.HasKey(key) ? Saturating.Add(EncryptedPlayerPrefs.GetLong(key), 1) : 1;
        EncryptedPlayerPrefs.SetLong(key, Saturating.Add(points, EncryptedPlayerPrefs.GetLong(StoreKeys.StatBonus(10))));
        Relayout();
        Switcher()?.LabPanelupdateExp(enemyID);
        ReLoad();
    }

    private static Vector3? CreaturePosition()
    {
        var creature = GameManager.instance is { } gm && gm && gm.uPlayer != null ? gm.uPlayer : GameObject.FindWithTag("Player");
        return creature != null ? creature.Transform.Position : null;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Totals and counts grow with play: summed in 64 bits, held at the limit, an int entry while they fit.
    private static void Add(string key, long amount) => EncryptedPlayerPrefs.SetLong(key, Saturating.Add(EncryptedPlayerPrefs.GetLong(key), amount));
}
