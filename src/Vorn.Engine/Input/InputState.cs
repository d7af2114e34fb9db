using System.Numerics;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;

namespace Vorn.Engine.Input;

/// <summary>
/// Pointer, touches, keys and axes of one host, fed by a backend or a test between frames.
/// Screen positions are pixels with the origin at the bottom-left corner and y pointing up (the
/// backend converts from its window's coordinates). "Went down / up this frame" is true in every
/// handler of the frame that follows the change, except that fixed steps see it only in the first
/// fixed step of that frame.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;
    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _downFrame = new bool[KeySlots];
    private readonly bool[] _downFixed = new bool[KeySlots];
    private readonly bool[] _upFrame = new bool[KeySlots];
    private readonly bool[] _upFixed = new bool[KeySlots];
    private bool _anyDownFrame, _anyDownFixed;
    private Vector2 _pointer, _pointerAtFrameStart, _scroll;
    private readonly List<TouchSlot> _touches = new();
    private readonly InputAxis _vertical = new("Vertical", KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow);
    private readonly InputAxis _horizontal = new("Horizontal", KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow);
    private readonly HashSet<string> _unknownAxes = new();
    private readonly TimeState? _time;
    private int _axisFrame = -1;
    private double _axisTime;

    /// <summary>Makes an empty input state; <paramref name="time"/> defaults to the current host's clock.</summary>
    public InputState(TimeState? time = null) => _time = time;

    private TimeState? Clock => _time ?? GameHost.Current?.Time;

    private bool InFixedStep => Clock?.InFixedStep ?? false;

    private static int Slot(KeyCode key) => (int)key is > 0 and < KeySlots ? (int)key : 0;

    // ---------------------------------------------------------------- keys and buttons

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => Slot(key) != 0 && _held[Slot(key)];

    /// <summary>True in the frame the key went down (in fixed steps: the first fixed step of that frame only).</summary>
    public bool GetKeyDown(KeyCode key) => Slot(key) != 0 && (InFixedStep ? _downFixed : _downFrame)[Slot(key)];

    /// <summary>True in the frame the key was released (in fixed steps: the first one only).</summary>
    public bool GetKeyUp(KeyCode key) => Slot(key) != 0 && (InFixedStep ? _upFixed : _upFrame)[Slot(key)];

    /// <summary>True while mouse button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public bool GetMouseButton(int button) => GetKey(MouseKey(button));

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    /// <summary>True in the frame the mouse button was released.</summary>
    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    private static KeyCode MouseKey(int button) => button is >= 0 and <= 2 ? KeyCode.Mouse0 + button : KeyCode.None;

    /// <summary>True while any key or mouse button is held.</summary>
    public bool AnyKey
    {
        get
        {
            foreach (var h in _held) if (h) return true;
            return false;
        }
    }

    /// <summary>True in the frame any key, mouse button or gamepad button went down.</summary>
    public bool AnyKeyDown => InFixedStep ? _anyDownFixed : _anyDownFrame || Gamepad.AnyButtonDown;

    /// <summary>The first gamepad: its buttons and sticks.</summary>
    public GamepadState Gamepad { get; } = new();

    // ---------------------------------------------------------------- pointer

    /// <summary>The pointer in screen pixels (origin bottom-left, y up; z is 0).</summary>
    public Vector3 MousePosition => new(_pointer, 0f);

    /// <summary>The pointer as a 2-vector.</summary>
    public Vector2 PointerPosition => _pointer;

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta => _pointer - _pointerAtFrameStart;

    /// <summary>Wheel movement this frame (y: positive away from the user).</summary>
    public Vector2 MouseScrollDelta => _scroll;

    /// <summary>True in the frame the primary pointer (mouse button 0; the backend maps a first finger to it) went down.</summary>
    public bool PrimaryPointerDown => GetMouseButtonDown(0);

    /// <summary>True while the primary pointer is down.</summary>
    public bool PrimaryPointerHeld => GetMouseButton(0);

    /// <summary>True in the frame the primary pointer was released.</summary>
    public bool PrimaryPointerUp => GetMouseButtonUp(0);

    // ---------------------------------------------------------------- touches

    /// <summary>Number of touches this frame (including those that ended this frame).</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The touch at an index, in order of going down.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count) throw new ArgumentOutOfRangeException(nameof(index), "No touch at that index.");
        var t = _touches[index];
        return new Touch(t.FingerId, t.Phase, t.Position, t.Position - t.FramePosition);
    }

    // ---------------------------------------------------------------- axes

    /// <summary>The smoothed value of "Vertical" (W/S, arrows up/down) or "Horizontal" (D/A, arrows right/left), −1 to 1.</summary>
    public float GetAxis(string name)
    {
        AdvanceAxes();
        return name switch
        {
            "Vertical" => _vertical.Value,
            "Horizontal" => _horizontal.Value,
            _ => OtherAxis(name),
        };
    }

    /// <summary>The unsmoothed value of an axis: −1, 0 or 1 for the key axes.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Vertical" => _vertical.Raw(this),
        "Horizontal" => _horizontal.Raw(this),
        _ => OtherAxis(name),
    };

    /// <summary>The "Vertical" axis definition (its rates can be tuned).</summary>
    public InputAxis Vertical => _vertical;

    /// <summary>The "Horizontal" axis definition.</summary>
    public InputAxis Horizontal => _horizontal;

    private float OtherAxis(string name)
    {
        switch (name)
        {
            case "Mouse X": return PointerDelta.X * 0.1f;
            case "Mouse Y": return PointerDelta.Y * 0.1f;
            case "Mouse ScrollWheel": return _scroll.Y;
        }
        if (_unknownAxes.Add(name)) Debug.LogError($"Input axis '{name}' is not defined.");
        return 0f;
    }

    // Smoothing advances once per frame by the real frame time, on the first read of the frame or
    // at its end, so every frame counts once whether or not anything reads the axes.
    private void AdvanceAxes()
    {
        var clock = Clock;
        if (clock is null)
        {
            _vertical.Value = _vertical.Raw(this);
            _horizontal.Value = _horizontal.Raw(this);
            return;
        }
        if (clock.FrameCount == _axisFrame) return;
        float dt = (float)Math.Max(0.0, clock.UnscaledTime - _axisTime);
        _axisFrame = clock.FrameCount;
        _axisTime = clock.UnscaledTime;
        _vertical.Advance(_vertical.Raw(this), dt);
        _horizontal.Advance(_horizontal.Raw(this), dt);
    }

    // ---------------------------------------------------------------- feeding (backend or test)

    /// <summary>
    /// Raised for every change fed in, in the order it was fed (a recording listens here). Feeds
    /// that change nothing (a held key set down again, the pointer set where it is) are not raised.
    /// </summary>
    public event Action<InputEvent>? Fed;

    /// <summary>Presses or releases a key (or a mouse button as Mouse0–Mouse2).</summary>
    public void SetKey(KeyCode key, bool down)
    {
        int i = Slot(key);
        if (i == 0 || _held[i] == down) return;
        _held[i] = down;
        Fed?.Invoke(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, i, default));
        if (down)
        {
            _downFrame[i] = _downFixed[i] = true;
            _anyDownFrame = _anyDownFixed = true;
        }
        else
        {
            _upFrame[i] = _upFixed[i] = true;
        }
    }

    /// <summary>
    /// Feeds a key from a backend that samples the held state once a frame and also keeps a queue
    /// of presses: <paramref name="pressed"/> says the key went down since the last feed. A press
    /// released again before the sample still goes down and up in this frame; a key released and
    /// pressed again between two samples goes up and down.
    /// </summary>
    public void FeedSampledKey(KeyCode key, bool held, bool pressed)
    {
        if (pressed)
        {
            if (GetKey(key)) SetKey(key, false);
            SetKey(key, true);
        }
        SetKey(key, held);
    }

    /// <summary>Presses or releases mouse button 0, 1 or 2.</summary>
    public void SetMouseButton(int button, bool down)
    {
        PointerPlaced = true;
        SetKey(MouseKey(button), down);
    }

    /// <summary>
    /// True once a backend or a test has placed the pointer or pressed a mouse button. Before that
    /// there is no pointer (a headless run without input), and nothing can be under it.
    /// </summary>
    public bool PointerPlaced { get; private set; }

    /// <summary>Moves the pointer (screen pixels, origin bottom-left, y up).</summary>
    public void SetPointer(Vector2 position)
    {
        PointerPlaced = true;
        if (position == _pointer) return;
        _pointer = position;
        Fed?.Invoke(new InputEvent(InputEventKind.Pointer, 0, position));
    }

    /// <summary>Adds wheel movement for this frame.</summary>
    public void SetScroll(float delta)
    {
        if (delta == 0f) return;
        _scroll.Y += delta;
        Fed?.Invoke(new InputEvent(InputEventKind.Scroll, 0, new Vector2(delta, 0f)));
    }

    /// <summary>A finger goes down. An id that is already down is treated as a move.</summary>
    public void BeginTouch(int fingerId, Vector2 position)
    {
        int i = FindTouch(fingerId);
        if (i < 0 || !_touches[i].IsDown) Fed?.Invoke(new InputEvent(InputEventKind.TouchBegin, fingerId, position));
        if (i >= 0 && _touches[i].IsDown) { MoveTouch(fingerId, position); return; }
        if (i >= 0) _touches.RemoveAt(i);
        _touches.Add(new TouchSlot { FingerId = fingerId, Phase = TouchPhase.Began, Position = position, FramePosition = position });
    }

    /// <summary>A finger moves.</summary>
    public void MoveTouch(int fingerId, Vector2 position)
    {
        int i = FindTouch(fingerId);
        if (i < 0 || !_touches[i].IsDown || _touches[i].Position == position) return;
        Fed?.Invoke(new InputEvent(InputEventKind.TouchMove, fingerId, position));
        var t = _touches[i];
        t.Position = position;
        if (t.Phase != TouchPhase.Began) t.Phase = position != t.FramePosition ? TouchPhase.Moved : TouchPhase.Stationary;
        _touches[i] = t;
    }

    /// <summary>A finger is lifted (or the touch is cancelled). A touch that began this frame reports Began now and Ended next frame.</summary>
    public void EndTouch(int fingerId, bool canceled = false)
    {
        int i = FindTouch(fingerId);
        if (i < 0 || !_touches[i].IsDown) return;
        Fed?.Invoke(new InputEvent(canceled ? InputEventKind.TouchCancel : InputEventKind.TouchEnd, fingerId, default));
        var t = _touches[i];
        var end = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
        if (t.Phase == TouchPhase.Began) t.PendingEnd = end;
        else t.Phase = end;
        _touches[i] = t;
    }

    /// <summary>
    /// Sets the fingers that are down now (ids and positions of equal length): new ids begin, known
    /// ids move, missing ones end. Convenient for backends that poll touch points.
    /// </summary>
    public void SyncTouches(ReadOnlySpan<int> fingerIds, ReadOnlySpan<Vector2> positions)
    {
        int n = Math.Min(fingerIds.Length, positions.Length);
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            if (t.IsDown && fingerIds[..n].IndexOf(t.FingerId) < 0) EndTouch(t.FingerId);
        }
        for (int i = 0; i < n; i++)
        {
            int k = FindTouch(fingerIds[i]);
            if (k >= 0 && _touches[k].IsDown) MoveTouch(fingerIds[i], positions[i]);
            else BeginTouch(fingerIds[i], positions[i]);
        }
    }

    /// <summary>Releases every key and touch and clears the pointer's frame state.</summary>
    public void Reset()
    {
        Array.Clear(_held);
        ClearFrameFlags();
        Array.Clear(_downFixed);
        Array.Clear(_upFixed);
        _anyDownFixed = false;
        _touches.Clear();
        _vertical.Value = _horizontal.Value = 0f;
        Gamepad.Reset();
    }

    private int FindTouch(int fingerId)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == fingerId) return i;
        return -1;
    }

    // ---------------------------------------------------------------- host hooks

    /// <summary>Called by the host at the end of the first fixed step of a frame: later fixed steps no longer see presses.</summary>
    internal void EndFirstFixedStep()
    {
        Array.Clear(_downFixed);
        Array.Clear(_upFixed);
        _anyDownFixed = false;
    }

    /// <summary>Called by the host after a frame: "this frame" flags are cleared and touches move on.</summary>
    internal void EndFrame()
    {
        AdvanceAxes();
        ClearFrameFlags();
        EndFirstFixedStep();
        Gamepad.EndFrame();
        _pointerAtFrameStart = _pointer;
        _scroll = Vector2.Zero;
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) { _touches.RemoveAt(i--); continue; }
            t.FramePosition = t.Position;
            if (t.PendingEnd is { } end) { t.Phase = end; t.PendingEnd = null; }
            else t.Phase = TouchPhase.Stationary;
            _touches[i] = t;
        }
    }

    private void ClearFrameFlags()
    {
        Array.Clear(_downFrame);
        Array.Clear(_upFrame);
        _anyDownFrame = false;
    }

    private struct TouchSlot
    {
        public int FingerId;
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 FramePosition;
        public TouchPhase? PendingEnd;

        public readonly bool IsDown => Phase is not (TouchPhase.Ended or TouchPhase.Canceled) && PendingEnd is null;
    }
}
