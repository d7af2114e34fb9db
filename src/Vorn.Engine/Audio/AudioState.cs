namespace Vorn.Engine.Audio;

/// <summary>
/// Audio output of one host, which can be paused and resumed as a whole. The engine only records
/// what should sound; the backend drains <see cref="TakeRequests"/> and plays the clips, honouring
/// <see cref="Paused"/> and <see cref="Volume"/>. Without a backend nothing sounds.
/// </summary>
public sealed class AudioState
{
    private readonly List<AudioRequest> _requests = new();
    private float _volume = 1f;
    private int _nextSourceId;

    /// <summary>When true, all sound is paused; sources keep their place and resume when it is cleared.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Requests waiting for the backend.</summary>
    public int PendingRequestCount => _requests.Count;

    /// <summary>Moves the waiting requests, oldest first, into <paramref name="into"/> and returns their number.</summary>
    public int TakeRequests(List<AudioRequest> into)
    {
        int n = _requests.Count;
        into.AddRange(_requests);
        _requests.Clear();
        return n;
    }

    internal int NewSourceId() => ++_nextSourceId;

    internal void Request(in AudioRequest request) => _requests.Add(request);
}
