using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Backdrop;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle arena laid at run time, "Backdrop": five strips of ground blocks side by side
/// ("Strip0" to "Strip4", one <see cref="Generation"/> each) that hop into place row by row from
/// the camera outwards, each block with a random prop; the main camera's two-colour gradient
/// background, seen past the island's edges, and its soft vignette; and the frame rate cap and the
/// frame-time readout (F3); beside it the stage-gated <see cref="BackdropLandmarks"/>. The three
/// middle strips, where the fight runs, lay turf and sand with low props only, so that nothing
/// hides the fight; the outer two lay water too, and trees.
/// </summary>
public static class BackdropLayout
{
    /// <summary>The root object's name.</summary>
    public const string Name = "Backdrop";

    /// <summary>Width and depth of a block in world units.</summary>
    public const float BlockScale = 1.5f;

    /// <summary>Strips side by side, centred on x = 0.</summary>
    public const int StripCount = 5;

    /// <summary>Blocks in each strip.</summary>
    public const int RowCount = 16;

    /// <summary>The z of the first row, behind the creature's spawn point.</summary>
    public const float FirstRowZ = -10f;

    /// <summary>Amplitude of the strips' sideways wiggle, in block units.</summary>
    public const float Wiggle = 0.25f;

    /// <summary>Depth below the ground from which blocks hop up (<see cref="BgStartMove.Rise"/>).</summary>
    public static readonly float StartDepth = -BgStartMove.Rise.Y;

    private static readonly Vector3 PropPoint = new(0.2f, 0f, 0.16f);

    /// <summary>Builds the arena, and fits the main camera under <paramref name="rig"/> with its background.</summary>
    public static GameObject Build(GameObject rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var root = new GameObject(Name);
        root.AddComponent<FrameRate>();
        root.AddComponent<FPSDisplay>();
        BackdropLandmarks.Build();

        // The fight's lane lays turf where the outer strips lay water, so the fight keeps dry, calm ground.
        var field = new BlockSet(Block("grass", FieldProps), Block("road", RoadProps), Block("meadow", FieldProps));
        var edge = new BlockSet(Block("grass", EdgeProps), Block("road", EdgeRoadProps), Block("water", WaterProps));
        int middle = StripCount / 2;
        for (int i = 0; i < StripCount; i++)
        {
            int fromMiddle = Math.Abs(i - middle);
            var strip = new GameObject("Strip" + i, root.Transform);
            // The wiggle swings from 0 to twice its amplitude; start half of that to the left so the field stays centred.
            strip.Transform.Position = new Vector3((i - middle - Wiggle) * BlockScale, 0f, FirstRowZ);
            var g = strip.AddComponent<Generation>();
            g.delayTime = 0.1f + 0.06f * fromMiddle;
            g.delayMakeTime = 0.05f;
            g.BlockMum = RowCount;
            g.BlockScale = BlockScale;
            g.Basicsign = Wiggle;
            g.disZ = 1f;
            g.disY = StartDepth;
            g.StartPoint = strip.Transform;
            var set = fromMiddle <= 1 ? field : edge;
            g.Grass = set.Grass;
            g.Road = set.Road;
            g.Water = set.Water;
        }

        if (rig.Transform.Find("Framing/Main Camera") is { } cameraTransform)
        {
            var camera = cameraTransform.GameObject;
            camera.AddComponent<BackgroundGradient>();
            camera.AddComponent<MaskEffect>().mat = new ScreenEffect { VignetteColor = new Color(0.05f, 0.07f, 0.12f, 0.38f) };
            root.AddComponent<GradientShaderColorChange>().target = camera;
        }
        else
        {
            Debug.LogWarning("The arena found no main camera under the camera rig; the background keeps its plain colour.");
        }
        return root;
    }

    private readonly record struct BlockSet(Template? Grass, Template? Road, Template? Water);

    private readonly record struct PropSpec(string Model, float Shadow, bool Coloured = false);

    // Six draws each; null is an empty draw (bare ground).
    private static readonly PropSpec?[] FieldProps =
        [new("flowers", 0.12f, Coloured: true), new("tuft", 0.1f), new("pebbles", 0.12f), null, null, null];

    private static readonly PropSpec?[] RoadProps = [new("pebbles", 0.12f), null, null, null, null, null];

    private static readonly PropSpec?[] WaterProps = [new("lilypad", 0f), new("reeds", 0.08f), null, null, null, null];

    private static readonly PropSpec?[] EdgeProps =
        [new("tree_round", 0.34f), new("tree_pine", 0.3f), new("rock", 0.3f), new("bush", 0.26f), new("flowers", 0.12f, Coloured: true), null];

    private static readonly PropSpec?[] EdgeRoadProps = [new("rock", 0.3f), new("pebbles", 0.12f), null, null, null, null];

    /// <summary>Every model path the arena loads: its ground blocks, their props and the landmark.</summary>
    public static IReadOnlyList<string> ModelPaths =>
        [.. new[] { "grass", "road", "meadow", "water" }.Select(k => "Stage/Blocks/" + k),
         .. FieldProps.Concat(RoadProps).Concat(WaterProps).Concat(EdgeProps).Concat(EdgeRoadProps)
             .OfType<PropSpec>().Select(p => "Stage/Props/" + p.Model).Distinct(),
         BackdropLandmarks.ModelPath];

    private static Template? Block(string kind, PropSpec?[] props)
    {
        var model = Resources.Load("Stage/Blocks/" + kind);
        if (model is null)
        {
            Debug.LogWarning($"Ground block 'Stage/Blocks/{kind}' is missing; its rows stay empty.");
            return null;
        }
        var made = new Template?[props.Length];
        for (int i = 0; i < props.Length; i++) made[i] = props[i] is { } p ? Prop(p) : null;
        return new Template(kind, () => BuildBlock(kind, model, made));
    }

    private static GameObject BuildBlock(string kind, Template model, Template?[] props)
    {
        var root = new GameObject(kind);
        var look = new GameObject("Look", root.Transform);
        var body = EngineObject.Instantiate(model, look.Transform);
        var top = body.Transform.Find("Top")?.GameObject;
        MeshRenderer? surface = null;
        if (top?.GetComponent<MeshRenderer>() is { } r)
        {
            surface = r;
            r.Grain = kind == "water" ? 0.05f : 0.1f;
            var offset = top.AddComponent<Zubuvoffset>();
            offset.x2 = 100;
            offset.y2 = 100;
        }
        var point = new GameObject("PropPoint", look.Transform);
        point.Transform.LocalPosition = PropPoint;
        var maker = root.AddComponent<BgProbMaker>();
        maker.StartPoint = point.Transform;
        maker.Prob1 = props[0];
        maker.Prob2 = props[1];
        maker.Prob3 = props[2];
        maker.Prob4 = props[3];
        maker.Prob5 = props[4];
        maker.Prob6 = props[5];
        var move = root.AddComponent<BgStartMove>();
        move.block = look.Transform;
        move._renderer = surface;
        return root;
    }

    private static Template? Prop(PropSpec spec)
    {
        var model = Resources.Load("Stage/Props/" + spec.Model);
        if (model is null)
        {
            Debug.LogWarning($"Prop 'Stage/Props/{spec.Model}' is missing; its draws place nothing.");
            return null;
        }
        return new Template(spec.Model, () =>
        {
            var prop = EngineObject.Instantiate(model);
            if (spec.Shadow > 0f)
            {
                var shadow = prop.AddComponent<ShadowCaster>();
                shadow.Radius = spec.Shadow;
                shadow.Projected = false;
            }
            if (spec.Coloured) prop.AddComponent<RandomColor>();
            return prop;
        });
    }
}
