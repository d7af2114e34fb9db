using Raylib_cs;
using Vorn.Engine.Audio;

namespace Vorn.Desktop.Platform;

/// <summary>
/// One clip loaded as a raylib sound with a few aliases sharing its samples, so that the same clip
/// can sound several times at once (hits in quick succession overlap instead of cutting each other off).
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    private const int VoiceCount = 4;

    private readonly Sound[] _voices;
    private readonly bool[] _pausedByUs;
    private int _next;

    private ClipVoices(Sound[] voices)
    {
        _voices = voices;
        _pausedByUs = new bool[voices.Length];
    }

    /// <summary>Loads the clip's samples into a sound and its aliases.</summary>
    public static unsafe ClipVoices Load(SoundClip clip)
    {
        Sound first;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            first = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        var voices = new Sound[VoiceCount];
        voices[0] = first;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(first);
        return new ClipVoices(voices);
    }

    /// <summary>Starts the clip on a free voice (or the one that started longest ago) and returns that voice.</summary>
    public int Start(float volume)
    {
        int voice = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            int candidate = (_next + i) % _voices.Length;
            if (!Raylib.IsSoundPlaying(_voices[candidate])) { voice = candidate; break; }
        }
        if (voice < 0) voice = _next;
        _next = (voice + 1) % _voices.Length;
        Raylib.StopSound(_voices[voice]);
        _pausedByUs[voice] = false;
        Raylib.SetSoundVolume(_voices[voice], volume);
        Raylib.PlaySound(_voices[voice]);
        return voice;
    }

    /// <summary>Whether a voice is sounding (a voice paused by <see cref="PauseAll"/> counts as sounding).</summary>
    public bool IsSounding(int voice) => _pausedByUs[voice] || Raylib.IsSoundPlaying(_voices[voice]);

    /// <summary>Sets the volume of a voice.</summary>
    public void SetVolume(int voice, float volume) => Raylib.SetSoundVolume(_voices[voice], volume);

    /// <summary>Stops a voice.</summary>
    public void Stop(int voice)
    {
        _pausedByUs[voice] = false;
        Raylib.StopSound(_voices[voice]);
    }

    /// <summary>Pauses every voice that sounds.</summary>
    public void PauseAll()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(_voices[i])) continue;
            Raylib.PauseSound(_voices[i]);
            _pausedByUs[i] = true;
        }
    }

    /// <summary>Resumes the voices that <see cref="PauseAll"/> paused.</summary>
    public void ResumeAll()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (!_pausedByUs[i]) continue;
            _pausedByUs[i] = false;
            Raylib.ResumeSound(_voices[i]);
        }
    }

    /// <summary>Unloads the aliases, then the sound that owns the samples.</summary>
    public void Dispose()
    {
        for (int i = _voices.Length - 1; i >= 1; i--)
        {
            Raylib.StopSound(_voices[i]);
            Raylib.UnloadSoundAlias(_voices[i]);
        }
        Raylib.StopSound(_voices[0]);
        Raylib.UnloadSound(_voices[0]);
    }
}
