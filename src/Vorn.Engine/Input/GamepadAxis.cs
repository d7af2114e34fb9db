namespace Vorn.Engine.Input;

/// <summary>The sticks of a gamepad, each axis from −1 to 1 (x positive to the right, y positive up).</summary>
public enum GamepadAxis
{
    /// <summary>The left stick, left to right.</summary>
    LeftX,

    /// <summary>The left stick, down to up.</summary>
    LeftY,

    /// <summary>The right stick, left to right.</summary>
    RightX,

    /// <summary>The right stick, down to up.</summary>
    RightY,
}
