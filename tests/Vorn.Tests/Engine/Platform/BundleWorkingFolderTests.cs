/*
 * Checks when `BundleWorkingFolder.For` names a new working folder and when it returns null to
 * leave the current one alone.
 */
using Vorn.Engine.Platform;

namespace Vorn.Tests.Engine.Platform;

/// <summary>The working folder of a program started from a macOS bundle.</summary>
public sealed class BundleWorkingFolderTests
{
    /// <summary>
    /// Three things must hold together: macOS, a program folder inside an `.app` bundle, and "/" as
    /// the current folder. Each null case breaks one of them. The result has no trailing slash,
    /// whether or not the input had one.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.MacOS, "/Applications/Vorn.app/Contents/MacOS/", "/", "/Applications/Vorn.app/Contents/MacOS")]
    [InlineData(HostSystem.MacOS, "/Users/p/Downloads/Vorn.app/Contents/MacOS", "/", "/Users/p/Downloads/Vorn.app/Contents/MacOS")]
    [InlineData(HostSystem.MacOS, "/Applications/Vorn.app/Contents/MacOS/", "/Users/p/games", null)]
    [InlineData(HostSystem.MacOS, "/Users/p/vorn/", "/", null)]
    [InlineData(HostSystem.Linux, "/opt/Vorn.app/Contents/MacOS/", "/", null)]
    [InlineData(HostSystem.Windows, @"C:\Games\Vorn\", "/", null)]
    public void Only_a_bundle_started_from_the_root_moves_into_its_program_folder(
        HostSystem system, string programFolder, string currentFolder, string? expected)
    {
        Assert.Equal(expected, BundleWorkingFolder.For(system, programFolder, currentFolder));
    }
}
