using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A group of widgets: its <see cref="Alpha"/> multiplies the alpha of every widget below it
/// (nested panels multiply), its <see cref="Depth"/> orders its widgets against other panels', and
/// it may clip its widgets to a rectangle. A panel at alpha 0 hides its widgets from drawing and
/// from the pointer while their behaviours keep running.
/// </summary>
public class UIPanel : Behaviour
{
    private float _alpha = 1f;
    private int _depth;
    private bool _clipping;
    private UIRect _clipRect = new(-360f, -640f, 720f, 1280f);

    /// <summary>Opacity of everything under the panel, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (UITreeChanges.CrossesVisibility(_alpha, value)) UITreeChanges.Mark(this);
            _alpha = value;
        }
    }

    /// <summary>Drawing order of the panel's widgets against other panels' widgets; higher is on top.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            UITreeChanges.Mark(this);
        }
    }

    /// <summary>Whether widgets outside <see cref="ClipRect"/> are cut off (and ignore the pointer there).</summary>
    public bool Clipping
    {
        get => _clipping;
        set
        {
            if (_clipping == value) return;
            _clipping = value;
            UITreeChanges.Mark(this);
        }
    }

    /// <summary>The clipping window in the panel's own space, relative to its position.</summary>
    public UIRect ClipRect
    {
        get => _clipRect;
        set
        {
            if (_clipRect.Equals(value)) return;
            _clipRect = value;
            UITreeChanges.Mark(this);
        }
    }

    /// <summary>
    /// Shift of the clipping window in the panel's own space; a scroll view moves the panel and
    /// shifts this the other way, so the window stays still on screen while the content moves.
    /// </summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The panel's alpha times the alphas of the panels above it; 0 when inactive.</summary>
    public float FinalAlpha => IsActiveAndEnabled ? AlphaAbove(Transform) : 0f;

    /// <summary>The clipping window in the panel's own space, with the offset applied.</summary>
    public UIRect LocalClipRect => ClipRect.Offset(ClipOffset);

    /// <summary>The clipping window of this panel alone in its root's space.</summary>
    public UIRect GetClipRect()
    {
        var root = GetComponentInParent<UIRoot>();
        var toRoot = root is null ? Matrix4x4.Identity : root.Transform.WorldToLocalMatrix;
        return GetClipRect(toRoot);
    }

    internal UIRect GetClipRect(in Matrix4x4 worldToRoot) =>
        UIWidget.RectFromMatrix(LocalClipRect, Transform.LocalToWorldMatrix * worldToRoot);

    /// <summary>Product of the alphas of the enabled panels on the transform and its ancestors.</summary>
    public static float AlphaAbove(Transform transform)
    {
        float alpha = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var panel = t.GameObject.GetComponent<UIPanel>();
            if (panel is not null && panel.Enabled) alpha *= panel.Alpha;
        }
        return alpha;
    }

    /// <summary>The intersection of the clipping windows of the panels on the transform and above, in root space.</summary>
    internal static bool TryGetClipAbove(Transform transform, in Matrix4x4 worldToRoot, out UIRect clip)
    {
        bool any = false;
        clip = default;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var panel = t.GameObject.GetComponent<UIPanel>();
            if (panel is null || !panel.Enabled || !panel.Clipping) continue;
            var r = panel.GetClipRect(worldToRoot);
            clip = any ? clip.Intersect(r) : r;
            any = true;
        }
        return any;
    }
}
