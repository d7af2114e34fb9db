using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>The kill reward's rolls with the player's bought chances, and the kill heal on the creature's real health.</summary>
[Collection("Host")]
public sealed class KillRewardTests
{
    private const int Kills = 4000;

    // Enemy: coin chance 5, part chance 10, part threshold 30. A coin roll is big with chance
    // C / (C + 49); the part roll drops for (I + 99 − 2D) of its 100 − D values.
    [Theory]
    [InlineData(0, 0, 5.0 / 54, 49.0 / 70)]
    [InlineData(20, 0, 25.0 / 74, 49.0 / 70)]
    [InlineData(0, 12, 5.0 / 54, 61.0 / 70)]
    [InlineData(7, 3, 12.0 / 61, 52.0 / 70)]
    public void Bought_coin_and_part_chances_raise_the_big_coin_and_part_shares_by_what_their_cards_add(
        int boughtCoin, int boughtPart, double bigShare, double partShare)
    {
        using var h = new CombatHost(11);
        EncryptedPlayerPrefs.SetInt("Stat4Co", boughtCoin);
        EncryptedPlayerPrefs.SetInt("Stat6Co", boughtPart);
        var drops = new GameObject("Drops").AddComponent<DropItemManager>();
        var (_, ea, fallen) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 4f));
        h.Host.Advance(0.6);
        (ea.CoinChance, ea.ItemChance, ea.dropChance) = (5, 10, 30);
        Assert.True(fallen.enemydroppartsid >= 0);

        int big = 0, parts = 0;
        for (int i = 0; i < Kills; i++)
        {
            drops.partsID = -7;
            fallen.killReword();
            if (fallen.numX >= 10) big++;
            if (drops.partsID == fallen.enemydroppartsid) parts++;
        }

        Assert.InRange((double)big / Kills, bigShare - 0.025, bigShare + 0.025);
        Assert.InRange((double)parts / Kills, partShare - 0.025, partShare + 0.025);
        Assert.Equal((5, 10), (ea.CoinChance, ea.ItemChance));      // the enemy's own values stay its own
    }

    [Theory]
    [InlineData(40, 5, 45)]                                            // below the maximum: the whole heal
    [InlineData(104, 5, 106)]                                          // near it: up to the maximum
    [InlineData(106, 5, 106)]                                          // at it: nothing more
    public void The_kill_heal_raises_the_creatures_real_health_and_never_past_its_maximum(int hp, int heal, int healed)
    {
        using var h = new CombatHost(3);
        EncryptedPlayerPrefs.SetInt("Stat12Co", heal);
        var (creature, pa, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        var (_, _, fallen) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 30f));
        h.Host.Advance(0.6);
        h.Manager.uPlayer = creature;
        Assert.Equal(106, pa.HPMAX);
        pa.HP = hp;
        h.Manager.checkHp(hp);

        fallen.HpRecoery();

        Assert.Equal(healed, pa.HP);
        Assert.Equal(healed, h.Manager.ptHp);                          // the label shows the real value
        Assert.Equal(106, h.Manager.ptHpMax);
        pc.RecieveDamage("[eb0000]", healed - 1, 50);                  // and the health is real: it takes exactly that to fall
        Assert.False(pc.dead);
        pc.RecieveDamage("[eb0000]", 1, 50);
        Assert.True(pc.dead);
    }

    [Fact]
    public void A_fallen_creature_is_not_healed_back()
    {
        using var h = new CombatHost(3);
        EncryptedPlayerPrefs.SetInt("Stat12Co", 9);
        var (creature, pa, pc) = h.Character(ObjectManager.ObjectType.Player, Vector3.Zero);
        var (_, _, fallen) = h.Character(ObjectManager.ObjectType.Enemy, new Vector3(0f, 0f, 30f));
        h.Host.Advance(0.6);
        h.Manager.uPlayer = creature;
        pc.RecieveDamage("[eb0000]", pa.HP + 3, 50);

        fallen.HpRecoery();

        Assert.Equal(-3, pa.HP);
        Assert.Equal(0, h.Manager.ptHp);
    }
}
