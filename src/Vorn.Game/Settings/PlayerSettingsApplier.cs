using Vorn.Engine.Audio;
using Vorn.Engine.Host;
using Vorn.Engine.UI;

namespace Vorn.Game.Settings;

/// <summary>
/// Puts the player settings into effect: the master volume, the interface size and full screen.
/// The language is read when the phrase table first loads, and the palette whenever a colour is
/// chosen, so neither needs applying here.
/// </summary>
public static class PlayerSettingsApplier
{
    /// <summary>Applies the settings of <paramref name="host"/> when it starts (full screen only turns on; a launch option may already have).</summary>
    public static void ApplyAtStart(GameHost host)
    {
        if (host.TryService<PlayerSettingsFile>() is not { } file) return;
        var settings = file.Settings;
        host.Audio.Volume = settings.Volume / 100f;
        UIRoot.SetUserScale(host, settings.UiScale / 100f);
        if (settings.FullScreen) host.FullScreen = true;
    }

    /// <summary>Applies the volume and the interface size of the current host's settings at once.</summary>
    public static void ApplyLive(PlayerSettings settings)
    {
        AudioListener.Volume = settings.Volume / 100f;
        UIRoot.UserScale = settings.UiScale / 100f;
    }
}
