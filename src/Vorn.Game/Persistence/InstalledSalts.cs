namespace Vorn.Game.Persistence;

/// <summary>The secondary salts installed for a host's protected store; a host service.</summary>
public sealed class InstalledSalts
{
    /// <summary>The salts, or null until installed.</summary>
    public string[]? Keys;
}
