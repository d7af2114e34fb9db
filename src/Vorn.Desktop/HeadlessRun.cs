using Vorn.Engine.Logging;
using Vorn.Game;
using Vorn.Game.Growth;

namespace Vorn.Desktop;

/// <summary>
/// The game without a window: the same host stepped with a fixed 1/60 s frame as fast as the
/// machine allows, for a number of simulated seconds, with the log on the console.
/// </summary>
internal static class HeadlessRun
{
    public const float Frame = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        using var host = HostFactory.Create(options);
        HostFactory.StartGame(host);
        int frames = (int)Math.Ceiling(options.Seconds / Frame - 1e-9);
        int done = 0;
        for (; done < frames && !host.QuitRequested; done++) host.Step(Frame);
        AutoPlayTally.Report(host);
        int errors = host.Log.Messages(LogLevel.Error).Count;
        Debug.Log($"Headless run finished: {done} frames, {host.Time.GameTime:0.##} s of game time, " +
                  (errors == 1 ? "1 error." : $"{errors} errors."));
        return 0;
    }
}
