using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// Builders for the parts effects are made of: glowing shapes (a solid core inside translucent
/// halos of the same hue) and sprays of small pieces that fly out and fade (see
/// <see cref="EffectParticles"/>), in the arena in world units or on the UI in UI units.
/// </summary>
internal static class EffectPieces
{
    /// <summary>How the pieces of a spray leave the centre.</summary>
    public enum Shape
    {
        /// <summary>In every direction.</summary>
        Sphere = 0,

        /// <summary>Upwards, leaning out up to 40° from the vertical.</summary>
        Fountain = 1,

        /// <summary>Outwards along the ground.</summary>
        Ring = 2,

        /// <summary>Outwards in the plane of the screen (the UI's x and y).</summary>
        Screen = 3,

        /// <summary>Straight up from points on a circle.</summary>
        Column = 4,
    }

    /// <summary>One spray: its pieces, how they leave and how they live.</summary>
    public readonly record struct Spray(int Count, float Size, Color Color, Shape Shape, float SpeedMin, float SpeedMax, float Life)
    {
        public PrimitiveMesh Mesh { get; init; } = PrimitiveMesh.Cube;
        public string Sprite { get; init; } = "star";
        public Color? Alt { get; init; }
        public float Alpha { get; init; } = 1f;
        public float Radius { get; init; }
        public float Height { get; init; }
        public float Gravity { get; init; }
        public float Drag { get; init; } = 2f;
        public float Stagger { get; init; }
        public float EndScale { get; init; } = 0.2f;
        public float FadeFrom { get; init; } = 0.45f;
        public float Swirl { get; init; }
        public bool Flat { get; init; }
    }

    /// <summary>A primitive piece.</summary>
    public static MeshRenderer Mesh(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, float alpha = 1f)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Alpha = alpha;
        return renderer;
    }

    /// <summary>A solid core with two translucent halos around it, which read as a glow.</summary>
    public static void Glow(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color core, Color halo,
        float coreAlpha = 1f)
    {
        Mesh(parent, name, mesh, position, scale, core, coreAlpha);
        Mesh(parent, name + "Halo", mesh, position, scale * 1.6f, halo, 0.42f);
        Mesh(parent, name + "Aura", mesh, position, scale * 2.4f, halo, 0.16f);
    }

    /// <summary>A flat disc on the ground with a softer, wider disc around it.</summary>
    public static void GroundGlow(Transform parent, string name, float radius, Color core, Color halo, float height = 0.04f)
    {
        Mesh(parent, name, PrimitiveMesh.Cylinder, new Vector3(0f, height, 0f), new Vector3(radius * 2f, 0.01f, radius * 2f), core, 0.75f);
        Mesh(parent, name + "Halo", PrimitiveMesh.Cylinder, new Vector3(0f, height - 0.01f, 0f), new Vector3(radius * 3.2f, 0.01f, radius * 3.2f), halo, 0.3f);
    }

    /// <summary>Adds a spray to an effect: a node of pieces driven by <see cref="EffectParticles"/>.</summary>
    public static EffectParticles Add(Transform effect, string name, Spray s, Vector3 centre = default, bool onUi = false)
    {
        var group = new GameObject(name, effect) { Layer = effect.GameObject.Layer };
        group.Transform.LocalPosition = centre;
        var directions = new Vector3[s.Count];
        var speeds = new float[s.Count];
        var delays = new float[s.Count];
        for (int i = 0; i < s.Count; i++)
        {
            // Spread evenly but irregularly: golden-ratio steps instead of random draws, so that
            // every copy of the effect looks the same and nothing is drawn at run time.
            float u = Frac(i * 0.618034f + 0.13f), v = Frac(i * 0.754877f + 0.41f), w = Frac(i * 0.569840f + 0.77f);
            float a = i * MathF.Tau / s.Count + u * 0.6f;
            var (dir, start) = Direction(s, a, u, v);
            directions[i] = dir;
            speeds[i] = s.SpeedMin + (s.SpeedMax - s.SpeedMin) * w;
            delays[i] = s.Stagger * v;
            var color = s.Alt is { } alt && i % 2 == 1 ? alt : s.Color;
            float size = s.Size * (0.7f + 0.6f * u);
            if (onUi)
            {
                var sprite = UiFactory.Sprite(group.Transform, name + i, s.Sprite, new Vector2(start.X, start.Y), new Vector2(size), color, depth: 903);
                sprite.Alpha = s.Alpha;
            }
            else
            {
                var scale = s.Flat ? new Vector3(size, size * 0.08f, size) : new Vector3(size);
                var piece = Mesh(group.Transform, name + i, s.Mesh, start, scale, color, s.Alpha);
                if (!s.Flat) piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(a, u * 3f, v * 3f);
            }
        }
        var motion = group.AddComponent<EffectParticles>();
        motion.Duration = s.Life;
        motion.Directions = directions;
        motion.Speeds = speeds;
        motion.Delays = delays;
        motion.Gravity = s.Gravity;
        motion.Drag = s.Drag;
        motion.EndScale = s.EndScale;
        motion.FadeFrom = s.FadeFrom;
        motion.Swirl = s.Swirl;
        if (onUi) motion.SwirlAxis = Vector3.UnitZ;
        return motion;
    }

    private static (Vector3 Direction, Vector3 Start) Direction(Spray s, float a, float u, float v)
    {
        var round = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        switch (s.Shape)
        {
            case Shape.Sphere:
                float y = v * 2f - 1f, r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
                var d = new Vector3(round.X * r, y, round.Z * r);
                return (d, d * s.Radius);
            case Shape.Fountain:
                float lean = (0.15f + 0.55f * u) * 0.7f;
                return (Vector3.Normalize(new Vector3(round.X * lean, 1f, round.Z * lean)), round * s.Radius * v + new Vector3(0f, s.Height * u, 0f));
            case Shape.Ring:
                return (Vector3.Normalize(round + new Vector3(0f, 0.15f * v, 0f)), round * s.Radius);
            case Shape.Screen:
                var flat = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                return (flat, flat * s.Radius);
            default:
                return (Vector3.UnitY, round * s.Radius + new Vector3(0f, s.Height * u, 0f));
        }
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
