/*
 * Checks which folder DataFolders picks for saved data and that Resolve creates it. Choose gets
 * the system, the environment lookup and the home folder as arguments, so the rules of all three
 * systems can be tested on whichever machine runs the tests. Resolve works on the real disk, here
 * inside a temporary folder.
 */
using Vorn.Engine.Platform;
using Vorn.Engine.Storage;

namespace Vorn.Tests.Engine.Storage;

/// <summary>Where the program keeps its data, on each system.</summary>
public sealed class DataFoldersTests
{
    /// <summary>
    /// A blank explicit folder counts as none, and another system's variable is ignored. An empty
    /// or relative variable falls back to home: Linux with "relative/data" and "/home/p" gives
    /// "/home/p/.local/share/vorn". A trailing separator is not doubled.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, null, "/xdg/data", null, "/home/p", "/xdg/data/vorn")]
    [InlineData(HostSystem.Linux, null, "relative/data", null, "/home/p", "/home/p/.local/share/vorn")]
    [InlineData(HostSystem.Linux, null, "", null, "/home/p", "/home/p/.local/share/vorn")]
    [InlineData(HostSystem.Linux, null, null, @"C:\Users\p\AppData\Roaming", "/home/p/", "/home/p/.local/share/vorn")]
    [InlineData(HostSystem.Linux, "  ", null, null, "/home/p", "/home/p/.local/share/vorn")]
    [InlineData(HostSystem.Windows, null, "/xdg/data", @"C:\Users\p\AppData\Roaming", @"C:\Users\p", @"C:\Users\p\AppData\Roaming\Vorn")]
    [InlineData(HostSystem.Windows, null, null, @"D:\Profiles\p\Roaming\", @"C:\Users\p", @"D:\Profiles\p\Roaming\Vorn")]
    [InlineData(HostSystem.Windows, null, null, @"\\server\home\p", @"C:\Users\p", @"\\server\home\p\Vorn")]
    [InlineData(HostSystem.Windows, null, null, "Roaming", @"C:\Users\p", @"C:\Users\p\AppData\Roaming\Vorn")]
    [InlineData(HostSystem.Windows, null, null, null, @"C:\Users\p", @"C:\Users\p\AppData\Roaming\Vorn")]
    [InlineData(HostSystem.MacOS, null, "/xdg/data", null, "/Users/p", "/Users/p/Library/Application Support/Vorn")]
    [InlineData(HostSystem.MacOS, "", null, null, "/Users/p/", "/Users/p/Library/Application Support/Vorn")]
    public void Each_system_keeps_the_save_where_its_programs_keep_theirs(
        HostSystem system, string? explicitFolder, string? xdg, string? appData, string home, string expected)
    {
        // The lookup yields null for an unset variable, as the real environment does.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        Assert.Equal(expected, DataFolders.Choose(explicitFolder, system, name => environment.GetValueOrDefault(name), home));
    }

    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void The_data_folder_option_wins_on_every_system(HostSystem system)
    {
        // Both variables hold usable absolute paths, so the option has real rivals. Its value
        // comes back as given, with no program folder added.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/xdg", ["APPDATA"] = @"C:\Roaming" };
        Assert.Equal("/saves/here", DataFolders.Choose("/saves/here", system, name => environment.GetValueOrDefault(name), "/home/p"));
    }

    [Fact]
    public void Resolving_creates_the_folder()
    {
        using var dir = new TempFolder();
        // The parent "nested" is missing too, so the whole chain has to be made.
        string wanted = Path.Combine(dir.Path, "nested", "vorn");
        Assert.Equal(wanted, DataFolders.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
