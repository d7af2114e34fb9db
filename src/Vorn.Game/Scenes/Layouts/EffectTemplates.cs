/*
 * Builds pooled battle effects as small trees of game objects, listed in a table whose index
 * doubles as the effect number. PoolTable hands the templates and copy counts to the pool, and
 * each template holds a builder method that returns one finished object. A timed arena builder
 * calls Effect for a root and a lifted body, hangs glows and rings on the body and sprays on the
 * root, then calls Animate. Both calls look up the lifetime by number, so the number in a builder
 * must match its row. The coin and the part gem skip both and carry a movement component instead.
 */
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
public static partial class EffectTemplates
{
    /// <summary>One effect: its template, the copies made in advance and its lifetime (0: it frees itself otherwise).</summary>
    public readonly record struct Row(Template Template, int Amount, float LifeTime);

    /// <summary>
    /// Quaternion factories take radians; multiplying by this lets the angles below be written in
    /// degrees.
    /// </summary>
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
        // Keeps the order of Rows, because the position in this array is the effect number too.
        // The lifetime is not passed on here: the builders write it into each object through
        // LifeOf.
        var table = new PooledObject[Rows.Length];
        for (int i = 0; i < Rows.Length; i++) table[i] = new PooledObject { Object = Rows[i].Template, Amount = Rows[i].Amount };
        return table;
    }

    /// <summary>
    /// Reads the table while an effect is being built, so a builder may run only once Rows has been
    /// assigned. The table's initialiser just passes the builders as methods, which keeps that
    /// order. A number outside the table throws.
    /// </summary>
    private static float LifeOf(int number) => Rows[number].LifeTime;

    // ---------------------------------------------------------------- arena effects

    private static readonly Color White = Color.White;

    /// <summary>
    /// A glow one unit up, crossed by rays, with sparks flying out in every direction. The spray
    /// lives 0.3 s, inside the row's 0.35 s, after which the whole object is released.
    /// </summary>
    private static GameObject HitSpark()
    {
        var (root, body) = Effect("Ef_HitSpark", 0, new Vector3(0f, 1f, 0f));
        EffectPieces.Glow(body, "Core", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.42f), White, Hex("FFD23C"));
        // With radius 0 all six bars are centred on the glow and differ only in angle, 60° apart.
        // Bars half a turn apart lie on the same line, so they read as three long rays through the
        // centre.
        Ring(body, 6, 0f, PrimitiveMesh.Cube, new Vector3(0.1f, 0.1f, 0.8f), "FFF3A0", flat: false);
        // The spray hangs on the root, not on the lifted body, so the body's offset of one unit
        // has to be given again as its centre. Change both together.
        EffectPieces.Add(root.Transform, "Sparks", new EffectPieces.Spray(10, 0.1f, Hex("FFE45C"), EffectPieces.Shape.Sphere, 5f, 8f, 0.3f)
        {
            Alt = White,
            Drag = 6f,
            Gravity = -6f,
            EndScale = 0.3f,
            FadeFrom = 0.35f,
        }, new Vector3(0f, 1f, 0f));
        Animate(root, 0, 0.4f, 1.5f, 0.3f);
        return root;
    }

    /// <summary>
    /// Two sprays with different behaviour share this effect: chunks are pulled down by gravity,
    /// while smoke leans upwards without it.
    /// </summary>
    private static GameObject DefeatBurst()
    {
        var (root, body) = Effect("Ef_DefeatBurst", 1, new Vector3(0f, 1f, 0f));
        EffectPieces.Glow(body, "Blast", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.9f), Hex("FFE2A0"), Hex("FF6A1F"));
        Ring(body, 8, 0.8f, PrimitiveMesh.Cube, new Vector3(0.2f), "FF4A2C", flat: false);
        EffectPieces.Add(root.Transform, "Chunks", new EffectPieces.Spray(14, 0.17f, Hex("D8342C"), EffectPieces.Shape.Sphere, 4f, 7.5f, 0.55f)
        {
            Alt = Hex("FF9A3C"),
            Drag = 1.5f,
            Gravity = -9f,
            Radius = 0.2f,
            EndScale = 0.4f,
        }, new Vector3(0f, 1f, 0f));
        // Sizes vary by piece from 0.7 to 1.3 times the given one, here about 0.39 to 0.72.
        // EndScale is above 1 so that the smoke swells, where the chunks' 0.4 shrinks them.
        EffectPieces.Add(root.Transform, "Smoke", new EffectPieces.Spray(6, 0.55f, Hex("6A6070"), EffectPieces.Shape.Fountain, 1f, 2f, 0.55f)
        {
            Mesh = PrimitiveMesh.Sphere,
            Alpha = 0.5f,
            Radius = 0.5f,
            Drag = 1f,
            EndScale = 1.9f,
            FadeFrom = 0.2f,
        }, new Vector3(0f, 0.6f, 0f));
        Animate(root, 1, 0.4f, 1.6f, 0.35f);
        return root;
    }

    /// <summary>
    /// Has no Ef_PoolOff and no EffectAnimation, because its row's lifetime is 0; ZubMoveCoin sits
    /// on the root instead. Going through Effect or Animate would give it a lifetime of zero
    /// seconds.
    /// </summary>
    private static GameObject Coin()
    {
        var root = new GameObject("Ef_Coin");
        var face = Part(root.Transform, "Face", PrimitiveMesh.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.48f, 0.04f, 0.48f), "FFC93C");
        // The cylinder's axis is Y, so a quarter turn about X stands the coin on edge with its
        // flat sides facing along Z.
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Deg);
        // Wider but thinner than the face and moved slightly to +Z, so the face stands proud of it
        // on the -Z side, where the glint also lies.
        var rim = Part(root.Transform, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.35f, 0.005f), new Vector3(0.56f, 0.03f, 0.56f), "C98A14");
        rim.Transform.LocalRotation = face.Transform.LocalRotation;
        Part(root.Transform, "Glint", PrimitiveMesh.Cube, new Vector3(0.13f, 0.47f, -0.05f), new Vector3(0.08f), "FFFFFF");
        root.AddComponent<ZubMoveCoin>();
        root.AddComponent<ShadowCaster>().Radius = 0.22f;
        return root;
    }

    private static GameObject TouchRing()
    {
        // The lift of 0.05 keeps the discs off the ground: GroundGlow is given height 0 and puts
        // its halo 0.01 lower, which leaves the disc at 0.05 and the halo at 0.04.
        var (root, body) = Effect("Ef_TouchRing", 3, new Vector3(0f, 0.05f, 0f));
        EffectPieces.GroundGlow(body, "Disc", 0.5f, Hex("B8F6FF"), Hex("3FC8FF"), 0f);
        // Radius 0.65 places the pieces between the disc's edge at 0.5 and the halo's edge at 0.8.
        Ring(body, 10, 0.65f, PrimitiveMesh.Cube, new Vector3(0.16f, 0.06f, 0.16f), "E6FCFF", flat: true);
        EffectPieces.Add(root.Transform, "Ripples", new EffectPieces.Spray(8, 0.14f, Hex("6FE7FF"), EffectPieces.Shape.Ring, 3f, 4f, 0.35f)
        {
            Alt = White,
            Radius = 0.3f,
            Drag = 4f,
            EndScale = 0.3f,
        }, new Vector3(0f, 0.1f, 0f));
        Animate(root, 3, 0.3f, 2f, 0.2f);
        return root;
    }

    /// <summary>
    /// Like the coin, it belongs to a row with lifetime 0, so it gets ZubMoveParts rather than a
    /// timed release.
    /// </summary>
    private static GameObject PartGem()
    {
        var root = new GameObject("Ef_PartSparkle");
        var gem = Part(root.Transform, "Gem", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f), "B070FF");
        // The arguments are yaw, pitch and roll in that order: tilting the cube by 45° about both
        // X and Z makes it show its corners like a cut gem.
        gem.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 45f * Deg, 45f * Deg);
        Part(root.Transform, "Glow", PrimitiveMesh.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f), "D9B8FF", 0.25f);
        Part(root.Transform, "SparkA", PrimitiveMesh.Cube, new Vector3(0.45f, 0.95f, 0f), new Vector3(0.12f), "FFFFFF");
        Part(root.Transform, "SparkB", PrimitiveMesh.Cube, new Vector3(-0.4f, 0.3f, 0.1f), new Vector3(0.1f), "F0D8FF");
        root.AddComponent<ZubMoveParts>();
        root.AddComponent<ShadowCaster>().Radius = 0.3f;
        return root;
    }

    private static GameObject SynthesisFlash()
    {
        var (root, body) = Effect("Ef_SynthesisFlash", 5, new Vector3(0f, 1f, 0f));
        EffectPieces.Glow(body, "Flash", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.8f), Hex("FFF2FF"), Hex("FF4FD8"));
        Part(body, "Beam", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.3f, 1.8f, 0.3f), "FF6BE8", 0.45f);
        Ring(body, 10, 1f, PrimitiveMesh.Cube, new Vector3(0.16f), "FF6BE8", flat: true);
        // No centre is given, so the motes start at the root's own height, one unit below the
        // flash, and rise past it. Stagger holds each one back by up to 0.2 s.
        EffectPieces.Add(root.Transform, "Motes", new EffectPieces.Spray(16, 0.12f, Hex("FF6BE8"), EffectPieces.Shape.Fountain, 2f, 4f, 0.7f)
        {
            Alt = White,
            Radius = 0.8f,
            Gravity = -2f,
            Drag = 1.2f,
            Swirl = 240f,
            Stagger = 0.2f,
        });
        Animate(root, 5, 0.3f, 2.2f, 0.3f, spin: 180f);
        return root;
    }

    /// <summary>
    /// The body is not lifted, so all heights below are measured from the effect's own position.
    /// </summary>
    private static GameObject LevelUpPillar()
    {
        var (root, body) = Effect("Ef_LevelUpPillar", 6, Vector3.Zero);
        // A golden burst at the feet, a ring of gems and a crown of them over the head, a star at
        // its top, and sparks spiralling up: solid pieces, no see-through column over the creature.
        EffectPieces.GroundGlow(body, "Base", 0.9f, Hex("FFF3B0"), Hex("FFB81F"));
        Ring(body, 8, 0.95f, PrimitiveMesh.Cube, new Vector3(0.18f), "FFE066", flat: true, height: 0.15f);
        // Not flat, so this circle stands upright: around the centre at 2.3 its pieces sit between
        // about 1.82 and 2.78, and the star at 2.75 lies level with the top ones.
        Ring(body, 6, 0.55f, PrimitiveMesh.Cube, new Vector3(0.14f), "FFF6C8", flat: false, height: 2.3f);
        EffectPieces.Glow(body, "Star", PrimitiveMesh.Sphere, new Vector3(0f, 2.75f, 0f), new Vector3(0.26f), White, Hex("FFD23C"));
        EffectPieces.Add(root.Transform, "Burst", new EffectPieces.Spray(14, 0.16f, Hex("FFE066"), EffectPieces.Shape.Ring, 3f, 4.5f, 0.55f)
        {
            Alt = Hex("FFF6C8"),
            Radius = 0.5f,
            Drag = 3f,
            EndScale = 0.4f,
        }, new Vector3(0f, 0.2f, 0f));
        // Column pieces start on a circle of radius 0.9 at heights spread from 0 to 0.6, so they
        // don't leave as one level ring.
        EffectPieces.Add(root.Transform, "Sparks", new EffectPieces.Spray(18, 0.13f, Hex("FFD23C"), EffectPieces.Shape.Column, 2f, 4f, 0.8f)
        {
            Alt = White,
            Radius = 0.9f,
            Height = 0.6f,
            Drag = 0.5f,
            Swirl = 200f,
            Stagger = 0.35f,
            EndScale = 0.3f,
        });
        Animate(root, 6, 0.6f, 1.1f, 0.55f);
        return root;
    }

    private static GameObject CreatureDeath()
    {
        var (root, body) = Effect("Ef_CreatureDeath", 7, new Vector3(0f, 1f, 0f));
        EffectPieces.Glow(body, "Smoke", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.9f), Hex("3A1A52"), Hex("8E5ABE"), 0.9f);
        Ring(body, 8, 0.9f, PrimitiveMesh.Cube, new Vector3(0.24f), "6E6E82", flat: false);
        EffectPieces.Add(root.Transform, "Puffs", new EffectPieces.Spray(10, 0.6f, Hex("5A3A72"), EffectPieces.Shape.Fountain, 1.2f, 2.6f, 0.95f)
        {
            Mesh = PrimitiveMesh.Sphere,
            Alt = Hex("7A7488"),
            Alpha = 0.6f,
            Radius = 0.6f,
            Drag = 1f,
            EndScale = 2f,
            FadeFrom = 0.25f,
            Stagger = 0.2f,
        }, new Vector3(0f, 0.5f, 0f));
        // The shards start 0.3 from the centre in their own flight direction, so they first appear
        // between 0.7 and 1.3 high.
        EffectPieces.Add(root.Transform, "Shards", new EffectPieces.Spray(10, 0.16f, Hex("2A2A36"), EffectPieces.Shape.Sphere, 3f, 5f, 0.8f)
        {
            Alt = Hex("B48CE0"),
            Gravity = -9f,
            Drag = 1f,
            Radius = 0.3f,
            EndScale = 0.5f,
        }, new Vector3(0f, 1f, 0f));
        Animate(root, 7, 0.4f, 2.4f, 0.3f, rise: 0.5f);
        return root;
    }

    /// <summary>
    /// Uses number 13, the last row, although it is built from arena primitives like the effects
    /// numbered 0 to 7.
    /// </summary>
    private static GameObject KillHeal()
    {
        var (root, body) = Effect("Ef_KillHeal", 13, new Vector3(0f, 1.5f, 0f));
        // This box and the next share a centre and a thickness of 0.25, and together form a plus
        // sign 0.8 wide and high.
        Part(body, "Upright", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.25f, 0.8f, 0.25f), "52E07A");
        Part(body, "Bar", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.8f, 0.25f, 0.25f), "52E07A");
        Part(body, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.1f), "B6FFC8", 0.35f);
        Part(body, "Aura", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.7f), "52E07A", 0.14f);
        EffectPieces.Add(root.Transform, "Motes", new EffectPieces.Spray(12, 0.12f, Hex("7CFF9E"), EffectPieces.Shape.Column, 1.5f, 2.8f, 0.7f)
        {
            Mesh = PrimitiveMesh.Sphere,
            Alt = White,
            Radius = 0.7f,
            Height = 0.8f,
            Drag = 0.8f,
            Swirl = 140f,
            Stagger = 0.25f,
            EndScale = 0.3f,
        });
        Animate(root, 13, 0.6f, 1.1f, 0.4f, rise: 1.5f);
        return root;
    }

    private static Color Hex(string hex) => Color.FromHex(hex);

    // ---------------------------------------------------------------- helpers

    // An effect root that frees itself after its lifetime, with a body lifted by an offset.
    private static (GameObject Root, Transform Body) Effect(string name, int number, Vector3 offset)
    {
        var root = new GameObject(name);
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalPosition = offset;
        // Set before the builder adds anything else, so Animate later finds this component and
        // adds no second one.
        root.AddComponent<Ef_PoolOff>().lifeTime = LifeOf(number);
        return (root, body.Transform);
    }

    private static void Animate(GameObject root, int number, float scaleFrom, float scaleTo, float fadeFrom, float rise = 0f, float spin = 0f,
        bool onUi = false)
    {
        // Covers roots that were not made by Effect; those still need a release after their
        // lifetime.
        if (root.GetComponent<Ef_PoolOff>() is null) root.AddComponent<Ef_PoolOff>().lifeTime = LifeOf(number);
        var motion = root.AddComponent<EffectAnimation>();
        // The same value as the release time, so the scaling and fading run over the object's
        // whole stay.
        motion.Duration = LifeOf(number);
        motion.ScaleFrom = scaleFrom;
        motion.ScaleTo = scaleTo;
        motion.FadeFrom = fadeFrom;
        motion.Rise = rise;
        motion.Spin = spin;
        // Otherwise the component keeps its own default axis. On the UI the picture lies in the
        // x-y plane, so it has to turn about Z.
        if (onUi) motion.SpinAxis = Vector3.UnitZ;
    }

    /// <summary>
    /// Takes the parent's layer, so a piece ends up on the same layer as the effect it belongs to.
    /// The object is returned so that callers can still rotate it.
    /// </summary>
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
            // Stops one step short of a full turn, so the first and last piece don't coincide: 8
            // pieces stand at 0°, 45° and so on to 315°. A count of 0 adds nothing and never
            // reaches the division.
            float a = i * MathF.Tau / count;
            var direction = flat ? new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) : new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // The rotation below turns a different local axis outwards in each case: X for a flat
            // ring, Z for an upright one. A long piece must therefore be long in that axis, as the
            // hit spark's 0.8 in Z is. Names restart at Piece0 for each ring, so two rings on one
            // body share names.
            var piece = Part(parent, "Piece" + i, mesh, direction * radius + new Vector3(0f, height, 0f), scale, color);
            // Long pieces point outwards, like rays.
            piece.Transform.LocalRotation = flat
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a)
                : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * Deg);
        }
    }
}
