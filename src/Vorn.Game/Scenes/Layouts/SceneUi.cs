using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Localization;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// Builders shared by the 2D screens (start-up, intro, loading, fade): a UI root with its camera, a
/// dark layered backdrop, centred outlined texts, typed texts and a progress bar with a percentage.
/// </summary>
public static class SceneUi
{
    /// <summary>The game's name on its title cards.</summary>
    public const string GameTitle = "Vorn";

    /// <summary>The colour behind the screens.</summary>
    public static readonly Color Night = UiPalette.Night;

    /// <summary>The warm accent of titles and bars.</summary>
    public static readonly Color Accent = UiPalette.Accent;

    /// <summary>The colour of running text.</summary>
    public static readonly Color Ink = UiPalette.Ink;

    // Wide enough for any window shape: the root always shows the full height, more or less width.
    private const float FullWidth = 6000f;
    private const float FullHeight = 1400f;
    private const int Bands = 16;

    /// <summary>
    /// A UI root with an orthographic camera on the UI layer. With <paramref name="clearsScreen"/>
    /// the camera paints the screen <see cref="Night"/> first (a 2D-only scene); otherwise it draws
    /// over the 3D cameras.
    /// </summary>
    public static UIRoot Root(bool clearsScreen)
    {
        var rootObject = new GameObject("UI Root") { Layer = UiFactory.UiLayer };
        var root = rootObject.AddComponent<UIRoot>();
        rootObject.AddComponent<UIEventSystem>();
        var camera = new GameObject("Camera", rootObject.Transform) { Layer = UiFactory.UiLayer }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = root.OrthographicSize;
        camera.ClearFlags = clearsScreen ? CameraClearFlags.SolidColor : CameraClearFlags.DepthOnly;
        camera.BackgroundColor = Night;
        camera.CullingMask = 1 << UiFactory.UiLayer;
        camera.Depth = 1f;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        return root;
    }

    /// <summary>
    /// A full-screen vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> made
    /// of stacked bands, with a soft glow of <paramref name="glow"/> layered in the middle.
    /// </summary>
    public static GameObject Backdrop(Transform parent, Color top, Color bottom, Color glow, Vector2 glowCentre)
    {
        var node = UiFactory.Node(parent, "Backdrop", Vector2.Zero);
        var t = node.Transform;
        UiFactory.Sprite(t, "Base", "white", Vector2.Zero, new Vector2(FullWidth, FullWidth), bottom, depth: 0);
        float band = FullHeight / Bands;
        for (int i = 0; i < Bands; i++)
        {
            float share = (i + 0.5f) / Bands;                       // 0 at the bottom, 1 at the top
            float y = -FullHeight * 0.5f + band * (i + 0.5f);
            UiFactory.Sprite(t, "Band" + i, "white", new Vector2(0f, y), new Vector2(FullWidth, band + 1f),
                Color.Lerp(bottom, top, share), depth: 1);
        }
        Glow(t, glowCentre, new Vector2(980f, 980f), glow, 2);
        return node;
    }

    /// <summary>Nested faint circles that add up to a soft radial light, brightest in the middle.</summary>
    public static void Glow(Transform parent, Vector2 centre, Vector2 size, Color colour, int depth)
    {
        const int rings = 10;
        for (int i = 0; i < rings; i++)
        {
            float scale = 1f - i * (0.9f / rings);
            UiFactory.Sprite(parent, "Glow" + i, "circle", centre, size * scale, colour.WithAlpha(colour.A * 0.12f),
                depth: depth);
        }
    }

    /// <summary>Translucent dark bands at the top or bottom edge that fade towards the middle, over a 3D view.</summary>
    public static void EdgeShade(Transform parent, string name, bool atTop, float height, Color colour)
    {
        var node = UiFactory.Node(parent, name, Vector2.Zero);
        const int steps = 24;
        float step = height / steps;
        float edge = FullHeight * 0.5f;
        for (int i = 0; i < steps; i++)
        {
            float fromEdge = step * (i + 0.5f);
            float y = atTop ? edge - fromEdge : -edge + fromEdge;
            float alpha = colour.A * (1f - (float)i / steps);
            UiFactory.Sprite(node.Transform, "Shade" + i, "white", new Vector2(0f, y), new Vector2(FullWidth, step + 1f),
                colour.WithAlpha(alpha), depth: 1);
        }
    }

    /// <summary>A centred label with an outline that wraps inside its size.</summary>
    public static UILabel Text(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize,
        Color colour, int depth = 10)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.Center, text, colour, depth);
        label.Alignment = UITextAlignment.Center;
        return label;
    }

    /// <summary>The game's name as a big title with an accent line under it.</summary>
    public static UILabel Title(Transform parent, Vector2 position, int fontSize)
    {
        var title = Text(parent, "Title", GameTitle, position, new Vector2(640f, fontSize * 1.3f), fontSize, Accent, 20);
        title.Bold = true;
        UiFactory.Sprite(parent, "TitleLine", "rounded", position - new Vector2(0f, fontSize * 0.72f),
            new Vector2(fontSize * 2.2f, 6f), Accent.WithAlpha(0.85f), depth: 19);
        return title;
    }

    /// <summary>
    /// A phrase typed in character by character: <see cref="AutoTyping"/> types into a transparent
    /// engine text element and a wrapping, outlined label on the same object shows it.
    /// </summary>
    public static UILabel TypedText(Transform parent, string name, string key, Vector2 position, Vector2 size,
        int fontSize, float startDelay, Color colour)
    {
        var label = Text(parent, name, "", position, size, fontSize, colour, 12);
        var go = label.GameObject;
        var plain = go.AddComponent<EngineText>();
        plain.Alpha = 0f;
        plain.Size = size;
        plain.FontSize = fontSize;
        var mirror = go.AddComponent<TextMirror>();
        mirror.source = plain;
        mirror.target = label;
        var typing = go.AddComponent<AutoTyping>();
        typing.ment = key;
        typing.textstartdelay = startDelay;
        return label;
    }

    /// <summary>A centred outlined label that shows the phrase of a text id once it starts.</summary>
    public static UILabel LocalizedText(Transform parent, string name, string key, Vector2 position, Vector2 size,
        int fontSize, Color colour)
    {
        var label = Text(parent, name, "", position, size, fontSize, colour, 12);
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        return label;
    }

    /// <summary>Fades the widget on the object in from transparent when the object first becomes active.</summary>
    public static TweenAlpha FadeIn(GameObject go, float seconds)
    {
        var fade = go.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = seconds;
        fade.Method = UITweenMethod.EaseOut;
        return fade;
    }

    /// <summary>
    /// A plain text element shown through an outlined label (for behaviours that write engine text).
    /// </summary>
    public static EngineText PlainText(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, Color colour)
    {
        var label = Text(parent, name, "", position, size, fontSize, colour, 12);
        var plain = label.GameObject.AddComponent<EngineText>();
        plain.Alpha = 0f;
        plain.Size = size;
        plain.FontSize = fontSize;
        var mirror = label.GameObject.AddComponent<TextMirror>();
        mirror.source = plain;
        mirror.target = label;
        return plain;
    }

    /// <summary>
    /// An engine slider of range 0 to <paramref name="maxValue"/>, shown as a rounded toolkit bar
    /// with a percentage under it.
    /// </summary>
    public static EngineSlider ProgressBar(Transform parent, Vector2 position, Vector2 size, float maxValue)
    {
        var node = UiFactory.Node(parent, "Progress", position);
        var slider = node.AddComponent<EngineSlider>();
        slider.Alpha = 0f;
        slider.Size = size;
        slider.MinValue = 0f;
        slider.MaxValue = maxValue;
        var t = node.Transform;
        var left = new Vector2(-size.X * 0.5f, 0f);
        UiFactory.Sprite(t, "Frame", "rounded", Vector2.Zero, size + new Vector2(12f, 12f), Color.FromHex("1A2236"), depth: 4);
        var bar = UiFactory.Bar(t, "Bar", left, size, Color.FromHex("0D1220"), Accent, depth: 5);
        var percent = Text(t, "Percent", ProgressView.PercentText(0f), new Vector2(0f, -size.Y - 26f),
            new Vector2(200f, 40f), 30, Ink, 12);
        var view = node.AddComponent<ProgressView>();
        view.slider = slider;
        view.bar = bar;
        view.percent = percent;
        return slider;
    }

    /// <summary>The phrase table, made by whichever scene a run starts in (a second one removes itself).</summary>
    public static LocalizationManager Phrases() =>
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
}
