using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Pins a UI object to an edge or corner of the visible area of its root, so that it stays at the
/// window's edge whatever the window's shape: the object's local position becomes that point of
/// the visible area plus <see cref="Offset"/>. The object should be a direct child of the root.
/// </summary>
public sealed class UIAnchor : Behaviour
{
    /// <summary>The point of the visible area to pin to (Center, Top, BottomLeft, …).</summary>
    public UIPivot Side { get; set; } = UIPivot.Center;

    /// <summary>Offset from that point in UI units.</summary>
    public Vector2 Offset { get; set; }

    protected internal override void Awake() => Apply();

    protected internal override void Update() => Apply();

    /// <summary>Moves the object to its anchored place now.</summary>
    public void Apply()
    {
        var root = GetComponentInParent<UIRoot>();
        if (root is null) return;
        var size = root.VisibleSize;
        var f = UIWidget.PivotFraction(Side);
        var p = new Vector2((f.X - 0.5f) * size.X, (f.Y - 0.5f) * size.Y) + Offset;
        var current = Transform.LocalPosition;
        if (current.X != p.X || current.Y != p.Y) Transform.LocalPosition = new Vector3(p, current.Z);
    }
}
