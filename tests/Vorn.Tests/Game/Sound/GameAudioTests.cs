/*
 * Reads the audio queue of a running battle in the place of a sound device. The constructor marks
 * an output as attached, the game then queues a request for each sound, and Drain moves the
 * waiting requests into one shared list that the next Drain empties. OneShots narrows a drain to
 * clip names. A test that wants the sounds of a single event must drain just before it.
 */
using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;
using Vorn.Game.Presentation;
using Vorn.Game.Rewards;
using Vorn.Game.Sound;
using Vorn.Tests.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Sound;

/// <summary>The battle scene's sounds as the audio output sees them: the requests drained after each event.</summary>
[Collection("Host")]
public sealed class GameAudioTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the fight run the same way each time.
    /// </summary>
    private readonly FightFixture _fight = new(seed: 3);
    /// <summary>
    /// Room is reserved and the list reused, so that taking requests in the allocation test need
    /// not grow it.
    /// </summary>
    private readonly List<AudioRequest> _taken = new(256);

    public GameAudioTests() => _fight.Host.Service<GameAudio>().OutputAttached = true;

    public void Dispose() => _fight.Dispose();

    private List<AudioRequest> Drain()
    {
        _taken.Clear();
        _fight.Host.Audio.TakeRequests(_taken);
        return _taken;
    }

    /// <summary>
    /// Null until an enemy stands in the scene with its attribute set, which makes it usable as a
    /// condition to wait for.
    /// </summary>
    private static PlayerController? Enemy() =>
        EngineObject.FindObjectsOfType<PlayerController>().FirstOrDefault(p => p.CompareTag("Enemy") && p.attribute is not null);

    /// <summary>
    /// Copies the names into a new list, so the result outlives the next drain.
    /// </summary>
    private List<string> OneShots() => Drain().Where(r => r.Kind == AudioRequestKind.PlayOneShot).Select(r => r.Clip).ToList();

    [Fact]
    public void The_battle_scene_starts_its_quiet_loop_and_a_kill_a_coin_and_a_button_ask_for_their_sounds()
    {
        _fight.Host.Advance(0.2);
        var loop = Assert.Single(Drain(), r => r.Kind == AudioRequestKind.Play);
        Assert.Equal((GameSounds.BattleLoop, true, StageSoundCues.LoopVolume), (loop.Clip, loop.Loop, loop.Volume));

        Assert.True(_fight.RunUntil(() => Enemy() is not null, 20));
        // Throws away the sounds of the wait. The host is not stepped again below, so each
        // OneShots sees only what the direct call before it asked for.
        Drain();
        var enemy = Enemy()!;
        enemy.enemydroppartsid = -1;
        enemy.killReword();
        Assert.Equal(new[] { GameSounds.Kill }, OneShots());

        var coin = Pool.instance!.Activate(DropItemManager.CoinEffect, Vector3.Zero, Quaternion.Identity)!.GetComponent<ZubMoveCoin>()!;
        coin.Destory();
        Assert.Equal(new[] { GameSounds.Coin }, OneShots());

        Assert.True(GameObject.Find("RecordsButton")!.GetComponent<UIButton>()!.Press());
        Assert.Equal(new[] { GameSounds.Button }, OneShots());
    }

    [Fact]
    public void Without_an_audio_output_nothing_is_asked_for_so_nothing_piles_up()
    {
        _fight.Host.Service<GameAudio>().OutputAttached = false;
        _fight.Host.Advance(0.2);
        Assert.True(_fight.RunUntil(() => Enemy() is not null, 20));
        Enemy()!.killReword();
        GameObject.Find("RecordsButton")!.GetComponent<UIButton>()!.Press();
        Assert.Equal(0, _fight.Host.Audio.PendingRequestCount);
    }

    [Fact]
    public void The_sound_switch_mutes_and_unmutes_the_output_and_remembers_it()
    {
        _fight.Host.Advance(0.2);
        var on = GameObject.Find("SoundOnButton")!;
        // This button starts hidden, so it is reached through the component that holds it and not
        // by name.
        var off = EngineObject.FindObjectOfType<SoundOnOff>()!.Btn_SoundOff!;
        Assert.False(_fight.Host.Audio.Paused);
        Assert.True((on.ActiveSelf, off.ActiveSelf) == (true, false));

        Assert.True(on.GetComponentInChildren<UIButton>()!.Press());
        Assert.True(_fight.Host.Audio.Paused);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        // The stored number runs against its key: 1 is saved when the sound is muted and 0 when it
        // plays.
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("SoundOn"));

        Assert.True(off.GetComponentInChildren<UIButton>()!.Press());
        Assert.False(_fight.Host.Audio.Paused);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("SoundOn"));
    }

    [Fact]
    public void A_fight_with_its_hit_sounds_allocates_nothing_once_warmed_up()
    {
        var host = _fight.Host;
        host.Log.MinimumLevel = LogLevel.Info;
        Assert.True(_fight.RunUntil(() => _fight.Creature is not null && _fight.Enemies.Length >= 2, 20));
        // Stops the manager's scheduled calls, so nothing it has timed runs within the measured
        // frames.
        EngineObject.FindObjectOfType<EnemyManager>()!.CancelInvoke();
        // With a billion HP nobody falls, and the fighters keep hitting throughout.
        foreach (var a in EngineObject.FindObjectsOfType<CharacterAttribute>()) a.HP = a.HPMAX = 1_000_000_000;
        // Twenty seconds of fighting let first-use allocations happen before the count begins.
        host.Advance(20);
        Drain();

        int hits = 0;
        // Counts this thread's allocations only. The loop below must not allocate either, so it
        // takes the requests directly instead of calling OneShots, whose LINQ chain and list would
        // be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            host.Step(TestHosts.Frame);
            _taken.Clear();
            host.Audio.TakeRequests(_taken);
            foreach (var r in _taken) if (r.Clip == GameSounds.Hit || r.Clip == GameSounds.Critical) hits++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this, a fight that had gone silent would pass the zero check.
        Assert.True(hits > 0, "hits sounded");
        Assert.Equal(0, allocated);
    }
}
