using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle scene's camera rig "CameraRig": it trails the creature at height 1 and carries the
/// framing node with the main camera and its two viewpoints (0: the fight; 1: a growth panel open,
/// the creature raised into the band between the top bar and the panel), the drag-look, pinch zoom,
/// touch marker, swipe logger and boss framing; beside it the sub-camera with its close-up of the
/// creature.
/// </summary>
public static class CameraRigLayout
{
    /// <summary>The rig's name.</summary>
    public const string RigName = "CameraRig";

    /// <summary>The main camera's place relative to the rig at viewpoint 0 (the fight).</summary>
    public static readonly Vector3 FightView = new(0f, 14f, -11f);

    /// <summary>
    /// The main camera's place at viewpoint 1 (a panel open): lower and a little closer along the
    /// same view, so that the creature shows between the top bar and the panel.
    /// </summary>
    public static readonly Vector3 PanelView = new(0f, 15.6f, -17.6f);

    /// <summary>The point the main camera looks at, relative to the rig: a little ahead of the creature.</summary>
    public static readonly Vector3 LookAhead = new(0f, -0.5f, 1.5f);

    private const float FieldOfView = 40f;

    /// <summary>Builds the rig with the main camera; <see cref="Finish"/> adds the switches once the battle state exists.</summary>
    public static GameObject BuildRig(Vector3 creatureSpawn)
    {
        var rig = new GameObject(RigName);
        rig.Transform.Position = new Vector3(creatureSpawn.X, CameraFollow.RigHeight, creatureSpawn.Z);
        var framing = new GameObject("Framing", rig.Transform).Transform;

        var camera = new GameObject("Main Camera", framing) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.GameObject.AddComponent<CameraWidthFit>().baseFieldOfView = FieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("8CC4E8");
        camera.CullingMask = ~(1 << UiFactory.UiLayer);
        camera.Transform.LocalPosition = FightView;
        camera.Transform.LookAt(rig.Transform.TransformPoint(LookAhead));

        Point(framing, "ViewPoint0", FightView);
        Point(framing, "ViewPoint1", PanelView);

        rig.AddComponent<CameraFollow>();
        rig.AddComponent<CamCon>();
        rig.AddComponent<CamZoom>().camera = camera;
        rig.AddComponent<TouchPicking>();
        rig.AddComponent<SwipeControl>();
        var boss = rig.AddComponent<BossFraming>();
        boss.framing = framing;
        boss.viewAxis = camera.Transform;
        return rig;
    }

    /// <summary>Adds the viewpoint switches, the sub-camera and the camera buttons.</summary>
    public static MoveCamera Finish(GameObject rig, UIRoot uiRoot)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(uiRoot);
        var framing = rig.Transform.Find("Framing")!;
        var camera = framing.Find("Main Camera")!.GameObject.GetComponent<Camera>()!;
        var uiCamera = uiRoot.GameObject.GetComponentInChildren<Camera>(true);
        rig.GetComponent<CamZoom>()!.uicamera = uiCamera;

        var move = rig.AddComponent<MoveCamera>();
        move.maincam = camera;
        move.uicamera = uiCamera;
        move.movePoints = [framing.Find("ViewPoint0")!, framing.Find("ViewPoint1")!];
        var buttons = CameraButtonsLayout.Build(uiRoot.Transform, move);
        move.lbl_FreeCam = buttons.FreeCamCaption;
        move.SubCamera = BuildSubCamera(uiRoot, buttons.InsetWindow);
        return move;
    }

    // The close-up: a pivot on the creature with a camera in front of it, drawn into the inset.
    private static GameObject BuildSubCamera(UIRoot uiRoot, UIWidget window)
    {
        var pivot = new GameObject("SubCamera");
        pivot.AddComponent<SubCameraMount>();
        var lens = new GameObject("SubCameraLens", pivot.Transform);
        lens.Transform.LocalPosition = new Vector3(0f, 2.6f, 5.2f);
        lens.Transform.LookAt(pivot.Transform.TransformPoint(new Vector3(0f, 1.1f, 0f)));
        // Same depth as the main camera and made after it: it draws over the main view, while the
        // health bars keep projecting through the main camera (the first made among equals).
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("5E8FB8");
        camera.CullingMask = ~(1 << UiFactory.UiLayer);
        var orbit = lens.AddComponent<TouchCamCon>();
        orbit.charTarget = pivot.Transform;
        orbit.cameratarget = camera;
        var inset = pivot.AddComponent<SubCameraInset>();
        inset.view = camera;
        inset.window = window;
        inset.root = uiRoot;
        inset.frame = window.GameObject;
        pivot.SetActive(false);
        return pivot;
    }

    private static void Point(Transform parent, string name, Vector3 local) =>
        new GameObject(name, parent).Transform.LocalPosition = local;
}
