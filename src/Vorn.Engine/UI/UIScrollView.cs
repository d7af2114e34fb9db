using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A clipping panel whose content can be dragged or wheel-scrolled along one axis. Scrolling moves
/// the scroll view's object and shifts its panel's clip offset the other way, so the clipping window
/// stays still while everything below moves. The content is every widget below the scroll view's
/// object (not on it); it is kept inside the window: a content shorter than the window stays at the
/// start. Keep the object at unit scale and without rotation.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    private UIPanel? _panel;

    /// <summary>The axis of movement.</summary>
    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;

    /// <summary>UI units moved per wheel notch.</summary>
    public float ScrollWheelFactor { get; set; } = 60f;

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The clipping panel on the same object (added, clipping, when missing).</summary>
    public UIPanel Panel
    {
        get
        {
            if (_panel == null)
            {
                _panel = GetComponent<UIPanel>();
                if (_panel is null)
                {
                    _panel = GameObject.AddComponent<UIPanel>();
                    _panel.Clipping = true;
                }
            }
            return _panel;
        }
    }

    /// <summary>How far the content is scrolled from its start (0 at the top, or the left), in UI units.</summary>
    public float ScrollAmount
    {
        get
        {
            if (!TryGetContentBounds(out var b)) return 0f;
            var clip = Panel.LocalClipRect;
            return Movement == UIScrollMovement.Vertical ? b.YMax - clip.YMax : clip.XMin - b.XMin;
        }
    }

    /// <summary>Moves the content by an offset in its parent's space, keeping the clipping window in place.</summary>
    public void MoveRelative(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        Panel.ClipOffset -= delta;
    }

    /// <summary>Drags the content by a pointer movement in UI units (only the axis of movement counts), then keeps it inside.</summary>
    public void Drag(Vector2 delta)
    {
        MoveRelative(Movement == UIScrollMovement.Vertical ? new Vector2(0f, delta.Y) : new Vector2(delta.X, 0f));
        RestrictWithinBounds();
    }

    /// <summary>Scrolls by wheel notches (positive: back towards the start).</summary>
    public void Scroll(float notches)
    {
        float d = notches * ScrollWheelFactor;
        MoveRelative(Movement == UIScrollMovement.Vertical ? new Vector2(0f, -d) : new Vector2(d, 0f));
        RestrictWithinBounds();
    }

    /// <summary>Puts the content back at its start: its top (or left) edge at the window's.</summary>
    public void ResetPosition()
    {
        if (!TryGetContentBounds(out var b)) return;
        var clip = Panel.LocalClipRect;
        MoveRelative(Movement == UIScrollMovement.Vertical
            ? new Vector2(0f, clip.YMax - b.YMax)
            : new Vector2(clip.XMin - b.XMin, 0f));
    }

    /// <summary>Keeps the content inside the window after the content changed (entries added or removed).</summary>
    public void UpdatePosition() => RestrictWithinBounds();

    /// <summary>Moves the content the least distance that keeps it inside the window (or at the start when it is smaller).</summary>
    public void RestrictWithinBounds()
    {
        if (!TryGetContentBounds(out var b)) return;
        var clip = Panel.LocalClipRect;
        if (Movement == UIScrollMovement.Vertical)
            MoveRelative(new Vector2(0f, Correction(clip.YMin, clip.YMax, b.YMin, b.YMax, startAtMax: true)));
        else
            MoveRelative(new Vector2(Correction(clip.XMin, clip.XMax, b.XMin, b.XMax, startAtMax: false), 0f));
    }

    // The move of the content that brings the window [lo, hi] inside the content [bLo, bHi]; a
    // content smaller than the window is aligned at its start (the top, or the left).
    private static float Correction(float lo, float hi, float bLo, float bHi, bool startAtMax)
    {
        if (bHi - bLo <= hi - lo) return startAtMax ? hi - bHi : lo - bLo;
        if (hi > bHi) return hi - bHi;
        if (lo < bLo) return lo - bLo;
        return 0f;
    }

    /// <summary>The union of the content's widget rectangles in the scroll view's own space; false when there are none.</summary>
    public bool TryGetContentBounds(out UIRect bounds)
    {
        bounds = default;
        bool any = false;
        var toLocal = Transform.WorldToLocalMatrix;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) Accumulate(children[i], toLocal, ref bounds, ref any);
        return any;
    }

    private static void Accumulate(Transform t, in Matrix4x4 toLocal, ref UIRect bounds, ref bool any)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget { Enabled: true, IsDestroyed: false } w) continue;
            var r = UIWidget.RectFromMatrix(w.LocalRect, t.LocalToWorldMatrix * toLocal);
            bounds = any ? bounds.Union(r) : r;
            any = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Accumulate(children[i], toLocal, ref bounds, ref any);
    }
}
