/*
 * Builds the icon bursts for effects 8 to 12. Each short method only chooses sprites, colours,
 * sizes and motion; Burst assembles the objects from them and ends with Animate, which adds the
 * timing. The number handed over must equal the effect's index in Rows, because the spray and the
 * animation both take their lifetime from that row.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Scenes.Layouts;

// The effects shown at panel icons (8 to 12): sprites on the UI layer, sized in UI units.
public static partial class EffectTemplates
{
    private static GameObject UpgradeSparkle() => Burst("Ef_UpgradeSparkle", 8, "star", "B6FF5C", 70f, 8, "FFFFFF", 0.4f, 1.3f, 180f);

    private static GameObject SoulGemClaim() => Burst("Ef_SoulGemClaim", 9, "gem", "C58CFF", 56f, 10, "E9D4FF", 0.5f, 1.5f, 240f);

    /// <summary>
    /// Spin 0 also makes the pieces' Swirl 0, and the last argument replaces the default star
    /// pieces with coins.
    /// </summary>
    private static GameObject Sale() => Burst("Ef_Sale", 10, "coin", "FFD54A", 56f, 10, "FFF1B0", 0.4f, 1.6f, 0f, "coin");

    private static GameObject SoulGemReward() => Burst("Ef_SoulGemReward", 11, "gem", "A35CFF", 64f, 12, "D9B8FF", 0.3f, 1.6f, 90f);

    private static GameObject SynGemReward() => Burst("Ef_SynGemReward", 12, "gem", "5FE3D0", 64f, 12, "C8FFF6", 0.3f, 1.6f, -90f);

    // A central icon in a soft two-layer glow, a ring of sparkles and a spray of small pieces that
    // fly out and fade, on the UI layer above every panel.
    private static GameObject Burst(string name, int number, string sprite, string color, float size, int pieces,
        string sparkleColor, float scaleFrom, float scaleTo, float spin, string pieceSprite = "star")
    {
        var root = new GameObject(name) { Layer = UiFactory.UiLayer };
        var tint = Color.FromHex(color);
        // Each layer is sized from the icon: at size 70 the aura is 168 across and the glow 112.
        // Depths 899 to 902 stack aura, glow, icon and sparkles from back to front.
        var aura = UiFactory.Sprite(root.Transform, "Aura", "circle", Vector2.Zero, new Vector2(size * 2.4f), tint, depth: 899);
        aura.Alpha = 0.16f;
        var glow = UiFactory.Sprite(root.Transform, "Glow", "circle", Vector2.Zero, new Vector2(size * 1.6f), tint, depth: 900);
        glow.Alpha = 0.38f;
        UiFactory.Sprite(root.Transform, "Icon", sprite, Vector2.Zero, new Vector2(size), tint, depth: 901);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns starting at 45 degrees put the four stars on the diagonals, 59.5 units
            // from the centre at size 70.
            float a = i * MathF.Tau / 4 + MathF.PI / 4f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.85f;
            UiFactory.Sprite(root.Transform, "Sparkle" + i, "star", at, new Vector2(size * 0.28f), Color.FromHex(sparkleColor), depth: 902);
        }
        // The spray gets 0.9 of the row's lifetime, 0.54 s for effect 8, so it ends before the
        // effect is released.
        EffectPieces.Add(root.Transform, "Pieces", new EffectPieces.Spray(pieces, size * 0.26f, Color.FromHex(sparkleColor),
            EffectPieces.Shape.Screen, size * 3f, size * 5f, LifeOf(number) * 0.9f)
        {
            Sprite = pieceSprite,
            Alt = tint,
            Radius = size * 0.3f,
            Drag = 3.5f,
            Gravity = -size * 2f,
            Swirl = spin * 0.5f,
            EndScale = 0.35f,
        }, onUi: true);
        Animate(root, number, scaleFrom, scaleTo, 0.35f, spin: spin, onUi: true);
        return root;
    }
}
