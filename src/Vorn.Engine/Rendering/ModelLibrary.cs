using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Models as resources: the template of path "X/Y" is built from the file "X/Y.model.json" under
/// the resources folder and is named "Y", so its copies are named "Y(Clone)". Give the source to
/// the host's resources: <c>host.Resources.AddTemplateSource(ModelLibrary.SourceFor(host.Resources.RootFolder))</c>.
/// </summary>
public static class ModelLibrary
{
    /// <summary>The file name ending of model files.</summary>
    public const string Extension = ".model.json";

    /// <summary>
    /// A template source over a resources folder: paths without a model file give null. A file that
    /// fails to load is reported once and remembered, so later requests for it are not read again.
    /// </summary>
    public static Func<string, Template?> SourceFor(string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        var failed = new HashSet<string>(StringComparer.Ordinal);
        return path =>
        {
            if (failed.Contains(path)) return null;
            var file = FileFor(resourcesFolder, path);
            if (file is null || !File.Exists(file)) return null;
            var template = Load(resourcesFolder, path);
            if (template is null) failed.Add(path);
            return template;
        };
    }

    /// <summary>The full file name of a model path, or null for a path that leaves the folder.</summary>
    public static string? FileFor(string resourcesFolder, string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        return Path.Combine(resourcesFolder, path.Replace('/', Path.DirectorySeparatorChar) + Extension);
    }

    /// <summary>
    /// The template of a model path, or null when there is no such file or it is malformed (logged).
    /// The file is read once, here; each copy is built from the parsed nodes.
    /// </summary>
    public static Template? Load(string resourcesFolder, string path)
    {
        var file = FileFor(resourcesFolder, path);
        if (file is null || !File.Exists(file)) return null;
        var root = ModelFile.Load(file);
        if (root is null)
        {
            Debug.LogError($"Model '{path}' is not available: its file {file} could not be used (see the line before).");
            return null;
        }
        int slash = path.LastIndexOf('/');
        var name = slash < 0 ? path : path[(slash + 1)..];
        return new Template(name, () => ModelFile.Build(root));
    }
}
