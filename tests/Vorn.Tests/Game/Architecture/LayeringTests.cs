namespace Vorn.Tests.Game.Architecture;

/// <summary>
/// The game's subsystems depend on each other in one direction: the battle state knows nothing of
/// the fight, the growth panels or the cameras, and the fight knows nothing of the panels or the
/// cameras; the other way round they raise events or call operations by name.
/// </summary>
public class LayeringTests
{
    public static TheoryData<string, string> Forbidden => new()
    {
        { "Battle", "Combat" },
        { "Battle", "Growth" },
        { "Battle", "Cameras" },
        { "Combat", "Growth" },
        { "Combat", "Cameras" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_lower_subsystem_does_not_use_a_higher_one(string folder, string higher)
    {
        var offenders = Directory.EnumerateFiles(Path.Combine(GameSource(), folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadLines(f).Any(line => line.Contains("Vorn.Game." + higher + ";", StringComparison.Ordinal)
                                                   || line.Contains("Vorn.Game." + higher + ".", StringComparison.Ordinal)))
            .Select(Path.GetFileName)
            .ToList();
        Assert.Empty(offenders);
    }

    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.sln"))) return Path.Combine(dir.FullName, "src", "Vorn.Game");
        }
        throw new DirectoryNotFoundException("The repository root (Vorn.sln) is not above " + AppContext.BaseDirectory);
    }
}
