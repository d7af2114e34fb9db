using Raylib_cs;
using EngineAxis = Vorn.Engine.Input.GamepadAxis;
using EngineButton = Vorn.Engine.Input.GamepadButton;
using GamepadState = Vorn.Engine.Input.GamepadState;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Copies the first gamepad into the engine's input once per frame: whether it is there, its
/// buttons and its sticks (y turned to point up). A button pressed and released within one frame
/// still reaches the game as a press, let go in the next frame.
/// </summary>
internal static class RaylibGamepadFeed
{
    private const int Pad = 0;

    private static readonly (EngineButton Engine, GamepadButton Raylib)[] Buttons =
    [
        (EngineButton.A, GamepadButton.RightFaceDown),
        (EngineButton.B, GamepadButton.RightFaceRight),
        (EngineButton.X, GamepadButton.RightFaceLeft),
        (EngineButton.Y, GamepadButton.RightFaceUp),
        (EngineButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (EngineButton.RightShoulder, GamepadButton.RightTrigger1),
        (EngineButton.DPadUp, GamepadButton.LeftFaceUp),
        (EngineButton.DPadDown, GamepadButton.LeftFaceDown),
        (EngineButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (EngineButton.DPadRight, GamepadButton.LeftFaceRight),
        (EngineButton.Back, GamepadButton.MiddleLeft),
        (EngineButton.Start, GamepadButton.MiddleRight),
    ];

    public static void Feed(GamepadState pad)
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        pad.SetConnected(available);
        if (!available) return;
        foreach (var (engine, raylib) in Buttons)
            pad.SetButton(engine, Raylib.IsGamepadButtonDown(Pad, raylib) || Raylib.IsGamepadButtonPressed(Pad, raylib));
        pad.SetAxis(EngineAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        pad.SetAxis(EngineAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        pad.SetAxis(EngineAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX));
        pad.SetAxis(EngineAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
    }
}
