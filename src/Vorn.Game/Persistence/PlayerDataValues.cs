using Vorn.Engine.Host;

namespace Vorn.Game.Persistence;

/// <summary>The values the player data file saves and loads, kept by the host for its run.</summary>
public sealed class PlayerDataValues
{
    /// <summary>Soul gems.</summary>
    public int SoulGems;

    /// <summary>Soul-gem stat levels, "," between values; null when never set.</summary>
    public string? StatLevels;

    /// <summary>The values of the current host, or null without a host.</summary>
    public static PlayerDataValues? Current => GameHost.Current?.Service<PlayerDataValues>();
}
