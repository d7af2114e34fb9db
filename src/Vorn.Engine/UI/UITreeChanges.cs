using Vorn.Engine.Host;

namespace Vorn.Engine.UI;

/// <summary>
/// Tells the current host that something the pointer's hit test depends on has changed (a depth,
/// a blocker, a clip, a widget becoming visible or invisible), so that the next test runs again.
/// </summary>
internal static class UITreeChanges
{
    /// <summary>Counts a change of the UI tree on the layer of <paramref name="owner"/>'s object.</summary>
    public static void Mark(Core.Component owner) => GameHost.Current?.Objects.MarkStructureChanged(owner.Owner);

    /// <summary>True when an opacity change moves a widget across the visible threshold.</summary>
    public static bool CrossesVisibility(float before, float after) =>
        before <= UIRoot.VisibleAlpha != after <= UIRoot.VisibleAlpha;
}
