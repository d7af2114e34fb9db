using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;

namespace Vorn.Engine.Scenes;

/// <summary>
/// Resources by path: text files under a root folder ("DBparts" finds "DBparts.xml",
/// "DBparts.json" or "DBparts.txt") and templates registered by path ("UIs/PopupTextParent").
/// Texts are read once and cached.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] TextExtensions = [".xml", ".json", ".txt"];
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset?> _texts = new(StringComparer.Ordinal);
    private readonly List<Func<string, Template?>> _templateSources = new();

    /// <summary>Makes a library over a root folder (it need not exist).</summary>
    public ResourceLibrary(string rootFolder) => RootFolder = rootFolder;

    /// <summary>The folder text resources are read from.</summary>
    public string RootFolder { get; }

    /// <summary>Registers a template under a path; a later one replaces it.</summary>
    public void RegisterTemplate(string path, Template template) => _templates[path] = template;

    /// <summary>Registers a template built by a layout function, named after the path's last part.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) =>
        RegisterTemplate(path, new Template(LastPart(path), build));

    /// <summary>
    /// Adds a source asked for paths that have no registered template (model files, for example);
    /// what it returns is kept.
    /// </summary>
    public void AddTemplateSource(Func<string, Template?> source) => _templateSources.Add(source);

    /// <summary>The template under the path, or null (logged as a warning).</summary>
    public Template? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var t)) return t;
        foreach (var source in _templateSources)
        {
            var made = source(path);
            if (made is null) continue;
            _templates[path] = made;
            return made;
        }
        Debug.LogWarning($"Resource not found: {path}");
        return null;
    }

    /// <summary>True when a template exists (or can be made) for the path.</summary>
    public bool HasTemplate(string path)
    {
        if (_templates.ContainsKey(path)) return true;
        foreach (var source in _templateSources)
        {
            var made = source(path);
            if (made is null) continue;
            _templates[path] = made;
            return true;
        }
        return false;
    }

    /// <summary>Larger text resources are not read.</summary>
    public const long MaxTextBytes = 16L << 20;

    /// <summary>The text resource under the path, or null (logged as a warning).</summary>
    public TextAsset? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var cached)) return cached;
        TextAsset? found = null;
        if (!path.Contains("..", StringComparison.Ordinal))
        {
            foreach (var ext in TextExtensions)
            {
                var file = Path.Combine(RootFolder, path + ext);
                if (SafeFileReader.KindOf(file) == FileKind.Missing) continue;
                if (SafeFileReader.TryReadText(file, MaxTextBytes, out var text, out var refusal, strictUtf8: false))
                    found = new TextAsset(LastPart(path), text);
                else
                    Debug.LogError($"Resource '{path}' could not be read: {refusal}");
                break;
            }
        }
        if (found is null) Debug.LogWarning($"Resource not found: {path}");
        _texts[path] = found;
        return found;
    }

    /// <summary>Puts a text resource in place of a file (tests and generated content).</summary>
    public void SetText(string path, string text) => _texts[path] = new TextAsset(LastPart(path), text);

    /// <summary>Forgets cached texts so that files are read again.</summary>
    public void ClearTextCache() => _texts.Clear();

    private static string LastPart(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
