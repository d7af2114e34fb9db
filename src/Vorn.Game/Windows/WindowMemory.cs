namespace Vorn.Game.Windows;

/// <summary>
/// The windows (settings, list of keys, records) that were open when the last battle scene ended,
/// by their opener's name, so that the next stage opens them again: a stage ends every half
/// minute or so, and a window should not close under the player's hand.
/// </summary>
public sealed class WindowMemory
{
    private readonly HashSet<string> _open = new(StringComparer.Ordinal);

    /// <summary>Notes that the window of that opener was open.</summary>
    public void Remember(string opener) => _open.Add(opener);

    /// <summary>Whether the window of that opener was open; it is forgotten by the asking.</summary>
    public bool Take(string opener) => _open.Remove(opener);
}
