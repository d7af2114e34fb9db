using Raylib_cs;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Opens the sound device quietly: what the audio back-end and ALSA print while they look for a
/// device goes to the log file as debug lines, and a machine without one gets a single line
/// saying that the game runs silent.
/// </summary>
internal static class SoundDevice
{
    /// <summary>The line written when there is no sound device.</summary>
    public const string SilentLine = "No sound device: the game runs silent.";

    /// <summary>Opens the device; true when sound plays.</summary>
    public static bool Open()
    {
        using (RaylibTraceLog.Demoted())
        {
            AlsaErrorOutput.Silence();
            try
            {
                Raylib.InitAudioDevice();
            }
            finally
            {
                AlsaErrorOutput.Restore();
            }
        }
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) Debug.Log(SilentLine);
        return ready;
    }
}
