using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Reads model files and builds their objects. A model file is JSON: one node object, the root,
/// with these optional fields: "name" (text; required on children), "mesh" (a
/// <see cref="PrimitiveMesh"/> name, any case), "color" ("RRGGBB" or "RRGGBBAA"), "position",
/// "rotation" (Euler degrees) and "scale" (arrays of three numbers), "layer" (0 to 31; a node
/// without one takes its parent's), "tag" (text) and "children" (an array of nodes). Comments and
/// trailing commas are allowed; any other field or a wrong value makes the file malformed. A
/// transform number beyond its limit (<see cref="PositionLimit"/>, <see cref="RotationLimit"/>,
/// <see cref="ScaleLimit"/>) is brought back to the limit, and the change is said.
/// </summary>
public static class ModelFile
{
    /// <summary>How far from its parent a node may be placed, in units, on each axis.</summary>
    public const float PositionLimit = 1000f;

    /// <summary>How far a node may be turned about each axis, in degrees either way.</summary>
    public const float RotationLimit = 3600f;

    /// <summary>How large a node's scale may be on each axis, either way.</summary>
    public const float ScaleLimit = 1000f;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    /// <summary>
    /// Parses a model; a malformed text is logged as an error naming <paramref name="fileName"/>
    /// and gives null, and each value brought back within its limit is a warning. A root without a
    /// name is called <paramref name="defaultName"/>.
    /// </summary>
    public static ModelNode? Parse(string json, string fileName, string defaultName = "Model")
    {
        var replaced = new List<string>();
        if (!TryParse(json, defaultName, out var root, out var problem, replaced))
        {
            Debug.LogError($"Model file '{fileName}' is malformed: {problem}");
            return null;
        }
        foreach (var change in replaced) Debug.LogWarning($"Model file '{fileName}': {change}.");
        return root;
    }

    /// <summary>Parses a model without logging: false, with what is wrong, for a malformed text.</summary>
    /// <param name="json">The text of the model file.</param>
    /// <param name="defaultName">The name of a root without one.</param>
    /// <param name="root">The root node, or null.</param>
    /// <param name="problem">What is wrong with the text, or null.</param>
    /// <param name="replaced">Receives each transform number brought back within its limit, in words; null to ignore them.</param>
    public static bool TryParse(string json, string defaultName, out ModelNode? root, out string? problem, ICollection<string>? replaced = null)
    {
        root = null;
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            root = ReadNode(doc.RootElement, "root", defaultName, replaced);
            return true;
        }
        catch (Exception e) when (e is JsonException or ModelFormatException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Larger model files are not read.</summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>Reads and parses a model file; an unreadable or malformed file is logged and gives null.</summary>
    public static ModelNode? Load(string path)
    {
        if (!SafeFileReader.TryReadText(path, MaxFileBytes, out var text, out var refusal, strictUtf8: false))
        {
            Debug.LogError($"Model file '{path}' could not be read: {refusal}");
            return null;
        }
        return Parse(text, path, ModelNameOf(path));
    }

    /// <summary>The model name of a file path: the file name without ".model.json".</summary>
    public static string ModelNameOf(string path)
    {
        var name = Path.GetFileName(path);
        return name.EndsWith(ModelLibrary.Extension, StringComparison.OrdinalIgnoreCase)
            ? name[..^ModelLibrary.Extension.Length]
            : Path.GetFileNameWithoutExtension(name);
    }

    /// <summary>
    /// Builds the node tree as scene objects: one object per node, named after it, with its local
    /// transform, layer and tag, and a <see cref="MeshRenderer"/> where the node has a mesh.
    /// Returns the root object.
    /// </summary>
    public static GameObject Build(ModelNode root, Transform? parent = null) => BuildNode(root, parent, 0);

    private static GameObject BuildNode(ModelNode node, Transform? parent, int parentLayer)
    {
        var go = new GameObject(node.Name, parent);
        var t = go.Transform;
        t.LocalPosition = node.Position;
        t.LocalEulerAngles = node.Rotation;
        t.LocalScale = node.Scale;
        go.Layer = node.Layer ?? parentLayer;
        if (node.Tag is not null) go.Tag = node.Tag;
        if (node.Mesh is { } mesh)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Color = node.Color;
        }
        foreach (var child in node.Children) BuildNode(child, t, go.Layer);
        return go;
    }

    private static ModelNode ReadNode(JsonElement e, string where, string? defaultName, ICollection<string>? replaced)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ModelFormatException($"{where}: a node must be an object");
        string? name = null, tag = null;
        PrimitiveMesh? mesh = null;
        Color color = Color.White;
        Vector3 position = Vector3.Zero, rotation = Vector3.Zero, scale = Vector3.One;
        int? layer = null;
        var children = new List<ModelNode>();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": name = ReadString(p.Value, where, "name"); break;
                case "tag": tag = ReadString(p.Value, where, "tag"); break;
                case "mesh": mesh = ReadMesh(p.Value, where); break;
                case "color": color = ReadColor(p.Value, where); break;
                case "position": position = ReadVector(p.Value, where, "position", PositionLimit, replaced); break;
                case "rotation": rotation = ReadVector(p.Value, where, "rotation", RotationLimit, replaced); break;
                case "scale": scale = ReadVector(p.Value, where, "scale", ScaleLimit, replaced); break;
                case "layer": layer = ReadLayer(p.Value, where); break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new ModelFormatException($"{where}: \"children\" must be an array");
                    int i = 0;
                    foreach (var c in p.Value.EnumerateArray())
                    {
                        var childWhere = $"{where}/{(c.ValueKind == JsonValueKind.Object && c.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : $"[{i}]")}";
                        children.Add(ReadNode(c, childWhere, null, replaced));
                        i++;
                    }
                    break;
                default: throw new ModelFormatException($"{where}: unknown field \"{p.Name}\"");
            }
        }
        name ??= defaultName ?? throw new ModelFormatException($"{where}: a child node needs a \"name\"");
        if (name.Length == 0) throw new ModelFormatException($"{where}: the name is empty");
        return new ModelNode
        {
            Name = name,
            Tag = tag,
            Mesh = mesh,
            Color = color,
            Position = position,
            Rotation = rotation,
            Scale = scale,
            Layer = layer,
            Children = children,
        };
    }

    private static string ReadString(JsonElement v, string where, string field) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new ModelFormatException($"{where}: \"{field}\" must be text");

    private static PrimitiveMesh ReadMesh(JsonElement v, string where)
    {
        var text = ReadString(v, where, "mesh");
        foreach (var mesh in Enum.GetValues<PrimitiveMesh>())
            if (string.Equals(mesh.ToString(), text, StringComparison.OrdinalIgnoreCase)) return mesh;
        throw new ModelFormatException($"{where}: unknown mesh \"{text}\" (use one of {string.Join(", ", Enum.GetNames<PrimitiveMesh>())})");
    }

    private static Color ReadColor(JsonElement v, string where)
    {
        var text = ReadString(v, where, "color");
        var hex = text.StartsWith('#') ? text[1..] : text;
        return Color.TryParseHex(hex, out var c) ? c : throw new ModelFormatException($"{where}: colour \"{text}\" is not RRGGBB or RRGGBBAA");
    }

    private static readonly string[] Axes = ["x", "y", "z"];

    private static Vector3 ReadVector(JsonElement v, string where, string field, float limit, ICollection<string>? replaced)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw new ModelFormatException($"{where}: \"{field}\" must be an array of three numbers");
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // A number too large for a float is still a number: it is brought back like the others.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var d) || !double.IsFinite(d))
                throw new ModelFormatException($"{where}: \"{field}\" must be an array of three numbers");
            float f = (float)Math.Clamp(d, -limit, limit);
            if (f != d && Math.Abs(d) > limit)
                replaced?.Add($"{where}: \"{field}\" {Axes[i]} is {d.ToString("R", CultureInfo.InvariantCulture)}, " +
                              $"beyond ±{limit.ToString(CultureInfo.InvariantCulture)}; {f.ToString(CultureInfo.InvariantCulture)} is used");
            xyz[i++] = f;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    private static int ReadLayer(JsonElement v, string where) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var layer) && layer is >= 0 and < 32
            ? layer
            : throw new ModelFormatException($"{where}: \"layer\" must be a whole number from 0 to 31");

    private sealed class ModelFormatException(string message) : Exception(message);
}
