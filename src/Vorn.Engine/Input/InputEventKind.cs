namespace Vorn.Engine.Input;

/// <summary>What one fed input change was, as <see cref="InputState.Fed"/> reports it.</summary>
public enum InputEventKind
{
    /// <summary>A key or mouse button went down.</summary>
    KeyDown = 0,
    /// <summary>A key or mouse button was released.</summary>
    KeyUp = 1,
    /// <summary>The pointer moved.</summary>
    Pointer = 2,
    /// <summary>The wheel turned.</summary>
    Scroll = 3,
    /// <summary>A finger went down.</summary>
    TouchBegin = 4,
    /// <summary>A finger moved.</summary>
    TouchMove = 5,
    /// <summary>A finger was lifted.</summary>
    TouchEnd = 6,
    /// <summary>A touch was cancelled.</summary>
    TouchCancel = 7,
}
