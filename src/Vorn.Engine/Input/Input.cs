using System.Numerics;
using Vorn.Engine.Host;

namespace Vorn.Engine.Input;

/// <summary>
/// The current host's input, read the way game code reads it. Screen positions are pixels with the
/// origin at the bottom-left and y up. Without a host every query reads as idle.
/// </summary>
public static class Input
{
    // Outside a running host there is no input device: asking is a fault.
    private static InputState State => GameHost.Require().Input;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>True in the frame the key went down (fixed steps: only the first of that frame).</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>True in the frame the key was released (fixed steps: only the first of that frame).</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>True while mouse button 0, 1 or 2 is held.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    /// <summary>True in the frame the mouse button was released.</summary>
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>True while any key or button is held.</summary>
    public static bool AnyKey => State.AnyKey;

    /// <summary>True in the frame any key or button (a gamepad's too) went down.</summary>
    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>The first gamepad.</summary>
    public static GamepadState Gamepad => State.Gamepad;

    /// <summary>The pointer in screen pixels (z is 0).</summary>
    public static Vector3 MousePosition => State.MousePosition;

    /// <summary>Wheel movement this frame.</summary>
    public static Vector2 MouseScrollDelta => State.MouseScrollDelta;

    /// <summary>True in the frame the primary pointer went down (a tap or a left click).</summary>
    public static bool PrimaryPointerDown => State.PrimaryPointerDown;

    /// <summary>True while the primary pointer is down.</summary>
    public static bool PrimaryPointerHeld => State.PrimaryPointerHeld;

    /// <summary>True in the frame the primary pointer was released.</summary>
    public static bool PrimaryPointerUp => State.PrimaryPointerUp;

    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>The touch at an index.</summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>The smoothed value of "Vertical" or "Horizontal", −1 to 1.</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>The unsmoothed value of an axis.</summary>
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);
}
