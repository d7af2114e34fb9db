using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// Arranges the battle screen for the window's shape. Portrait is the screen as built: the main
/// buttons in a row along the bottom and the panels above them in the middle, with the camera's
/// second viewpoint lifting the creature above the open panel. A window that shows at least
/// <see cref="WideEnough"/> UI units of width gets the landscape form instead: the main buttons
/// stand in a rail along the left edge, the panels open as a column on the right beside the
/// small buttons, and the camera's second viewpoint slides sideways so that the creature stands
/// in the middle of the arena left between the rail and the panel. The form follows every
/// resize at once; an open panel stays open and moves with it.
/// </summary>
public sealed class ScreenArrangement : Behaviour
{
    /// <summary>The visible width, in UI units, from which the landscape form is used: room for the rail, a panel, the small buttons and some arena between.</summary>
    public const float WideEnough = 1400f;

    /// <summary>Room kept at the right edge for the column of small buttons.</summary>
    public const float SideButtons = 100f;

    /// <summary>Width of the rail of main buttons in the landscape form.</summary>
    public const float RailWidth = MainButtons.ButtonWidth + 16f;

    /// <summary>Distance between two buttons of the rail.</summary>
    public const float RailStep = MainButtons.ButtonHeight + 14f;

    /// <summary>How far the rail's centre sits below the middle of the screen (clear of the bonus coin above).</summary>
    public const float RailDrop = 90f;

    public UIRoot? root;
    public PanelManager? panels;
    public MoveCamera? mover;
    public UIAnchor? buttonRow;
    public UISprite? buttonStrip;
    public Transform[] buttons = [];
    public UIAnchor[] panelPlaces = [];

    private Vector3[] _rowPositions = [];
    private Vector2 _stripPosition, _stripSize;
    private Vector2[] _placeOffsets = [];
    private Vector3 _panelView;
    private bool _captured;

    /// <summary>Whether the landscape form is in use.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>Whether a window showing that much UI space gets the landscape form.</summary>
    public static bool UsesLandscape(UIScreenShape shape) => shape.IsLandscape && shape.VirtualSize.X >= WideEnough;

    /// <summary>
    /// Where, in UI units from the screen's centre, the middle of the arena left free by the rail
    /// and an open panel lies in the landscape form.
    /// </summary>
    public static float FreeArenaCentre => (RailWidth - (PanelKit.WindowSize.X + SideButtons)) * 0.5f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (root == null) return;
        Capture();
        root.ShapeChanged += Arrange;
        Arrange(root.Shape);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (root != null) root.ShapeChanged -= Arrange;
    }

    // The portrait form as the layouts built it, to come back to.
    private void Capture()
    {
        _rowPositions = new Vector3[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) _rowPositions[i] = buttons[i].LocalPosition;
        if (buttonStrip != null)
        {
            var p = buttonStrip.Transform.LocalPosition;
            _stripPosition = new Vector2(p.X, p.Y);
            _stripSize = buttonStrip.Size;
        }
        _placeOffsets = new Vector2[panelPlaces.Length];
        for (int i = 0; i < panelPlaces.Length; i++) _placeOffsets[i] = panelPlaces[i].Offset;
        if (mover is { movePoints.Length: > 1 } && mover.movePoints[1] != null) _panelView = mover.movePoints[1].LocalPosition;
        _captured = true;
    }

    /// <summary>Puts every arranged piece in its place for <paramref name="shape"/>.</summary>
    public void Arrange(UIScreenShape shape)
    {
        if (!_captured) return;
        IsLandscape = UsesLandscape(shape);
        ArrangeButtons();
        ArrangePanels();
        ArrangeCamera(shape);
    }

    private void ArrangeButtons()
    {
        if (buttonRow != null)
        {
            buttonRow.Side = IsLandscape ? UIPivot.Left : UIPivot.Bottom;
            buttonRow.Offset = IsLandscape ? new Vector2(RailWidth * 0.5f + 8f, -RailDrop) : Vector2.Zero;
            buttonRow.Apply();
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            var p = _rowPositions[i];
            buttons[i].LocalPosition = IsLandscape ? new Vector3(0f, ((buttons.Length - 1) * 0.5f - i) * RailStep, p.Z) : p;
        }
        if (buttonStrip == null) return;
        var z = buttonStrip.Transform.LocalPosition.Z;
        buttonStrip.Transform.LocalPosition = IsLandscape ? new Vector3(0f, 0f, z) : new Vector3(_stripPosition, z);
        buttonStrip.Size = IsLandscape ? new Vector2(RailWidth, buttons.Length * RailStep + 4f) : _stripSize;
    }

    // The panels' places hang from the right edge in the landscape form; every panel is moved to
    // its place again, so the open one follows the window.
    private void ArrangePanels()
    {
        float fromRight = -(SideButtons + PanelKit.WindowSize.X * 0.5f);
        for (int i = 0; i < panelPlaces.Length; i++)
        {
            var place = panelPlaces[i];
            place.Side = IsLandscape ? UIPivot.Right : UIPivot.Center;
            place.Offset = IsLandscape ? new Vector2(fromRight, _placeOffsets[i].Y) : _placeOffsets[i];
            place.Apply();
        }
        panels?.PlacePanels();
    }

    private void ArrangeCamera(UIScreenShape shape)
    {
        if (mover is not { movePoints.Length: > 1 } || mover.movePoints[0] == null || mover.movePoints[1] == null) return;
        var panelPoint = mover.movePoints[1];
        if (IsLandscape && mover.maincam != null && shape.VirtualSize.Y > 0f)
        {
            // World units per UI unit where the creature stands, from the main camera's view size there.
            float worldPerUi = 2f * ViewSize.Get(mover.maincam) / shape.VirtualSize.Y;
            var fight = mover.movePoints[0].LocalPosition;
            panelPoint.LocalPosition = fight + new Vector3(-FreeArenaCentre * worldPerUi, 0f, 0f);
        }
        else panelPoint.LocalPosition = _panelView;
        if (mover.currentPoint == 1) mover.moveCam(1);
    }
}
