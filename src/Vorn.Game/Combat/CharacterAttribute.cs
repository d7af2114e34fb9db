using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Persistence;

namespace Vorn.Game.Combat;

/// <summary>
/// A character's combat numbers. An enemy rolls them from the current stage when it starts; the
/// player creature computes them from its level and the upgrade amounts in the protected store.
/// </summary>
public class CharacterAttribute : Behaviour, ICreatureStats
{
    /// <summary>The character's side; the controller turns it into the object's tag.</summary>
    public ObjectManager.ObjectType ObjectType;

    /// <summary>Reach: attack range and body radius for the registry search.</summary>
    public float Radius = 2f;

    /// <summary>Speed factor of a tap.</summary>
    public float BuffClick = 2f;

    /// <summary>Movement speed in units per second.</summary>
    public float MoveSpeed = 3f;

    /// <summary>An enemy's kind; none for the creature.</summary>
    public EnemysInfo? m_Item;

    /// <summary>The part an enemy drops when the part roll succeeds (−1: none).</summary>
    public int droppartsID;

    /// <summary>An enemy's part-drop threshold.</summary>
    public int dropChance;

    /// <summary>Base pause between attacks, seconds.</summary>
    public float AttackTime = 0.5f;

    /// <summary>Base speed of the attack animation.</summary>
    public float AttackSpeed = 1f;

    public int AttackPower;
    public int HPMAX;
    public int HP;
    public int CriChance;
    public int CriPower;
    public int CoinChance;
    public int CoinBig;
    public int ItemChance;
    public int SynthesisAtk;
    public int SynthesisHP;
    public int SynthesisAtkTotal;
    public int SynthesisHpTotal;

    /// <summary>The creature's level as last read from the store.</summary>
    public int currentlevel;

    private static readonly string[] StatKeys = MakeStatKeys();

    private static string[] MakeStatKeys()
    {
        var keys = new string[13];
        for (int i = 0; i < keys.Length; i++) keys[i] = StoreKeys.StatBonus(i);
        return keys;
    }

    /// <summary>The stored key of stat <paramref name="n"/> (0 … 12).</summary>
    public static string StatKey(int n) => StatKeys[n];

    protected override void Start()
    {
        var gm = GameManager.instance;
        int s = gm != null ? gm.currentStage : 1;
        if (CompareTag("Enemy"))
        {
            int id = ObjectManager.Instance != null ? ObjectManager.Instance.enemyid : 0;
            var kind = DBEnemysManager.INSTANCE.GetItem(id);
            if (kind != null) SetInfo(kind);
            else Debug.LogWarning("No enemy kind " + id + " for " + Name + "; it drops no part.");
            int r = Rng.Range(0, 2);
            int m = gm != null && gm.bossGo ? 3 : r;
            long a = Saturating.Multiply(s, m);
            AttackPower = CriPower = Saturating.ToInt(Saturating.Add(Saturating.Multiply(2, a), 1));
            HPMAX = Saturating.ToInt(Saturating.Add(Saturating.Multiply(10, a), 10));
            CriChance = Saturating.ToInt(Saturating.Add(s, 1));
        }
        else if (CompareTag("Player"))
        {
            CheckLevel();
            getStats();
            // A level gained in the fight counts in attack and health at once, not from the next stage.
            _levelSource = gm;
            if (gm != null) gm.LevelUp += OnLevelUp;
        }
    }

    private GameManager? _levelSource;

    protected override void OnDestroy()
    {
        if (_levelSource != null) _levelSource.LevelUp -= OnLevelUp;
        _levelSource = null;
    }

    private void OnLevelUp(GameManager gm)
    {
        CheckLevel();
        getStats();
    }

    /// <summary>Binds an enemy to its kind: picks the part it may drop and its drop threshold.</summary>
    public void SetInfo(EnemysInfo statInfo)
    {
        m_Item = statInfo;
        var entries = (statInfo.m_strHaveparts ?? "").Split(',');
        var pick = entries[Rng.Range(0, entries.Length)];
        if (int.TryParse(pick, NumberStyles.Integer, CultureInfo.InvariantCulture, out var part)) droppartsID = part;
        else
        {
            Debug.LogWarning("Enemy kind " + statInfo.m_nID + " has no part list (\"" + statInfo.m_strHaveparts + "\"); it drops no part.");
            droppartsID = -1;
        }
        if (EncryptedPlayerPrefs.GetInt(StoreKeys.Level) <= 1) droppartsID = 0;
        dropChance = statInfo.m_nEt1;
    }

    /// <summary>Refreshes <see cref="currentlevel"/> from the store when the level is stored.</summary>
    public void CheckLevel()
    {
        if (EncryptedPlayerPrefs.HasKey(StoreKeys.Level)) currentlevel = EncryptedPlayerPrefs.GetInt(StoreKeys.Level);
    }

    /// <summary>Recomputes the creature's numbers from the store; the current HP stays.</summary>
    public void getStats()
    {
        getSynthesisAtkTotal();
        getSynthesisHpTotal();
        getStat2();
        getStat3();
        getStat4();
        getStat5();
        getStat6();
        getStat7();
        getStat8();
        getStat9();
        getStat10();
        getStat11();
        getStat12();
        getStat0();
        getStat1();
    }

    private static bool Has(int n) => EncryptedPlayerPrefs.HasKey(StatKeys[n]);

    private static long Stat(int n) => EncryptedPlayerPrefs.GetLong(StatKeys[n]);

    // The amounts grow with play and may be stored in 64 bits; the fields hold them to the int range.
    private static int ReadOrStore(string key, int value)
    {
        if (EncryptedPlayerPrefs.HasKey(key)) return Saturating.ToInt(EncryptedPlayerPrefs.GetLong(key));
        EncryptedPlayerPrefs.SetInt(key, value);
        return value;
    }

    private static long Sum(long a, long b, long c, long d) => Saturating.Add(Saturating.Add(a, b), Saturating.Add(c, d));

    private static void StoreZeroIfAbsent(int n)
    {
        if (!Has(n)) EncryptedPlayerPrefs.SetInt(StatKeys[n], 0);
    }

    public void getSynthesisAtkTotal() => SynthesisAtkTotal = ReadOrStore(StoreKeys.SynthesisAttackTotal, 0);

    public void getSynthesisHpTotal() => SynthesisHpTotal = ReadOrStore(StoreKeys.SynthesisHealthTotal, 0);

    /// <summary>Attack: with stat 0 stored, stat 0 + level + synthesis totals + 10; else level + stat 7 + 10.</summary>
    public void getStat0()
    {
        AttackPower = Saturating.ToInt(Has(0)
            ? Saturating.Add(Sum(Stat(0), currentlevel, SynthesisAtkTotal, EncryptedPlayerPrefs.GetLong(StoreKeys.EquipmentSynthesisAttack)), 10)
            : Sum(currentlevel, SynthesisAtk, 10, 0));
        GameManager.instance?.checkpAtkLabel(AttackPower);
    }

    /// <summary>Maximum HP: with stat 1 stored, stat 1 + 5 × level + synthesis totals + 100; else 5 × level + stat 8 + 100.</summary>
    public void getStat1()
    {
        long fromLevel = Saturating.Multiply(5, currentlevel);
        HPMAX = Saturating.ToInt(Has(1)
            ? Saturating.Add(Sum(Stat(1), fromLevel, SynthesisHpTotal, EncryptedPlayerPrefs.GetLong(StoreKeys.EquipmentSynthesisHealth)), 100)
            : Sum(fromLevel, SynthesisHP, 100, 0));
        GameManager.instance?.checkpHpMax(HPMAX);
    }

    public void getStat2() => CriChance = Has(2) ? Plus(Stat(2), 1) : 1;

    public void getStat3() => CriPower = Has(3) ? Plus(Stat(3), 2) : 2;

    public void getStat4() => CoinChance = Has(4) ? Plus(Stat(4), 1) : 1;

    public void getStat5() => CoinBig = Has(5) ? Plus(Stat(5), 1) : 1;

    public void getStat6() => ItemChance = Has(6) ? Plus(Stat(6), 1) : 1;

    private static int Plus(long stat, int basis) => Saturating.ToInt(Saturating.Add(stat, basis));

    public void getStat7() => SynthesisAtk = ReadOrStore(StatKeys[7], 1);

    public void getStat8() => SynthesisHP = ReadOrStore(StatKeys[8], 1);

    public void getStat9() => StoreZeroIfAbsent(9);

    public void getStat10() => StoreZeroIfAbsent(10);

    public void getStat11() => StoreZeroIfAbsent(11);

    public void getStat12() => StoreZeroIfAbsent(12);

    /// <summary>
    /// An alternative enemy set-up: three times as strong, and three times as large, when one kill
    /// is missing in the round. The creature recomputes its numbers.
    /// </summary>
    public void Set()
    {
        var gm = GameManager.instance;
        int s = gm != null ? gm.currentStage : 1;
        if (CompareTag("Enemy"))
        {
            int id = ObjectManager.Instance != null ? ObjectManager.Instance.enemyid : 0;
            if (DBEnemysManager.INSTANCE.GetItem(id) is { } kind) SetInfo(kind);
            int r = gm != null && gm.missionKillCount - gm.currentKillCount == 1 ? 3 : 1;
            AttackPower = CriPower = Saturating.ToInt(Saturating.Add(Saturating.Multiply(2, s, r), 1));
            HPMAX = Saturating.ToInt(Saturating.Add(Saturating.Multiply(10, s, r), 10));
            CriChance = Saturating.ToInt(Saturating.Add(s, 1));
            Transform.LocalScale = new System.Numerics.Vector3(r);
        }
        else if (CompareTag("Player"))
        {
            CheckLevel();
            getStats();
        }
    }
}
