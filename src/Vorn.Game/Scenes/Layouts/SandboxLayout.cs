using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;
using Vorn.Game.Combat;
using Vorn.Game.Spare;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The sandbox arenas that "--sandbox NAME" opens instead of the game: small, bright rings where the
/// spare drivers move real characters. This holds their names, their registration and what they
/// share: the ground, the camera, the caption and the badges over the fighters.
/// </summary>
public static class SandboxLayout
{
    /// <summary>The sandbox names, as the command line takes them.</summary>
    public const string StateMachine = "state-machine", Movers = "movers", Bounce = "bounce";

    /// <summary>Build index of the first sandbox scene; the others follow.</summary>
    public const int FirstBuildIndex = 20;

    /// <summary>The scene of a sandbox name, or null for an unknown one.</summary>
    public static string? SceneFor(string sandbox) => sandbox switch
    {
        StateMachine => SandboxStateMachineLayout.Name,
        Movers => SandboxMoversLayout.Name,
        Bounce => SandboxBounceLayout.Name,
        _ => null,
    };

    /// <summary>Registers the three sandbox scenes.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(new SceneDefinition(SandboxStateMachineLayout.Name, FirstBuildIndex, SandboxStateMachineLayout.Build));
        host.Scenes.Register(new SceneDefinition(SandboxMoversLayout.Name, FirstBuildIndex + 1, SandboxMoversLayout.Build));
        host.Scenes.Register(new SceneDefinition(SandboxBounceLayout.Name, FirstBuildIndex + 2, SandboxBounceLayout.Build));
    }

    /// <summary>
    /// The ground, the camera that frames it from <paramref name="eye"/> and drifts after the fight, the registry, and a UI with
    /// the caption lines and a node for the fighters' badges; returns the UI root's transform.
    /// </summary>
    public static Transform Arena(string caption, string hint, Vector3 eye, Vector3 lookAt, float groundRadius)
    {
        new GameObject("ObjectManager").AddComponent<ObjectManager>();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.GameObject.AddComponent<CameraWidthFit>().baseFieldOfView = FieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("9ED3F2");
        camera.CullingMask = ~(1 << UiFactory.UiLayer);
        camera.Transform.Position = eye;
        camera.Transform.LookAt(lookAt);
        camera.GameObject.AddComponent<SandboxFraming>();

        Ground(groundRadius);

        var root = SceneUi.Root(clearsScreen: false).Transform;
        var band = UiFactory.Sprite(root, "CaptionBand", "rounded", new Vector2(0f, -92f), new Vector2(700f, 150f),
            Color.FromHex("0B1222").WithAlpha(0.72f), depth: 5);
        UiFactory.Anchor(band, UIPivot.Top, new Vector2(0f, -92f));
        var title = UiFactory.Label(root, "Caption", new Vector2(0f, -60f), new Vector2(660f, 50f), 34, UIPivot.Center, caption,
            Color.FromHex("FFD58A"), depth: 12);
        title.Alignment = UITextAlignment.Center;
        title.Bold = true;
        UiFactory.Anchor(title, UIPivot.Top, new Vector2(0f, -60f));
        var line = UiFactory.Label(root, "Hint", new Vector2(0f, -118f), new Vector2(660f, 44f), 24, UIPivot.Center, hint,
            SceneUi.Ink, depth: 12);
        line.Alignment = UITextAlignment.Center;
        UiFactory.Anchor(line, UIPivot.Top, new Vector2(0f, -118f));

        UiFactory.Node(root, HudRootName, Vector2.Zero);
        return root;
    }

    /// <summary>A live line under the caption, which a behaviour of the arena fills.</summary>
    public static UILabel StatusLine(Transform uiRoot)
    {
        var label = UiFactory.Label(uiRoot, "Status", new Vector2(0f, 80f), new Vector2(660f, 44f), 28, UIPivot.Center, "",
            Color.White, depth: 12);
        label.Alignment = UITextAlignment.Center;
        UiFactory.Anchor(label, UIPivot.Bottom, new Vector2(0f, 80f));
        return label;
    }

    private const float FieldOfView = 50f;

    // A bright round floor with a stone rim and a ring of shrubs, in the colours of the battle arena.
    private static void Ground(float radius)
    {
        var ground = new GameObject("Ground").Transform;
        Disc(ground, "Rim", radius + 1.2f, -0.16f, "6B6358");
        Disc(ground, "Meadow", radius + 0.6f, -0.08f, "5E9E46");
        Disc(ground, "Ring", radius, -0.05f, "6FB052");
        Disc(ground, "Sand", radius * 0.55f, -0.03f, "C9AE78");
        int shrubs = (int)(radius * 2.2f);
        for (int i = 0; i < shrubs; i++)
        {
            float a = i * MathF.Tau / shrubs;
            var bush = new GameObject("Shrub" + i, ground);
            bush.Transform.Position = new Vector3(MathF.Cos(a) * (radius + 0.9f), 0.25f, MathF.Sin(a) * (radius + 0.9f));
            bush.Transform.LocalScale = new Vector3(0.9f, 0.7f, 0.9f);
            var r = bush.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMesh.Sphere;
            r.Color = Color.FromHex(i % 2 == 0 ? "3F8C3A" : "4E9E43");
        }
    }

    private static void Disc(Transform parent, string name, float radius, float y, string colour)
    {
        var disc = new GameObject(name, parent);
        disc.Transform.Position = new Vector3(0f, y, 0f);
        disc.Transform.LocalScale = new Vector3(radius * 2f, 0.06f, radius * 2f);
        var r = disc.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Cylinder;
        r.Color = Color.FromHex(colour);
    }

    /// <summary>Where the arenas' camera stands: above and in front of the ring.</summary>
    public static readonly Vector3 Eye = new(0f, 9.5f, -10.5f);

    /// <summary>The point the arenas' camera looks at, a little behind the ring's middle so that the ring fills the window.</summary>
    public static readonly Vector3 LookAt = new(0f, -0.2f, 1.1f);

    /// <summary>The fill of a creature's health bar.</summary>
    public static readonly Color FriendBar = Color.FromHex("4CD964");

    /// <summary>The fill of an enemy's health bar.</summary>
    public static readonly Color FoeBar = Color.FromHex("E84545");

    /// <summary>The node under the UI root that holds the fighters' badges.</summary>
    public const string HudRootName = "HudRoot";

    /// <summary>
    /// Gives a fighter its badge under the arena's UI: a line for its driver's state and, with
    /// <paramref name="barColour"/>, a health bar under it.
    /// </summary>
    public static void Badge(Transform uiRoot, SandboxFighter fighter, Color? barColour)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        ArgumentNullException.ThrowIfNull(fighter);
        var hud = uiRoot.Find(HudRootName) ?? uiRoot;
        var node = UiFactory.Node(hud, "Badge " + fighter.Name, new Vector2(0f, -2000f));
        if (barColour is { } fill)
        {
            var size = new Vector2(100f, 14f);
            var bar = node.AddComponent<UIProgressBar>();
            var left = new Vector2(-size.X * 0.5f, 0f);
            bar.Background = UiFactory.Sprite(node.Transform, "Background", "rounded", left - new Vector2(2f, 0f), size + new Vector2(4f, 4f),
                new Color(0.06f, 0.06f, 0.09f, 0.85f), UIPivot.Left, depth: 2);
            bar.Foreground = UiFactory.Sprite(node.Transform, "Foreground", "rounded", left, size, fill, UIPivot.Left, depth: 3);
            bar.Value = 1f;
            fighter.bar = bar;
        }
        var line = UiFactory.Label(node.Transform, "State", new Vector2(0f, barColour is null ? 0f : 26f), new Vector2(200f, 32f), 24,
            UIPivot.Center, "", Color.White, depth: 4);
        line.Alignment = UITextAlignment.Center;
        fighter.stateLine = line;
        fighter.badge = node;
    }
}
