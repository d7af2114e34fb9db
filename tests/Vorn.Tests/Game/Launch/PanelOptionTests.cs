/*
 * Checks the panel option twice over: as text given to the parser, and as a LaunchOptions service
 * that a running battle scene acts on. The scene tests set that service in the fixture's seed
 * callback, then advance the host's time and read which panels are visible. They reach the host
 * and the game manager through static members, so they share the "Host" collection, whose tests
 * xUnit does not run in parallel.
 */
using Vorn.Engine.Host;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Launch;

/// <summary>--panel: its parsing, and the panel it opens once the battle scene has run a second.</summary>
[Collection("Host")]
public sealed class PanelOptionTests
{
    [Theory]
    [InlineData("inventory")]
    [InlineData("stats")]
    [InlineData("lab")]
    [InlineData("info")]
    [InlineData("shop")]
    [InlineData("rebirth")]
    public void Every_panel_name_is_accepted_in_any_case(string name)
    {
        // The upper-case name must come back in lower case, which lets later code compare it with
        // fixed names.
        Assert.True(LaunchOptionsParser.TryParse(["--panel", name.ToUpperInvariant()], out var o, out var error), error);
        Assert.Equal(name, o.Panel);
        Assert.True(LaunchOptionsParser.TryParse(["--panel=" + name, "--screenshot", "a.png", "--frames", "1300"], out o, out error), error);
        Assert.Equal(name, o.Panel);
    }

    [Theory]
    [InlineData("--panel needs one of inventory, stats, lab, info, shop, rebirth, card, adcoin, settings, keys, records, welcome, not 'bag'", "--panel", "bag")]
    [InlineData("--panel needs a panel name", "--panel")]
    [InlineData("--panel needs a panel name", "--panel", "--dev")]
    public void A_missing_or_unknown_panel_is_refused_with_the_names(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out var o, out var error));
        Assert.StartsWith(message, error);
        // The options object is there even after a refusal, with no panel set.
        Assert.Null(o.Panel);
        Assert.Contains("--panel <NAME>", LaunchOptionsParser.Usage);
    }

    [Fact]
    public void The_named_panel_opens_after_the_first_second_of_every_battle_scene()
    {
        // The warm-up stops at 0.9 seconds, just short of the one-second mark; the next 0.2 bring
        // it to 1.1 and the second panel, the stats one, becomes visible.
        using var scene = new GrowthSceneFixture(seed: () => GameHost.Current!.SetService(new LaunchOptions { Panel = "stats" }), warmUp: 0.9);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], scene.Alphas());
        scene.Host.Advance(0.2);
        Assert.Equal([0f, 1f, 0f, 0f, 0f], scene.Alphas());
        Assert.Equal([0, 1], scene.Camera.Points);

        // A stage that ends before the picture is taken must not take the panel with it.
        scene.Host.Scenes.LoadSceneNow(GrowthSceneFixture.SceneName);
        // The delay starts again with the reloaded scene: at 0.5 seconds nothing is open, at 1.1
        // the panel is back.
        scene.Host.Advance(0.5);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], scene.Alphas());
        scene.Host.Advance(0.6);
        Assert.Equal([0f, 1f, 0f, 0f, 0f], scene.Alphas());
    }

    [Fact]
    public void The_rebirth_window_opens_with_its_offer()
    {
        // A warm-up of 1.1 seconds is already past the delay, so the window is open without a
        // further advance.
        using var scene = new GrowthSceneFixture(seed: () => GameHost.Current!.SetService(new LaunchOptions { Panel = "rebirth" }), warmUp: 1.1);
        Assert.True(GameManager.instance!.screenPanelReView!.ActiveSelf);
        Assert.Equal("+3", GameManager.instance.soulgemLabelRebirth!.Text);
    }
}
