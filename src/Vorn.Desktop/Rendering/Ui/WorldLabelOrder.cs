using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// Puts the labels that belong to the world (health bars under the UI manager's bar root, damage
/// numbers placed over characters) below everything else of a root: they follow characters across
/// the screen and must never cover the HUD, a window or a panel, whatever depth their templates
/// carry. The order within each group is kept.
/// </summary>
internal sealed class WorldLabelOrder
{
    private readonly List<UIWidget> _rest = new();

    /// <summary>Reorders <paramref name="widgets"/> (already in drawing order) in place: world labels first.</summary>
    public void Apply(List<UIWidget> widgets, UIRoot root)
    {
        var bars = UIManager.Instance is { } ui && ui ? ui.HudUIRoot : null;
        var rootTransform = root.Transform;
        _rest.Clear();
        int world = 0;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (IsWorldLabel(w.Transform, bars, rootTransform)) widgets[world++] = w;
            else _rest.Add(w);
        }
        for (int i = 0; i < _rest.Count; i++) widgets[world + i] = _rest[i];
        _rest.Clear();
    }

    /// <summary>True for a widget under the bar root, or inside a floating text that hangs straight under the UI root (a damage number).</summary>
    public static bool IsWorldLabel(Transform t, GameObject? bars, Transform root)
    {
        for (var at = t; at is not null && !ReferenceEquals(at, root); at = at.Parent)
        {
            if (bars is not null && ReferenceEquals(at.GameObject, bars)) return true;
            if (ReferenceEquals(at.Parent, root) && at.GameObject.GetComponent<FloatingText>() is not null) return true;
        }
        return false;
    }
}
