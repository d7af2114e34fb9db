using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Cameras;

/// <summary>
/// The camera rig's switches: the two viewpoints the panels choose between, the two-step zoom,
/// the sub-camera, and the free-camera mode with the view it saves and brings back at the next
/// scene start. Sizes are <see cref="ViewSize"/> sizes.
/// </summary>
public class MoveCamera : Behaviour
{
    /// <summary>Main camera size after the first press of the zoom toggle.</summary>
    public const float ZoomNear = 6f;

    /// <summary>Main camera size after the second press of the zoom toggle.</summary>
    public const float ZoomFar = 12f;

    /// <summary>The main camera.</summary>
    public Camera? maincam;

    /// <summary>The camera of the UI layer.</summary>
    public Camera? uicamera;

    /// <summary>The sub-camera's object, shown and hidden by <see cref="SubcamOn"/>.</summary>
    public GameObject? SubCamera;

    /// <summary>The viewpoints: 0 with no panel open, 1 with a panel open.</summary>
    public Transform[] movePoints = [];

    /// <summary>Glide speed between viewpoints (the change is immediate; kept for the scene).</summary>
    public float moveSpeed = 5f;

    /// <summary>Caption of the free-camera button.</summary>
    public UILabel? lbl_FreeCam;

    /// <summary>The viewpoint last chosen.</summary>
    public int currentPoint;

    /// <summary>State of the two-step zoom toggle.</summary>
    public bool zoom;

    /// <summary>Kept for the scene; the sub-camera's state is <see cref="GameManager.subcam"/>.</summary>
    public bool subcam;

    protected override void Start()
    {
        PlaceAt(0);
        currentPoint = 0;
        ApplySavedView();
        ShowCameraCaption();
    }

    /// <summary>Shows the camera mode's caption in the current language.</summary>
    public void ShowCameraCaption()
    {
        if (lbl_FreeCam != null) lbl_FreeCam.Text = LocalizationManager.Phrase(IsFree ? TextIds.FreeCamera : TextIds.AutoCamera);
    }

    private static bool IsFree => GameManager.instance is { freecam: true };

    /// <summary>Places the main camera at viewpoint <paramref name="n"/> (0: no panel open, 1: a panel open).</summary>
    public void moveCam(int n)
    {
        if (n < 0 || n >= movePoints.Length || movePoints[n] == null)
        {
            Debug.LogWarning("The camera rig has no viewpoint " + n + ".");
            return;
        }
        currentPoint = n;
        PlaceAt(n);
    }

    /// <summary>Two-step zoom: the first press gives size 6, the second 12, and so on.</summary>
    public void zoomCam()
    {
        if (maincam != null) ViewSize.Set(maincam, zoom ? ZoomFar : ZoomNear);
        zoom = !zoom;
    }

    /// <summary>Shows or hides the sub-camera.</summary>
    public void SubcamOn()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.subcam = !gm.subcam;
        SubCamera?.SetActive(gm.subcam);
    }

    /// <summary>Switches the free camera on or off, stores the mode and saves the view.</summary>
    public void FreeCamOn()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.freecam = !gm.freecam;
        if (lbl_FreeCam != null) lbl_FreeCam.Text = LocalizationManager.Phrase(gm.freecam ? TextIds.FreeCamera : TextIds.AutoCamera);
        EncryptedPlayerPrefs.SetInt(StoreKeys.CameraFreeMode, gm.freecam ? 0 : 1);
        SaveCamPos();
    }

    /// <summary>Stores the rig's rotation and the two cameras' sizes under "CamPosSet".</summary>
    public void SaveCamPos()
    {
        var view = new SavedView(Transform.EulerAngles, maincam != null ? ViewSize.Get(maincam) : 0f,
            uicamera != null ? ViewSize.Get(uicamera) : 0f);
        string text = view.Format();
        EncryptedPlayerPrefs.SetString(SavedView.Key, text);
        Debug.Log(text);
    }

    private void PlaceAt(int n)
    {
        if (maincam == null || n >= movePoints.Length || movePoints[n] == null) return;
        maincam.Transform.Position = movePoints[n].Position;
    }

    // A saved view that fails its check reads back empty and is ignored like a malformed one.
    private void ApplySavedView()
    {
        if (!EncryptedPlayerPrefs.HasKey(SavedView.Key)) return;
        string text = EncryptedPlayerPrefs.GetString(SavedView.Key, "");
        if (!SavedView.TryParse(text, out var view))
        {
            Debug.LogWarning("The saved camera view '" + text + "' is not five numbers; the scene's view is kept.");
            return;
        }
        Transform.Rotation = EulerMath.FromEuler(view.Angles);
        if (maincam != null) ViewSize.Set(maincam, view.MainSize);
        if (uicamera != null) ViewSize.Set(uicamera, view.UiSize);
    }
}
