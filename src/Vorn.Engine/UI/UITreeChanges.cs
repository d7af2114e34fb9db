using Vorn.Engine.Host;

namespace Vorn.Engine.UI;

/// <summary>
/// Tells the current host that something the pointer's hit test depends on has changed (a depth,
/// a blocker, a clip, a widget becoming visible or invisible), so that the next test runs again.
/// </summary>
internal static class UITreeChanges
{
    /// <summary>Counts a change of the UI tree.</summary>
    public static void Mark() => GameHost.Current?.Objects.MarkStructureChanged();

    /// <summary>True when an opacity change moves a widget across the visible threshold.</summary>
    public static bool CrossesVisibility(float before, float after) =>
        before <= UIRoot.VisibleAlpha != after <= UIRoot.VisibleAlpha;
}
