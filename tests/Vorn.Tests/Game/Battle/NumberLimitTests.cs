/*
 * Pushes the growth formulas, counters, combat values and prices past the 32-bit range and expects
 * either an exact 64-bit result or a value held at the limit of its type. The curves and kill
 * rolls are called directly, while the rest runs on a BattleFixture, a CombatHost or a
 * StatsLabScene. These share the static EncryptedPlayerPrefs, so a test seeds entries once its
 * host exists and before the object under test reads them.
 */
using System.Numerics;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;
using Vorn.Tests.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Battle;

/// <summary>The formulas that grow with play, at levels and stages far past where 32 bits wrap.</summary>
[Collection("Host")]
public sealed class NumberLimitTests
{
    /// <summary>
    /// Level 6,553 still gives 2,147,090,450, which fits an int, and 6,554 is the first that does
    /// not. At int.MaxValue the product is about 2.3e20, beyond even a long.
    /// </summary>
    [Theory]
    [InlineData(1, 50L)]
    [InlineData(6_190, 1_915_805_000L)]
    [InlineData(6_554, 2_147_745_800L)]                              // the first threshold past 32 bits
    [InlineData(10_000, 5_000_000_000L)]
    [InlineData(int.MaxValue, long.MaxValue)]                          // held at the limit, not wrapped
    public void The_level_threshold_is_level_squared_times_fifty(int level, long threshold) =>
        Assert.Equal(threshold, BattleCurves.ExperienceToNextLevel(level));

    /// <summary>
    /// Stage 3 gives 10 * 9 + 20 = 110. Stage 14,654 gives 2,147,397,180 and still fits an int.
    /// </summary>
    [Theory]
    [InlineData(3, 110L)]
    [InlineData(14_655, 2_147_690_270L)]                              // the first kill past 32 bits
    [InlineData(20_000, 4_000_000_020L)]
    [InlineData(int.MaxValue, long.MaxValue)]
    public void A_kill_gives_ten_times_stage_squared_plus_twenty(int stage, long exp) =>
        Assert.Equal(exp, BattleCurves.KillExperience(stage));

    [Fact]
    public void A_kill_at_stage_20000_levels_a_creature_of_level_10000_and_the_experience_survives_a_restart()
    {
        // Both fixtures use this one store, so the second can know the level and experience only
        // from what the first one saved.
        var store = new MemoryPrefsStore();
        using (var f = new BattleFixture(reuse: store))
        {
            f.Host.Step(TestHosts.Frame);
            var gm = f.Manager;
            gm.currentlevel = 10_000;
            // One short of the level 10,000 threshold of 5,000,000,000, so the kill is sure to
            // pass it.
            gm.EXP = 4_999_999_999;
            gm.currentStage = 20_000;
            gm.UpdateEXP(BattleCurves.KillExperience(gm.currentStage));

            Assert.Equal(10_001, gm.currentlevel);
            Assert.Equal(4_999_999_999 + 4_000_000_020 - 5_000_000_000, gm.EXP);
            Assert.Equal("4000000019/5000000000", gm.currentEXPLabel!.PlainText);
            // The bar still divides by the old threshold: 4,000,000,019 / 5,000,000,000 is about
            // 0.8.
            Assert.InRange(gm.EXPBar!.Value, 0.79f, 0.81f);
            // A gain of 0 brings in the new threshold, 10,001 * 10,001 * 50 = 5,001,000,050.
            gm.UpdateEXP(0);
            Assert.EndsWith("/5001000050", gm.currentEXPLabel.PlainText);
        }
        // Looks at the raw entry, because its type shows that the value was stored as 64 bits and
        // not squeezed into an int.
        Assert.Equal(PrefType.Long, store.Entries().Single(e => e.Key == "EXP").Type);

        using var again = new BattleFixture(reuse: store);
        again.Host.Step(TestHosts.Frame);
        Assert.Equal((10_001, 4_000_000_019L), (again.Manager.currentlevel, again.Manager.EXP));
    }

    [Fact]
    public void Counters_pass_32_bits_and_stop_at_the_64_bit_limit_instead_of_turning_negative()
    {
        using var f = new BattleFixture();
        f.Host.Step(TestHosts.Frame);
        var gm = f.Manager;
        EncryptedPlayerPrefs.SetInt("Gold", int.MaxValue - 5);       // an int entry, as an older save holds it
        // The sum is 2,147,483,642 + 1,000 = 2,147,484,642, so the int entry has to be read and
        // written back as a long.
        gm.SavePlusNums("Gold", 1_000);
        Assert.Equal(int.MaxValue + 995L, EncryptedPlayerPrefs.GetLong("Gold"));
        gm.checkLabels();
        Assert.Equal(int.MaxValue + 995L, gm.GoldCount);
        Assert.Equal("2,147,484,642", f.Manager.goldLabel!.PlainText);

        // The first call already passes the limit and the second starts from it; both must end at
        // long.MaxValue. The limit does not stick, as the later -10 is taken off normally.
        gm.SavePlusNums("Gold", long.MaxValue);
        gm.SavePlusNums("Gold", long.MaxValue);
        Assert.Equal(long.MaxValue, EncryptedPlayerPrefs.GetLong("Gold"));
        gm.SavePlusNums("Gold", -10);
        Assert.Equal(long.MaxValue - 10, EncryptedPlayerPrefs.GetLong("Gold"));

        gm.SavePlusNums("SynGem", 3_000_000_000);
        Assert.Equal((3_000_000_000L, 3_000_000_000L), (EncryptedPlayerPrefs.GetLong("SynGem"), EncryptedPlayerPrefs.GetLong("TotalSynGemNum")));
        EncryptedPlayerPrefs.SetLong("TotalKill", long.MaxValue);
        // Adding to CurKill also raises TotalKill, much as SynGem raises its lifetime total, so a
        // full total has to hold here too.
        gm.SavePlusNums("CurKill", 1);
        Assert.Equal(long.MaxValue, EncryptedPlayerPrefs.GetLong("TotalKill"));
    }

    /// <summary>
    /// At stage 20,000 a boss has 6 * stage + 1 attack and 30 * stage + 10 health, an ordinary
    /// enemy 2 * stage + 1 and 10 * stage + 10. The critical chance is stage + 1 for both.
    /// </summary>
    [Theory]
    [InlineData(20_000, true, 120_001, 600_010, 20_001)]
    [InlineData(20_000, false, 40_001, 200_010, 20_001)]
    [InlineData(int.MaxValue, true, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Enemies_at_the_far_stages_are_scaled_and_held_to_the_int_range(int stage, bool boss, int attack, int hp, int crit)
    {
        using var h = new CombatHost(2);
        // Stage and boss flag must be set before the enemy exists, since its values are worked out
        // from them in the frame that follows.
        h.Manager.currentStage = stage;
        h.Manager.bossGo = boss;
        h.Host.Random.Script(0.5, 0.99);                              // its part, then the stage-scaled kind of ordinary enemy
        var (_, a, _) = h.Character(ObjectManager.ObjectType.Enemy, Vector3.Zero);
        h.Host.Step(TestHosts.Frame);
        Assert.Equal((attack, hp, crit, attack), (a.AttackPower, a.HPMAX, a.CriChance, a.CriPower));
    }

    /// <summary>
    /// The first row is level + Stat0Co + 10 for attack and 5 * level + Stat1Co + 100 for health,
    /// with no synthesis totals. In the second row 3,000,000,000 is added to each, and both end at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10_000, 0L, 10_000 + 7 + 10, 50_000 + 5 + 100)]
    [InlineData(10_000, 3_000_000_000L, int.MaxValue, int.MaxValue)]  // synthesis totals past 32 bits
    public void The_creatures_attack_and_health_at_a_high_level_hold_to_the_int_range(int level, long totals, int attack, int hp)
    {
        using var h = new CombatHost();
        EncryptedPlayerPrefs.SetInt("Lv", level);
        EncryptedPlayerPrefs.SetInt("Stat0Co", 7);
        EncryptedPlayerPrefs.SetInt("Stat1Co", 5);
        EncryptedPlayerPrefs.SetLong("SynthesisAtkTotal", totals);
        EncryptedPlayerPrefs.SetLong("SynthesisHpTotal", totals);
        var (_, a, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        h.Host.Advance(0.6);
        Assert.Equal((attack, hp), (a.AttackPower, a.HPMAX));
        Assert.Equal(attack, h.Manager.pAtt);

        a.CriPower = int.MaxValue;                                    // a critical hit of both at the limit
        pc.cri = true;
        var (_, victim, target) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 1.5f));
        h.Host.Advance(0.6);
        // Starting at -5 makes the hit cross the lower limit in both rows: the critical power
        // alone would take it to -2,147,483,652, four below int.MinValue.
        victim.HP = -5;
        pc.BasicAttack();
        Assert.Equal(int.MinValue, victim.HP);                         // lowered as far as it goes, not wrapped to full
        Assert.True(target.dead);
    }

    [Fact]
    public void Prices_and_rolls_stay_sane_with_a_huge_level_or_bought_amount()
    {
        // The callback seeds both levels and the gold before the scene's entries work out their
        // prices.
        using var scene = new Vorn.Tests.Game.Growth.StatsLabScene(() =>
        {
            EncryptedPlayerPrefs.SetInt("Stat11Lv", int.MaxValue - 1);
            EncryptedPlayerPrefs.SetInt("Stat11LvM", int.MaxValue - 1);
            EncryptedPlayerPrefs.SetLong("Gold", 5_000_000_000);
        });
        var entry = scene.Stat(11);                                   // base price 150, 2 a level
        // The price is base * (level + 1), and level + 1 is exactly int.MaxValue here. It comes to
        // 322,122,547,050, far more than the gold held.
        Assert.Equal(150L * int.MaxValue, entry.Cost);
        Assert.Equal(150L * int.MaxValue / 10, entry.CostM);
        // Stat11Co is not seeded: the scene derives it from the two levels, 2 for each level of
        // either kind.
        Assert.Equal(2L * 2 * (int.MaxValue - 1), EncryptedPlayerPrefs.GetLong("Stat11Co"));
        Assert.False(entry.GoldAffordable);
        Assert.True(scene.Stat(0).GoldAffordable);                    // 5 000 000 000 gold covers 25

        EncryptedPlayerPrefs.SetLong("Stat4Co", long.MaxValue);
        EncryptedPlayerPrefs.SetLong("Stat6Co", long.MaxValue);
        int coin = KillRolls.WithBought(5, "Stat4Co");
        Assert.InRange(KillRolls.Coins(coin), 10, 19);               // every drop is big, and no roll range wraps
        Assert.True(KillRolls.DropsPart(KillRolls.WithBought(10, "Stat6Co"), 30));
        // Healing stops at the maximum of 106, although 40 + long.MaxValue does not fit a long.
        Assert.Equal(106, KillRolls.Healed(40, long.MaxValue, 106));
        Assert.Equal(int.MaxValue, BattleCurves.AdCoinOffer(int.MaxValue));
    }
}
