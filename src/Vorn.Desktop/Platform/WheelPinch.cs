using System.Numerics;
using Vorn.Engine.Input;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Turns the mouse wheel into the pinch a phone would see: two fingers go down around the screen
/// centre, then spread (wheel away from the user, zoom in) or close (towards the user, zoom out)
/// by <see cref="PixelsPerNotch"/> per wheel notch, and lift a few frames after the wheel stops.
/// The free camera's pinch zoom changes the view's size by half a unit per pixel, so one notch is
/// one unit of size, a step of about an eighth of the battle view.
/// </summary>
internal sealed class WheelPinch
{
    /// <summary>How far the two fingers move apart per wheel notch, in pixels.</summary>
    public const float PixelsPerNotch = 2f;

    private const int FingerA = 100;
    private const int FingerB = 101;
    private const int StartGap = 200;
    private const int FramesToLift = 8;

    private bool _down;
    private float _gap;
    private float _pending;
    private int _idleFrames;
    private Vector2 _centre;

    public void Feed(InputState input, float wheel, Vector2 centre)
    {
        if (!_down)
        {
            if (wheel == 0f) return;
            // The fingers land first; their movement counts from the next frame on.
            _down = true;
            _centre = centre;
            _gap = StartGap;
            _pending = wheel;
            _idleFrames = 0;
            input.BeginTouch(FingerA, _centre - new Vector2(_gap / 2f, 0f));
            input.BeginTouch(FingerB, _centre + new Vector2(_gap / 2f, 0f));
            return;
        }
        float move = _pending + wheel;
        _pending = 0f;
        if (move == 0f)
        {
            if (++_idleFrames < FramesToLift) return;
            input.EndTouch(FingerA);
            input.EndTouch(FingerB);
            _down = false;
            return;
        }
        _idleFrames = 0;
        _gap = Math.Max(8f, _gap + move * PixelsPerNotch);
        input.MoveTouch(FingerA, _centre - new Vector2(_gap / 2f, 0f));
        input.MoveTouch(FingerB, _centre + new Vector2(_gap / 2f, 0f));
    }
}
