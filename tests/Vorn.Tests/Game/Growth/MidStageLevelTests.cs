using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Growth;

/// <summary>A level gained in the middle of a stage counts at once, in the fight and on every label that follows the level.</summary>
[Collection("Host")]
public sealed class MidStageLevelTests
{
    [Fact]
    public void A_level_gained_mid_stage_raises_attack_health_the_hud_and_the_stat_locks_at_once()
    {
        // Level 4 with 800 experience, exactly its threshold (4² × 50): one more point is level 5.
        using var scene = new StatsLabScene(() =>
        {
            EncryptedPlayerPrefs.SetInt("Lv", 4);
            EncryptedPlayerPrefs.SetInt("EXP", 800);
            EncryptedPlayerPrefs.SetInt("Stat0Lv", 3);                 // 2 attack a level
            EncryptedPlayerPrefs.SetInt("Stat1Lv", 3);                 // 10 health a level
        });
        var creature = scene.SpawnedCreature();
        Assert.Equal((6 + 4 + 10, 30 + 20 + 100), (creature.AttackPower, creature.HPMAX));
        var stat2 = scene.Stat(2);                                     // unlocks at level 5
        Assert.True(stat2.m_gObjLvUPButton_D!.ActiveSelf);
        int hp = creature.HP;
        scene.Manager.ShowScreenReView(true);
        Assert.Equal("+12", scene.Manager.soulgemLabelRebirth!.PlainText);

        scene.Manager.UpdateEXP(1);

        Assert.Equal(5, scene.Manager.currentlevel);
        Assert.Equal((6 + 5 + 10, 30 + 25 + 100), (creature.AttackPower, creature.HPMAX));
        Assert.Equal("21", scene.Manager.pAttLabel!.PlainText);
        Assert.Equal(hp + "/155", scene.Manager.ptHpLabel!.PlainText);    // a higher maximum, no free heal
        Assert.False(stat2.m_gObjLvUPButton_D.ActiveSelf);
        Assert.False(stat2.Locked);
        Assert.True(scene.Stat(3).m_gObjLvUPButton_D!.ActiveSelf);     // level 7's lock stays
        Assert.Equal("+15", scene.Manager.soulgemLabelRebirth.PlainText); // the open rebirth offer, 3 a level
    }
}
