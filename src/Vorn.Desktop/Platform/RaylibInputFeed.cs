using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Input;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Copies the window's mouse and keyboard into the engine's input once per frame. The left button
/// is the primary pointer and also finger 0; the right and middle buttons are mouse buttons 1 and
/// 2; the wheel is the scroll and, while the left button is up, a two-finger pinch (see
/// <see cref="WheelPinch"/>). Positions are turned into the engine's bottom-left origin.
/// Buttons come as events where the X server gives them (<see cref="X11ButtonEvents"/>), so a press
/// and release within one frame both reach the game; elsewhere raylib's once-a-frame state is used.
/// Keys are read from raylib's held state and its queue of presses: a key pressed and released
/// within one frame is not held when the frame starts, but its press is queued, so the game sees
/// it go down and up in that frame.
/// </summary>
internal sealed class RaylibInputFeed : IDisposable
{
    private static readonly MouseButton[] SampledButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly WheelPinch _pinch = new();
    private readonly X11ButtonEvents? _events = X11ButtonEvents.TryOpen();
    private readonly ButtonEdge[] _edges = new ButtonEdge[64];
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _pressed = new bool[KeyMap.RaylibSlots];

    public void Feed(InputState input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);
        input.SetPointer(pointer);

        if (_events is not null) FeedButtonEvents(input, pointer);
        else
        {
            for (int b = 0; b < SampledButtons.Length; b++) Apply(input, b, Raylib.IsMouseButtonDown(SampledButtons[b]), pointer);
        }
        if (_held[0]) input.MoveTouch(0, pointer);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.SetScroll(wheel);
        _pinch.Feed(input, _held[0] ? 0f : wheel, new Vector2(Raylib.GetScreenWidth() / 2f, screenHeight / 2f));

        FeedKeys(input);
        RaylibGamepadFeed.Feed(input.Gamepad);
    }

    /// <summary>True when the key was pressed in the frame just fed, however briefly.</summary>
    public bool WentDown(KeyboardKey key) => (uint)key < (uint)_pressed.Length && _pressed[(int)key];

    private void FeedKeys(InputState input)
    {
        Array.Clear(_pressed);
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if ((uint)key < (uint)_pressed.Length) _pressed[key] = true;
        }
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
            input.FeedSampledKey(keys[i].Engine, Raylib.IsKeyDown(keys[i].Raylib), _pressed[(int)keys[i].Raylib]);
    }

    // A press counts when the pointer is over the window; a release ends whatever press is held,
    // wherever the pointer went.
    private void FeedButtonEvents(InputState input, Vector2 pointer)
    {
        bool over = Raylib.IsCursorOnScreen();
        int n = _events!.Drain(_edges);
        for (int i = 0; i < n; i++)
        {
            int button = EngineButton(_edges[i].Button);
            if (button < 0 || (_edges[i].Down && !over)) continue;
            Apply(input, button, _edges[i].Down, pointer);
        }
    }

    /// <summary>The engine's mouse button for an X button number (1 left, 2 middle, 3 right), or −1.</summary>
    public static int EngineButton(int xButton) => xButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    private void Apply(InputState input, int button, bool down, Vector2 pointer)
    {
        if (_held[button] == down) return;
        _held[button] = down;
        input.SetMouseButton(button, down);
        if (button != 0) return;
        if (down) input.BeginTouch(0, pointer);
        else input.EndTouch(0);
    }

    public void Dispose() => _events?.Dispose();
}
