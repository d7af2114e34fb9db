/*
 * Checks the order in which the possible data folders are tried, through the pure function Choose,
 * and that Resolve also creates the folder it returns.
 */
using Vorn.Engine.Storage;

namespace Vorn.Tests.Engine.Storage;

/// <summary>Where the program keeps its data.</summary>
public sealed class DataFoldersTests
{
    /// <summary>
    /// An explicit folder is used as it stands, while the other two get "vorn" appended. A blank
    /// explicit folder counts as none, and a relative XDG path is passed over.
    /// </summary>
    [Theory]
    [InlineData("/saves/here", "/xdg", "/home/p", "/saves/here")]
    [InlineData(null, "/xdg/data", "/home/p", "/xdg/data/vorn")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/vorn")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/vorn")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/vorn")]
    [InlineData("  ", null, "/home/p", "/home/p/.local/share/vorn")]
    public void The_explicit_folder_wins_then_an_absolute_XDG_DATA_HOME_then_the_home_folder(
        string? explicitFolder, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolders.Choose(explicitFolder, xdg, home));
    }

    [Fact]
    public void Resolving_creates_the_folder()
    {
        using var dir = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        string wanted = Path.Combine(dir.Path, "nested", "vorn");
        Assert.Equal(wanted, DataFolders.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
