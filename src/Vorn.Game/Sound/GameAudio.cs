using Vorn.Engine.Audio;
using Vorn.Engine.Host;

namespace Vorn.Game.Sound;

/// <summary>
/// The game's sound effects, a host service: <see cref="Play"/> plays a clip once through the
/// effects source of the battle scene. Requests are made only while an audio output takes them
/// (<see cref="OutputAttached"/>), so a run without sound lets none pile up.
/// </summary>
public sealed class GameAudio
{
    /// <summary>Set by the program when a sound device plays what the host asks for.</summary>
    public bool OutputAttached { get; set; }

    /// <summary>The source the effects play through; the battle scene sets it.</summary>
    public AudioSource? Effects { get; set; }

    /// <summary>Plays <paramref name="clip"/> once, when the current host has sound and an effects source.</summary>
    public static void Play(string clip)
    {
        if (GameHost.Current?.TryService<GameAudio>() is not { OutputAttached: true, Effects: { } source } || !source) return;
        source.PlayOneShot(clip);
    }

    /// <summary>Whether the current host's audio output is attached (decides whether the battle loop starts).</summary>
    public static bool Attached => GameHost.Current?.TryService<GameAudio>() is { OutputAttached: true };
}
