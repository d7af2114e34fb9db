using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Presentation;

/// <summary>
/// Shrinks a centred window so that all of it stays on screen, whatever the window's shape and the
/// interface size: a large interface size on a small window would otherwise push its edges (and
/// its close button) out of sight. It never grows the window past its own size.
/// </summary>
public sealed class FitInsideScreen : Behaviour
{
    /// <summary>The window's size in UI units, with its margin.</summary>
    public Vector2 size = new(720f, 1280f);

    private UIRoot? _root;

    /// <inheritdoc />
    protected override void Update()
    {
        _root ??= GetComponentInParent<UIRoot>();
        if (_root == null || size.X <= 0f || size.Y <= 0f) return;
        var visible = _root.VisibleSize;
        float scale = MathF.Min(1f, MathF.Min(visible.X / size.X, visible.Y / size.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
