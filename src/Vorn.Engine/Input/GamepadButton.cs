namespace Vorn.Engine.Input;

/// <summary>The buttons of a gamepad, named by their place on a common layout (A is the lower face button).</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: confirm.</summary>
    A,

    /// <summary>The right face button: back.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The upper face button.</summary>
    Y,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The d-pad's up.</summary>
    DPadUp,

    /// <summary>The d-pad's down.</summary>
    DPadDown,

    /// <summary>The d-pad's left.</summary>
    DPadLeft,

    /// <summary>The d-pad's right.</summary>
    DPadRight,

    /// <summary>The small button on the left of the middle (back, view or select).</summary>
    Back,

    /// <summary>The small button on the right of the middle (start or menu).</summary>
    Start,
}
