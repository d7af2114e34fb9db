using System.Numerics;
using System.Xml;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Combat;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The fight of the battle scene: the registry, the wave spawner with its six spawn points (the
/// boss's at index 5), the creature's spawn point, spawner and spawn effect; and the character
/// templates — the creature ("Characters/Player") and one enemy per kind ("Enemys/" + model) —
/// each with its model, animator and procedural clips, controller, attributes, health-bar anchor
/// and hit collider.
/// </summary>
public static partial class CombatLayout
{
    /// <summary>Template path of the player creature.</summary>
    public const string CreaturePath = "Characters/Player";

    /// <summary>The creature's body model.</summary>
    public const string BodyModelPath = "Parts/body1_0000";

    /// <summary>Seconds between two enemy spawns.</summary>
    public const float SpawnTime = 2f;

    /// <summary>Where the creature appears.</summary>
    public static readonly Vector3 PlayerSpawn = new(0f, 0f, -3f);

    /// <summary>The enemies' spawn points in order; index 5 is the boss's.</summary>
    public static readonly Vector3[] EnemySpawns =
    {
        new(-3f, 0f, 5f),
        new(3f, 0f, 5f),
        new(-2.8f, 0f, 1.5f),
        new(2.8f, 0f, 1.5f),
        new(1.8f, 0f, 9.5f),
        new(-1.2f, 0f, 7.5f),     // off the creature's straight walk to the points before it
    };

    /// <summary>Builds the fight's scene objects. The creature template must be registered (<see cref="RegisterTemplates"/>).</summary>
    public static void Build()
    {
        new GameObject("ObjectManager").AddComponent<ObjectManager>();

        var points = new GameObject("SpawnPoints");
        var enemyPoints = new Transform[EnemySpawns.Length];
        for (int i = 0; i < EnemySpawns.Length; i++)
        {
            var p = new GameObject("EnemySpawn" + i, points.Transform).Transform;
            p.Position = EnemySpawns[i];
            p.LookAt(PlayerSpawn);
            enemyPoints[i] = p;
        }
        var playerPoint = new GameObject("PlayerSpawn", points.Transform).Transform;
        playerPoint.Position = PlayerSpawn;

        var spawner = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        spawner.spawnPoints = enemyPoints;
        spawner.spawnTime = SpawnTime;

        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        players.player = Resources.Load(CreaturePath);
        players.spawnPoints = playerPoint;
        players.Ef_Spwan = BuildSpawnEffect(PlayerSpawn);
    }

    /// <summary>
    /// Registers the creature template and one enemy template per enemy model named in "DBenemys"
    /// (and the default model), under "Enemys/" + model.
    /// </summary>
    public static void RegisterTemplates(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var resources = host.Resources;
        string root = resources.RootFolder;
        resources.RegisterTemplate(CreaturePath, new Template("Player", BuildCreature));
        foreach (var model in EnemyModels(resources))
        {
            var look = ModelLibrary.Load(root, "Enemys/" + model);
            if (look is null) Debug.Log("Enemy model 'Enemys/" + model + "' has no file; a stand-in body is used.");
            var style = StyleOf(model);
            var body = look ?? new Template(model, () => ModelFile.Build(StandIn(model, style)));
            resources.RegisterTemplate("Enemys/" + model, new Template(model, () => BuildEnemy(body, style)));
        }
    }

    // The model names of the enemies table, read from its resource, plus the default model.
    private static List<string> EnemyModels(ResourceLibrary resources)
    {
        var models = new List<string> { EnemyManager.FallbackModel };
        var file = Path.Combine(resources.RootFolder, "DBenemys.xml");
        if (!File.Exists(file)) return models;
        try
        {
            var doc = new XmlDocument();
            doc.Load(file);
            if (doc.DocumentElement is { } enemys)
                foreach (XmlNode node in enemys.ChildNodes)
                    if (node is XmlElement e && e.GetAttribute("model") is { Length: > 0 } m && !models.Contains(m)) models.Add(m);
        }
        catch (XmlException e)
        {
            Debug.LogError("The enemies table cannot be read for its models: " + e.Message);
        }
        return models;
    }

    // ---------------------------------------------------------------- characters

    private static GameObject BuildCreature()
    {
        var go = new GameObject("Player") { Tag = "Player" };
        var attribute = go.AddComponent<CharacterAttribute>();
        attribute.ObjectType = ObjectManager.ObjectType.Player;
        attribute.Radius = 2.2f;
        attribute.BuffClick = 2f;
        attribute.MoveSpeed = 3.5f;
        attribute.AttackTime = 0.3f;
        attribute.AttackSpeed = 1f;

        // The body and its parts are mounted from the store by the assembler 0.2 s after the
        // creature's first frame, on the body mount "dum_body1"; the motion rig follows each mount.
        var holder = new GameObject(EquipManager.BodyPoint, go.Transform);
        var equip = go.AddComponent<EquipManager>();
        equip.bodyTransform = holder.Transform;
        var rig = new MotionRig(null);
        equip.Mounted += (node, copy) =>
        {
            if (ReferenceEquals(node, holder.Transform)) rig.Bind(copy.Transform);
            else rig.Rescan();
        };
        Wire(go, holder, MakeController(rig, MotionStyle.Creature, go.Name), PlayerController.TargetAdd.Enemy, headHeight: 2.2f);
        go.AddComponent<ShadowCaster>().Radius = 1.6f;
        return go;
    }

    private static GameObject BuildEnemy(Template look, MotionStyle style)
    {
        var go = new GameObject(look.Name) { Tag = "Enemy" };
        var attribute = go.AddComponent<CharacterAttribute>();
        attribute.ObjectType = ObjectManager.ObjectType.Enemy;
        attribute.Radius = 2f;
        attribute.BuffClick = 1f;
        attribute.MoveSpeed = style switch { MotionStyle.Hover => 2.6f, MotionStyle.Stomp => 1.4f, MotionStyle.Scuttle => 2.2f, _ => 1.9f };
        attribute.AttackTime = style == MotionStyle.Stomp ? 1.6f : 1.3f;
        attribute.AttackSpeed = style == MotionStyle.Stomp ? 0.8f : 1f;
        attribute.CoinChance = 5;
        attribute.ItemChance = 10;

        var holder = new GameObject("Model", go.Transform);
        var model = EngineObject.Instantiate(look, holder.Transform);
        Wire(go, holder, MakeController(model.Transform, style), PlayerController.TargetAdd.Player, headHeight: 2f);
        go.AddComponent<ShadowCaster>().Radius = 1.1f;
        return go;
    }

    // The parts every character shares: controller, health-bar anchors, animator with its clips, hit collider.
    private static void Wire(GameObject go, GameObject holder, AnimatorController motion,
        PlayerController.TargetAdd hunts, float headHeight)
    {
        var hud = new GameObject("Hud", go.Transform).Transform;
        hud.LocalPosition = new Vector3(0f, headHeight - 0.3f, 0f);
        var head = new GameObject("HeadUp", go.Transform);
        head.Transform.LocalPosition = new Vector3(0f, headHeight, 0f);

        var animator = holder.AddComponent<Animator>();
        animator.Controller = motion;
        holder.AddComponent<PlayerAnimationEvents>();

        var controller = go.AddComponent<PlayerController>();
        controller.targetAdd = hunts;
        controller.anim = animator;
        controller.hudTransform = hud;

        go.AddComponent<CharacterUI>().HeadUpPosition = head;

        // The hit box the attack rays meet. Characters can stand inside each other (an enemy
        // spawned where the creature fights, a boss three times its size); the attack counts a
        // box that holds the attacker's position as met (PlayerController.BasicAttack).
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.8f, 0f);
        collider.Size = new Vector3(1f, 2f, 1f);
    }

    // ---------------------------------------------------------------- spawn effect

    // A portal of light the creature steps out of: glowing rings on the ground, a bright beam with
    // a soft glow around it, halos climbing the beam and sparks winding up around it.
    private static GameObject BuildSpawnEffect(Vector3 at)
    {
        var fx = new GameObject("Ef_Spwan");
        fx.Transform.Position = at;
        var t = fx.Transform;
        EffectPieces.GroundGlow(t, "Ring", 1.5f, Color.FromHex("5FE3FF"), Color.FromHex("1E8CFF"));
        Piece(t, "Core", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(1.3f, 0.01f, 1.3f), Color.FromHex("D8FCFF"), 0.9f);
        Piece(t, "Beam", PrimitiveMesh.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(0.5f, 2f, 0.5f), Color.FromHex("5FE3FF"), 0.5f);
        Piece(t, "BeamGlow", PrimitiveMesh.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(1.2f, 1.8f, 1.2f), Color.FromHex("1E8CFF"), 0.2f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Piece(t, "Stud" + i, PrimitiveMesh.Cube, new Vector3(MathF.Cos(a) * 1.45f, 0.1f, MathF.Sin(a) * 1.45f), new Vector3(0.2f), Color.FromHex("FFF6A8"), 1f);
        }
        EffectPieces.Add(t, "Halos", new EffectPieces.Spray(5, 2.4f, Color.FromHex("7FF2FF"), EffectPieces.Shape.Column, 2.4f, 3f, 0.8f)
        {
            Mesh = PrimitiveMesh.Cylinder,
            Flat = true,
            Alpha = 0.6f,
            Alt = Color.FromHex("E6FCFF"),
            Drag = 0.7f,
            Stagger = 0.5f,
            EndScale = 0.4f,
            FadeFrom = 0.3f,
        }, new Vector3(0f, 0.1f, 0f));
        EffectPieces.Add(t, "Sparks", new EffectPieces.Spray(20, 0.14f, Color.FromHex("FFF6A8"), EffectPieces.Shape.Column, 1.8f, 3.6f, 0.8f)
        {
            Alt = Color.FromHex("9FF6FF"),
            Radius = 1.3f,
            Height = 0.4f,
            Drag = 0.4f,
            Swirl = 220f,
            Stagger = 0.4f,
            EndScale = 0.3f,
        });
        var motion = fx.AddComponent<EffectAnimation>();
        motion.Duration = 1.1f;
        motion.ScaleFrom = 0.5f;
        motion.ScaleTo = 1.1f;
        motion.FadeFrom = 0.5f;
        motion.Spin = 120f;
        fx.AddComponent<Ef_PoolOff>().lifeTime = 1.2f;
        fx.SetActive(false);
        return fx;
    }

    private static void Piece(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, float alpha) =>
        EffectPieces.Mesh(parent, name, mesh, position, scale, color, alpha);
}
