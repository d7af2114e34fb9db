using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Game.Settings;

namespace Vorn.Game.Combat;

/// <summary>
/// The colours of damage numbers and health bars, in the normal palette or in the colour-blind-safe
/// one chosen in the settings window. The safe palette keeps every pair apart by blue against
/// orange and by brightness, never by red against green alone.
/// </summary>
public static class CombatPalette
{
    /// <summary>Whether the current host's player settings choose the colour-blind-safe palette.</summary>
    public static bool ColourBlindSafe => GameHost.Current?.TryService<PlayerSettingsFile>()?.Settings.ColourBlindSafe ?? false;

    /// <summary>The colour prefix of a number for damage the creature deals.</summary>
    public static string DealtNumber(bool critical) => ColourBlindSafe
        ? critical ? "[ffc233]" : "[ff9a1f]"
        : critical ? "[ff2e2e]" : "[eb0000]";

    /// <summary>The colour prefix of a number for damage the creature takes.</summary>
    public static string TakenNumber(bool critical) => ColourBlindSafe
        ? critical ? "[9ad8ff]" : "[3d9bff]"
        : critical ? "[00bfff]" : "[0078ff]";

    /// <summary>The colour prefix of a number for a hit box's damage.</summary>
    public static string HitBoxNumber => ColourBlindSafe ? "[ff9a1f]" : "[FF0000]";

    /// <summary>The fill of a health bar of that kind.</summary>
    public static Color BarFill(HealthBarKind kind) => (kind, ColourBlindSafe) switch
    {
        (HealthBarKind.Player, false) => Color.FromHex("4CD964"),
        (HealthBarKind.Boss, false) => Color.FromHex("C03BE0"),
        (HealthBarKind.Enemy, false) => Color.FromHex("E84545"),
        (HealthBarKind.Player, true) => Color.FromHex("56B4E9"),
        (HealthBarKind.Boss, true) => Color.FromHex("CC79A7"),
        _ => Color.FromHex("E69F00"),
    };
}
