using Vorn.Engine.Core;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>The colours the screens share: one place for the accent, the window and card faces, the currencies and the buttons.</summary>
public static class UiPalette
{
    /// <summary>The warm accent of titles and bars.</summary>
    public static readonly Color Accent = Color.FromHex("F6A855");

    /// <summary>The colour behind the 2D screens.</summary>
    public static readonly Color Night = Color.FromHex("070A12");

    /// <summary>Running text on the dark screens.</summary>
    public static readonly Color Ink = Color.FromHex("E8ECF5");

    /// <summary>The face of a pop-up window.</summary>
    public static readonly Color WindowBack = new(0.08f, 0.1f, 0.16f, 0.97f);

    /// <summary>The face of a growth panel's window.</summary>
    public static readonly Color PanelBack = new(0.07f, 0.09f, 0.15f, 0.97f);

    /// <summary>The face of an entry card in a list.</summary>
    public static readonly Color CardBack = new(0.14f, 0.17f, 0.26f, 1f);

    /// <summary>The dark well a big number or icon sits in.</summary>
    public static readonly Color Well = new(0.04f, 0.05f, 0.09f, 1f);

    /// <summary>The close cross of a window.</summary>
    public static readonly Color CloseCross = Color.FromHex("E8E8E8");

    /// <summary>The blue of experience and levels.</summary>
    public static readonly Color Level = Color.FromHex("39B4FF");

    /// <summary>Glyphs drawn on the round side buttons.</summary>
    public static readonly Color Glyph = Color.FromHex("E8EEF8");

    /// <summary>Secondary text: hints, paths, notes.</summary>
    public static readonly Color Dim = Color.FromHex("AEB8CC");

    /// <summary>Captions of settings and help rows.</summary>
    public static readonly Color Caption = Color.FromHex("DDE3F0");

    /// <summary>Good news: what a choice keeps or gives.</summary>
    public static readonly Color Good = Color.FromHex("8CE99A");

    /// <summary>A caution: what a choice resets or needs.</summary>
    public static readonly Color Caution = Color.FromHex("FFB37A");

    /// <summary>A warning or a loss.</summary>
    public static readonly Color Danger = Color.FromHex("FF6B6B");

    public static readonly Color Gold = Color.FromHex("FFD54A");
    public static readonly Color Soul = Color.FromHex("C58CFF");
    public static readonly Color Syn = Color.FromHex("5FE3D0");
    public static readonly Color GreenButton = Color.FromHex("3FA67A");
    public static readonly Color BlueButton = Color.FromHex("3C7DD9");
    public static readonly Color PurpleButton = Color.FromHex("8A5CD6");
    public static readonly Color OrangeButton = Color.FromHex("D9823C");
    public static readonly Color GreyButton = Color.FromHex("4A5A78");
}
