using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A drawable element of the UI: colour, alpha, size, pivot and drawing depth. Its place is its
/// object's transform, read in the space of the <see cref="UIRoot"/> above it (UI units, origin at
/// the centre of the virtual screen, y up). The transform's scale scales the widget's rectangle.
/// </summary>
public abstract class UIWidget : Behaviour, Vorn.Engine.Tweening.IAlphaTarget
{
    private Color _color = Color.White;
    private Vector2 _size = new(100f, 30f);

    internal int SortPanelDepth; // set by UIRoot.CollectVisible
    internal int SortIndex;

    /// <summary>The tint colour; its alpha multiplies <see cref="Alpha"/>.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            if (UITreeChanges.CrossesVisibility(_color.A, value.A)) UITreeChanges.Mark(this);
            _color = value;
            OnColorChanged();
        }
    }

    private float _alpha = 1f;
    private int _depth;
    private bool _blocksPointer;

    /// <summary>The widget's own opacity, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (UITreeChanges.CrossesVisibility(_alpha, value)) UITreeChanges.Mark(this);
            _alpha = value;
        }
    }

    /// <summary>Width and height in UI units (before the transform's scale).</summary>
    public virtual Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            OnSizeChanged();
        }
    }

    /// <summary>The size as set, whatever the widget reports (a freely resizing label reports its text's size).</summary>
    protected Vector2 AssignedSize => _size;

    /// <summary>Drawing order within a panel: higher depths are drawn on top.</summary>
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

    /// <summary>Which point of the rectangle sits at the transform's position.</summary>
    public UIPivot Pivot { get; set; } = UIPivot.Center;

    /// <summary>
    /// Whether the widget catches the pointer even without a button, so that taps on it count as
    /// taps on the UI (a panel's background, for example). Buttons and sliders always catch it.
    /// </summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set
        {
            if (_blocksPointer == value) return;
            _blocksPointer = value;
            UITreeChanges.Mark(this);
        }
    }

    /// <summary>Called after <see cref="Color"/> changed.</summary>
    protected virtual void OnColorChanged() { }

    /// <summary>Called after <see cref="Size"/> was set to a new value.</summary>
    protected virtual void OnSizeChanged() { }

    /// <summary>
    /// The opacity to draw with: <see cref="Alpha"/> × the colour's alpha × the alpha of every
    /// enabled <see cref="UIPanel"/> on this object and above it; 0 when the widget is not active
    /// and enabled.
    /// </summary>
    public float FinalAlpha
    {
        get
        {
            if (!IsActiveAndEnabled) return 0f;
            return Alpha * _color.A * UIPanel.AlphaAbove(Transform);
        }
    }

    /// <summary>True when the widget is active and enabled and not fully transparent.</summary>
    public bool IsVisible => FinalAlpha > UIRoot.VisibleAlpha;

    /// <summary>The colour to draw with: the tint's red, green and blue with <see cref="FinalAlpha"/>.</summary>
    public Color FinalColor => _color with { A = FinalAlpha };

    /// <summary>The root this widget belongs to, or null.</summary>
    public UIRoot? Root => GetComponentInParent<UIRoot>();

    /// <summary>The nearest panel on this object or above it, or null.</summary>
    public UIPanel? Panel => GetComponentInParent<UIPanel>();

    /// <summary>
    /// The pivot as a fraction of the size, measured from the bottom-left corner: (0, 0) for
    /// <see cref="UIPivot.BottomLeft"/>, (0.5, 0.5) for <see cref="UIPivot.Center"/>, (0, 1) for <see cref="UIPivot.TopLeft"/>.
    /// </summary>
    public static Vector2 PivotFraction(UIPivot pivot) => pivot switch
    {
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.Bottom => new(0.5f, 0f),
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>The rectangle relative to the transform's position, in the object's own units.</summary>
    public UIRect LocalRect
    {
        get
        {
            var size = Size;
            var f = PivotFraction(Pivot);
            return new UIRect(-size.X * f.X, -size.Y * f.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle in the space of its root (UI units, y up), scaled by the transforms in between.
    /// Without a root it is given in world x and y.
    /// </summary>
    public UIRect GetRect()
    {
        var root = Root;
        var toRoot = root is null ? Matrix4x4.Identity : root.Transform.WorldToLocalMatrix;
        return GetRect(toRoot);
    }

    /// <summary>The rectangle, given the matrix from world space into the root's space.</summary>
    internal UIRect GetRect(in Matrix4x4 worldToRoot)
    {
        var m = Transform.LocalToWorldMatrix * worldToRoot;
        return RectFromMatrix(LocalRect, m);
    }

    /// <summary>A rectangle of an object's local space carried into another space by a matrix (scale and offset only).</summary>
    internal static UIRect RectFromMatrix(UIRect local, in Matrix4x4 m)
    {
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        return new UIRect(m.M41 + local.XMin * sx, m.M42 + local.YMin * sy, local.Width * sx, local.Height * sy);
    }

    /// <summary>
    /// The area that clipping panels above leave visible, in root space; false when no clipping
    /// panel is above this widget.
    /// </summary>
    public bool TryGetClipRect(out UIRect clip)
    {
        var root = Root;
        var toRoot = root is null ? Matrix4x4.Identity : root.Transform.WorldToLocalMatrix;
        return UIPanel.TryGetClipAbove(Transform, toRoot, out clip);
    }
}
