namespace Vorn.Desktop.Rendering.Ui;

/// <summary>A built-in sprite painted into memory (square RGBA layers), ready to become a <see cref="SpritePicture"/>.</summary>
internal sealed class PaintedSprite
{
    public PaintedSprite(SpriteKind kind, int size, byte[]? body, byte[]? gloss, byte[]? border)
    {
        Kind = kind;
        Size = size;
        Body = body;
        Gloss = gloss;
        Border = border;
    }

    public SpriteKind Kind { get; }

    public int Size { get; }

    public byte[]? Body { get; }

    public byte[]? Gloss { get; }

    public byte[]? Border { get; }

    /// <summary>Uploads the layers as textures (needs the window).</summary>
    public SpritePicture Upload()
    {
        if (Kind == SpriteKind.Plain) return SpritePicture.Plain;
        return new SpritePicture(Kind,
            Body is null ? default : ShapeCanvas.Upload(Body, Size),
            Gloss is null ? default : ShapeCanvas.Upload(Gloss, Size),
            Border is null ? default : ShapeCanvas.Upload(Border, Size));
    }
}
