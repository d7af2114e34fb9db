using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;
using Vorn.Game.Windows;

namespace Vorn.Game.Presentation;

/// <summary>
/// Plays the battle screen with a gamepad. The d-pad or the left stick moves a focus frame to the
/// nearest button in the pushed direction (held, it repeats), A clicks the focused button as a
/// mouse click would, B does what the back key does, and the shoulders open the previous or next
/// growth panel. The focus stays among the buttons of the window opened last, or of the whole
/// screen when none is open, and only on buttons a click could reach. Without a gamepad nothing
/// is drawn and nothing changes; while another UI root lies on top (the card between stages) the
/// focus waits.
/// </summary>
public sealed class GamepadFocus : Behaviour
{
    /// <summary>How far the stick must be pushed to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Seconds a held direction waits before it repeats, and then between repeats.</summary>
    public const float FirstRepeat = 0.4f, NextRepeat = 0.15f;

    /// <summary>The UI root whose buttons take the focus.</summary>
    public UIRoot? root;

    /// <summary>What B calls.</summary>
    public EscScript? back;

    /// <summary>The growth panels the shoulders switch.</summary>
    public PanelSwitcher? panels;

    /// <summary>The frame drawn around the focused button: its holder and its four edges (top, bottom, left, right).</summary>
    public GameObject? frame;

    /// <summary>The frame's edges, placed around the focused button each frame.</summary>
    public UISprite[] edges = [];

    /// <summary>The frame's edge thickness and its gap around the button, in UI units.</summary>
    public const float EdgeWidth = 6f, Gap = 6f;

    /// <summary>The button with the focus, or null.</summary>
    public UIButton? Focused { get; private set; }

    private readonly List<UIButton> _candidates = new();
    private readonly List<Vector2> _centres = new();
    private const float RetrySeconds = 0.25f;
    private Vector2 _heldDirection, _lastCentre;
    private bool _hasLast;
    private Transform? _prefer;
    private float _retryIn;
    private float _repeatIn;
    private GameObject? _scope;

    /// <inheritdoc />
    protected override void Update()
    {
        var pad = Input.Gamepad;
        if (root == null || !pad.IsConnected || !UIFocusNavigator.IsTopRoot(root))
        {
            ShowFrame(false);
            return;
        }
        var scope = OpenWindows.Current?.Top is { } window ? window.GameObject : root.GameObject;
        if (!ReferenceEquals(scope, _scope))
        {
            _scope = scope;
            _hasLast = false;
            Focused = null;
        }
        _retryIn -= Time.UnscaledDeltaTime;
        if (!Usable(Focused) && _retryIn <= 0f)
        {
            Focused = null;
            // Nothing to focus yet (a screen still fading in): look again a little later, not every frame.
            if (!FocusFirst()) _retryIn = RetrySeconds;
        }

        var direction = Direction(pad);
        if (Stepped(direction)) Move(direction);
        if (pad.GetButtonDown(GamepadButton.A) && Usable(Focused)) Focused!.Press();
        else if (pad.GetButtonDown(GamepadButton.B)) back?.Back();
        else if (pad.GetButtonDown(GamepadButton.RightShoulder)) SwitchPanel(1);
        else if (pad.GetButtonDown(GamepadButton.LeftShoulder)) SwitchPanel(-1);
        ShowFrame(Usable(Focused));
    }

    /// <summary>Moves the focus to the nearest reachable button in <paramref name="direction"/>; false when none lies that way.</summary>
    public bool Move(Vector2 direction)
    {
        Collect();
        if (!Usable(Focused)) return FocusFirst();
        int next = UIFocusNavigator.Nearest(_centres, Centre(Focused!), direction);
        if (next < 0) return false;
        SetFocus(_candidates[next]);
        return true;
    }

    /// <summary>Opens the growth panel after (or, with −1, before) the open one; with none open, the first (or the last).</summary>
    public void SwitchPanel(int step)
    {
        if (panels == null || (OpenWindows.Current?.Count ?? 0) > 0) return;
        Action[] open = [panels.panelOn_Inven, panels.panelOn_Stats, panels.panelOn_Lab, panels.panelOn_Info, panels.panelOn_Shop];
        UIPanel?[] shown = [panels.panel_Inven, panels.panel_Stats, panels.panel_Lab, panels.panel_Info, panels.panel_Shop];
        int current = Array.FindIndex(shown, p => p != null && p.Alpha == 1f);
        int next = current < 0 ? (step > 0 ? 0 : open.Length - 1) : ((current + step) % open.Length + open.Length) % open.Length;
        open[next]();
        Focused = null;
        _hasLast = false;
        _prefer = shown[next]?.Transform;
    }

    // The pushed direction this frame: the d-pad first, else the stick past its threshold.
    private static Vector2 Direction(GamepadState pad)
    {
        var d = new Vector2(
            (pad.GetButton(GamepadButton.DPadRight) ? 1 : 0) - (pad.GetButton(GamepadButton.DPadLeft) ? 1 : 0),
            (pad.GetButton(GamepadButton.DPadUp) ? 1 : 0) - (pad.GetButton(GamepadButton.DPadDown) ? 1 : 0));
        if (d != Vector2.Zero) return d;
        float x = pad.GetAxis(GamepadAxis.LeftX), y = pad.GetAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        // The stick points along its main axis, so a slightly slanted push still moves straight.
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }

    // True on a new push and then on each repeat while the same direction is held.
    private bool Stepped(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return false;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = FirstRepeat;
            return true;
        }
        _repeatIn -= Time.UnscaledDeltaTime;
        if (_repeatIn > 0f) return false;
        _repeatIn += NextRepeat;
        return true;
    }

    private void Collect()
    {
        _candidates.Clear();
        _centres.Clear();
        if (_scope == null) return;
        UIFocusNavigator.CollectFocusable(_scope.Transform, _candidates);
        foreach (var b in _candidates) _centres.Add(Centre(b));
    }

    // A focus that was lost (its button greyed or went) goes to the button nearest where it was;
    // a new focus to the button highest on the screen, the leftmost of a row.
    private bool FocusFirst()
    {
        Collect();
        // Just after a switch the panel opened takes the focus, when it has a button to take it.
        var prefer = _prefer;
        _prefer = null;
        bool inPrefer = false;
        if (prefer != null)
            foreach (var b in _candidates)
                inPrefer |= Under(b.Transform, prefer);
        UIButton? first = null;
        foreach (var b in _candidates)
        {
            if (inPrefer && !Under(b.Transform, prefer!)) continue;
            if (first == null) { first = b; continue; }
            Vector2 c = Centre(b), f = Centre(first);
            bool better = _hasLast
                ? Vector2.DistanceSquared(c, _lastCentre) < Vector2.DistanceSquared(f, _lastCentre)
                : c.Y > f.Y + 1f || (MathF.Abs(c.Y - f.Y) <= 1f && c.X < f.X);
            if (better) first = b;
        }
        if (first == null) return false;
        SetFocus(first);
        return true;
    }

    private void SetFocus(UIButton button)
    {
        Focused = button;
        UIFocusNavigator.ScrollIntoView(button);
        _lastCentre = Centre(button);
        _hasLast = true;
    }

    private bool Usable(UIButton? button) =>
        button != null && button.IsActiveAndEnabled && button.IsEnabled && button.Target is { IsVisible: true } &&
        _scope != null && Under(button.Transform, _scope.Transform);

    private static bool Under(Transform t, Transform scope)
    {
        for (var p = t; p != null; p = p.Parent)
            if (ReferenceEquals(p, scope)) return true;
        return false;
    }

    private static Vector2 Centre(UIButton button) => button.Target!.GetRect().Center;

    private void ShowFrame(bool show)
    {
        if (frame == null) return;
        if (frame.ActiveSelf != show) frame.SetActive(show);
        if (!show || Focused is not { Target: { } target } || edges.Length < 4) return;
        var rect = target.GetRect();
        float w = rect.Width + 2f * (Gap + EdgeWidth), h = rect.Height + 2f * (Gap + EdgeWidth);
        float alpha = 0.7f + 0.3f * MathF.Sin(Time.UnscaledTime * 6f);
        Place(edges[0], rect.Center + new Vector2(0f, (h - EdgeWidth) * 0.5f), new Vector2(w, EdgeWidth), alpha);
        Place(edges[1], rect.Center - new Vector2(0f, (h - EdgeWidth) * 0.5f), new Vector2(w, EdgeWidth), alpha);
        Place(edges[2], rect.Center - new Vector2((w - EdgeWidth) * 0.5f, 0f), new Vector2(EdgeWidth, h), alpha);
        Place(edges[3], rect.Center + new Vector2((w - EdgeWidth) * 0.5f, 0f), new Vector2(EdgeWidth, h), alpha);
    }

    private static void Place(UISprite edge, Vector2 centre, Vector2 size, float alpha)
    {
        edge.Transform.LocalPosition = new Vector3(centre, 0f);
        edge.Size = size;
        edge.Alpha = alpha;
    }
}
