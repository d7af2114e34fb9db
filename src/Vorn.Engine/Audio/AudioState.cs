namespace Vorn.Engine.Audio;

/// <summary>Audio output of one host, which can be paused and resumed as a whole.</summary>
public sealed class AudioState
{
    /// <summary>When true, all sound is paused.</summary>
    public bool Paused { get; set; }
}
