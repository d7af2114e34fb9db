using System.Reflection;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>The game's version as its build stamped it (with the source revision when built from a repository).</summary>
internal static class GameVersion
{
    public static string Current { get; } =
        typeof(GameSetup).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameSetup).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
