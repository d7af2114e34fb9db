using Raylib_cs;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// Maps sprite names to pictures, each made once: the built-in shapes first, then a picture file
/// Content/Sprites/&lt;name&gt;.png beside the program; any other name draws as a rounded
/// rectangle, with one warning per name. An empty name is a plain rectangle.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, SpritePicture> _pictures = new(StringComparer.Ordinal);
    private readonly string _folder;

    public SpriteLibrary(string folder) => _folder = folder;

    /// <summary>The picture for a name (made on first use; needs the window).</summary>
    public SpritePicture Get(string name)
    {
        if (name.Length == 0) return SpritePicture.Plain;
        if (_pictures.TryGetValue(name, out var picture)) return picture;
        picture = BuiltInSprites.Create(name) ?? LoadFile(name) ?? Fallback(name);
        _pictures[name] = picture;
        return picture;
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
        return _pictures.TryGetValue("rounded", out var rounded) ? rounded : Get("rounded");
    }

    public void Dispose()
    {
        var freed = new HashSet<SpritePicture>();
        foreach (var picture in _pictures.Values)
            if (freed.Add(picture)) picture.Unload();
        _pictures.Clear();
    }
}
