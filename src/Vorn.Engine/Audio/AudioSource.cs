using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Audio;

/// <summary>
/// Plays a clip by resource name through the host's audio output. It stops when disabled or
/// destroyed. With a known <see cref="ClipLength"/> a one-off clip stops playing by itself after
/// that many seconds of unpaused real time.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int _id;
    private float _elapsed;

    /// <summary>The clip's resource name.</summary>
    public string Clip { get; set; } = "";

    /// <summary>Length of the clip in seconds, when known (0 = unknown: plays until stopped).</summary>
    public float ClipLength { get; set; }

    /// <summary>Volume of this source, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True from <see cref="Play"/> until it is stopped or a one-off clip of known length ends.</summary>
    public bool IsPlaying { get; private set; }

    private AudioState Audio => GameHost.Require().Audio;

    private int Id => _id != 0 ? _id : _id = Audio.NewSourceId();

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(Clip)) return;
        IsPlaying = true;
        _elapsed = 0f;
        Audio.Request(new AudioRequest(AudioRequestKind.Play, Id, Clip, Math.Clamp(Volume, 0f, 1f), Loop));
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Audio.Request(new AudioRequest(AudioRequestKind.Stop, Id, Clip, 0f, false));
    }

    /// <summary>Plays a clip once without affecting the source's own clip.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(clip)) return;
        Audio.Request(new AudioRequest(AudioRequestKind.PlayOneShot, Id, clip, Math.Clamp(Volume * volumeScale, 0f, 1f), false));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsPlaying || Loop || ClipLength <= 0f || Audio.Paused) return;
        _elapsed += Timing.Time.UnscaledDeltaTime;
        if (_elapsed >= ClipLength) IsPlaying = false;
    }
}
