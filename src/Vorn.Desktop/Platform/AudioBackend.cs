using Vorn.Engine.Audio;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Plays what the host's audio output asks for through the open sound device: each clip of the
/// host's <see cref="SoundLibrary"/> becomes a raylib sound on first use; every frame the requests
/// are drained (play, one-shot, stop by source), looping sources start again when they end, and
/// the output's pause and master volume are applied. Made only when the device opened.
/// </summary>
internal sealed class AudioBackend : IDisposable
{
    // What a source plays: the clip, the voice it sounds on, its own volume and whether it repeats.
    private struct SourcePlay
    {
        public int SourceId;
        public ClipVoices Clip;
        public int Voice;
        public float Volume;
        public bool Loop;
    }

    private readonly AudioState _audio;
    private readonly SoundLibrary _library;
    private readonly List<AudioRequest> _requests = new(64);
    private readonly Dictionary<string, ClipVoices?> _clips = new(StringComparer.Ordinal);
    private readonly List<SourcePlay> _playing = new(16);
    private bool _paused;
    private float _volume;

    /// <summary>Attaches to the host's audio output.</summary>
    public AudioBackend(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _audio = host.Audio;
        _library = host.Service<SoundLibrary>();
        _volume = _audio.Volume;
    }

    /// <summary>Drains and carries out this frame's requests; call once a frame after the host's step.</summary>
    public void Update()
    {
        ApplyPause();
        if (_audio.Volume != _volume) ApplyVolume();
        _requests.Clear();
        _audio.TakeRequests(_requests);
        for (int i = 0; i < _requests.Count; i++) Carry(_requests[i]);
        _requests.Clear();
        if (!_paused) RestartLoops();
    }

    private void Carry(in AudioRequest request)
    {
        switch (request.Kind)
        {
            case AudioRequestKind.Stop:
                StopSource(request.SourceId);
                break;
            case AudioRequestKind.Play:
                StopSource(request.SourceId);
                if (Voices(request.Clip) is not { } clip) break;
                // While paused a looping clip waits for the resume; a one-off would be missed anyway.
                if (_paused && !request.Loop) break;
                int voice = _paused ? -1 : clip.Start(request.Volume * _volume);
                _playing.Add(new SourcePlay { SourceId = request.SourceId, Clip = clip, Voice = voice, Volume = request.Volume, Loop = request.Loop });
                break;
            case AudioRequestKind.PlayOneShot:
                if (!_paused && Voices(request.Clip) is { } shot) shot.Start(request.Volume * _volume);
                break;
        }
    }

    private ClipVoices? Voices(string name)
    {
        if (_clips.TryGetValue(name, out var voices)) return voices;
        var clip = _library.Get(name);
        if (clip is null) Debug.LogWarning($"No sound is called \"{name}\".");
        voices = clip is null ? null : ClipVoices.Load(clip);
        _clips[name] = voices; // an unknown name is reported once
        return voices;
    }

    private void StopSource(int sourceId)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].SourceId != sourceId) continue;
            var p = _playing[i];
            if (p.Voice >= 0) p.Clip.Stop(p.Voice);
            _playing.RemoveAt(i);
        }
    }

    // A looping source whose voice has ended (or never started while paused) starts again;
    // a one-off whose voice has ended is forgotten.
    private void RestartLoops()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var p = _playing[i];
            if (p.Voice >= 0 && p.Clip.IsSounding(p.Voice)) continue;
            if (!p.Loop) { _playing.RemoveAt(i); continue; }
            p.Voice = p.Clip.Start(p.Volume * _volume);
            _playing[i] = p;
        }
    }

    private void ApplyPause()
    {
        if (_audio.Paused == _paused) return;
        _paused = _audio.Paused;
        foreach (var voices in _clips.Values)
        {
            if (voices is null) continue;
            if (_paused) voices.PauseAll();
            else voices.ResumeAll();
        }
    }

    private void ApplyVolume()
    {
        _volume = _audio.Volume;
        foreach (var p in _playing)
            if (p.Voice >= 0) p.Clip.SetVolume(p.Voice, p.Volume * _volume);
    }

    /// <summary>Stops and unloads every sound made.</summary>
    public void Dispose()
    {
        _playing.Clear();
        foreach (var voices in _clips.Values) voices?.Dispose();
        _clips.Clear();
    }
}
