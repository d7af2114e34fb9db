using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.UI;

/// <summary>
/// The pointer's view of the UI for one host: which widget is under the pointer, worked out at
/// most once per frame and pointer position, on first demand (so fixed steps, which run before
/// Update, see the current frame's answer too).
/// </summary>
internal sealed class UIEventState
{
    private readonly List<UIWidget> _buffer = new();
    private int _frame = -1;
    private Vector2 _position;

    /// <summary>The dispatcher that feeds buttons; one per host.</summary>
    public UIEventSystem? Dispatcher;

    /// <summary>The widget under the pointer this frame, or null.</summary>
    public UIWidget? Hovered;

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public GameObject? Pressed;

    /// <summary>Brings <see cref="Hovered"/> up to date for this frame and the pointer's position.</summary>
    public UIWidget? Refresh(GameHost host)
    {
        var position = host.Input.PointerPosition;
        if (_frame == host.Time.FrameCount && position == _position && (Hovered is null || Hovered)) return Hovered;
        _frame = host.Time.FrameCount;
        _position = position;
        Hovered = HitTest(host, position, out _);
        return Hovered;
    }

    /// <summary>The topmost widget that catches the pointer at a screen point (origin bottom-left), and its root.</summary>
    public UIWidget? HitTest(GameHost host, Vector2 screen, out UIRoot? root)
    {
        var roots = host.Service<UIRootList>().Roots;
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var candidate = roots[r];
            if (!candidate.IsActiveAndEnabled) continue;
            var ui = candidate.FromScreen(screen);
            var toRoot = candidate.Transform.WorldToLocalMatrix;
            candidate.CollectVisible(_buffer);
            for (int i = _buffer.Count - 1; i >= 0; i--)
            {
                var w = _buffer[i];
                if (!CatchesPointer(w) || !w.GetRect(toRoot).Contains(ui)) continue;
                if (UIPanel.TryGetClipAbove(w.Transform, toRoot, out var clip) && !clip.Contains(ui)) continue;
                _buffer.Clear();
                root = candidate;
                return w;
            }
        }
        _buffer.Clear();
        root = null;
        return null;
    }

    private static bool CatchesPointer(UIWidget w)
    {
        if (w.BlocksPointer) return true;
        var comps = w.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIButton { Enabled: true } or UISlider { Enabled: true } or UIDragScrollView { Enabled: true }) return true;
        return false;
    }
}
