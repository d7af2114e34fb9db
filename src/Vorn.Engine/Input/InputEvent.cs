using System.Numerics;

namespace Vorn.Engine.Input;

/// <summary>
/// One change fed into an <see cref="InputState"/>: a key, the pointer, the wheel or a finger.
/// <see cref="Code"/> is the key code or the finger id; <see cref="Position"/> is the pointer or
/// finger position, or in its x the wheel movement.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position)
{
    /// <summary>Feeds the same change into <paramref name="input"/> again.</summary>
    public void ApplyTo(InputState input)
    {
        switch (Kind)
        {
            case InputEventKind.KeyDown: input.SetKey((KeyCode)Code, true); break;
            case InputEventKind.KeyUp: input.SetKey((KeyCode)Code, false); break;
            case InputEventKind.Pointer: input.SetPointer(Position); break;
            case InputEventKind.Scroll: input.SetScroll(Position.X); break;
            case InputEventKind.TouchBegin: input.BeginTouch(Code, Position); break;
            case InputEventKind.TouchMove: input.MoveTouch(Code, Position); break;
            case InputEventKind.TouchEnd: input.EndTouch(Code); break;
            case InputEventKind.TouchCancel: input.EndTouch(Code, canceled: true); break;
        }
    }
}
