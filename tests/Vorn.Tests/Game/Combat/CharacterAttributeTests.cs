/*
 * Checks the figures CharacterAttribute works out for the creature, ordinary enemies and the boss,
 * and the part an enemy will drop. For the stats, CombatHost.Character builds a full character and
 * one host frame lets it compute them from the store and the manager, so stored values must be set
 * before that frame. The drop tests need no frame: they call SetInfo on a bare component with an
 * entry of the enemies table.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the managers
/// and the prefs are static.
/// </summary>
[Collection("Host")]
public sealed class CharacterAttributeTests
{
    [Fact]
    public void A_fresh_creature_at_level_one_has_attack_12_and_hp_106_and_stores_the_default_stats()
    {
        using var h = new CombatHost();
        var (_, a, _) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        h.Host.Step(TestHosts.Frame);

        Assert.Equal(12, a.AttackPower);
        Assert.Equal(106, a.HPMAX);
        Assert.Equal((1, 2, 1, 1, 1), (a.CriChance, a.CriPower, a.CoinChance, a.CoinBig, a.ItemChance));
        // Reading with a default of -1 tells a stored value from a missing key, so this shows that
        // the defaults were really written.
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("Stat7Co", -1));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("Stat8Co", -1));
        for (int n = 9; n <= 12; n++) Assert.Equal(0, EncryptedPlayerPrefs.GetInt("Stat" + n + "Co", -1));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("SynthesisAtkTotal", -1));
        // The manager holds its own copy of the creature's attack and maximum, which has to agree
        // with the attributes.
        Assert.Equal(12, h.Manager.pAtt);
        Assert.Equal(106, h.Manager.ptHpMax);
        Assert.Equal(0, a.HP);                                       // the controller sets HP, not the attributes
    }

    [Theory]
    // stat 0/1 stored: the synthesis totals and the equipped parts' bonus count, stats 7/8 do not
    [InlineData(true, 3, 24, 3 + 15 + 6 + 1 + 100)]
    // stat 0/1 absent: level and stats 7/8 count
    [InlineData(false, 3, 3 + 9 + 10, 15 + 8 + 100)]
    public void Attack_and_hp_follow_the_stored_upgrades(bool upgraded, int level, int attack, int hp)
    {
        using var h = new CombatHost();
        EncryptedPlayerPrefs.SetInt("Lv", level);
        EncryptedPlayerPrefs.SetInt("Stat7Co", 9);
        EncryptedPlayerPrefs.SetInt("Stat8Co", 8);
        EncryptedPlayerPrefs.SetInt("SynthesisAtkTotal", 4);
        EncryptedPlayerPrefs.SetInt("SynthesisHpTotal", 6);
        EncryptedPlayerPrefs.SetInt("InfoPartsSynAtk", 2);
        EncryptedPlayerPrefs.SetInt("InfoPartsSynHp", 1);
        if (upgraded)
        {
            EncryptedPlayerPrefs.SetInt("Stat0Co", 5);
            EncryptedPlayerPrefs.SetInt("Stat1Co", 3);
        }
        var (_, a, _) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        h.Host.Step(TestHosts.Frame);
        // Without stats 0 and 1, attack is level 3 + 9 + 10 = 22 and HP is 5 x 3 + 8 + 100 = 123;
        // the same sums give 12 and 106 for a fresh creature. With them, attack adds up as 5 + 3 +
        // 4 + 2 + 10 = 24.
        Assert.Equal(attack, a.AttackPower);
        Assert.Equal(hp, a.HPMAX);

        a.HP = 50;
        EncryptedPlayerPrefs.SetInt("Stat3Co", 7);
        a.getStats();                                                // an upgrade recomputes, without healing
        // Stat 3 is added to the base of 2 that a fresh creature has: 7 + 2 = 9.
        Assert.Equal(9, a.CriPower);
        Assert.Equal(50, a.HP);
    }

    [Fact]
    public void Ordinary_enemies_at_stage_one_are_weak_or_stage_scaled_and_the_boss_is_three_times_the_stage()
    {
        // The fixed seed makes the sixty random picks repeatable.
        using var h = new CombatHost(11);
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 60; i++)
        {
            var (_, a, _) = h.Character(ObjectManager.ObjectType.Enemy, Vector3.Zero);
            h.Host.Step(TestHosts.Frame);
            seen.Add((a.AttackPower, a.HPMAX));
            Assert.Equal(2, a.CriChance);
            Assert.Equal(a.AttackPower, a.CriPower);
        }
        // Comparing whole sets demands that both variants turned up and that no third one did.
        Assert.Equal(new HashSet<(int, int)> { (1, 10), (3, 20) }, seen);

        h.Manager.bossGo = true;
        var (_, boss, _) = h.Character(ObjectManager.ObjectType.Enemy, Vector3.Zero);
        h.Host.Step(TestHosts.Frame);
        Assert.Equal((7, 40), (boss.AttackPower, boss.HPMAX));

        h.Manager.currentStage = 4;
        var (_, big, _) = h.Character(ObjectManager.ObjectType.Enemy, Vector3.Zero);
        h.Host.Step(TestHosts.Frame);
        // The boss counts as stage 12 here: 2 x 12 + 1 = 25 and 10 x 12 + 10 = 130, the sums that
        // give 3 and 20 to an ordinary enemy at stage 1. CriChance matches the plain stage, 4 + 1.
        Assert.Equal((25, 130, 5), (big.AttackPower, big.HPMAX, big.CriChance));
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(5, new[] { 4, 5, 6 })]
    public void An_enemy_drops_a_part_of_its_kind_but_only_part_zero_while_the_creature_is_level_one(int level, int[] parts)
    {
        using var h = new CombatHost(3);
        EncryptedPlayerPrefs.SetInt("Lv", level);
        var seen = new HashSet<int>();
        var a = new GameObject("e").AddComponent<CharacterAttribute>();
        for (int i = 0; i < 40; i++)
        {
            // Kind 1 has the part list 4,5,6 in CombatHost's table, so the level-one result of 0
            // does not come from that list.
            a.SetInfo(DBEnemysManager.INSTANCE.GetItem(1)!);
            seen.Add(a.droppartsID);
        }
        Assert.Equal(new HashSet<int>(parts), seen);
        // This is the m_nEt1 of kind 1, which CombatHost sets to 30 + 1.
        Assert.Equal(31, a.dropChance);
        Assert.Same(DBEnemysManager.INSTANCE.GetItem(1), a.m_Item);
    }

    [Fact]
    public void A_kind_without_a_part_list_drops_no_part_and_says_so()
    {
        using var h = new CombatHost();
        // Any level above one will do, since level one would take the part-zero path instead of
        // looking at the list.
        EncryptedPlayerPrefs.SetInt("Lv", 4);
        var a = new GameObject("e").AddComponent<CharacterAttribute>();
        a.SetInfo(new EnemysInfo { m_nID = 9 });                     // "None", the table's default
        Assert.Equal(-1, a.droppartsID);
        Assert.Contains(h.Host.Log.Messages(LogLevel.Warning), m => m.Contains("no part list"));
    }
}
