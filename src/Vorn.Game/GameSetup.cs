using Vorn.Engine.Host;

namespace Vorn.Game;

/// <summary>
/// Puts the game into a host: registers its scenes by name and build index and its templates by
/// path. The desktop program and the tests both start the game through it.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a launch begins with.</summary>
    public const string FirstScene = "AutoMove";

    /// <summary>Registers the game's scenes and resources with the host.</summary>
    public static void Configure(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
    }
}
