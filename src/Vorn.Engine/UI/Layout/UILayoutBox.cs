using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI.Layout;

/// <summary>
/// A box of relative layout on a UI object. Its size is given relative to its parent box
/// (<see cref="Width"/>, <see cref="Height"/>); it stacks its child boxes in a row or a column with
/// <see cref="Spacing"/> inside its <see cref="Padding"/>, or, without a stack, anchors each child
/// to a side or corner of itself (or of any box above it, <see cref="AnchorTo"/>). Laying out sets
/// the object's place and the size of its widgets, and gives the widgets the depth of their place in
/// the tree (a child above its parent, a later sibling above an earlier one's whole subtree) unless
/// the box asks for its own <see cref="Depth"/>. A box with no box above it lays itself out in the
/// visible area of its <see cref="UIRoot"/>, at depth 0 unless it asks for another. Child boxes may sit below plain objects; a box's
/// children are the nearest boxes below it. Layout runs when <see cref="Apply"/> is called, and
/// again whenever the root's shape changes for a box that <see cref="FollowsScreen"/>.
/// </summary>
public sealed class UILayoutBox : Behaviour
{
    private readonly List<UILayoutBox> _children = new();
    private UIRoot? _watchedRoot;

    /// <summary>The box's width; the parent's content width by default.</summary>
    public UILength Width { get; set; } = UILength.Fill();

    /// <summary>The box's height; the parent's content height by default.</summary>
    public UILength Height { get; set; } = UILength.Fill();

    /// <summary>Space kept inside the box's edges around its children.</summary>
    public UIEdges Padding { get; set; }

    /// <summary>How the child boxes are placed: one by one at their anchors, in a row or in a column.</summary>
    public UIStackAxis Stack { get; set; }

    /// <summary>Space between stacked children.</summary>
    public float Spacing { get; set; }

    /// <summary>Where stacked children sit along the stack when none fills it.</summary>
    public UIAlign Justify { get; set; } = UIAlign.Start;

    /// <summary>Where stacked children sit across the stack when narrower than it.</summary>
    public UIAlign Align { get; set; } = UIAlign.Center;

    /// <summary>
    /// The side or corner of the anchoring box this box is pinned to (its own same side or corner
    /// goes there), when its parent does not stack it.
    /// </summary>
    public UIPivot Anchor { get; set; } = UIPivot.Center;

    /// <summary>Moves the box from its anchored place, in UI units (y up).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// A box to anchor to instead of the parent box: one above this box, or one laid out before it
    /// (a close button pinned to its window's frame, a badge to a card). Its content rectangle is used.
    /// </summary>
    public UILayoutBox? AnchorTo { get; set; }

    /// <summary>True to be anchored although the parent stacks its children: the stack leaves no room for it.</summary>
    public bool Floats { get; set; }

    /// <summary>The depth of this box's widgets, and the base its children count on; null follows the tree.</summary>
    public int? Depth { get; set; }

    /// <summary>False to leave the widgets' own sizes alone and only place the object.</summary>
    public bool SizesWidgets { get; set; } = true;

    /// <summary>True to lay the box's tree out again whenever its root's shape changes.</summary>
    public bool FollowsScreen
    {
        get => _followsScreen;
        set
        {
            if (_followsScreen == value) return;
            _followsScreen = value;
            Unwatch();
            if (value && IsActiveAndEnabled) Watch();
        }
    }

    private bool _followsScreen;

    /// <summary>The box's rectangle from the last layout, in world x and y (the UI root's space when the root sits at the origin).</summary>
    public UIRect Rect { get; private set; }

    /// <summary>The rectangle inside the padding, where the children go.</summary>
    public UIRect ContentRect => new(Rect.XMin + Padding.Left, Rect.YMin + Padding.Bottom,
        MathF.Max(0f, Rect.Width - Padding.Horizontal), MathF.Max(0f, Rect.Height - Padding.Vertical));

    /// <summary>The depth its widgets got in the last layout.</summary>
    public int AppliedDepth { get; private set; }

    /// <summary>Lays out the whole tree of boxes this box belongs to, from its top box in the root's visible area.</summary>
    public void Apply()
    {
        var top = this;
        while (top.ParentBox() is { } above) top = above;
        var area = top.AnchorArea(top.RootArea());
        int depth = -1;
        top.Arrange(top.Place(area, top.Measure(area.Size)), ref depth);
    }

    protected internal override void OnEnable()
    {
        if (_followsScreen) Watch();
    }

    protected internal override void OnDisable() => Unwatch();

    private void Watch()
    {
        _watchedRoot = GetComponentInParent<UIRoot>();
        if (_watchedRoot is not null) _watchedRoot.ShapeChanged += OnShapeChanged;
    }

    private void Unwatch()
    {
        if (_watchedRoot is not null) _watchedRoot.ShapeChanged -= OnShapeChanged;
        _watchedRoot = null;
    }

    private void OnShapeChanged(UIScreenShape shape) => Apply();

    /// <summary>The nearest box above this one, or null.</summary>
    public UILayoutBox? ParentBox() => Transform.Parent?.GameObject.GetComponentInParent<UILayoutBox>();

    private UIRect RootArea()
    {
        var root = GetComponentInParent<UIRoot>();
        if (root is null) return UIRect.FromCenter(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var size = root.VisibleSize;
        var centre = root.Transform.Position;
        return UIRect.FromCenter(new Vector2(centre.X, centre.Y), size);
    }

    private UIRect AnchorArea(UIRect parentContent) => AnchorTo is { } target && target != this ? target.ContentRect : parentContent;

    private static UIRect Place(UIRect area, Vector2 size, UIPivot anchor, Vector2 offset)
    {
        var f = UIWidget.PivotFraction(anchor);
        return new UIRect(area.XMin + f.X * (area.Width - size.X) + offset.X, area.YMin + f.Y * (area.Height - size.Y) + offset.Y, size.X, size.Y);
    }

    private UIRect Place(UIRect area, Vector2 size) => Place(area, size, Anchor, Offset);

    /// <summary>The size this box takes in a room of <paramref name="available"/> UI units (filling takes the whole room).</summary>
    public Vector2 Measure(Vector2 available) =>
        new(MeasureAxis(Width, available.X, 0, available), MeasureAxis(Height, available.Y, 1, available));

    private float MeasureAxis(UILength length, float available, int axis, Vector2 room) => length.Kind switch
    {
        UILengthKind.Units => length.Value,
        UILengthKind.Fraction => length.Value * available,
        UILengthKind.Fill => available,
        _ => FitSize(axis, room),
    };

    private float FitSize(int axis, Vector2 room)
    {
        CollectChildren(_children);
        var inner = new Vector2(MathF.Max(0f, room.X - Padding.Horizontal), MathF.Max(0f, room.Y - Padding.Vertical));
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (_children.Count == 0)
        {
            var widget = GetComponent<UIWidget>();
            return widget is null ? pad : (axis == 0 ? widget.Size.X : widget.Size.Y);
        }
        bool along = Stack == UIStackAxis.Row ? axis == 0 : Stack == UIStackAxis.Column && axis == 1;
        float total = 0f;
        int stacked = 0;
        foreach (var child in _children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            var length = axis == 0 ? child.Width : child.Height;
            float size = length.Kind == UILengthKind.Fill && along ? 0f : (axis == 0 ? child.Measure(inner).X : child.Measure(inner).Y);
            if (along && !child.Floats)
            {
                total += size;
                stacked++;
            }
            else total = MathF.Max(total, size);
        }
        if (along && stacked > 1) total += Spacing * (stacked - 1);
        return total + pad;
    }

    private void Arrange(UIRect rect, ref int depth)
    {
        Rect = rect;
        depth = Depth ?? depth + 1;
        AppliedDepth = depth;
        ApplyToObject(rect, depth);

        var children = new List<UILayoutBox>();
        CollectChildren(children);
        var content = ContentRect;
        if (Stack != UIStackAxis.None) ArrangeStack(children, content, ref depth);
        foreach (var child in children)
        {
            if (Stack != UIStackAxis.None && !child.Floats) continue;
            var area = child.AnchorArea(content);
            child.Arrange(child.Place(area, child.Measure(area.Size)), ref depth);
        }
    }

    private void ArrangeStack(List<UILayoutBox> children, UIRect content, ref int depth)
    {
        bool row = Stack == UIStackAxis.Row;
        float main = row ? content.Width : content.Height;
        float used = 0f, weights = 0f;
        int count = 0;
        Span<Vector2> sizes = children.Count <= 64 ? stackalloc Vector2[children.Count] : new Vector2[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Floats || !child.GameObject.ActiveSelf) continue;
            count++;
            sizes[i] = child.Measure(content.Size);
            var length = row ? child.Width : child.Height;
            if (length.Kind == UILengthKind.Fill) weights += MathF.Max(0f, length.Value);
            else used += row ? sizes[i].X : sizes[i].Y;
        }
        float free = MathF.Max(0f, main - used - Spacing * Math.Max(0, count - 1));
        float position = weights > 0f ? 0f : Justify switch { UIAlign.Center => free * 0.5f, UIAlign.End => free, _ => 0f };
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Floats || !child.GameObject.ActiveSelf) continue;
            var length = row ? child.Width : child.Height;
            var size = sizes[i];
            if (length.Kind == UILengthKind.Fill)
            {
                float share = weights > 0f ? free * MathF.Max(0f, length.Value) / weights : 0f;
                size = row ? size with { X = share } : size with { Y = share };
            }
            float cross = row ? content.Height - size.Y : content.Width - size.X;
            float across = Align switch { UIAlign.Start => 0f, UIAlign.End => cross, _ => cross * 0.5f };
            var rect = row
                ? new UIRect(content.XMin + position, content.YMax - across - size.Y, size.X, size.Y)
                : new UIRect(content.XMin + across, content.YMax - position - size.Y, size.X, size.Y);
            child.Arrange(rect.Offset(child.Offset), ref depth);
            position += (row ? size.X : size.Y) + Spacing;
        }
    }

    // Places the object's transform at its widget's pivot point and sizes the widgets.
    private void ApplyToObject(UIRect rect, int depth)
    {
        var widgets = GameObject.GetComponents<UIWidget>();
        var pivot = widgets.Count > 0 ? widgets[0].Pivot : UIPivot.Center;
        var f = UIWidget.PivotFraction(pivot);
        var world = new Vector3(rect.XMin + f.X * rect.Width, rect.YMin + f.Y * rect.Height, Transform.Position.Z);
        var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        Transform.LocalPosition = new Vector3(local.X, local.Y, Transform.LocalPosition.Z);
        var scale = Transform.LossyScale;
        foreach (var widget in widgets)
        {
            widget.Depth = depth;
            if (SizesWidgets && scale.X != 0f && scale.Y != 0f) widget.Size = new Vector2(rect.Width / scale.X, rect.Height / scale.Y);
        }
    }

    // The nearest boxes below this one, in tree order (through plain objects without a box).
    private void CollectChildren(List<UILayoutBox> into)
    {
        into.Clear();
        Collect(Transform, into);
    }

    private static void Collect(Transform parent, List<UILayoutBox> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var box = child.GameObject.GetComponent<UILayoutBox>();
            if (box is not null) into.Add(box);
            else Collect(child, into);
        }
    }
}
