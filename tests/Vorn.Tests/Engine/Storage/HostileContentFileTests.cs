/*
 * Puts a named pipe or a link to /dev/zero where a content loader expects its file, and checks
 * that the loader returns its fallback and reports the reason. Models and text resources give null
 * and log one error, while the sharing settings give their defaults and add to the caller's
 * problem list. Loads run under a time limit, because reading such a file could block or go on
 * without end.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Sharing;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Storage;

/// <summary>
/// The loaders of the game's own data (models, text resources, the sharing settings) meet a named
/// pipe or a link to a device where their file should be: each says so and goes on without it.
/// </summary>
[Collection("Host")]
public sealed class HostileContentFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Just the shared reason is listed here; each test wraps it in the wording of its own loader.
    /// </summary>
    public static TheoryData<HostileFile, string> Cases => new()
    {
        { HostileFile.NamedPipe, "it is a named pipe, not a regular file" },
        { HostileFile.LinkToDevZero, "it is a device, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_model_file_is_not_read(HostileFile hostile, string reason)
    {
        string path = HostileFiles.Make(hostile, _dir.File("crate.model.json"));

        Assert.Null(HostileFiles.WithinTimeLimit(() => ModelFile.Load(path)));
        Assert.Equal($"Model file '{path}' could not be read: {reason}", Assert.Single(_host.Log.Messages(LogLevel.Error)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_resource_is_not_read(HostileFile hostile, string reason)
    {
        HostileFiles.Make(hostile, _dir.File("DBparts.xml"));

        // The name has no extension, so the library finds DBparts.xml itself, and its message
        // gives the resource name instead of the path.
        Assert.Null(HostileFiles.WithinTimeLimit(() => new ResourceLibrary(_dir.Path).LoadText("DBparts")));
        Assert.Equal($"Resource 'DBparts' could not be read: {reason}", Assert.Single(_host.Log.Messages(LogLevel.Error)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_sharing_settings_are_the_defaults(HostileFile hostile, string reason)
    {
        string path = HostileFiles.Make(hostile, _dir.File("share.json"));
        var problems = new List<string>();

        var settings = HostileFiles.WithinTimeLimit(() => ShareSettings.Read(path, problems));

        // The shared Defaults instance itself is expected, not an equal copy.
        Assert.Same(ShareSettings.Defaults, settings);
        Assert.Equal([$"share.json: cannot be read ({reason})"], problems);
    }
}
