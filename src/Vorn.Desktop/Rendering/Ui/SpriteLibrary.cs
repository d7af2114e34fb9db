using Raylib_cs;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// Maps sprite names to pictures, each made once: the built-in shapes first (painted on worker
/// threads from the start, so that the first screen that shows them does not wait), then a picture
/// file Content/Sprites/&lt;name&gt;.png beside the program; any other name draws as a rounded
/// rectangle, with one warning per name. An empty name is a plain rectangle.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, SpritePicture> _pictures = new(StringComparer.Ordinal);
    private static Dictionary<string, Task<PaintedSprite?>>? _started;
    private readonly Dictionary<string, Task<PaintedSprite?>> _painting;
    private readonly string _folder;

    /// <summary>
    /// Takes the built-in sprites <see cref="StartPainting"/> started, or starts painting them;
    /// picture files are looked for in <paramref name="folder"/>.
    /// </summary>
    public SpriteLibrary(string folder)
    {
        _folder = folder;
        _painting = Interlocked.Exchange(ref _started, null) ?? Paint();
    }

    /// <summary>
    /// Starts painting the built-in sprites for the next library made (painting needs no window, so
    /// it can run while the window opens).
    /// </summary>
    public static void StartPainting() => Interlocked.CompareExchange(ref _started, Paint(), null);

    private static Dictionary<string, Task<PaintedSprite?>> Paint()
    {
        var painting = new Dictionary<string, Task<PaintedSprite?>>(StringComparer.Ordinal);
        foreach (var name in BuiltInSprites.Names) painting[name] = Task.Run(() => BuiltInSprites.Paint(name));
        return painting;
    }

    /// <summary>The picture for a name (made on first use; needs the window).</summary>
    public SpritePicture Get(string name)
    {
        if (name.Length == 0) return SpritePicture.Plain;
        if (_pictures.TryGetValue(name, out var picture)) return picture;
        picture = BuiltIn(name) ?? LoadFile(name) ?? Fallback(name);
        _pictures[name] = picture;
        return picture;
    }

    private SpritePicture? BuiltIn(string name)
    {
        if (!_painting.Remove(name, out var task)) return null;
        try
        {
            return task.GetAwaiter().GetResult()?.Upload();
        }
        catch (Exception e)
        {
            Debug.LogError($"The built-in sprite \"{name}\" could not be painted: {e.Message}");
            return null;
        }
    }

    private SpritePicture? LoadFile(string name)
    {
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        var path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path)) return null;
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            Debug.LogWarning($"Sprite picture {path} could not be loaded; drawing a rounded rectangle.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpritePicture(SpriteKind.Stretched, texture, default, default);
    }

    private SpritePicture Fallback(string name)
    {
        Debug.LogWarning($"Sprite \"{name}\" is not built in and has no picture at {Path.Combine(_folder, name + ".png")}; drawing a rounded rectangle.");
        return name == "rounded" ? SpritePicture.Plain : Get("rounded");
    }

    public void Dispose()
    {
        var freed = new HashSet<SpritePicture>();
        foreach (var picture in _pictures.Values)
            if (freed.Add(picture)) picture.Unload();
        _pictures.Clear();
    }
}
