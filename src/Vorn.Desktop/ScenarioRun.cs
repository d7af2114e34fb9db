using Vorn.Engine.Host;
using Vorn.Engine.UI.Driving;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>
/// --scenario FILE: the file's UI steps played on the game as a player would play them. In the
/// window the steps take the place of the mouse and keyboard (so a hand on the mouse cannot
/// disturb them) and the frames are drawn as usual; with --headless the same steps run without a
/// window at 1/60 s a frame. A failed step is printed with what the screen showed (exit 1); a
/// finished file prints one line (exit 0).
/// </summary>
internal static class ScenarioRun
{
    /// <summary>The scenario of the options, or null after printing why it cannot be used.</summary>
    public static Scenario? Load(LaunchOptions options)
    {
        var scenario = Scenario.Load(options.ScenarioPath!, out var error);
        if (scenario is null) Console.Error.WriteLine($"vorn: {error}");
        return scenario;
    }

    /// <summary>A player of the scenario on the host.</summary>
    public static ScenarioPlayer Start(Scenario scenario, GameHost host) => new(scenario, new UIDriver(host, HeadlessRun.Frame));

    /// <summary>Prints the outcome and gives the exit code.</summary>
    public static int Finish(Scenario scenario, ScenarioPlayer player)
    {
        if (player.State == ScenarioState.Passed)
        {
            Console.WriteLine($"scenario passed: {scenario.Name} ({scenario.Steps.Count} steps)");
            return 0;
        }
        Console.Error.WriteLine($"scenario failed: {player.Failure ?? $"{scenario.Name}: it stopped after {player.StepsDone} of {scenario.Steps.Count} steps"}");
        return 1;
    }

    /// <summary>The scenario without a window.</summary>
    public static int RunHeadless(LaunchOptions options)
    {
        if (Load(options) is not { } scenario) return 1;
        using var host = HostFactory.Create(options);
        HostFactory.StartGame(host);
        var player = Start(scenario, host);
        player.RunHeadless();
        return Finish(scenario, player);
    }
}
