/*
 * Follows a stage from its last kill or a death to the stored result and the next scene. The Stage
 * helper seeds progress, the fixture sets the goals at ten kills and two rounds, and one host step
 * lets the manager read them. A win waits, fades out and then saves, whereas a direct
 * LoadNextLevel call saves at once. Whether playerDead is set at the moment of saving decides
 * between one stage forward and one stage back.
 */
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Battle;

[Collection("Host")]
public class StageFlowTests
{
    /// <summary>
    /// Returns a seed for the fixture. CurStage, Stage and BestStage start equal, so a test can see
    /// which of them a win or a death moves.
    /// </summary>
    private static Action<MemoryPrefsStore> Stage(int stage, int round = 1, int kills = 0) => _ =>
    {
        EncryptedPlayerPrefs.InstallKeys();
        EncryptedPlayerPrefs.SetInt("CurStage", stage);
        EncryptedPlayerPrefs.SetInt("Stage", stage);
        EncryptedPlayerPrefs.SetInt("BestStage", stage);
        EncryptedPlayerPrefs.SetInt("CurRound", round);
        EncryptedPlayerPrefs.SetInt("CurKill", kills);
    };

    [Fact]
    public void The_tenth_kill_of_the_last_round_wins_the_stage_and_loads_the_next_through_the_loading_scene()
    {
        using var f = new BattleFixture(Stage(3));
        f.Host.Step(TestHosts.Frame);
        var gm = f.Manager;
        for (int i = 0; i < 9; i++) gm.SavePlusNums("CurKill", 1);
        Assert.Equal(9, EncryptedPlayerPrefs.GetInt("CurKill"));
        Assert.False(gm.completed);

        gm.SavePlusNums("CurKill", 1);
        Assert.True(gm.completed);
        // The tenth kill raises the round from 1 to 2, which meets the fixture's goal of two, and
        // clears the kill count.
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("CurRound"));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("CurKill"));
        Assert.Equal(10, EncryptedPlayerPrefs.GetInt("TotalKill"));

        // The save falls after a wait of 1.5 s and a fade of 1.5 times m_fDuration. Checking 0.1 s
        // before and 0.1 s after that moment shows that the stage does not change early.
        f.Host.Advance(1.5 + 1.5 * gm.m_fDuration - 0.1);
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt("CurStage"));
        f.Host.Advance(0.2);
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("CurStage"));
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("Stage"));
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("BestStage"));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("CurRound"));
        Assert.Equal("AutoMove", f.Store.GetString("NextSecneName"));
        Assert.Equal("LoadingScene", f.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_death_goes_one_stage_back_and_counts_the_death_without_raising_the_records()
    {
        using var f = new BattleFixture(Stage(5, round: 1, kills: 4));
        f.Host.Step(TestHosts.Frame);
        var gm = f.Manager;
        gm.playerDead = true;
        gm.LoadNextLevel();
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("CurStage"));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("CurRound"));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("CurKill"));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TotalDie"));
        // The stage to fight drops to 4, while the reached and best stages keep 5.
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("Stage"));
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("BestStage"));
    }

    [Fact]
    public void A_stored_finished_round_completes_the_stage_at_start()
    {
        // Round 2 already equals the goal of two, so the first frame completes the stage without
        // another kill.
        using var f = new BattleFixture(Stage(2, round: 2));
        f.Host.Step(TestHosts.Frame);
        Assert.True(f.Manager.completed);
        f.Host.Advance(3.2);
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt("CurStage"));
    }

    [Fact]
    public void Dying_during_the_fade_out_of_a_won_stage_takes_the_death_branch()
    {
        using var f = new BattleFixture(Stage(6, round: 1, kills: 9));
        f.Host.Step(TestHosts.Frame);
        f.Manager.SavePlusNums("CurKill", 1);
        // At 2.0 s the wait of 1.5 s is over and the fade is running, so the death falls before
        // the save.
        f.Host.Advance(2.0);
        f.Manager.playerDead = true;
        f.Host.Advance(1.5);
        // The flag is read at the end of the fade: stage 6 becomes 5, not 7, despite the win.
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("CurStage"));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TotalDie"));
    }

    [Fact]
    public void The_main_menu_control_loads_the_start_up_scene_without_saving()
    {
        using var f = new BattleFixture(Stage(4, kills: 3));
        f.Host.Step(TestHosts.Frame);
        f.Manager.goMain_manu();
        // The scene change is checked after a further frame, and the stored stage and kills must
        // come through unchanged.
        f.Host.Step(TestHosts.Frame);
        Assert.Equal("StartScene", f.Host.Scenes.ActiveScene.Name);
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("CurStage"));
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt("CurKill"));
        Assert.True(f.Host.Log.Contains("끝"));
    }
}
