namespace Vorn.Engine.Audio;

/// <summary>One thing the game asked of the audio output; the backend drains these each frame.</summary>
public readonly struct AudioRequest
{
    /// <summary>Makes a request.</summary>
    public AudioRequest(AudioRequestKind kind, int sourceId, string clip, float volume, bool loop)
    {
        Kind = kind;
        SourceId = sourceId;
        Clip = clip;
        Volume = volume;
        Loop = loop;
    }

    /// <summary>What to do.</summary>
    public AudioRequestKind Kind { get; }

    /// <summary>The source that asked (a Stop applies to what that source plays).</summary>
    public int SourceId { get; }

    /// <summary>The clip's resource name.</summary>
    public string Clip { get; }

    /// <summary>The source's volume, 0 to 1 (the listener's volume comes on top).</summary>
    public float Volume { get; }

    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; }
}
