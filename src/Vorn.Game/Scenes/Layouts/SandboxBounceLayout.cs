using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Game.Spare;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The "bounce" sandbox: the creature as a <see cref="Bounce"/> grid hopper on a tiled floor, moved
/// one tile per arrow key, among three enemies tagged as prey and turned different ways. Each
/// enemy's badge shows the side of it the hopper touched last. Left alone for a moment, the hopper
/// hops a round past all three by itself.
/// </summary>
public static class SandboxBounceLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = "SandboxBounce";

    private const float ArenaRadius = 4.5f;
    private const int TileSpan = 3;
    private const string Hopping = "Hop", Resting = "Rest";

    private static readonly string[] Touched = MakeTouched();

    private static string[] MakeTouched()
    {
        var names = Enum.GetNames<Bounce.HitDirection>();
        for (int i = 0; i < names.Length; i++) names[i] = i == 0 ? "" : "touched: " + names[i];
        return names;
    }

    // The prey: model, tile and facing.
    private static readonly (string Model, Vector3 At, float Yaw)[] Prey =
    {
        ("jelly_blob", new Vector3(-2f, 0f, 1f), 90f),
        ("thorn_bloom", new Vector3(1f, 0f, 2f), 0f),
        ("ember_beetle", new Vector3(2f, 0f, -1f), 180f),
    };

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        var ui = SandboxLayout.Arena("Bounce",
            "Arrow keys hop one tile; a touched enemy shows which side was met",
            SandboxLayout.Eye, SandboxLayout.LookAt, ArenaRadius);
        Tiles();

        var creature = SandboxCharacters.Creature("Creature", new Vector3(0f, 0f, -2f), 0f);
        creature.Tag = "Player";
        var touch = creature.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Center = new Vector3(0f, 0.8f, 0f);
        touch.Radius = 0.6f;
        var hopper = creature.AddComponent<Bounce>();
        var pilot = creature.AddComponent<SandboxHopPilot>();
        pilot.idleSeconds = 1.5f;
        pilot.pause = 0.3f;
        pilot.route = Route("UULUURDDRRLLDD");
        var own = Plain(creature);
        own.stateText = () => hopper.Hopping ? Hopping : Resting;
        SandboxLayout.Badge(ui, own, null);

        foreach (var (model, at, yaw) in Prey)
        {
            var enemy = SandboxCharacters.Enemy(model, at, yaw);
            enemy.Tag = Bounce.PreyTag;
            var badge = Plain(enemy);
            badge.stateText = () => ReferenceEquals(hopper.LastContact, enemy) ? Touched[(int)hopper.LastHit] : "";
            SandboxLayout.Badge(ui, badge, null);
        }
    }

    private static SandboxHopPilot.Hop[] Route(string steps)
    {
        var route = new SandboxHopPilot.Hop[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            route[i] = steps[i] switch
            {
                'R' => SandboxHopPilot.Hop.Right,
                'L' => SandboxHopPilot.Hop.Left,
                'U' => SandboxHopPilot.Hop.Up,
                _ => SandboxHopPilot.Hop.Down,
            };
        }
        return route;
    }

    private static SandboxFighter Plain(GameObject go)
    {
        var fighter = go.AddComponent<SandboxFighter>();
        fighter.registers = false;
        fighter.tagsSide = false;
        fighter.keepsApart = false;
        fighter.arenaRadius = ArenaRadius;
        return fighter;
    }

    // A chequered floor of unit tiles centred on whole coordinates, the hopper's grid.
    private static void Tiles()
    {
        var floor = new GameObject("Tiles").Transform;
        for (int x = -TileSpan; x <= TileSpan; x++)
        {
            for (int z = -TileSpan; z <= TileSpan; z++)
            {
                var tile = new GameObject("Tile" + x + "_" + z, floor);
                tile.Transform.Position = new Vector3(x, 0.01f, z);
                tile.Transform.LocalScale = new Vector3(0.94f, 0.04f, 0.94f);
                var r = tile.AddComponent<MeshRenderer>();
                r.Mesh = PrimitiveMesh.Cube;
                r.Color = Color.FromHex(((x + z) & 1) == 0 ? "E9D8A6" : "CDB67E");
            }
        }
    }
}
