using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Cameras;

/// <summary>
/// Touch orbit and dolly around a character: one moving touch turns <see cref="charTarget"/> about
/// its vertical axis (1° per pixel sideways) and swings the camera about the world's x axis through
/// the character (0.5° per pixel up and down); two touches move this object along the line from
/// the character, away from it when the fingers close and towards it when they spread. The camera
/// is the one set on the object, or the scene's main camera.
/// </summary>
public class TouchCamCon : Behaviour
{
    /// <summary>The character to orbit.</summary>
    public Transform? charTarget;

    /// <summary>The camera that orbits.</summary>
    public Camera? cameratarget;

    /// <summary>The touch position at the previous step.</summary>
    public Vector2 PrevPoint;

    /// <summary>Follows the camera's size when <see cref="updateZoomSensitivity"/> is set.</summary>
    public float moveSensitivityX = 1f;

    /// <summary>Follows the camera's size when <see cref="updateZoomSensitivity"/> is set.</summary>
    public float moveSensitivityY = 1f;

    /// <summary>Whether the two sensitivities follow the camera's size.</summary>
    public bool updateZoomSensitivity = true;

    /// <summary>Dolly distance per pixel of pinch.</summary>
    public float orthoZoomSpeed = 0.05f;

    /// <summary>Kept for the scene.</summary>
    public float minZoom = 1f;

    /// <summary>Kept for the scene.</summary>
    public float maxZoom = 20f;

    /// <summary>Kept for the scene.</summary>
    public float perspectiveZoomSpeed = 0.5f;

    /// <summary>What the pinch moves: this object's transform.</summary>
    public Transform? tr;

    protected override void Start()
    {
        cameratarget ??= Camera.Main;
        tr = Transform;
    }

    protected override void Update()
    {
        if (charTarget == null || tr == null) return;
        var offset = tr.Position - charTarget.Position;
        var dir = offset.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(offset);
        if (updateZoomSensitivity && cameratarget != null)
        {
            moveSensitivityX = ViewSize.Get(cameratarget) / 5f;
            moveSensitivityY = moveSensitivityX;
        }
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase != TouchPhase.Moved) return;
            PrevPoint = touch.Position - touch.DeltaPosition;
            charTarget.Rotate(Vector3.UnitY, -(touch.Position.X - PrevPoint.X), Space.Self);
            if (cameratarget != null) RotateAround(cameratarget.Transform, charTarget.Position, Vector3.UnitX, -0.5f * (touch.Position.Y - PrevPoint.Y));
            PrevPoint = touch.Position;
        }
        else if (Input.TouchCount == 2)
        {
            float d = CamZoom.PinchCloser(Input.GetTouch(0), Input.GetTouch(1));
            tr.Position += dir * d * orthoZoomSpeed;
        }
    }

    // Turns a transform about an axis through a point, position and rotation alike.
    private static void RotateAround(Transform t, Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        t.Position = point + Vector3.Transform(t.Position - point, q);
        t.Rotation = q * t.Rotation;
    }
}
