using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Backdrop;

/// <summary>
/// Moves a panel down by half the UI's screen height on its first frame (its local y less half the
/// virtual height of the UI root it belongs to), so that it starts below the view.
/// </summary>
public sealed class UIPositionner : Behaviour
{
    /// <summary>The panel moved.</summary>
    public Transform? pannals;

    protected override void Start()
    {
        if (pannals is null) return;
        var root = pannals.GameObject.GetComponentInParent<UIRoot>();
        float height = root?.VirtualHeight ?? Vorn.Engine.Rendering.Screen.Height;
        var p = pannals.LocalPosition;
        pannals.LocalPosition = p with { Y = p.Y - 0.5f * height };
    }
}
