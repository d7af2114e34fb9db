using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Cameras;

/// <summary>
/// Draws a camera into the window rectangle of a UI widget (the sub-camera's framed inset), kept
/// up to date every frame so that the inset follows the widget's anchor at any window size. The
/// widget's frame is shown and hidden with this object.
/// </summary>
public class SubCameraInset : Behaviour
{
    /// <summary>The camera drawn into the rectangle.</summary>
    public Camera? view;

    /// <summary>The widget whose rectangle the camera fills.</summary>
    public UIWidget? window;

    /// <summary>The UI root the widget belongs to.</summary>
    public UIRoot? root;

    /// <summary>The UI frame around the inset.</summary>
    public GameObject? frame;

    protected override void OnEnable()
    {
        frame?.SetActive(true);
        Fit();
    }

    protected override void OnDisable() => frame?.SetActive(false);

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (view == null || window == null || root == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var centre = new Vector2(window.Transform.Position.X, window.Transform.Position.Y);
        var half = window.Size * 0.5f;
        var min = root.ToScreen(centre - half);
        var max = root.ToScreen(centre + half);
        float w = Screen.Width, h = Screen.Height;
        view.Viewport = new ViewportRect(min.X / w, min.Y / h, (max.X - min.X) / w, (max.Y - min.Y) / h);
    }
}
