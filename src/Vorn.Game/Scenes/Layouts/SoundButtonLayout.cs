using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle screen's sound switch: one round button at the right edge under the camera buttons,
/// showing a speaker with its sound waves while sound plays and a crossed-out speaker while muted.
/// Either face flips the switch.
/// </summary>
public static class SoundButtonLayout
{
    private const float ButtonSize = 60f;
    private const int Depth = 30;
    private static readonly Color Face = new(0.05f, 0.07f, 0.11f, 0.78f);
    private static readonly Color Glyph = UiPalette.Glyph;
    private static readonly Color Accent = UiPalette.Accent;
    private static readonly Color Muted = Color.FromHex("FF5A4E");

    /// <summary>Builds the switch under the UI root.</summary>
    public static SoundOnOff Build(Transform uiRoot)
    {
        var node = UiFactory.Node(uiRoot, "SoundButton", Vector2.Zero);
        UiFactory.Anchor(node.Transform, UIPivot.TopRight, new Vector2(-44f, -520f)); // under the three camera buttons
        var sound = node.AddComponent<SoundOnOff>();

        var on = RoundButton(node.Transform, "SoundOnButton", sound);
        Speaker(on.Transform);
        for (int i = 0; i < 2; i++)
            UiFactory.Sprite(on.Transform, "Wave" + i, "rounded", new Vector2(6f + 7f * i, 0f), new Vector2(4f, 12f + 9f * i), Accent, depth: Depth + 1);

        var off = RoundButton(node.Transform, "SoundOffButton", sound);
        Speaker(off.Transform);
        UiFactory.Sprite(off.Transform, "Cross", "cross", new Vector2(11f, 0f), new Vector2(16f), Muted, depth: Depth + 1);

        sound.Btn_SoundOn = on.GameObject;
        sound.Btn_SoundOff = off.GameObject;
        off.GameObject.SetActive(false); // the stored switch decides on the first frame
        return sound;
    }

    private static UISprite RoundButton(Transform parent, string name, SoundOnOff target)
    {
        var rim = UiFactory.Sprite(parent, name, "circle", Vector2.Zero, new Vector2(ButtonSize + 6f), Accent.WithAlpha(0.55f), depth: Depth - 1);
        var face = UiFactory.Sprite(rim.Transform, "Face", "circle", Vector2.Zero, new Vector2(ButtonSize), Face, depth: Depth);
        UiFactory.Button(face, target, nameof(SoundOnOff.SoundOnOffReSet));
        return rim;
    }

    // A speaker seen from the side: the box and its wider cone, facing right.
    private static void Speaker(Transform button)
    {
        UiFactory.Sprite(button, "Box", "white", new Vector2(-12f, 0f), new Vector2(8f, 10f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "Cone", "rounded", new Vector2(-4f, 0f), new Vector2(9f, 22f), Glyph, depth: Depth + 1);
    }
}
