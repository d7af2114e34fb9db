/*
 * Writes model files into a temporary resource folder and loads them through a host, checking the
 * objects built from them and the messages logged. The constructor lays out the folder before it
 * creates the host and adds `ModelLibrary` as a template source; tests then call `LoadTemplate`
 * with a path that leaves out ".model.json". Malformed files must give null and an error naming
 * file and node, while transform numbers beyond their limits are pulled back with a warning and
 * the model still loads.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Rendering;

/// <summary>
/// `Instantiate` is static and names no host, so tests with hosts of their own share a collection,
/// which xUnit runs one at a time.
/// </summary>
[Collection("Host")]
public sealed class ModelFileTests : IDisposable
{
    /// <summary>
    /// Also exercises leniency: a comment, a trailing comma after the last child, and mesh names in
    /// either case. Body sets no layer and Head does, which lets the tests tell inheriting from
    /// overriding.
    /// </summary>
    private const string Slime = """
        {
          // a comment is allowed
          "name": "slime",
          "layer": 8,
          "tag": "Enemy",
          "children": [
            { "name": "Body", "mesh": "sphere", "color": "66CC33", "position": [0, 0.5, 0], "scale": [1.2, 0.8, 1.2] },
            { "name": "Head", "position": [0, 1, 0], "rotation": [0, 90, 0], "layer": 3,
              "children": [ { "name": "Eye", "mesh": "Cube", "color": "FFFFFF80", "position": [0, 0, 0.5] } ] },
          ]
        }
        """;

    /// <summary>
    /// The random part gives each test its own folder, so a broken file written by one can't be
    /// seen by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorn-model-tests", Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public ModelFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Enemys"));
        File.WriteAllText(Path.Combine(_folder, "Enemys", "slime.model.json"), Slime);
        // The source is added by hand and is given the host's own root folder, so that
        // `LoadTemplate` can find model files there.
        _host = TestHosts.Make(resources: _folder);
        _host.Resources.AddTemplateSource(ModelLibrary.SourceFor(_host.Resources.RootFolder));
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the folder when the folder is
        // deleted.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_model_resource_builds_its_node_tree_as_named_objects()
    {
        var template = _host.Resources.LoadTemplate("Enemys/slime");
        Assert.NotNull(template);
        Assert.Equal("slime", template.Name);

        var root = EngineObject.Instantiate(template);
        Assert.Equal("slime(Clone)", root.Name);
        Assert.Equal((8, "Enemy"), (root.Layer, root.Tag));
        // A node without a "mesh" serves only as a parent and gets no renderer.
        Assert.Null(root.GetComponent<MeshRenderer>());

        var body = root.Transform.Find("Body")!.GameObject;
        var bodyMesh = body.GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveMesh.Sphere, bodyMesh.Mesh);
        Assert.Equal(Color.FromHex("66CC33"), bodyMesh.Color);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), body.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.2f, 0.8f, 1.2f), body.Transform.LocalScale);
        // Body takes layer 8 from the root but not the tag "Enemy": layers pass down to children,
        // tags don't.
        Assert.Equal((8, "Untagged"), (body.Layer, body.Tag));

        var eye = root.Transform.Find("Head/Eye")!;
        Assert.Equal(3, eye.GameObject.Layer); // inherited from Head, which sets its own
        // The last two hex digits are the alpha: 80 is 128 of 255, about 0.502, compared to three
        // decimals.
        Assert.Equal(128f / 255f, eye.GameObject.GetComponent<MeshRenderer>()!.Color.A, 3);
        // Head is turned 90 degrees about Y, so the eye half a unit forward of it lies at +X.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1f, 0f), eye.Position) < 1e-4f, eye.Position.ToString());
    }

    [Fact]
    public void A_malformed_model_says_what_is_wrong_once_and_is_not_read_again()
    {
        string file = Path.Combine(_folder, "Enemys", "broken.model.json");
        File.WriteAllText(file, "{ \"name\": \"broken\", \"mesh\": \"blob\" }");

        for (int i = 0; i < 3; i++) Assert.Null(_host.Resources.LoadTemplate("Enemys/broken"));
        // The file is now valid, yet the load must still give null: the failure is remembered for
        // the path, so mending a file has no effect within the same host.
        File.WriteAllText(file, Slime);
        Assert.Null(_host.Resources.LoadTemplate("Enemys/broken"));

        var errors = _host.Log.Messages(LogLevel.Error);
        // Four loads leave one error about the content and one about the missing model, so a model
        // asked for in every frame can't flood the log.
        Assert.Single(errors, e => e.Contains("broken.model.json' is malformed: root: unknown mesh \"blob\"", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("Model 'Enemys/broken' is not available", StringComparison.Ordinal));
    }

    [Fact]
    public void Paths_without_a_model_file_are_not_answered()
    {
        // Calls the library directly. A path that leads to no model gives null in silence, unlike
        // a malformed file, which logs an error.
        Assert.Null(ModelLibrary.Load(_folder, "Enemys/ghost"));
        Assert.Null(ModelLibrary.Load(_folder, "../Enemys/slime"));
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The mesh "1" is refused although enum parsing in .NET accepts numbers, so only names count.
    /// A layer of 32 is whole but too large. A child without a name is located by its index,
    /// "root/[0]", and a misspelt field is an error instead of being ignored.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\", ", "")]
    [InlineData("[1, 2]", "a node must be an object")]
    [InlineData("{ \"mesh\": \"Teapot\" }", "unknown mesh \"Teapot\"")]
    [InlineData("{ \"mesh\": \"1\" }", "unknown mesh \"1\"")]
    [InlineData("{ \"color\": \"GG0000\" }", "colour \"GG0000\"")]
    [InlineData("{ \"position\": [1, 2] }", "\"position\" must be an array of three numbers")]
    [InlineData("{ \"scale\": [1, \"2\", 3] }", "\"scale\" must be an array of three numbers")]
    [InlineData("{ \"layer\": 32 }", "\"layer\" must be a whole number")]
    [InlineData("{ \"children\": [ { \"mesh\": \"Cube\" } ] }", "root/[0]: a child node needs a \"name\"")]
    [InlineData("{ \"children\": [ { \"name\": \"Arm\", \"colour\": \"FF0000\" } ] }", "root/Arm: unknown field \"colour\"")]
    public void A_malformed_model_is_logged_with_its_file_and_gives_no_template(string json, string detail)
    {
        File.WriteAllText(Path.Combine(_folder, "Enemys", "broken.model.json"), json);

        Assert.Null(_host.Resources.LoadTemplate("Enemys/broken"));

        // `Assert.Single` returns its one match, so this also proves that the file was reported
        // only once.
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error), m => m.Contains("is malformed"));
        Assert.Contains("broken.model.json", error);
        Assert.Contains(detail, error);
    }

    /// <summary>
    /// The messages name the axis, the number as written and the value used instead. 1e39 is more
    /// than a float can hold, and it too ends at the limit.
    /// </summary>
    [Theory]
    [InlineData("\"position\": [0, -99999999999, 2]", "\"position\" y is -99999999999, beyond ±1000; -1000 is used", 0f, -1000f, 2f)]
    [InlineData("\"rotation\": [7200, 0, 1e39]", "\"rotation\" x is 7200, beyond ±3600; 3600 is used", 3600f, 0f, 3600f)]
    [InlineData("\"scale\": [1, 1, 1001]", "\"scale\" z is 1001, beyond ±1000; 1000 is used", 1f, 1f, 1000f)]
    public void A_transform_number_beyond_its_limit_is_brought_back_and_said(string field, string said, float x, float y, float z)
    {
        // Puts the field on a child, so the message must give the node's path. That path starts
        // with "root" and not with the model's name, "far".
        File.WriteAllText(Path.Combine(_folder, "Enemys", "far.model.json"),
            "{ \"name\": \"far\", \"children\": [ { \"name\": \"Arm\", \"mesh\": \"Cube\", " + field + " } ] }");

        var arm = EngineObject.Instantiate(_host.Resources.LoadTemplate("Enemys/far")!).Transform.Find("Arm")!;

        var warnings = _host.Log.Messages(LogLevel.Warning);
        Assert.Contains(warnings, w => w.Contains("far.model.json': root/Arm: " + said, StringComparison.Ordinal));
        // The case's text decides which property to read back, since each case sets a single
        // field.
        var t = field.StartsWith("\"position", StringComparison.Ordinal) ? arm.LocalPosition
            : field.StartsWith("\"scale", StringComparison.Ordinal) ? arm.LocalScale : arm.LocalEulerAngles;
        // 3600 degrees is ten full turns, the same orientation as 0, so angles read back need not
        // equal the numbers given. The rotation case relies on its warning alone.
        if (!field.StartsWith("\"rotation", StringComparison.Ordinal)) Assert.Equal(new Vector3(x, y, z), t);
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }
}
