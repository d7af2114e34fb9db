namespace Vorn.Game.Growth;

/// <summary>
/// The growth panel that was open when the last battle scene went (a service of the host), so that
/// the next stage's scene opens it again where the player left it: its list's scroll and the
/// inventory's selected entry.
/// </summary>
public sealed class PanelMemory
{
    /// <summary>No panel was open.</summary>
    public const int None = -1;

    /// <summary>The open panel in the switcher's order (inventory, stats, laboratory, equipped parts, shop), or <see cref="None"/>.</summary>
    public int Panel { get; set; } = None;

    /// <summary>How far its list was scrolled from the start, in UI units.</summary>
    public float Scroll { get; set; }

    /// <summary>The place of the inventory's selected entry in its list, or <see cref="None"/>.</summary>
    public int Selected { get; set; } = None;

    /// <summary>Forgets the panel once it has been opened again.</summary>
    public void Clear()
    {
        Panel = None;
        Scroll = 0f;
        Selected = None;
    }
}
