using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Input;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Copies the window's mouse and keyboard into the engine's input once per frame. The left button
/// is the primary pointer and also finger 0; the right and middle buttons are mouse buttons 1 and
/// 2; the wheel is the scroll and, while the left button is up, a two-finger pinch (see
/// <see cref="WheelPinch"/>). Positions are turned into the engine's bottom-left origin.
/// </summary>
internal sealed class RaylibInputFeed
{
    private readonly WheelPinch _pinch = new();
    private bool _fingerDown;

    public void Feed(InputState input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);
        input.SetPointer(pointer);

        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetMouseButton(0, left);
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (left && !_fingerDown) input.BeginTouch(0, pointer);
        else if (left) input.MoveTouch(0, pointer);
        else if (_fingerDown) input.EndTouch(0);
        _fingerDown = left;

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.SetScroll(wheel);
        _pinch.Feed(input, left ? 0f : wheel, new Vector2(Raylib.GetScreenWidth() / 2f, screenHeight / 2f));

        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].Engine, Raylib.IsKeyDown(keys[i].Raylib));
    }
}
