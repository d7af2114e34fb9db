/*
 * Follows the sandbox option from the command line to a running arena. LaunchOptionsParser turns
 * the arguments into options, GameSetup.StartScene maps those to a scene name, and each arena is
 * then run for twelve seconds and judged by its log and by the state of its fighters. The last
 * test reads the game's source files as text, so it has to run from a build folder somewhere below
 * the one that holds Vorn.sln.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Spare;
using Vorn.Tests.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Spare;

/// <summary>--sandbox: its parsing, the arenas it opens, and that the game itself never uses the spare drivers.</summary>
[Collection("Host")]
public sealed class SandboxTests
{
    [Theory]
    [InlineData("state-machine", "SandboxStateMachine")]
    [InlineData("Movers", "SandboxMovers")]
    [InlineData("BOUNCE", "SandboxBounce")]
    public void Each_sandbox_name_opens_its_own_arena(string name, string scene)
    {
        Assert.True(LaunchOptionsParser.TryParse(["--sandbox", name], out var o, out var error), error);
        Assert.Equal(scene, GameSetup.StartScene(o));
        // The form with an equals sign must work too, with other options after it.
        Assert.True(LaunchOptionsParser.TryParse(["--sandbox=" + name, "--screenshot", "a.png", "--frames", "300"], out o, out error), error);
        // The name is stored in lower case however it was typed: BOUNCE becomes bounce.
        Assert.Equal(name.ToLowerInvariant(), o.Sandbox);
        // Options without a sandbox, or no options at all, lead to the game's normal first scene.
        Assert.Equal(GameSetup.FirstScene, GameSetup.StartScene(new LaunchOptions()));
        Assert.Equal(GameSetup.FirstScene, GameSetup.StartScene(null));
    }

    /// <summary>
    /// The first string is the expected message and the rest are gathered into args. In the third
    /// row the next argument is another option, which must not be taken for the name.
    /// </summary>
    [Theory]
    [InlineData("--sandbox needs one of state-machine, movers, bounce, not 'arena'", "--sandbox", "arena")]
    [InlineData("--sandbox needs a sandbox name (state-machine, movers, bounce)", "--sandbox")]
    [InlineData("--sandbox needs a sandbox name", "--sandbox", "--headless")]
    public void A_missing_or_unknown_sandbox_is_refused_with_the_three_names(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out var o, out var error));
        // Only the start is compared, since the third row leaves out the list of names.
        Assert.StartsWith(message, error);
        // A refused command line still gives back an options object, with no sandbox set.
        Assert.Null(o.Sandbox);
        Assert.Contains("--sandbox <NAME>", LaunchOptionsParser.Usage);
    }

    [Theory]
    [InlineData("state-machine")]
    [InlineData("movers")]
    [InlineData("bounce")]
    public void Each_arena_runs_its_drivers_without_a_warning(string name)
    {
        using var host = TestHosts.Make(seed: 3);
        GameSetup.Configure(host);
        host.Scenes.LoadSceneNow(GameSetup.StartScene(new LaunchOptions { Sandbox = name }));
        var first = EngineObject.FindObjectsOfType<SandboxFighter>();
        // Keyed by name, so two fighters of the same name in an arena would throw here.
        var start = first.ToDictionary(f => f.Name, f => f.Transform.Position);
        host.Advance(12);

        var complaints = host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Empty(complaints);
        var fighters = EngineObject.FindObjectsOfType<SandboxFighter>();
        Assert.Equal(start.Count, fighters.Count);                            // the fallen are replaced
        // One fighter with a new name or a changed position is enough to show that the arena is
        // alive.
        Assert.Contains(fighters, f => !start.TryGetValue(f.Name, out var p) || p != f.Transform.Position);
        // The pattern leaves out only fighters whose attribute shows HP of zero or less. One with
        // no attribute at all passes the filter and must have a badge.
        Assert.All(fighters.Where(f => f.GetComponent<CharacterAttribute>() is not { HP: <= 0 }), f => Assert.NotNull(f.badge));
        switch (name)
        {
            case "state-machine":
                Assert.Equal(2, fighters.Count(f => f.CompareTag("Player")));
                Assert.Equal(3, fighters.Count(f => f.CompareTag("Enemy")));
                // Compares the objects and not their names, so a replacement counts as new even
                // under the old name.
                Assert.Contains(fighters, f => !first.Contains(f));          // someone fell and a fresh one came
                foreach (var f in fighters)
                {
                    var side = f.GetComponent<CharacterAttribute>()!.ObjectType;
                    bool dead = f.GetComponent<CharacterStateMachine>()!.CurrentState == CharacterStateMachine.State.Dead;
                    Assert.Equal(!dead, ObjectManager.objectLists[side].Contains(f.GameObject)); // the fallen leave the registry
                }
                break;
            case "movers":
                // Each mover must have its battle flag set by the end of the run.
                Assert.All(EngineObject.FindObjectsOfType<MoveToTarget>(), m => Assert.True(m.battle, m.Name + " never fought"));
                Assert.True(EngineObject.FindObjectOfType<MoveToTargetRayCast>()!.battle);
                break;
            // Only bounce comes here, as the cases above take the other two names.
            default:
                var hopper = EngineObject.FindObjectOfType<Bounce>()!;
                Assert.NotNull(hopper.LastContact);
                Assert.NotEqual(Bounce.HitDirection.None, hopper.LastHit);
                break;
        }
    }

    [Fact]
    public void No_code_of_the_game_outside_the_sandbox_uses_the_spare_drivers()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Vorn.Game");
        // Build output under obj and bin is skipped, then the Spare folder and files whose names
        // begin with Sandbox, which may use the drivers. What remains is searched for the
        // namespace as plain text, so even a mention in a comment counts as a use.
        var offenders = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                        && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => !f.StartsWith(Path.Combine(game, "Spare"), StringComparison.Ordinal)
                        && !Path.GetFileName(f).StartsWith("Sandbox", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("Vorn.Game.Spare", StringComparison.Ordinal))
            .Select(Path.GetFileName)
            .ToList();
        Assert.Empty(offenders);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds Vorn.sln. Past the drive's
        // root Parent is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (Vorn.sln) is not above " + AppContext.BaseDirectory);
    }
}
