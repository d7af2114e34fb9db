namespace Vorn.Engine.Input;

/// <summary>The state of pointer, touches, keys and axes for one frame; fed by a backend or a test.</summary>
public sealed class InputState
{
    /// <summary>Called by the host at the end of the first fixed step of a frame.</summary>
    internal void EndFirstFixedStep()
    {
    }

    /// <summary>Called by the host after a frame: "this frame" flags are cleared.</summary>
    internal void EndFrame()
    {
    }
}
