using Vorn.Engine.Core;

namespace Vorn.Game.Rewards;

/// <summary>The title colours of the card between stages.</summary>
public static class StageCardColors
{
    /// <summary>A cleared stage (the panels' warm title colour).</summary>
    public static readonly Color Cleared = Color.FromHex("F6A855");

    /// <summary>A lost stage.</summary>
    public static readonly Color Lost = Color.FromHex("FF6B6B");
}
