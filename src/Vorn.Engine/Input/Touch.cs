using System.Numerics;

namespace Vorn.Engine.Input;

/// <summary>One finger on the screen in the current frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public readonly struct Touch
{
    /// <summary>Makes a touch record.</summary>
    public Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition)
    {
        FingerId = fingerId;
        Phase = phase;
        Position = position;
        DeltaPosition = deltaPosition;
    }

    /// <summary>Stable id of the finger for the life of the touch.</summary>
    public int FingerId { get; }

    /// <summary>What the touch did this frame.</summary>
    public TouchPhase Phase { get; }

    /// <summary>Where the finger is.</summary>
    public Vector2 Position { get; }

    /// <summary>How far the finger moved since the previous frame.</summary>
    public Vector2 DeltaPosition { get; }
}
