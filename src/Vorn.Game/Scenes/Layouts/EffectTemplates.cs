using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The looks of the battle scene's fourteen pooled effects, in effect-number order, with how many
/// copies the pool makes in advance and how long each stays. Effects in the arena are built from
/// primitives in world units; the effects shown at panel icons (8 to 12) are sprites on the UI
/// layer, sized in UI units, so that they draw above the panels they belong to.
/// </summary>
public static class EffectTemplates
{
    /// <summary>One effect: its template, the copies made in advance and its lifetime (0: it frees itself otherwise).</summary>
    public readonly record struct Row(Template Template, int Amount, float LifeTime);

    private const float Deg = MathF.PI / 180f;

    /// <summary>The effect table; the index is the effect number.</summary>
    public static readonly Row[] Rows =
    [
        new(new Template("Ef_HitSpark", HitSpark), 12, 0.35f),
        new(new Template("Ef_DefeatBurst", DefeatBurst), 4, 0.6f),
        new(new Template("Ef_Coin", Coin), 48, 0f),
        new(new Template("Ef_TouchRing", TouchRing), 4, 0.4f),
        new(new Template("Ef_PartSparkle", PartGem), 4, 0f),
        new(new Template("Ef_SynthesisFlash", SynthesisFlash), 2, 0.8f),
        new(new Template("Ef_LevelUpPillar", LevelUpPillar), 2, 1.2f),
        new(new Template("Ef_CreatureDeath", CreatureDeath), 1, 1.0f),
        new(new Template("Ef_UpgradeSparkle", UpgradeSparkle), 3, 0.6f),
        new(new Template("Ef_SoulGemClaim", SoulGemClaim), 2, 0.7f),
        new(new Template("Ef_Sale", Sale), 2, 0.6f),
        new(new Template("Ef_SoulGemReward", SoulGemReward), 2, 0.8f),
        new(new Template("Ef_SynGemReward", SynGemReward), 2, 0.8f),
        new(new Template("Ef_KillHeal", KillHeal), 3, 0.8f),
    ];

    /// <summary>The rows as the pool's table.</summary>
    public static PooledObject[] PoolTable()
    {
        var table = new PooledObject[Rows.Length];
        for (int i = 0; i < Rows.Length; i++) table[i] = new PooledObject { Object = Rows[i].Template, Amount = Rows[i].Amount };
        return table;
    }

    private static float LifeOf(int number) => Rows[number].LifeTime;

    // ---------------------------------------------------------------- arena effects

    private static GameObject HitSpark()
    {
        var (root, body) = Effect("Ef_HitSpark", 0, new Vector3(0f, 1f, 0f));
        Part(body, "Core", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.45f), "FFFFFF");
        Ring(body, 6, 0f, PrimitiveMesh.Cube, new Vector3(0.12f, 0.12f, 0.8f), "FFE45C", flat: false);
        Animate(root, 0, 0.4f, 1.5f, 0.3f);
        return root;
    }

    private static GameObject DefeatBurst()
    {
        var (root, body) = Effect("Ef_DefeatBurst", 1, new Vector3(0f, 1f, 0f));
        Part(body, "Blast", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1f), "FF7A2A", 0.85f);
        Ring(body, 8, 0.8f, PrimitiveMesh.Cube, new Vector3(0.22f), "D8342C", flat: false);
        Animate(root, 1, 0.4f, 1.7f, 0.35f);
        return root;
    }

    private static GameObject Coin()
    {
        var root = new GameObject("Ef_Coin");
        var face = Part(root.Transform, "Face", PrimitiveMesh.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.48f, 0.04f, 0.48f), "FFC93C");
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Deg);
        Part(root.Transform, "Glint", PrimitiveMesh.Cube, new Vector3(0.13f, 0.47f, -0.05f), new Vector3(0.08f), "FFFFFF");
        root.AddComponent<ZubMoveCoin>();
        return root;
    }

    private static GameObject TouchRing()
    {
        var (root, body) = Effect("Ef_TouchRing", 3, new Vector3(0f, 0.05f, 0f));
        Part(body, "Disc", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(1.2f, 0.01f, 1.2f), "6FE7FF", 0.45f);
        Ring(body, 10, 0.65f, PrimitiveMesh.Cube, new Vector3(0.16f, 0.06f, 0.16f), "B8F6FF", flat: true);
        Animate(root, 3, 0.3f, 2f, 0.2f);
        return root;
    }

    private static GameObject PartGem()
    {
        var root = new GameObject("Ef_PartSparkle");
        var gem = Part(root.Transform, "Gem", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f), "B070FF");
        gem.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 45f * Deg, 45f * Deg);
        Part(root.Transform, "SparkA", PrimitiveMesh.Cube, new Vector3(0.45f, 0.95f, 0f), new Vector3(0.12f), "FFFFFF");
        Part(root.Transform, "SparkB", PrimitiveMesh.Cube, new Vector3(-0.4f, 0.3f, 0.1f), new Vector3(0.1f), "F0D8FF");
        root.AddComponent<ZubMoveParts>();
        return root;
    }

    private static GameObject SynthesisFlash()
    {
        var (root, body) = Effect("Ef_SynthesisFlash", 5, new Vector3(0f, 1f, 0f));
        Part(body, "Flash", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.2f), "FFF2FF", 0.8f);
        Part(body, "Beam", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.25f, 1.6f, 0.25f), "FF6BE8", 0.7f);
        Ring(body, 10, 1f, PrimitiveMesh.Cube, new Vector3(0.16f), "FF4FD8", flat: true);
        Animate(root, 5, 0.3f, 2.4f, 0.3f, spin: 180f);
        return root;
    }

    private static GameObject LevelUpPillar()
    {
        var (root, body) = Effect("Ef_LevelUpPillar", 6, Vector3.Zero);
        Part(body, "Pillar", PrimitiveMesh.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(1.3f, 2.5f, 1.3f), "FFE066", 0.6f);
        Part(body, "Core", PrimitiveMesh.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.5f, 2.6f, 0.5f), "FFFFFF", 0.8f);
        Ring(body, 4, 0.9f, PrimitiveMesh.Cube, new Vector3(0.2f), "FFF6B0", flat: true, height: 3.6f);
        Animate(root, 6, 0.2f, 1.2f, 0.5f, rise: 1.5f, spin: 90f);
        return root;
    }

    private static GameObject CreatureDeath()
    {
        var (root, body) = Effect("Ef_CreatureDeath", 7, new Vector3(0f, 1f, 0f));
        Part(body, "Smoke", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.2f), "5A2A7A", 0.8f);
        Ring(body, 8, 0.9f, PrimitiveMesh.Cube, new Vector3(0.26f), "8E8E9E", flat: false);
        Animate(root, 7, 0.4f, 3f, 0.3f, rise: 0.5f);
        return root;
    }

    private static GameObject KillHeal()
    {
        var (root, body) = Effect("Ef_KillHeal", 13, new Vector3(0f, 1.5f, 0f));
        Part(body, "Upright", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.25f, 0.8f, 0.25f), "52E07A");
        Part(body, "Bar", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.8f, 0.25f, 0.25f), "52E07A");
        Part(body, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.1f), "B6FFC8", 0.35f);
        Animate(root, 13, 0.6f, 1.1f, 0.4f, rise: 1.5f);
        return root;
    }

    // ---------------------------------------------------------------- effects at panel icons

    private static GameObject UpgradeSparkle() => Burst("Ef_UpgradeSparkle", 8, "star", "B6FF5C", 70f, 4, "FFFFFF", 0.4f, 1.4f, 180f);

    private static GameObject SoulGemClaim() => Burst("Ef_SoulGemClaim", 9, "gem", "C58CFF", 56f, 6, "E9D4FF", 0.5f, 1.6f, 240f);

    private static GameObject Sale() => Burst("Ef_Sale", 10, "coin", "FFD54A", 56f, 10, "FFF1B0", 0.4f, 1.8f, 0f);

    private static GameObject SoulGemReward() => Burst("Ef_SoulGemReward", 11, "gem", "A35CFF", 64f, 8, "D9B8FF", 0.3f, 1.8f, 90f);

    private static GameObject SynGemReward() => Burst("Ef_SynGemReward", 12, "gem", "5FE3D0", 64f, 8, "C8FFF6", 0.3f, 1.8f, -90f);

    // A central sprite with a ring of small sparkles, on the UI layer above every panel.
    private static GameObject Burst(string name, int number, string sprite, string color, float size, int sparkles,
        string sparkleColor, float scaleFrom, float scaleTo, float spin)
    {
        var root = new GameObject(name) { Layer = UiFactory.UiLayer };
        var glow = UiFactory.Sprite(root.Transform, "Glow", "circle", Vector2.Zero, new Vector2(size * 1.6f), Color.FromHex(color), depth: 900);
        glow.Alpha = 0.35f;
        UiFactory.Sprite(root.Transform, "Icon", sprite, Vector2.Zero, new Vector2(size), Color.FromHex(color), depth: 901);
        for (int i = 0; i < sparkles; i++)
        {
            float a = i * MathF.Tau / sparkles;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.9f;
            UiFactory.Sprite(root.Transform, "Sparkle" + i, "star", at, new Vector2(size * 0.3f), Color.FromHex(sparkleColor), depth: 902);
        }
        Animate(root, number, scaleFrom, scaleTo, 0.35f, spin: spin, onUi: true);
        return root;
    }

    // ---------------------------------------------------------------- helpers

    // An effect root that frees itself after its lifetime, with a body lifted by an offset.
    private static (GameObject Root, Transform Body) Effect(string name, int number, Vector3 offset)
    {
        var root = new GameObject(name);
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalPosition = offset;
        root.AddComponent<Ef_PoolOff>().lifeTime = LifeOf(number);
        return (root, body.Transform);
    }

    private static void Animate(GameObject root, int number, float scaleFrom, float scaleTo, float fadeFrom, float rise = 0f, float spin = 0f,
        bool onUi = false)
    {
        if (root.GetComponent<Ef_PoolOff>() is null) root.AddComponent<Ef_PoolOff>().lifeTime = LifeOf(number);
        var motion = root.AddComponent<EffectAnimation>();
        motion.Duration = LifeOf(number);
        motion.ScaleFrom = scaleFrom;
        motion.ScaleTo = scaleTo;
        motion.FadeFrom = fadeFrom;
        motion.Rise = rise;
        motion.Spin = spin;
        if (onUi) motion.SpinAxis = Vector3.UnitZ;
    }

    private static GameObject Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, string color, float alpha = 1f)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = Color.FromHex(color);
        renderer.Alpha = alpha;
        return go;
    }

    // Pieces set around a circle: upright in the view plane (facing the camera) or flat on the ground.
    private static void Ring(Transform parent, int count, float radius, PrimitiveMesh mesh, Vector3 scale, string color, bool flat, float height = 0f)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var direction = flat ? new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) : new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var piece = Part(parent, "Piece" + i, mesh, direction * radius + new Vector3(0f, height, 0f), scale, color);
            // Long pieces point outwards, like rays.
            piece.Transform.LocalRotation = flat
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a)
                : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * Deg);
        }
    }
}
