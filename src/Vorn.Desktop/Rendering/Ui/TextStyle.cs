using Raylib_cs;
using EngineColor = Vorn.Engine.Core.Color;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>How a laid-out text is drawn: where, how large, and with which outline or shadow.</summary>
internal struct TextStyle
{
    /// <summary>The box the text is placed in (pixels, y down): lines aligned across it, the block centred in its height.</summary>
    public Rectangle Box;

    /// <summary>Pixels per layout unit.</summary>
    public float Scale;

    /// <summary>0 for left, 0.5 for centred, 1 for right.</summary>
    public float Align;

    /// <summary>Multiplies every colour's alpha.</summary>
    public float Alpha;

    public bool Outline;

    public bool Shadow;

    public EngineColor OutlineColor;
}
