using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Combat;
using Vorn.Game.Spare;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The "state-machine" sandbox: two creatures against three enemies, every one of them driven by
/// <see cref="CharacterStateMachine"/>. Each badge shows the machine's state over a health bar; a
/// fallen fighter tips over and a fresh one takes its place, so the fight goes on.
/// </summary>
public static class SandboxStateMachineLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = "SandboxStateMachine";

    private const float ArenaRadius = 4.5f;

    private static readonly string[] StateNames = Enum.GetNames<CharacterStateMachine.State>();

    // Who fights where: model (null: the creature), side, place and facing.
    private static readonly (string? Model, ObjectManager.ObjectType Side, Vector3 At, float Yaw)[] Cast =
    {
        (null, ObjectManager.ObjectType.Player, new Vector3(-2.1f, 0f, -1.2f), 110f),
        (null, ObjectManager.ObjectType.Player, new Vector3(-2.2f, 0f, 2f), 130f),
        ("jelly_blob", ObjectManager.ObjectType.Enemy, new Vector3(2f, 0f, -1.9f), -60f),
        ("horned_hare", ObjectManager.ObjectType.Enemy, new Vector3(2.3f, 0f, 0.6f), -90f),
        ("ember_beetle", ObjectManager.ObjectType.Enemy, new Vector3(2.1f, 0f, 3f), -120f),
    };

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        var ui = SandboxLayout.Arena("State machine",
            "Find a foe, walk up, strike on a cool-down; a struck one is damaged",
            SandboxLayout.Eye, SandboxLayout.LookAt, ArenaRadius);
        for (int i = 0; i < Cast.Length; i++) Fighter(ui, i);
    }

    private static GameObject Fighter(Transform ui, int index)
    {
        var (model, side, at, yaw) = Cast[index];
        bool creature = model is null;
        var go = creature ? SandboxCharacters.Creature("Creature " + (index + 1), at, yaw) : SandboxCharacters.Enemy(model!, at, yaw);
        // The attack clip's slash event is for the combat controller; here it finds none and does nothing.
        SandboxCharacters.ModelOf(go).AddComponent<PlayerAnimationEvents>();
        if (creature) SandboxCharacters.Numbers(go, side, hp: 60, attack: 7, attackTime: 1f, moveSpeed: 2.4f, radius: 1.1f);
        else SandboxCharacters.Numbers(go, side, hp: 28, attack: 4, attackTime: 1.2f, moveSpeed: 1.8f, radius: 1f);

        var fighter = go.AddComponent<SandboxFighter>();
        fighter.arenaRadius = ArenaRadius - 1.2f;
        var machine = go.AddComponent<CharacterStateMachine>();
        machine.anim = SandboxCharacters.AnimatorOf(go);
        fighter.stateText = () => StateNames[(int)machine.CurrentState];
        fighter.respawn = () => Fighter(ui, index);
        SandboxLayout.Badge(ui, fighter, creature ? SandboxLayout.FriendBar : SandboxLayout.FoeBar);
        return go;
    }
}
