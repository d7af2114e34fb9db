namespace Vorn.Game.Combat;

/// <summary>The handlers joined to the slash notice of a host's characters; a host service.</summary>
public sealed class SlashNotice
{
    /// <summary>The joined handlers, or null.</summary>
    public Action? Handlers;
}
