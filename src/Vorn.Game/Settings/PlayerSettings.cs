namespace Vorn.Game.Settings;

/// <summary>
/// The desktop player's own choices, kept in "settings.json" in the data folder rather than in the
/// settings store, so that a rebirth (which wipes the store's entries) leaves them alone. A new
/// choice is one more property with its default; a file written before it existed reads the default.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Whether the card with the finished stage's figures and a tip shows between stages.</summary>
    public bool StageCard { get; set; } = true;
}
