using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// The pointer's view of the UI for one host: which widget is under the pointer, worked out on
/// first demand (so fixed steps, which run before Update, see the current frame's answer too) and
/// only again when the pointer moved, went down or up, the screen changed size or the object
/// tree changed (<see cref="ObjectRegistry.StructureVersion"/>). A widget that merely slides under a
/// resting pointer is found at the next press or move. Until the pointer has been placed at all
/// (see <see cref="Input.InputState.PointerPlaced"/>) nothing is under it.
/// </summary>
internal sealed class UIEventState
{
    private readonly List<UIWidget> _buffer = new();
    private int _frame = -1;
    private Vector2 _position;
    private long _version = -1;
    private int _mask;
    private int _screenWidth, _screenHeight;

    /// <summary>How many times the hovered widget was worked out (the tree walked and sorted).</summary>
    public int HoverTests { get; private set; }

    /// <summary>The dispatcher that feeds buttons; one per host.</summary>
    public UIEventSystem? Dispatcher;

    /// <summary>The widget under the pointer this frame, or null.</summary>
    public UIWidget? Hovered;

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public GameObject? Pressed;

    /// <summary>Brings <see cref="Hovered"/> up to date for this frame and the pointer's position.</summary>
    public UIWidget? Refresh(GameHost host)
    {
        var input = host.Input;
        var position = input.PointerPosition;
        int mask = UiLayerMask(host);
        long version = host.Objects.LayerStructureVersion(mask);
        int frame = host.Time.FrameCount;
        bool pressOrRelease = (input.PrimaryPointerDown || input.PrimaryPointerUp) && _frame != frame;
        // Without a pointer no widget is under it, however the tree changes.
        if (!input.PointerPlaced && !pressOrRelease) return Hovered = null;
        if (!pressOrRelease && version == _version && mask == _mask && position == _position && Screen.Width == _screenWidth &&
            Screen.Height == _screenHeight && (Hovered is null || Hovered)) return Hovered;
        _frame = frame;
        _mask = mask;
        _position = position;
        _version = version;
        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
        HoverTests++;
        Hovered = HitTest(host, position, out _);
        return Hovered;
    }

    // The layers the UI roots are on: only changes there can move what is under the pointer.
    private static int UiLayerMask(GameHost host)
    {
        var roots = host.Service<UIRootList>().Roots;
        int mask = 0;
        for (int r = 0; r < roots.Count; r++) mask |= 1 << (roots[r].GameObject.Layer & 31);
        return mask;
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
            candidate.CollectPointerTargets(_buffer);
            for (int i = _buffer.Count - 1; i >= 0; i--)
            {
                var w = _buffer[i];
                if (!w.GetRect(toRoot).Contains(ui)) continue;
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

    /// <summary>Whether the widget takes the pointer: it blocks it, or its object has an enabled button, slider or drag area.</summary>
    public static bool CatchesPointer(UIWidget w)
    {
        if (w.BlocksPointer) return true;
        var comps = w.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIButton { Enabled: true } or UISlider { Enabled: true } or UIDragScrollView { Enabled: true }) return true;
        return false;
    }
}
