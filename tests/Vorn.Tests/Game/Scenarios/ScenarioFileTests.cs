/*
 * Loads each scenario file, plays it headless and expects it to pass; one more test feeds in a
 * scenario that must fail and pins its report. Play does the shared work: host, game setup, first
 * scene, then a ScenarioPlayer acting through a UIDriver.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Engine.UI.Driving;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Localization;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenarios;

/// <summary>The scenarios shipped under tests/scenarios, played headless from the game's first scene as the program plays them.</summary>
[Collection("Host")]
public class ScenarioFileTests
{
    private static string Folder
    {
        get
        {
            // Climbs from the test binaries to the folder that holds the solution file, so the
            // build output may lie at any depth below it.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vorn.sln"))) return Path.Combine(dir.FullName, "tests", "scenarios");
            throw new DirectoryNotFoundException("The repository root (Vorn.sln) is not above " + AppContext.BaseDirectory);
        }
    }

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // Names alone go into the data, so the case names do not depend on where the repository
        // lies.
        foreach (var file in Directory.GetFiles(Folder).Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    private static ScenarioPlayer Play(Scenario scenario)
    {
        // A new host with its own memory store keeps one scenario's progress from the next. It is
        // disposed on return, so callers read only the player's results.
        using var host = TestHosts.Make(new MemoryPrefsStore());
        GameSetup.Configure(host);
        host.Scenes.LoadSceneNow(GameSetup.StartScene(null));
        var player = new ScenarioPlayer(scenario, new UIDriver(host, TestHosts.Frame));
        player.RunHeadless();
        return player;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_shipped_scenario_passes(string file)
    {
        var scenario = Scenario.Load(Path.Combine(Folder, file), out var error);
        Assert.True(scenario is not null, error);
        var player = Play(scenario);
        Assert.True(player.State == ScenarioState.Passed, player.Failure);
    }

    [Fact]
    public void A_failed_expectation_names_its_line_and_what_was_shown_instead()
    {
        var scenario = Scenario.Parse("panels.txt", """
            wait until shown BtnStats max 120
            click BtnStats
            wait 1
            expect shown PanelShop
            click BtnShop
            """, out _)!;
        var player = Play(scenario);
        Assert.Equal(ScenarioState.Failed, player.State);
        Assert.StartsWith("panels.txt:4: expect shown PanelShop: 'PanelShop' is not shown; shown panels: UI Root/PanelStats", player.Failure);
        Assert.Contains("shown texts: ", player.Failure);
        // The fourth step fails, so three count as done and the fifth is not played.
        Assert.Equal(3, player.StepsDone);
    }
}
