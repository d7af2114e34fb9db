using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Game.Combat;

namespace Vorn.Game.Scenes.Layouts;

// The characters' procedural clips: idle, walk, attack (with the slash event) and the after-attack
// pose, driven by "aniStance" (0 idle, 1 walk, 2 attack, 3 after the attack) and "aniSpeed". Each
// clip moves the whole model (bob, hop, lean, lunge, squash) and swings its named limbs; the
// amplitudes come from the character's motion family so that a hare hops and a golem stomps.
public static partial class CombatLayout
{
    /// <summary>How a character's model moves.</summary>
    public enum MotionStyle
    {
        /// <summary>The player creature: waddle and a forward butt.</summary>
        Creature = 0,

        /// <summary>Jellies and fish: squash-and-stretch bounces.</summary>
        Bounce = 1,

        /// <summary>Hares and imps: high hops.</summary>
        Hop = 2,

        /// <summary>Beetles and lizards: quick, low scuttle.</summary>
        Scuttle = 3,

        /// <summary>Birds and drakes: hovering with flapping wings.</summary>
        Hover = 4,

        /// <summary>Plants: swaying.</summary>
        Sway = 5,

        /// <summary>Knights and golems: heavy stomps.</summary>
        Stomp = 6,
    }

    private const int IdleClip = 0, WalkClip = 1, AttackClip = 2, AfterClip = 3;
    private const int LegLimb = 0, ArmLimb = 1, WingLimb = 2, WiggleLimb = 3;

    /// <summary>The motion family of an enemy model, by the words in its name.</summary>
    public static MotionStyle StyleOf(string model)
    {
        static bool Has(string m, params string[] words)
        {
            foreach (var w in words)
                if (m.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }
        if (Has(model, "hawk", "drake", "bird", "bat", "dragon", "wyvern")) return MotionStyle.Hover;
        if (Has(model, "hare", "imp", "rabbit", "frog")) return MotionStyle.Hop;
        if (Has(model, "beetle", "lizard", "spider", "crab", "snake")) return MotionStyle.Scuttle;
        if (Has(model, "bloom", "flower", "plant", "tree", "mushroom")) return MotionStyle.Sway;
        if (Has(model, "knight", "golem", "giant", "troll")) return MotionStyle.Stomp;
        return MotionStyle.Bounce;
    }

    // Amplitudes of one motion family.
    private readonly record struct Motion(float Bob, float Hop, float Lean, float Roll, float Lift, float Squash,
        float Step, float Idle, float Lunge, float Pitch);

    private static Motion MotionOf(MotionStyle style) => style switch
    {
        MotionStyle.Bounce => new(0.06f, 0.35f, 0f, 0f, 0f, 0.18f, 0.55f, 1.1f, 0.8f, 12f),
        MotionStyle.Hop => new(0.04f, 0.45f, 12f, 0f, 0f, 0.1f, 0.5f, 1.3f, 0.9f, 20f),
        MotionStyle.Scuttle => new(0.02f, 0.05f, 2f, 3f, 0f, 0.03f, 0.25f, 0.9f, 0.6f, 10f),
        MotionStyle.Hover => new(0.15f, 0.1f, 14f, 6f, 0.6f, 0.02f, 0.6f, 1f, 1f, 30f),
        MotionStyle.Sway => new(0.03f, 0.06f, 4f, 10f, 0f, 0.05f, 0.7f, 1.6f, 0.5f, 35f),
        MotionStyle.Stomp => new(0.03f, 0.12f, 5f, 7f, 0f, 0.04f, 0.8f, 1.8f, 0.6f, 22f),
        _ => new(0.05f, 0.16f, 8f, 5f, 0f, 0.06f, 0.45f, 1.4f, 0.7f, 28f),
    };

    /// <summary>The animator controller of one character: four states switched by "aniStance".</summary>
    public static AnimatorController MakeController(Transform model, MotionStyle style) =>
        MakeController(new MotionRig(model), style, model.Name);

    // The controller over a rig, so that the model it moves can be mounted or replaced later.
    private static AnimatorController MakeController(MotionRig rig, MotionStyle style, string name)
    {
        var m = MotionOf(style);
        ClipSampler Sampler(int clip) => (_, time, weight) =>
        {
            Pose(style, m, clip, time, out var offset, out var euler, out var squash, out float swing, out float flap);
            rig.Apply(clip, Math.Clamp(weight, 0f, 1f), offset, euler, squash, swing, flap);
        };

        var c = new AnimatorController(name);
        c.AddInt(Stance);
        c.AddFloat(AniSpeed, 1f);
        c.AddState("idle", new AnimationClip("idle", m.Idle, true, Sampler(IdleClip)));
        c.AddState("walk", new AnimationClip("walk", m.Step, true, Sampler(WalkClip))).SpeedParameter = AniSpeed;
        c.AddState("attack", PlayerAnimationEvents.AttackClip(Sampler(AttackClip))).SpeedParameter = AniSpeed;
        c.AddState("afterattack", new AnimationClip("afterattack", 0.8f, true, Sampler(AfterClip)));
        c.AddTransition(null, "idle", 0.12f).When(Stance, AnimatorConditionMode.Equals, 0);
        c.AddTransition(null, "walk", 0.12f).When(Stance, AnimatorConditionMode.Equals, 1);
        c.AddTransition(null, "attack", 0.06f).When(Stance, AnimatorConditionMode.Equals, 2);
        c.AddTransition(null, "afterattack", 0.1f).When(Stance, AnimatorConditionMode.Equals, 3);
        return c;
    }

    private const string Stance = "aniStance";
    private const string AniSpeed = "aniSpeed";

    private static float Rad(float degrees) => degrees * (MathF.PI / 180f);

    private static float Smooth(float from, float to, float t)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    // The model's offset, turn (degrees about X, Y, Z), scale and the limb swing and wing flap at a time of a clip.
    private static void Pose(MotionStyle style, Motion m, int clip, float t,
        out Vector3 offset, out Vector3 euler, out Vector3 squash, out float swing, out float flap)
    {
        const float Tau = MathF.PI * 2f;
        swing = 0f;
        flap = 0f;
        switch (clip)
        {
            case WalkClip:
                {
                    float phase = Tau * t / m.Step;
                    float up = MathF.Abs(MathF.Sin(phase));
                    offset = new Vector3(0f, m.Lift + m.Hop * up, 0f);
                    float yaw = style == MotionStyle.Scuttle ? 8f * MathF.Sin(2f * phase) : 0f;
                    euler = new Vector3(m.Lean, yaw, m.Roll * MathF.Sin(phase));
                    float s = m.Squash * (up - 0.5f);
                    squash = new Vector3(1f - s * 0.5f, 1f + s, 1f - s * 0.5f);
                    swing = 28f * MathF.Sin(phase);
                    flap = 40f * MathF.Sin(2f * phase);
                    break;
                }
            case AttackClip:
                {
                    float windUp = Smooth(0f, 0.2f, t), lunge = Smooth(0.2f, 0.3f, t), back = Smooth(0.3f, 0.5f, t);
                    float hold = windUp * (1f - lunge), hit = lunge * (1f - back);
                    offset = new Vector3(0f, m.Lift + 0.08f * hold + 0.12f * hit, -0.2f * hold + m.Lunge * hit);
                    euler = new Vector3(-12f * hold + m.Pitch * hit - 4f * back, 0f, 0f);
                    squash = new Vector3(1f + m.Squash * 0.5f * hit + 0.05f * hit, 1f - m.Squash * hit - 0.05f * hit, 1f + m.Squash * 0.5f * hit);
                    swing = -20f * hold + 40f * hit;
                    flap = 55f * hit - 20f * hold;
                    break;
                }
            case AfterClip:
                {
                    float wave = MathF.Sin(Tau * t / 0.8f);
                    offset = new Vector3(0f, m.Lift + m.Bob * 0.5f * wave, 0f);
                    euler = new Vector3(-4f + 1.5f * wave, 0f, 0f);
                    squash = Vector3.One;
                    flap = style == MotionStyle.Hover ? 20f * wave : 0f;
                    break;
                }
            default:
                {
                    float wave = MathF.Sin(Tau * t / m.Idle);
                    offset = new Vector3(0f, m.Lift + m.Bob * wave, 0f);
                    euler = new Vector3(0f, 0f, style == MotionStyle.Sway ? m.Roll * 0.5f * wave : 0f);
                    squash = new Vector3(1f - m.Squash * 0.2f * wave, 1f + m.Squash * 0.4f * wave, 1f - m.Squash * 0.2f * wave);
                    flap = style == MotionStyle.Hover ? 25f * MathF.Sin(2f * Tau * t / m.Idle) : 0f;
                    swing = 4f * wave;
                    break;
                }
        }
    }

    // The nodes that swing, by the words in their names; attachment points ("dum_…") stay put.
    private static void FindLimbs(Transform node, List<Transform> limbs, List<int> kinds)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var name = child.GameObject.Name;
            if (!name.StartsWith("dum_", StringComparison.Ordinal))
            {
                int kind = LimbKind(name);
                if (kind >= 0)
                {
                    limbs.Add(child);
                    kinds.Add(kind);
                }
            }
            FindLimbs(child, limbs, kinds);
        }
    }

    private static int LimbKind(string name)
    {
        if (name.Contains("Foot", StringComparison.Ordinal) || name.Contains("Leg", StringComparison.Ordinal)
            || name.StartsWith("Hind", StringComparison.Ordinal) || name.StartsWith("Fore", StringComparison.Ordinal)) return LegLimb;
        if (name.Contains("Arm", StringComparison.Ordinal) || name.Contains("Hand", StringComparison.Ordinal) || name.Contains("Claw", StringComparison.Ordinal)
            || name.Contains("Fist", StringComparison.Ordinal)) return ArmLimb;
        if (name.Contains("Wing", StringComparison.Ordinal) || name.Contains("Fin", StringComparison.Ordinal)) return WingLimb;
        if (name.Contains("Ear", StringComparison.Ordinal) || name.Contains("Tail", StringComparison.Ordinal)
            || name.Contains("Petal", StringComparison.Ordinal) || name.Contains("Leaf", StringComparison.Ordinal)
            || name.Contains("Tentacle", StringComparison.Ordinal)) return WiggleLimb;
        return -1;
    }
}
