using System.Text.RegularExpressions;

namespace Vorn.Tests.Game.Architecture;

/// <summary>
/// The game's folders stand in one order, from the building blocks every subsystem uses up to the
/// scenes that put them together and the content check above them: a folder may use only the
/// folders before it. The other way round, a lower folder raises events, or sees a higher one
/// through a base it declares itself (the panel switcher in Windows, for instance).
/// </summary>
public partial class LayeringTests
{
    /// <summary>The game's code folders, lowest first.</summary>
    public static readonly string[] Order =
    [
        // Building blocks that use no other game folder.
        "Toolkit", "Persistence", "Localization", "Settings", "Sound", "Windows", "SceneChange", "Data",
        "Saves",
        // The battle state, then the fight on it, then what watches the fight.
        "Battle", "Backdrop", "Combat", "Spare", "Sharing", "Rewards",
        // The views and the growth panels over the fight.
        "Cameras", "Presentation", "Growth", "Balance",
        // The scenes put everything together; the content check reads the scenes' layouts.
        "Scenes", "Lint",
    ];

    public static TheoryData<string> Folders => new(Order);

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_folders_before_it(string folder)
    {
        var allowed = Order.Take(Array.IndexOf(Order, folder) + 1).ToHashSet(StringComparer.Ordinal);
        var offenders = Directory.EnumerateFiles(Path.Combine(GameSource(), folder), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => GameFoldersNamed(File.ReadAllText(file))
                .Where(used => !allowed.Contains(used))
                .Select(used => Path.GetFileName(file) + " uses " + used))
            .Distinct()
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void Every_code_folder_of_the_game_has_its_place_in_the_order()
    {
        var folders = Directory.EnumerateDirectories(GameSource())
            .Where(dir => Path.GetFileName(dir) is not ("bin" or "obj"))
            .Where(dir => Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Any())
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal);
        Assert.Equal(Order.Order(StringComparer.Ordinal), folders);
        Assert.Equal(Order.Length, Order.Distinct().Count());
    }

    [Theory]
    [InlineData("using Vorn.Game.Growth;", "Growth")]
    [InlineData("using static Vorn.Game.Sound.GameSounds;", "Sound")]
    [InlineData("var p = global::Vorn.Game.Cameras.ViewSize.Of(c);", "Cameras")]
    [InlineData("using Layouts = Vorn.Game.Scenes.Layouts;", "Scenes")]
    [InlineData("using Vorn.Engine.Core; // Vorn.Gamer is not a folder", "")]
    public void Every_way_of_naming_a_folder_counts(string line, string expected) =>
        Assert.Equal(expected, string.Join(",", GameFoldersNamed(line)));

    // Every game folder the source names: in a using, a using static, an alias or a qualified name.
    private static IEnumerable<string> GameFoldersNamed(string source) =>
        GameNamespace().Matches(source).Select(m => m.Groups[1].Value).Distinct();

    [GeneratedRegex(@"\bVorn\.Game\.([A-Za-z0-9_]+)\b")]
    private static partial Regex GameNamespace();

    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.sln"))) return Path.Combine(dir.FullName, "src", "Vorn.Game");
        }
        throw new DirectoryNotFoundException("The repository root (Vorn.sln) is not above " + AppContext.BaseDirectory);
    }
}
