using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Combat;
using Vorn.Game.Spare;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The "movers" sandbox. On the right a creature under <see cref="MoveToTarget"/> chases a hare
/// that hops a square (a piloted <see cref="Bounce"/>): it walks up, plays its attack and cool-down,
/// and searches again whenever the hare leaves its reach. On the left a creature under
/// <see cref="MoveToTarget"/> walks up to a jelly under <see cref="MoveToTargetRayCast"/>, which
/// wakes once the creature is close and answers with its own attack cycle. Nobody is harmed; a
/// click speeds everyone up for a moment.
/// </summary>
public static class SandboxMoversLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = "SandboxMovers";

    /// <summary>Seconds before the jelly's mover starts, when the creature has walked up to it.</summary>
    public const float JellyWakes = 2.2f;

    private const float ArenaRadius = 4.5f;
    private const float Reach = 2.5f;

    private static readonly string[] MoverStates = Enum.GetNames<MoveToTarget.P_State>();
    private static readonly string[] StepperStates = Enum.GetNames<MoveToTargetRayCast.P_State>();

    // Idle means two things for a mover: the search before an approach, or the cool-down of a fight.
    private const string Searching = "Idle: search", CoolingDown = "Idle: cool-down";
    private const string Hopping = "Hop", Resting = "Rest";

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        var ui = SandboxLayout.Arena("Movers",
            "MoveToTarget chases a hopping hare and a stepping jelly; no one is harmed",
            SandboxLayout.Eye, SandboxLayout.LookAt, ArenaRadius);

        var hare = SandboxCharacters.Enemy("horned_hare", new Vector3(2.2f, 0f, -1.2f), 200f);
        hare.Tag = "Enemy";
        hare.AddComponent<SphereCollider>().IsTrigger = true;
        var hop = hare.AddComponent<Bounce>();
        var pilot = hare.AddComponent<SandboxHopPilot>();
        pilot.idleSeconds = 2f;
        pilot.pause = 0.45f;
        pilot.route = [SandboxHopPilot.Hop.Left, SandboxHopPilot.Hop.Up, SandboxHopPilot.Hop.Up,
            SandboxHopPilot.Hop.Right, SandboxHopPilot.Hop.Down, SandboxHopPilot.Hop.Down];
        var hareBadge = Plain(hare, keepsApart: false);
        hareBadge.stateText = () => hop.Hopping ? Hopping : Resting;
        SandboxLayout.Badge(ui, hareBadge, null);

        Chaser(ui, "Creature 1", new Vector3(2f, 0f, 3f), 190f);
        Chaser(ui, "Creature 2", new Vector3(-2.2f, 0f, 2.4f), 170f);

        var jelly = SandboxCharacters.Enemy("jelly_blob", new Vector3(-1.8f, 0f, 0f), 20f, MoveToTarget.ModelObjectName);
        jelly.Tag = "Enemy";
        SandboxCharacters.ModelOf(jelly, MoveToTarget.ModelObjectName).AddComponent<MoverAnimationEvents>();
        var stepper = jelly.AddComponent<MoveToTargetRayCast>();
        stepper.targetAdd = MoveToTargetRayCast.TargetAdd.Player;
        stepper.Enabled = false;
        var jellyBadge = Plain(jelly, keepsApart: true);
        jellyBadge.sleeper = stepper;
        jellyBadge.wakeAt = JellyWakes;
        jellyBadge.headHeight = 1.5f;                                   // a low body: the badge sits under the creature behind it
        jellyBadge.stateText = () => stepper.currentState != MoveToTargetRayCast.P_State.Idle ? StepperStates[(int)stepper.currentState]
            : stepper.battle ? CoolingDown : Searching;
        SandboxLayout.Badge(ui, jellyBadge, null);
    }

    // A creature under MoveToTarget: its model object is "PlayerObject" with the state mirror, and
    // a trigger sphere marks its reach, so that a prey leaving it starts a new search.
    private static void Chaser(Transform ui, string name, Vector3 at, float yaw)
    {
        var go = SandboxCharacters.Creature(name, at, yaw, MoveToTarget.ModelObjectName);
        var model = SandboxCharacters.ModelOf(go, MoveToTarget.ModelObjectName);
        model.AddComponent<AnimationController>();
        model.AddComponent<MoverAnimationEvents>();
        SandboxCharacters.Numbers(go, ObjectManager.ObjectType.Player, hp: 50, attack: 5, attackTime: 1f, moveSpeed: 2f, radius: 1f);
        var reach = go.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = Reach;
        var fighter = Plain(go, keepsApart: true);
        fighter.tagsSide = true;
        var mover = go.AddComponent<MoveToTarget>();
        mover.targetAdd = MoveToTarget.TargetAdd.Enemy;
        fighter.stateText = () => mover.currentState != MoveToTarget.P_State.Idle ? MoverStates[(int)mover.currentState]
            : mover.battle ? CoolingDown : Searching;
        SandboxLayout.Badge(ui, fighter, null);
    }

    private static SandboxFighter Plain(GameObject go, bool keepsApart)
    {
        var fighter = go.AddComponent<SandboxFighter>();
        fighter.registers = false;
        fighter.tagsSide = false;
        fighter.keepsApart = keepsApart;
        fighter.arenaRadius = ArenaRadius - 0.6f;
        return fighter;
    }
}
