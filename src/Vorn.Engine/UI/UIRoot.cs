using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// The top of a UI tree. Its local space is a virtual screen of <see cref="VirtualWidth"/> ×
/// <see cref="VirtualHeight"/> UI units (720 × 1280 portrait by default) with the origin at the
/// centre, x to the right and y up; widgets below it are placed in that space. The virtual screen
/// is scaled to fit the window: the whole virtual screen always shows, a wider window shows more
/// width and a narrower one more height (<see cref="VisibleSize"/>); <see cref="UIAnchor"/> pins
/// widgets to the visible edges. Keep the root at the world origin with unit scale: the root keeps
/// the orthographic size of the cameras below it at <see cref="OrthographicSize"/>, so that they
/// see world units as UI units.
/// </summary>
public sealed class UIRoot : Behaviour
{
    /// <summary>Alpha at or below which a widget counts as invisible.</summary>
    public const float VisibleAlpha = 0.001f;

    private static readonly Comparison<UIWidget> DrawOrder = static (a, b) =>
    {
        int c = a.SortPanelDepth.CompareTo(b.SortPanelDepth);
        if (c != 0) return c;
        c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.SortIndex.CompareTo(b.SortIndex);
    };

    /// <summary>Width of the virtual screen in UI units.</summary>
    public float VirtualWidth { get; set; } = 720f;

    /// <summary>Height of the virtual screen in UI units; it always fills the window's height.</summary>
    public float VirtualHeight { get; set; } = 1280f;

    /// <summary>Half the visible height: the orthographic size of a camera that shows the whole root.</summary>
    public float OrthographicSize => VisibleSize.Y * 0.5f;

    /// <summary>Pixels per UI unit for the current screen.</summary>
    public float Scale => ScaleFor(Screen.Width, Screen.Height);

    /// <summary>The smallest <see cref="UserScale"/>.</summary>
    public const float MinUserScale = 0.75f;

    /// <summary>The largest <see cref="UserScale"/>.</summary>
    public const float MaxUserScale = 2f;

    /// <summary>
    /// The player's interface size for every root of the current host, 1 = fitted to the window
    /// (kept within <see cref="MinUserScale"/> and <see cref="MaxUserScale"/>). Above 1 the
    /// interface grows past the virtual screen and anchored widgets stay at the window's edges.
    /// </summary>
    public static float UserScale
    {
        get => GameHost.Current?.Service<UIRootList>().UserScale ?? 1f;
        set => SetUserScale(GameHost.Require(), value);
    }

    /// <summary>Sets the <see cref="UserScale"/> of a host that need not be the current one.</summary>
    public static void SetUserScale(GameHost host, float scale) =>
        host.Service<UIRootList>().UserScale = Math.Clamp(float.IsFinite(scale) ? scale : 1f, MinUserScale, MaxUserScale);

    /// <summary>
    /// The UI space, in UI units, that must stay whole on screen whatever the interface size (the
    /// virtual screen when not set): a larger <see cref="UserScale"/> grows the interface only as
    /// far as this still fits the window.
    /// </summary>
    public Vector2? MinimumVisible { get; set; }

    /// <summary>
    /// Pixels per UI unit for a window of that size: the largest that shows the whole virtual
    /// screen, times <see cref="UserScale"/>, but never so large that <see cref="MinimumVisible"/>
    /// leaves the window.
    /// </summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        float byHeight = VirtualHeight > 0f ? screenHeight / VirtualHeight : 1f;
        float byWidth = VirtualWidth > 0f ? screenWidth / VirtualWidth : byHeight;
        float scale = Math.Min(byHeight, byWidth) * UserScale;
        var keep = MinimumVisible ?? new Vector2(VirtualWidth, VirtualHeight);
        if (keep.X > 0f) scale = Math.Min(scale, screenWidth / keep.X);
        if (keep.Y > 0f) scale = Math.Min(scale, screenHeight / keep.Y);
        return Math.Max(1e-6f, scale);
    }

    /// <summary>The interface size a window of that size really gets: <see cref="UserScale"/>, held down to what fits.</summary>
    public float FittedUserScale(int screenWidth, int screenHeight) =>
        Math.Min(UserScale, LargestUserScale(screenWidth, screenHeight));

    /// <summary>The largest interface size at which <see cref="MinimumVisible"/> stays whole in a window of that size (at least <see cref="MinUserScale"/>).</summary>
    public float LargestUserScale(int screenWidth, int screenHeight)
    {
        float byHeight = VirtualHeight > 0f ? screenHeight / VirtualHeight : 1f;
        float byWidth = VirtualWidth > 0f ? screenWidth / VirtualWidth : byHeight;
        float fitted = Math.Min(byHeight, byWidth);
        var keep = MinimumVisible ?? new Vector2(VirtualWidth, VirtualHeight);
        float limit = float.PositiveInfinity;
        if (keep.X > 0f) limit = Math.Min(limit, screenWidth / keep.X);
        if (keep.Y > 0f) limit = Math.Min(limit, screenHeight / keep.Y);
        return fitted > 0f ? Math.Clamp(limit / fitted, MinUserScale, MaxUserScale) : MaxUserScale;
    }

    /// <summary>The part of UI space the window shows, in UI units (at least the virtual screen).</summary>
    public Vector2 VisibleSize
    {
        get
        {
            float s = Scale;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>The shape of the current window for this root: its orientation and visible size in UI units.</summary>
    public UIScreenShape Shape => UIScreenShape.For(Screen.Width, Screen.Height, VisibleSize);

    /// <summary>
    /// Raised in the root's Update of the frame in which its shape changed (the window was resized
    /// or turned, or the interface size changed), with the new shape.
    /// </summary>
    public event Action<UIScreenShape>? ShapeChanged;

    private UIScreenShape? _lastShape;

    /// <summary>Keeps the cameras below the root at the orthographic size of the visible area, and tells when the shape changed.</summary>
    protected internal override void Update()
    {
        var shape = Shape;
        if (_lastShape != shape)
        {
            bool changed = _lastShape is not null;
            _lastShape = shape;
            if (changed) ShapeChanged?.Invoke(shape);
        }
        float size = OrthographicSize;
        var cameras = _cameras ??= GetComponentsInChildren<Camera>(includeInactive: true);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] is { } camera && camera.Orthographic) camera.OrthographicSize = size;
    }

    private List<Camera>? _cameras;

    /// <summary>A UI point as a screen pixel of the current screen (origin bottom-left, y up, as input and cameras use).</summary>
    public Vector2 ToScreen(Vector2 ui) => ToScreen(ui, Screen.Width, Screen.Height);

    /// <summary>A screen pixel of the current screen (origin bottom-left, y up) as a UI point.</summary>
    public Vector2 FromScreen(Vector2 screen) => FromScreen(screen, Screen.Width, Screen.Height);

    /// <summary>A UI point as a pixel of a window of that size (origin bottom-left, y up).</summary>
    public Vector2 ToScreen(Vector2 ui, int screenWidth, int screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        return new Vector2(screenWidth * 0.5f + ui.X * s, screenHeight * 0.5f + ui.Y * s);
    }

    /// <summary>A pixel of a window of that size (origin bottom-left, y up) as a UI point.</summary>
    public Vector2 FromScreen(Vector2 screen, int screenWidth, int screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        return new Vector2((screen.X - screenWidth * 0.5f) / s, (screen.Y - screenHeight * 0.5f) / s);
    }

    /// <summary>
    /// A UI rectangle as a pixel rectangle of the current screen (origin bottom-left, y up; its
    /// minimum corner is the bottom-left one). A drawing API with y down uses top = height − YMax.
    /// </summary>
    public UIRect ToScreen(UIRect ui)
    {
        float s = Scale;
        var min = ToScreen(new Vector2(ui.XMin, ui.YMin));
        return new UIRect(min.X, min.Y, ui.Width * s, ui.Height * s);
    }

    /// <summary>A world point in UI space (the root's local x and y).</summary>
    public Vector2 WorldToUI(Vector3 world)
    {
        var p = Transform.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A UI point in world space (on the root's plane).</summary>
    public Vector3 UIToWorld(Vector2 ui) => Transform.TransformPoint(new Vector3(ui, 0f));

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the widgets below this root that are
    /// active, enabled, not fully transparent and on the root's own layer (with every object above
    /// them up to the root), in drawing order: by the depth of their nearest
    /// panel, then by their own depth, then by hierarchy order (depth first). Allocates nothing once
    /// the list has grown.
    /// </summary>
    public void CollectVisible(List<UIWidget> into)
    {
        into.Clear();
        if (!IsActiveAndEnabled) return;
        int index = 0;
        Walk(Transform, GameObject.Layer, 1f, 0, false, into, ref index);
        into.Sort(DrawOrder);
    }

    /// <summary>
    /// Like <see cref="CollectVisible"/>, but only the visible widgets that catch the pointer (see
    /// <see cref="UIEventSystem"/>), in the same relative order: what the pointer's hit test needs,
    /// without sorting every label.
    /// </summary>
    internal void CollectPointerTargets(List<UIWidget> into)
    {
        into.Clear();
        if (!IsActiveAndEnabled) return;
        int index = 0;
        Walk(Transform, GameObject.Layer, 1f, 0, true, into, ref index);
        into.Sort(DrawOrder);
    }

    // Objects on another layer than the root's are not drawn by the UI camera: the walk passes over
    // them and everything below them (the arena effects kept under the root, with their pieces).
    private static void Walk(Transform t, int layer, float alpha, int panelDepth, bool pointerTargetsOnly, List<UIWidget> into, ref int index)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.Layer != layer) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIPanel { Enabled: true, IsDestroyed: false } panel)
            {
                alpha *= panel.Alpha;
                panelDepth = panel.Depth;
            }
        }
        if (alpha <= VisibleAlpha) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget { Enabled: true, IsDestroyed: false } w) continue;
            if (alpha * w.Alpha * w.Color.A <= VisibleAlpha) continue;
            if (pointerTargetsOnly && !UIEventState.CatchesPointer(w)) continue;
            w.SortPanelDepth = panelDepth;
            w.SortIndex = index++;
            into.Add(w);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], layer, alpha, panelDepth, pointerTargetsOnly, into, ref index);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => GameHost.Require().Service<UIRootList>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameHost.Current?.Service<UIRootList>().Remove(this);
}
