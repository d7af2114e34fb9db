using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Game.Battle;
using Vorn.Game.Sound;

namespace Vorn.Game.Presentation;

/// <summary>
/// The battle scene's sound: holds the effects source that <see cref="GameAudio.Play"/> uses,
/// starts the quiet battle loop, and sounds the stage's win and a rebirth, which the battle state
/// announces as events.
/// </summary>
public sealed class StageSoundCues : Behaviour
{
    /// <summary>Volume of the battle loop under the effects.</summary>
    public const float LoopVolume = 0.35f;

    private AudioSource? _effects, _loop;
    private GameManager? _manager;

    /// <summary>Builds the scene's sound object.</summary>
    public static StageSoundCues Build()
    {
        var go = new GameObject("Sound");
        var cues = go.AddComponent<StageSoundCues>();
        cues._effects = go.AddComponent<AudioSource>();
        cues._loop = go.AddComponent<AudioSource>();
        cues._loop.Clip = GameSounds.BattleLoop;
        cues._loop.Loop = true;
        cues._loop.Volume = LoopVolume;
        return cues;
    }

    protected override void Start()
    {
        var audio = GameHost.Require().Service<GameAudio>();
        audio.Effects = _effects;
        if (audio.OutputAttached && _loop != null) _loop.Play();
        _manager = GameManager.instance;
        if (_manager == null) return;
        _manager.StageWon += OnStageWon;
        _manager.Reborn += OnReborn;
    }

    protected override void OnDestroy()
    {
        if (GameHost.Current?.TryService<GameAudio>() is { } audio && ReferenceEquals(audio.Effects, _effects)) audio.Effects = null;
        if (_manager == null) return;
        _manager.StageWon -= OnStageWon;
        _manager.Reborn -= OnReborn;
        _manager = null;
    }

    private static void OnStageWon(GameManager gm) => GameAudio.Play(GameSounds.StageWon);

    private static void OnReborn(GameManager gm) => GameAudio.Play(GameSounds.Rebirth);
}
