/*
 * Covers three small components whose state lives in preferences: the tutorial window, the sound
 * switch and the launch counter. Each test builds bare objects in a BattleFixture, wires their
 * public fields by hand and steps one frame so that they start and read the store. Where a value
 * must outlast a launch, one MemoryPrefsStore is passed to several fixtures in turn, each standing
 * for a new run. Reads use -1 as the default, so that a stored 0 differs from a missing key.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Tests.Game.Battle;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>The tutorial windows, the sound switch and the launch count across scene starts and launches.</summary>
[Collection("Host")]
public class SwitchesTests
{
    [Fact]
    public void A_tutorial_shows_once_and_never_again_after_it_was_closed()
    {
        var store = new MemoryPrefsStore();
        GameObject window;
        using (var f = new BattleFixture(reuse: store))
        {
            window = new GameObject("Tuto");
            var tuto = new GameObject("T").AddComponent<TutoManager>();
            tuto.TutoWin = window;
            tuto.MenuName = "TutoInven";
            f.Host.Step(TestHosts.Frame);
            Assert.True(window.ActiveSelf);
            Assert.Equal(0, EncryptedPlayerPrefs.GetInt("TutoInven", -1));
            // Closing hides the window and stores 1 under MenuName; the second fixture depends on
            // this value alone.
            tuto.CloseWin();
            Assert.False(window.ActiveSelf);
            Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TutoInven", -1));
        }
        using (var again = new BattleFixture(reuse: store))
        {
            window = new GameObject("Tuto");
            var tuto = new GameObject("T").AddComponent<TutoManager>();
            tuto.TutoWin = window;
            tuto.MenuName = "TutoInven";
            // The new window starts out active, as game objects do, so the manager's start must be
            // what hides it after reading the stored 1.
            again.Host.Step(TestHosts.Frame);
            Assert.False(window.ActiveSelf);
        }
    }

    [Fact]
    public void The_sound_switch_mutes_on_the_first_press_and_plays_on_the_second()
    {
        using var f = new BattleFixture();
        var on = new GameObject("On");
        var off = new GameObject("Off");
        var sound = new GameObject("Sound").AddComponent<SoundOnOff>();
        sound.Btn_SoundOn = on;
        sound.Btn_SoundOff = off;
        f.Host.Step(TestHosts.Frame);
        // The stored value runs against its name: 0 goes with sound playing and the On button
        // showing, 1 with the listener paused and the Off button showing.
        Assert.Equal((0, true, false, false), (EncryptedPlayerPrefs.GetInt("SoundOn", -1), on.ActiveSelf, off.ActiveSelf, AudioListener.Pause));

        sound.SoundOnOffReSet();
        Assert.Equal((1, false, true, true), (EncryptedPlayerPrefs.GetInt("SoundOn", -1), on.ActiveSelf, off.ActiveSelf, AudioListener.Pause));
        sound.SoundOnOffReSet();
        Assert.Equal((0, true, false, false), (EncryptedPlayerPrefs.GetInt("SoundOn", -1), on.ActiveSelf, off.ActiveSelf, AudioListener.Pause));
    }

    [Fact]
    public void Launches_are_counted_once_per_run_and_a_speed_already_stored_is_kept()
    {
        var store = new MemoryPrefsStore();
        store.SetFloat("GamePlaySpeed", 2f);
        // Each pass is one launch: the fixture is disposed at its end, while the store keeps the
        // count for the next.
        for (int launch = 1; launch <= 3; launch++)
        {
            using var f = new BattleFixture(reuse: store);
            new GameObject("Account").AddComponent<AccountChecker>();
            new GameObject("Account again").AddComponent<AccountChecker>(); // a second one removes itself
            f.Host.Step(TestHosts.Frame);
            // With two checkers in the scene the count must still rise by one, so the duplicate
            // may not add its own.
            Assert.Equal(launch, store.GetInt("OpenNum", -1));
            if (launch == 3) Assert.True(f.Host.Log.Contains("App Open Count: 3"));
        }
        // The speed stored before the first launch must survive all three; the start may fill in a
        // missing value but not replace this 2.
        Assert.Equal(2f, store.GetFloat("GamePlaySpeed", 0f));
        Assert.Equal(0, store.GetInt("EventView", -1));
    }
}
