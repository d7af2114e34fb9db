using Vorn.Engine.Host;

namespace Vorn.Engine.Audio;

/// <summary>The current host's audio output as a whole: pause and master volume.</summary>
public static class AudioListener
{
    private static AudioState State => GameHost.Require().Audio;

    /// <summary>Pauses (true) or resumes (false) every sound.</summary>
    public static bool Pause
    {
        get => State.Paused;
        set => State.Paused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => State.Volume;
        set => State.Volume = value;
    }
}
