namespace Vorn.Engine.Input;

/// <summary>
/// The first gamepad of a host, fed by a backend or a test between frames: whether one is
/// connected, its buttons (held, went down or up this frame) and its stick axes. Without a
/// connected gamepad every query reads as idle.
/// </summary>
public sealed class GamepadState
{
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly float[] _axes = new float[AxisCount];
    private bool _anyDown;

    /// <summary>True while a gamepad is connected.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>True while the button is held.</summary>
    public bool GetButton(GamepadButton button) => IsConnected && _held[Index(button)];

    /// <summary>True in the frame the button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => IsConnected && _down[Index(button)];

    /// <summary>True in the frame the button was released.</summary>
    public bool GetButtonUp(GamepadButton button) => IsConnected && _up[Index(button)];

    /// <summary>True in the frame any button went down.</summary>
    public bool AnyButtonDown => IsConnected && _anyDown;

    /// <summary>The axis's position, −1 to 1 (0 without a gamepad).</summary>
    public float GetAxis(GamepadAxis axis) => IsConnected ? _axes[(int)axis] : 0f;

    /// <summary>Connects or disconnects the gamepad; disconnecting releases everything.</summary>
    public void SetConnected(bool connected)
    {
        if (IsConnected == connected) return;
        IsConnected = connected;
        if (!connected) Reset();
    }

    /// <summary>Presses or releases a button.</summary>
    public void SetButton(GamepadButton button, bool down)
    {
        int i = Index(button);
        if (_held[i] == down) return;
        _held[i] = down;
        if (down) _down[i] = _anyDown = true;
        else _up[i] = true;
    }

    /// <summary>Sets an axis, clamped to −1 to 1.</summary>
    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Releases every button and centres the sticks.</summary>
    public void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_axes);
        EndFrame();
    }

    /// <summary>Clears the "this frame" flags (the host calls it after each frame).</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _anyDown = false;
    }

    private static int Index(GamepadButton button) =>
        (uint)button < (uint)ButtonCount ? (int)button : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button.");
}
