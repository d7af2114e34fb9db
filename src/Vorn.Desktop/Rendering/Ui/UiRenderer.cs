using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Text;
using Vorn.Engine.Host;
using Vorn.Engine.UI;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// Draws the UI over the 3D scene. A root with a UI camera under it (a camera that draws the
/// root's layer) is drawn right after that camera, so it sits in the camera order and shows in that
/// camera's captures; every other active root is drawn on top of the frame, followed by the
/// immediate overlay labels.
/// </summary>
public sealed class UiRenderer : IOverlayRenderer
{
    private readonly GameHost _host;
    private readonly FontSet _fonts;
    private readonly SpriteLibrary _sprites;
    private readonly WidgetPainter _painter;
    private readonly TextDrawer _text;
    private readonly ScissorState _scissor = new();
    private readonly List<UIRoot> _roots = new();
    private readonly List<UIRoot> _drawnByCamera = new();
    private int _drawnFrame = -1;

    /// <summary>Makes the renderer for the program's host and fonts.</summary>
    public UiRenderer(DesktopContext context)
    {
        _host = context.Host;
        _fonts = context.Fonts;
        _sprites = new SpriteLibrary(Path.Combine(HostFactory.ProgramFolder, "Content", "Sprites"));
        _painter = new WidgetPainter(_fonts, _sprites);
        _text = new TextDrawer(_fonts);
    }

    /// <inheritdoc />
    public int Order => 100;

    /// <inheritdoc />
    public void DrawAfterCamera(in CameraView view)
    {
        var camera = view.Camera;
        var root = camera.GetComponentInParent<UIRoot>();
        if (root is null || !root.IsActiveAndEnabled || !camera.DrawsLayer(root.GameObject.Layer)) return;
        int frame = _host.Time.FrameCount;
        if (frame != _drawnFrame)
        {
            _drawnByCamera.Clear();
            _drawnFrame = frame;
        }
        if (!_drawnByCamera.Contains(root)) _drawnByCamera.Add(root);
        _painter.DrawRoot(root, view.TargetWidth, view.TargetHeight);
    }

    /// <inheritdoc />
    public void DrawOnTop(int targetWidth, int targetHeight)
    {
        bool cameraDrawn = _drawnFrame == _host.Time.FrameCount;
        FindRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (cameraDrawn && _drawnByCamera.Contains(root)) continue;
            _painter.DrawRoot(root, targetWidth, targetHeight);
        }
        _roots.Clear();
        DrawOverlayLabels(targetWidth, targetHeight);
    }

    /// <summary>The active roots, in the order their objects were made.</summary>
    private void FindRoots()
    {
        _roots.Clear();
        var all = _host.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (!go.ActiveInHierarchy) continue;
            if (go.GetComponent<UIRoot>() is { IsActiveAndEnabled: true } root) _roots.Add(root);
        }
    }

    private void DrawOverlayLabels(int targetWidth, int targetHeight)
    {
        var entries = _host.Service<OverlayQueue>().Entries;
        if (entries.Count == 0) return;
        try
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Text.Length == 0) continue;
                Rectangle? clip = e.Rect.Width > 0f && e.Rect.Height > 0f
                    ? new Rectangle(e.Rect.XMin, e.Rect.YMin, e.Rect.Width, e.Rect.Height)
                    : null;
                if (!_scissor.Set(clip, targetWidth, targetHeight)) continue;
                _text.DrawPlain(e.Text, new Vector2(e.Rect.XMin, e.Rect.YMin), e.FontSize, e.Color);
            }
        }
        finally
        {
            _scissor.Off();
        }
    }

    public void Dispose()
    {
        _painter.Dispose();
        _sprites.Dispose();
    }
}
