using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.UI;

/// <summary>
/// Feeds the primary pointer to the UI each Update: finds the topmost widget under it that catches
/// the pointer (a widget with an enabled <see cref="UIButton"/>, <see cref="UISlider"/> or
/// <see cref="UIDragScrollView"/> on its object, or one that <see cref="UIWidget.BlocksPointer"/>;
/// drawing order decides, and clipped or invisible widgets are skipped), tints buttons for hover and
/// press, clicks a button when the pointer is released over the button it went down on, drags
/// sliders and scroll views, and scrolls scroll views with the wheel. Dragging a scroll view further
/// than <see cref="DragThreshold"/> cancels the press. The game asks <see cref="IsPointerOverUI"/>
/// to ignore taps that land on the UI. One dispatcher per host feeds buttons; a second one stays idle.
/// </summary>
public sealed class UIEventSystem : Behaviour
{
    private UIWidget? _pressWidget;
    private UIRoot? _pressRoot;
    private UIButton? _pressButton;
    private UISlider? _pressSlider;
    private UIScrollView? _pressScroll;
    private UIButton? _hoverButton;
    private Vector2 _pressStart;
    private Vector2 _lastPoint;
    private bool _dragging;

    /// <summary>How far (UI units) the pointer must move on a scroll view before the press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    private static UIEventState? State => GameHost.Current?.Service<UIEventState>();

    /// <summary>True when the pointer is over a widget that catches it (a tap there belongs to the UI).</summary>
    public static bool IsPointerOverUI => HoveredObject is not null;

    /// <summary>The object of the topmost widget under the pointer that catches it, or null.</summary>
    public static GameObject? HoveredObject
    {
        get
        {
            if (GameHost.Current is not { } host) return null;
            return host.Service<UIEventState>().Refresh(host)?.GameObject;
        }
    }

    /// <summary>The object the primary pointer went down on, while it is held; null otherwise.</summary>
    public static GameObject? PressedObject => State?.Pressed is { } go && go ? go : null;

    /// <summary>The object of the topmost widget that catches the pointer at a screen point (pixels, origin bottom-left), or null.</summary>
    public static GameObject? HitTest(Vector2 screenPosition)
    {
        if (GameHost.Current is not { } host) return null;
        return host.Service<UIEventState>().HitTest(host, screenPosition, out _)?.GameObject;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        var state = GameHost.Require().Service<UIEventState>();
        if (state.Dispatcher == null) state.Dispatcher = this;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _hoverButton?.SetHovered(false);
        _pressButton?.SetPressed(false);
        ClearPress();
        _hoverButton = null;
        if (State is { } state && ReferenceEquals(state.Dispatcher, this)) state.Dispatcher = null;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var host = GameHost.Require();
        var state = host.Service<UIEventState>();
        if (state.Dispatcher == null) state.Dispatcher = this;
        if (!ReferenceEquals(state.Dispatcher, this)) return;

        var input = host.Input;
        var hit = state.Refresh(host);
        var hitButton = EnabledButton(hit);
        UpdateHover(hitButton);

        // A press and a release can both fall within one frame, in either order: released and
        // pressed again (still held) ends the old press first; pressed and released is a click.
        bool down = input.PrimaryPointerDown, up = input.PrimaryPointerUp;
        if (down && up && input.PrimaryPointerHeld)
        {
            EndPress(state, hitButton);
            BeginPress(host, state, hit, hitButton);
        }
        else
        {
            if (down) BeginPress(host, state, hit, hitButton);
            else if (input.PrimaryPointerHeld && _pressWidget is not null) ContinuePress(host);
            if (up) EndPress(state, hitButton);
        }

        float wheel = input.MouseScrollDelta.Y;
        if (wheel != 0f && hit is not null && hit) ScrollViewOf(hit)?.Scroll(wheel);
    }

    private void EndPress(UIEventState state, UIButton? hitButton)
    {
        if (_pressWidget is null) return;
        var button = _pressButton;
        bool click = button is not null && button && !_dragging && ReferenceEquals(hitButton, button);
        button?.SetPressed(false);
        if (_pressScroll is not null) _pressScroll.IsDragging = false;
        ClearPress();
        state.Pressed = null;
        if (click) button!.Press();
    }

    private void BeginPress(GameHost host, UIEventState state, UIWidget? hit, UIButton? hitButton)
    {
        ClearPress();
        if (hit is null) return;
        state.Pressed = hit.GameObject;
        _pressWidget = hit;
        _pressRoot = hit.Root;
        _pressStart = _lastPoint = PointerInUI(host);
        _pressButton = hitButton;
        _pressButton?.SetPressed(true);
        _pressSlider = hit.GetComponent<UISlider>() is { Enabled: true, IsEnabled: true } slider ? slider : null;
        _pressSlider?.SetValueFromPoint(_pressStart);
        _pressScroll = _pressSlider is null ? ScrollViewOf(hit) : null;
    }

    private void ContinuePress(GameHost host)
    {
        var point = PointerInUI(host);
        if (_pressSlider is not null && _pressSlider)
        {
            _pressSlider.SetValueFromPoint(point);
        }
        else if (_pressScroll is not null && _pressScroll)
        {
            if (!_dragging && Vector2.Distance(point, _pressStart) > DragThreshold)
            {
                _dragging = true;
                _pressScroll.IsDragging = true;
                _pressButton?.SetPressed(false);
                _pressButton = null;
            }
            if (_dragging) _pressScroll.Drag(point - _lastPoint);
        }
        _lastPoint = point;
    }

    private Vector2 PointerInUI(GameHost host)
    {
        var screen = host.Input.PointerPosition;
        return _pressRoot is not null && _pressRoot ? _pressRoot.FromScreen(screen) : screen;
    }

    private void UpdateHover(UIButton? button)
    {
        if (ReferenceEquals(button, _hoverButton)) return;
        if (_hoverButton is not null && _hoverButton) _hoverButton.SetHovered(false);
        _hoverButton = button;
        button?.SetHovered(true);
    }

    // The scroll view above the widget, or the one a drag area on its object points at.
    private static UIScrollView? ScrollViewOf(UIWidget w)
    {
        var above = w.GetComponentInParent<UIScrollView>();
        if (above is not null) return above;
        return w.GetComponent<UIDragScrollView>() is { Enabled: true, ScrollView: { } target } && target ? target : null;
    }

    private static UIButton? EnabledButton(UIWidget? w) =>
        w is not null && w && w.GetComponent<UIButton>() is { Enabled: true } b ? b : null;

    private void ClearPress()
    {
        _pressWidget = null;
        _pressRoot = null;
        _pressButton = null;
        _pressSlider = null;
        _pressScroll = null;
        _dragging = false;
    }
}
