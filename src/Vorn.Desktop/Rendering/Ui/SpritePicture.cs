using Raylib_cs;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// What a sprite name draws: its kind and textures. <see cref="Body"/> is tinted by the widget
/// colour; <see cref="Gloss"/> (highlights) is drawn over it untinted; <see cref="Border"/> is the
/// edge ring of a rounded picture, drawn in a lighter shade of the tint.
/// </summary>
internal sealed class SpritePicture
{
    /// <summary>The plain rectangle.</summary>
    public static readonly SpritePicture Plain = new(SpriteKind.Plain, default, default, default);

    public SpritePicture(SpriteKind kind, Texture2D body, Texture2D gloss, Texture2D border)
    {
        Kind = kind;
        Body = body;
        Gloss = gloss;
        Border = border;
    }

    public SpriteKind Kind { get; }

    public Texture2D Body { get; }

    public Texture2D Gloss { get; }

    public Texture2D Border { get; }

    /// <summary>Frees the textures (needs the window).</summary>
    public void Unload()
    {
        if (Body.Id != 0) Raylib.UnloadTexture(Body);
        if (Gloss.Id != 0) Raylib.UnloadTexture(Gloss);
        if (Border.Id != 0) Raylib.UnloadTexture(Border);
    }
}
