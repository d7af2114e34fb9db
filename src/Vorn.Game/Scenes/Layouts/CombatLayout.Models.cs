/*
 * Builds simple enemy bodies from primitive meshes, in code alone. StandIn asks Hue for three
 * shades of one colour, picks a set of parts by motion style, and returns them under a root node
 * named after the model. N makes the single parts, and Eyes adds a matching pair to the styles
 * that use it. No state is kept between calls, so the same name and style give the same body each
 * time. In the coordinates used, y is up, the face looks along positive z, and parts ending in L
 * have negative x.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Scenes.Layouts;

// Stand-in bodies for enemy kinds whose model file is not there: a shape for each motion family,
// coloured from the model's name so that kinds stay apart on screen.
public static partial class CombatLayout
{
    /// <summary>A body for an enemy model without a file, in the shape of its motion family.</summary>
    public static ModelNode StandIn(string model, MotionStyle style)
    {
        // All three shades share a hue, since it depends on the name alone. Only saturation and
        // value differ: the strongest channel is 0.8 for skin, 0.45 for dark and 0.95 for light.
        var skin = Hue(model, 0.55f, 0.8f);
        var dark = Hue(model, 0.6f, 0.45f);
        var light = Hue(model, 0.25f, 0.95f);
        var parts = new List<ModelNode>();
        switch (style)
        {
            case MotionStyle.Hop:
                parts.Add(N("Body", PrimitiveMesh.Sphere, skin, new(0f, 0.72f, 0f), new(1f, 1.1f, 0.95f)));
                parts.Add(N("Belly", PrimitiveMesh.Sphere, light, new(0f, 0.6f, 0.25f), new(0.6f, 0.65f, 0.55f)));
                // Mirrored parts negate both x and the z rotation; changing one side alone makes
                // the body lopsided.
                parts.Add(N("EarL", PrimitiveMesh.Capsule, skin, new(-0.22f, 1.5f, -0.05f), new(0.2f, 0.45f, 0.14f), new(0f, 0f, 12f)));
                parts.Add(N("EarR", PrimitiveMesh.Capsule, skin, new(0.22f, 1.5f, -0.05f), new(0.2f, 0.45f, 0.14f), new(0f, 0f, -12f)));
                parts.Add(N("Horn", PrimitiveMesh.Cone, light, new(0f, 1.35f, 0.35f), new(0.14f, 0.35f, 0.14f), new(30f, 0f, 0f)));
                parts.Add(N("FootL", PrimitiveMesh.Sphere, dark, new(-0.28f, 0.12f, 0.15f), new(0.32f, 0.22f, 0.5f)));
                parts.Add(N("FootR", PrimitiveMesh.Sphere, dark, new(0.28f, 0.12f, 0.15f), new(0.32f, 0.22f, 0.5f)));
                Eyes(parts, 1.0f, 0.42f, 0.2f, 0.22f);
                break;
            case MotionStyle.Scuttle:
                parts.Add(N("Body", PrimitiveMesh.Sphere, skin, new(0f, 0.42f, -0.1f), new(1.3f, 0.6f, 1.7f)));
                parts.Add(N("Shell", PrimitiveMesh.Sphere, dark, new(0f, 0.55f, -0.2f), new(1.15f, 0.45f, 1.4f)));
                parts.Add(N("Head", PrimitiveMesh.Sphere, skin, new(0f, 0.45f, 0.8f), new(0.65f, 0.5f, 0.6f)));
                for (int i = 0; i < 3; i++)
                {
                    // Places the leg pairs at z -0.5, -0.05 and 0.4, from back to front.
                    float z = -0.5f + 0.45f * i;
                    parts.Add(N("LegL" + i, PrimitiveMesh.Capsule, dark, new(-0.72f, 0.18f, z), new(0.14f, 0.3f, 0.14f), new(0f, 0f, 50f)));
                    parts.Add(N("LegR" + i, PrimitiveMesh.Capsule, dark, new(0.72f, 0.18f, z), new(0.14f, 0.3f, 0.14f), new(0f, 0f, -50f)));
                }
                Eyes(parts, 0.6f, 1.05f, 0.18f, 0.16f);
                break;
            case MotionStyle.Hover:
                parts.Add(N("Body", PrimitiveMesh.Sphere, skin, new(0f, 1.0f, 0f), new(0.9f, 0.85f, 1.15f)));
                parts.Add(N("Belly", PrimitiveMesh.Sphere, light, new(0f, 0.9f, 0.22f), new(0.6f, 0.6f, 0.7f)));
                parts.Add(N("WingL", PrimitiveMesh.Cube, dark, new(-0.85f, 1.15f, -0.05f), new(1.2f, 0.08f, 0.6f), new(0f, 0f, 10f)));
                parts.Add(N("WingR", PrimitiveMesh.Cube, dark, new(0.85f, 1.15f, -0.05f), new(1.2f, 0.08f, 0.6f), new(0f, 0f, -10f)));
                // The cone's long axis is y (0.35), so the 90 degree turn about x lays it along z,
                // pointing the beak out of the face. Its colour is fixed and does not follow the
                // name.
                parts.Add(N("Beak", PrimitiveMesh.Cone, Color.FromHex("F2B33D"), new(0f, 1.05f, 0.62f), new(0.2f, 0.35f, 0.2f), new(90f, 0f, 0f)));
                parts.Add(N("Tail", PrimitiveMesh.Cube, dark, new(0f, 1.0f, -0.7f), new(0.45f, 0.06f, 0.5f), new(-15f, 0f, 0f)));
                Eyes(parts, 1.25f, 0.5f, 0.2f, 0.18f);
                break;
            case MotionStyle.Sway:
                // Stem and leaves are the same green for every model, so only the head and petals
                // tell two swaying kinds apart.
                parts.Add(N("Stem", PrimitiveMesh.Cylinder, Color.FromHex("3E8E3A"), new(0f, 0.55f, 0f), new(0.22f, 0.55f, 0.22f)));
                parts.Add(N("LeafL", PrimitiveMesh.Sphere, Color.FromHex("4FAF48"), new(-0.35f, 0.45f, 0f), new(0.55f, 0.12f, 0.3f), new(0f, 0f, 20f)));
                parts.Add(N("LeafR", PrimitiveMesh.Sphere, Color.FromHex("4FAF48"), new(0.35f, 0.45f, 0f), new(0.55f, 0.12f, 0.3f), new(0f, 0f, -20f)));
                parts.Add(N("Head", PrimitiveMesh.Sphere, light, new(0f, 1.4f, 0f), new(0.85f, 0.85f, 0.7f)));
                for (int i = 0; i < 6; i++)
                {
                    // Six petals stand 60 degrees apart on a circle of radius 0.6 around the
                    // head's centre at y 1.4. Petal 0 sits at (0.6, 1.4) and petal 1 at about
                    // (0.3, 1.92). Their z of -0.1 keeps them behind the face.
                    float a = i * MathF.PI / 3f;
                    parts.Add(N("Petal" + i, PrimitiveMesh.Sphere, skin, new(MathF.Cos(a) * 0.6f, 1.4f + MathF.Sin(a) * 0.6f, -0.1f), new(0.45f, 0.45f, 0.15f)));
                }
                Eyes(parts, 1.5f, 0.35f, 0.18f, 0.16f);
                break;
            case MotionStyle.Stomp:
                parts.Add(N("Body", PrimitiveMesh.Cube, skin, new(0f, 0.95f, 0f), new(1.15f, 1.1f, 0.8f)));
                parts.Add(N("Head", PrimitiveMesh.Cube, dark, new(0f, 1.85f, 0f), new(0.7f, 0.6f, 0.6f)));
                parts.Add(N("ArmL", PrimitiveMesh.Capsule, dark, new(-0.8f, 1.0f, 0f), new(0.32f, 0.5f, 0.32f)));
                parts.Add(N("ArmR", PrimitiveMesh.Capsule, dark, new(0.8f, 1.0f, 0f), new(0.32f, 0.5f, 0.32f)));
                parts.Add(N("FootL", PrimitiveMesh.Cube, dark, new(-0.3f, 0.18f, 0.05f), new(0.4f, 0.36f, 0.55f)));
                parts.Add(N("FootR", PrimitiveMesh.Cube, dark, new(0.3f, 0.18f, 0.05f), new(0.4f, 0.36f, 0.55f)));
                // This style skips Eyes and uses two flat yellow spheres without pupils. Their z
                // of 0.31 is just over half the head's 0.6 depth, so adjust it if the head's depth
                // changes.
                parts.Add(N("EyeGlowL", PrimitiveMesh.Sphere, Color.FromHex("FFE45C"), new(-0.15f, 1.9f, 0.31f), new(0.14f, 0.1f, 0.06f)));
                parts.Add(N("EyeGlowR", PrimitiveMesh.Sphere, Color.FromHex("FFE45C"), new(0.15f, 1.9f, 0.31f), new(0.14f, 0.1f, 0.06f)));
                break;
            // Also catches any style without a case above, so a body always has parts.
            default:
                parts.Add(N("Body", PrimitiveMesh.Sphere, skin, new(0f, 0.6f, 0f), new(1.35f, 1.15f, 1.3f)));
                parts.Add(N("Shine", PrimitiveMesh.Sphere, light, new(-0.3f, 0.95f, 0.3f), new(0.35f, 0.25f, 0.3f)));
                parts.Add(N("FinL", PrimitiveMesh.Sphere, dark, new(-0.7f, 0.45f, 0f), new(0.35f, 0.12f, 0.3f)));
                parts.Add(N("FinR", PrimitiveMesh.Sphere, dark, new(0.7f, 0.45f, 0f), new(0.35f, 0.12f, 0.3f)));
                Eyes(parts, 0.75f, 0.58f, 0.24f, 0.22f);
                break;
        }
        // The root only groups the parts: no mesh, colour or placement is set on it here.
        return new ModelNode { Name = model, Children = parts };
    }

    /// <summary>
    /// Appends a left and a right eye to the list. The spread is the distance of each eye from the
    /// centre line, not between the two: 0.2 puts them at x -0.2 and 0.2. A size of 0.22 gives a
    /// scale of (0.22, 0.242, 0.176), slightly tall and flattened front to back.
    /// </summary>
    private static void Eyes(List<ModelNode> parts, float y, float z, float spread, float size)
    {
        var pupil = Color.FromHex("1B1B24");
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            // The pupil is a child of the eye, so its offset and scale are fractions of the eye's
            // and it needs no size of its own.
            var eye = new ModelNode
            {
                Name = side < 0f ? "EyeL" : "EyeR",
                Mesh = PrimitiveMesh.Sphere,
                Color = Color.White,
                Position = new Vector3(side * spread, y, z),
                Scale = new Vector3(size, size * 1.1f, size * 0.8f),
                Children = new[] { new ModelNode { Name = "Pupil", Mesh = PrimitiveMesh.Sphere, Color = pupil, Position = new Vector3(0f, 0f, 0.35f), Scale = new Vector3(0.5f) } },
            };
            parts.Add(eye);
        }
    }

    /// <summary>
    /// Leaving out the rotation gives the zero vector, meaning no turn.
    /// </summary>
    private static ModelNode N(string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 rotation = default) =>
        new() { Name = name, Mesh = mesh, Color = color, Position = position, Scale = scale, Rotation = rotation };

    // A colour of fixed saturation and value whose hue comes from the name.
    private static Color Hue(string name, float saturation, float value)
    {
        // An FNV-1a style hash taken over the characters. Unlike string.GetHashCode, which can
        // differ from one run to the next, it gives a name the same colour in every run. The
        // multiplication relies on uint overflow wrapping round and would throw in a checked
        // context.
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        // Turns the hash into a position on the colour wheel from 0 to just under 6, one unit for
        // each 60 degrees. The name "a" leaves a remainder of 340, giving about 5.67.
        float hue = (h % 360) / 60f;
        // The usual HSV to RGB steps: c is the range between strongest and weakest channel, x the
        // middle channel's share, and m the amount added to all three. For "a" as skin, c is 0.44,
        // x about 0.147 and m 0.36.
        float c = value * saturation, x = c * (1f - MathF.Abs(hue % 2f - 1f)), m = value - c;
        // The whole part of hue picks the sector. Since hue stays below 6, the last arm stands for
        // sector 5 only; "a" lands there and ends as roughly (0.8, 0.36, 0.51).
        var (r, g, b) = (int)hue switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }
}
