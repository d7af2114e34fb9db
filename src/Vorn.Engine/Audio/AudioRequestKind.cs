namespace Vorn.Engine.Audio;

/// <summary>What an audio request asks the backend to do.</summary>
public enum AudioRequestKind
{
    /// <summary>Start (or restart) the source's clip.</summary>
    Play = 0,
    /// <summary>Stop the source.</summary>
    Stop = 1,
    /// <summary>Play a clip once over whatever the source is playing.</summary>
    PlayOneShot = 2,
}
