using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Sound;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>Small builders for the widgets that layouts put under a UI root.</summary>
public static class UiFactory
{
    /// <summary>The layer the UI camera draws.</summary>
    public const int UiLayer = 5;

    /// <summary>An empty UI node at a position.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name, parent) { Layer = UiLayer };
        go.Transform.LocalPosition = new Vector3(position, 0f);
        return go;
    }

    /// <summary>Pins a direct child of the UI root to a point of the window's edge.</summary>
    public static T Anchor<T>(T widget, UIPivot side, Vector2 offset) where T : Component
    {
        var anchor = widget.GameObject.AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.Offset = offset;
        return widget;
    }

    /// <summary>
    /// Makes a sprite a button bound to an operation, with state colours derived from the sprite's
    /// own colour: lighter under the pointer, darker while pressed, grey when disabled.
    /// </summary>
    public static UIButton Button(UISprite face, Behaviour target, string operation)
    {
        var button = face.GameObject.AddComponent<UIButton>();
        var c = face.Color;
        button.NormalColor = c;
        button.HoverColor = Color.Lerp(c, Color.White, 0.18f).WithAlpha(c.A);
        button.PressedColor = new Color(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A);
        button.DisabledColor = Color.Lerp(c, new Color(0.45f, 0.45f, 0.45f), 0.7f).WithAlpha(c.A);
        button.AddOnClick(target, operation);
        button.Clicked += PlayPress;
        return button;
    }

    private static void PlayPress(UIButton button) => GameAudio.Play(GameSounds.Button);

    /// <summary>A label with an outline, so that it reads over the 3D scene.</summary>
    public static UILabel Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize,
        UIPivot pivot = UIPivot.Left, string text = "", Color? color = null, int depth = 10)
    {
        var label = Node(parent, name, position).AddComponent<UILabel>();
        label.Size = size;
        label.FontSize = fontSize;
        label.Pivot = pivot;
        label.Text = text;
        label.Color = color ?? Color.White;
        label.Depth = depth;
        label.Outline = true;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    /// <summary>A sprite by name.</summary>
    public static UISprite Sprite(Transform parent, string name, string spriteName, Vector2 position, Vector2 size,
        Color color, UIPivot pivot = UIPivot.Center, int depth = 0)
    {
        var sprite = Node(parent, name, position).AddComponent<UISprite>();
        sprite.SpriteName = spriteName;
        sprite.Size = size;
        sprite.Color = color;
        sprite.Pivot = pivot;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>A horizontal progress bar: a background and a foreground whose fill follows the value.</summary>
    public static UIProgressBar Bar(Transform parent, string name, Vector2 position, Vector2 size, Color back, Color fill, int depth = 2)
    {
        var node = Node(parent, name, position);
        var bar = node.AddComponent<UIProgressBar>();
        bar.Background = Sprite(node.Transform, "Background", "rounded", Vector2.Zero, size, back, UIPivot.Left, depth);
        bar.Foreground = Sprite(node.Transform, "Foreground", "rounded", Vector2.Zero, size, fill, UIPivot.Left, depth + 1);
        bar.Value = 0f;
        return bar;
    }
}
