using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;
using Vorn.Game.Sound;

namespace Vorn.Game.Combat;

/// <summary>
/// What a defeated enemy hands out: the kill heal, the coins, perhaps a part, the kill on the
/// counters and the experience. The coin and part rolls take the enemy's own chances plus what the
/// player bought of stats 4 and 6, in the same formulas, so those upgrades raise the big-coin and
/// part shares as their cards say.
/// </summary>
public static class KillReward
{
    /// <summary>Hands out the reward of <paramref name="enemy"/>; its coin count is left in its <c>numX</c>.</summary>
    public static void Give(PlayerController enemy)
    {
        if (enemy.attribute is not { } attribute) return;
        GameAudio.Play(GameSounds.Kill);
        Heal(enemy);
        int coinChance = KillRolls.WithBought(attribute.CoinChance, CharacterAttribute.StatKey(4));
        enemy.numX = KillRolls.Coins(coinChance);
        DropItemManager.instance?.DropGold(enemy.GameObject, enemy.numX);
        int itemChance = KillRolls.WithBought(attribute.ItemChance, CharacterAttribute.StatKey(6));
        if (KillRolls.DropsPart(itemChance, attribute.dropChance) && enemy.enemydroppartsid >= 0)
            DropItemManager.instance?.DropParts(enemy.GameObject, enemy.enemydroppartsid);
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.SavePlusNums(StoreKeys.CurrentKills, 1);
        gm.UpdateEXP(BattleCurves.KillExperience(gm.currentStage));
        if (gm.pannel_StatUp != null && gm.pannel_StatUp is IStatPanel stats) stats.ReLoad();
    }

    /// <summary>
    /// The kill heal of stat 12, shown at the defeated enemy: the living creature's real health
    /// rises by it, never above its maximum, and the health label shows the result.
    /// </summary>
    public static void Heal(PlayerController enemy)
    {
        long h = EncryptedPlayerPrefs.GetLong(CharacterAttribute.StatKey(12));
        if (h <= 0) return;
        Pool.instance?.Activate(13, enemy.Transform.Position, Quaternion.Identity);
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug("피회복" + h);
        if (GameManager.instance is not { } gm) return;
        var creature = (gm.uPlayer != null ? gm.uPlayer : GameObject.FindWithTag(PlayerController.PlayerTag))?.GetComponent<PlayerController>();
        if (creature?.attribute is not { } body || creature.dead) return;
        body.HP = KillRolls.Healed(body.HP, h, body.HPMAX);
        gm.checkHp(body.HP);
    }
}
