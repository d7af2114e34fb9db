using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;

namespace Vorn.Game.Cameras;

/// <summary>
/// Drag-look with a mouse and keyboard while the free camera is on: a drag with the primary button
/// turns the object (0.1° per pixel: up and down about its own x axis, sideways about the world's
/// vertical axis); Q and E move it down and up, the vertical and horizontal axes forward and
/// sideways, 5 units per second along its own axes. A drag that begins on the UI, or while the
/// sub-camera has the pointer, leaves the view alone.
/// </summary>
public class CamCon : Behaviour
{
    private const float DegreesPerPixel = 0.1f;
    private const float Speed = 5f;
    private bool _dragging;

    /// <summary>The pointer position at the previous frame of a drag.</summary>
    public Vector2 startPos;

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.freecam) return;
        if (gm.subcam) _dragging = false;
        else Look();
        Fly();
    }

    private void Look()
    {
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (Input.GetMouseButtonDown(0))
        {
            startPos = pointer;
            _dragging = !UIEventSystem.IsPointerOverUI;
        }
        if (!Input.GetMouseButton(0))
        {
            _dragging = false;
            return;
        }
        if (!_dragging) return;
        var d = pointer - startPos;
        startPos = pointer;
        if (d == Vector2.Zero) return;
        Transform.Rotate(Vector3.UnitX, -DegreesPerPixel * d.Y, Space.Self);
        Transform.Rotate(Vector3.UnitY, DegreesPerPixel * d.X, Space.World);
    }

    private void Fly()
    {
        float s = Speed * Time.DeltaTime;
        if (Input.GetKey(KeyCode.Q))
        {
            Transform.Translate(new Vector3(0f, -s, 0f), Space.Self);
            return;
        }
        if (Input.GetKey(KeyCode.E))
        {
            Transform.Translate(new Vector3(0f, s, 0f), Space.Self);
            return;
        }
        float forward = Input.GetAxis("Vertical"), right = Input.GetAxis("Horizontal");
        if (forward != 0f || right != 0f) Transform.Translate(new Vector3(s * right, 0f, s * forward), Space.Self);
    }
}
