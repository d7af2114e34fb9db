using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Cameras;

/// <summary>
/// Logs swipes: the points of moving touches are collected, and when a touch ends the first and
/// the last point collected are compared; a difference of more than a fifth of the screen's height
/// logs "Right Swipe", "Left Swipe", "Up Swipe" or "Down Swipe" by its larger direction. The
/// collection is kept for the whole scene, so the first point stays the first ever recorded.
/// </summary>
public class SwipeControl : Behaviour
{
    /// <summary>The first point of the gesture.</summary>
    public Vector3 fp;

    /// <summary>The last point of the gesture.</summary>
    public Vector3 lp;

    /// <summary>The distance a swipe must exceed, in pixels.</summary>
    public float dragDistance;

    /// <summary>Every position of a moving touch, in order.</summary>
    public List<Vector3> touchPositions = new();

    protected override void Start() => dragDistance = Screen.Height * 20 / 100;

    protected override void Update()
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Moved) touchPositions.Add(new Vector3(touch.Position, 0f));
            else if (touch.Phase == TouchPhase.Ended && touchPositions.Count > 0) Judge();
        }
    }

    private void Judge()
    {
        fp = touchPositions[0];
        lp = touchPositions[^1];
        float dx = lp.X - fp.X, dy = lp.Y - fp.Y;
        if (MathF.Abs(dx) <= dragDistance && MathF.Abs(dy) <= dragDistance) return;
        if (MathF.Abs(dx) > MathF.Abs(dy)) Debug.Log(dx > 0f ? "Right Swipe" : "Left Swipe");
        else Debug.Log(dy > 0f ? "Up Swipe" : "Down Swipe");
    }
}
