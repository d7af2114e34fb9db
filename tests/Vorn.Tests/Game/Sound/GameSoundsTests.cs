/*
 * Inspects the 16-bit samples of the sounds that GameSounds registers in a SoundLibrary. Library
 * builds a fresh one at each call, so comparing clips from two calls tests that the making is
 * repeatable, while asking one library twice tests that it keeps what it made.
 */
using Vorn.Engine.Audio;
using Vorn.Game.Sound;

namespace Vorn.Tests.Game.Sound;

/// <summary>The sounds made in code: audible, unclipped, without a click at the end, and the same on every run.</summary>
public class GameSoundsTests
{
    private static SoundLibrary Library()
    {
        var library = new SoundLibrary();
        GameSounds.Register(library);
        return library;
    }

    /// <summary>
    /// Taken from the library itself, so a newly registered sound is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names => new(Library().Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_unclipped_and_ends_quietly(string name)
    {
        var clip = Library().Get(name)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, GameSounds.LoopSeconds);
        // Widened to int first, because Math.Abs throws on the smallest short, -32768.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The loudest sample must lie between 4095 and 29817 of 32767.
        Assert.InRange(peak, short.MaxValue / 8, (int)(short.MaxValue * 0.91f));
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, short.MaxValue / 50);
    }

    [Fact]
    public void The_library_knows_every_sound_the_game_plays_and_makes_each_once()
    {
        var library = Library();
        // Written out by hand, so a sound added to or dropped from the library shows up as a
        // difference.
        string[] expected =
        {
            GameSounds.Hit, GameSounds.Critical, GameSounds.Kill, GameSounds.Coin, GameSounds.Part, GameSounds.LevelUp,
            GameSounds.Button, GameSounds.SynthesisSuccess, GameSounds.SynthesisFailure, GameSounds.StageWon,
            GameSounds.StageLost, GameSounds.Rebirth, GameSounds.Reward, GameSounds.BattleLoop,
        };
        Assert.Equal(expected.OrderBy(n => n), library.Names.OrderBy(n => n));
        Assert.Same(library.Get(GameSounds.Coin), library.Get(GameSounds.Coin));
        Assert.Null(library.Get("no such sound"));
        Assert.Equal(Library().Get(GameSounds.Hit)!.Samples, Library().Get(GameSounds.Hit)!.Samples); // deterministic
    }

    [Fact]
    public void The_battle_loop_starts_and_ends_near_silence_so_it_repeats_without_a_seam()
    {
        var loop = Library().Get(GameSounds.BattleLoop)!;
        Assert.Equal(GameSounds.LoopSeconds, loop.Length, 2);
        // Both ends lie within 655 of zero, so the jump where the loop repeats is at most 1310.
        Assert.InRange(Math.Abs((int)loop.Samples[0]), 0, short.MaxValue / 50);
        Assert.InRange(Math.Abs((int)loop.Samples[^1]), 0, short.MaxValue / 50);
    }
}
