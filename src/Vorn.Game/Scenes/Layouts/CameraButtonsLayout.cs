using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle screen's camera controls: three small round buttons at the right edge under the top
/// bar (free camera with its caption, zoom, sub-camera), and the framed inset at the left edge that
/// the sub-camera draws into while it is shown.
/// </summary>
public static class CameraButtonsLayout
{
    /// <summary>What the rig needs of the controls.</summary>
    public readonly record struct Parts(UILabel FreeCamCaption, UIWidget InsetWindow);

    private const float ButtonSize = 60f;
    private const float Spacing = 76f;
    private const int Depth = 30;
    private static readonly Color Face = new(0.05f, 0.07f, 0.11f, 0.78f);
    private static readonly Color Glyph = UiPalette.Glyph;
    private static readonly Color Accent = UiPalette.Accent;

    /// <summary>Builds the controls under the UI root, bound to the rig's switches.</summary>
    public static Parts Build(Transform uiRoot, MoveCamera rig)
    {
        var column = UiFactory.Node(uiRoot, "CameraButtons", new Vector2(316f, 348f));
        UiFactory.Anchor(column.Transform, UIPivot.TopRight, new Vector2(-44f, -292f));
        var c = column.Transform;

        var free = RoundButton(c, "FreeCamButton", Vector2.Zero, rig, nameof(MoveCamera.FreeCamOn));
        CameraGlyph(free.Transform);
        var caption = UiFactory.Label(c, "FreeCamCaption", new Vector2(-44f, 0f), new Vector2(200f, 34f), 22, UIPivot.Right, depth: Depth);

        var zoom = RoundButton(c, "ZoomButton", new Vector2(0f, -Spacing), rig, nameof(MoveCamera.zoomCam));
        ZoomGlyph(zoom.Transform);

        var sub = RoundButton(c, "SubCamButton", new Vector2(0f, -2f * Spacing), rig, nameof(MoveCamera.SubcamOn));
        InsetGlyph(sub.Transform);

        return new Parts(caption, Inset(uiRoot));
    }

    private static UISprite RoundButton(Transform parent, string name, Vector2 at, Behaviour target, string operation)
    {
        var rim = UiFactory.Sprite(parent, name + "Rim", "circle", at, new Vector2(ButtonSize + 6f), Accent.WithAlpha(0.55f), depth: Depth - 1);
        var face = UiFactory.Sprite(rim.Transform, name, "circle", Vector2.Zero, new Vector2(ButtonSize), Face, depth: Depth);
        UiFactory.Button(face, target, operation);
        return face;
    }

    // A camera: body, lens and viewfinder.
    private static void CameraGlyph(Transform button)
    {
        UiFactory.Sprite(button, "Body", "rounded", new Vector2(0f, -2f), new Vector2(34f, 24f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "Top", "white", new Vector2(-6f, 12f), new Vector2(12f, 6f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "Lens", "circle", new Vector2(0f, -2f), new Vector2(15f), Face.WithAlpha(1f), depth: Depth + 2);
        UiFactory.Sprite(button, "Glass", "circle", new Vector2(0f, -2f), new Vector2(8f), Accent, depth: Depth + 3);
    }

    // A magnifier with a plus.
    private static void ZoomGlyph(Transform button)
    {
        UiFactory.Sprite(button, "Ring", "circle", new Vector2(-3f, 3f), new Vector2(28f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "Glass", "circle", new Vector2(-3f, 3f), new Vector2(20f), Face.WithAlpha(1f), depth: Depth + 2);
        UiFactory.Sprite(button, "PlusAcross", "white", new Vector2(-3f, 3f), new Vector2(12f, 3f), Accent, depth: Depth + 3);
        UiFactory.Sprite(button, "PlusUp", "white", new Vector2(-3f, 3f), new Vector2(3f, 12f), Accent, depth: Depth + 3);
        // The handle leaves the ring at its lower right, as a short run of steps.
        for (int i = 0; i < 3; i++)
            UiFactory.Sprite(button, "Handle" + i, "rounded", new Vector2(9f + 3.5f * i, -9f - 3.5f * i), new Vector2(7f), Glyph, depth: Depth + 1);
    }

    // A picture with a smaller picture in its corner.
    private static void InsetGlyph(Transform button)
    {
        UiFactory.Sprite(button, "Outer", "rounded", Vector2.Zero, new Vector2(34f, 26f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "Screen", "white", Vector2.Zero, new Vector2(28f, 20f), Face.WithAlpha(1f), depth: Depth + 2);
        UiFactory.Sprite(button, "Inner", "white", new Vector2(6f, 4f), new Vector2(12f, 9f), Accent, depth: Depth + 3);
    }

    // The inset the sub-camera draws into: an open window in a frame of four bars with corner studs,
    // under the top bar at the left edge. Hidden until the sub-camera is shown.
    private static UIWidget Inset(Transform uiRoot)
    {
        var size = new Vector2(230f, 196f);
        var window = UiFactory.Sprite(uiRoot, "SubCameraInset", "white", new Vector2(-230f, 292f), size, Color.White.WithAlpha(0f), depth: Depth);
        UiFactory.Anchor(window, UIPivot.TopLeft, new Vector2(130f, -348f));
        window.BlocksPointer = true;
        const float edge = 6f;
        var t = window.Transform;
        float hx = size.X / 2f + edge / 2f, hy = size.Y / 2f + edge / 2f;
        Bar(t, "Top", new Vector2(0f, hy), new Vector2(size.X + 2f * edge, edge));
        Bar(t, "Bottom", new Vector2(0f, -hy), new Vector2(size.X + 2f * edge, edge));
        Bar(t, "Left", new Vector2(-hx, 0f), new Vector2(edge, size.Y));
        Bar(t, "Right", new Vector2(hx, 0f), new Vector2(edge, size.Y));
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -hx : hx, i < 2 ? hy : -hy);
            UiFactory.Sprite(t, "Stud" + i, "circle", at, new Vector2(14f), Accent, depth: Depth + 2);
        }
        window.GameObject.SetActive(false);
        return window;
    }

    private static void Bar(Transform parent, string name, Vector2 at, Vector2 size) =>
        UiFactory.Sprite(parent, name, "white", at, size, Face.WithAlpha(0.92f), depth: Depth + 1);
}
