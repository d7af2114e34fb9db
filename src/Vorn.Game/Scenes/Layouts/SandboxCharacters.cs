using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Combat;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The real characters of the sandbox arenas: the creature's body or an enemy kind's model under a
/// model object with the game's animator and clips, and a hit box — without the
/// combat controller, so that a spare driver can be put on them.
/// </summary>
public static class SandboxCharacters
{
    /// <summary>The creature's body, as the intro and the battle show it before any part is mounted.</summary>
    public static GameObject Creature(string name, Vector3 at, float yaw, string modelObject = "Model")
    {
        var look = Resources.Load(CombatLayout.BodyModelPath);
        return Build(name, look, CombatLayout.MotionStyle.Creature, at, yaw, modelObject);
    }

    /// <summary>An enemy kind's model by its name in the enemies table (a stand-in body when it has no file).</summary>
    public static GameObject Enemy(string model, Vector3 at, float yaw, string modelObject = "Model")
    {
        var root = GameHost.Require().Resources.RootFolder;
        var style = CombatLayout.StyleOf(model);
        var look = ModelLibrary.Load(root, "Enemys/" + model) ?? new Template(model, () => ModelFile.Build(CombatLayout.StandIn(model, style)));
        return Build(Pretty(model), look, style, at, yaw, modelObject);
    }

    /// <summary>Gives a character the numbers it fights with; its HP starts full.</summary>
    public static CharacterAttribute Numbers(GameObject character, ObjectManager.ObjectType side, int hp, int attack,
        float attackTime, float moveSpeed, float radius)
    {
        var a = character.AddComponent<CharacterAttribute>();
        a.ObjectType = side;
        a.HPMAX = a.HP = hp;
        a.AttackPower = attack;
        a.AttackTime = attackTime;
        a.MoveSpeed = moveSpeed;
        a.Radius = radius;
        return a;
    }

    /// <summary>The model object of a character.</summary>
    public static GameObject ModelOf(GameObject character, string modelObject = "Model") =>
        character.Transform.Find(modelObject)!.GameObject;

    /// <summary>The model object's animator.</summary>
    public static Animator AnimatorOf(GameObject character, string modelObject = "Model") =>
        character.Transform.Find(modelObject)!.GameObject.GetComponent<Animator>()!;

    private static GameObject Build(string name, Template? look, CombatLayout.MotionStyle style, Vector3 at, float yaw,
        string modelObject)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        var holder = new GameObject(modelObject, go.Transform);
        var model = look is null ? new GameObject("Body", holder.Transform) : EngineObject.Instantiate(look, holder.Transform);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = CombatLayout.MakeController(model.Transform, style);

        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1f, 2f, 1f);
        return go;
    }

    // "jelly_blob" reads "Jelly Blob".
    private static string Pretty(string model)
    {
        var words = model.Split('_', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++) words[i] = char.ToUpperInvariant(words[i][0]) + words[i][1..];
        return string.Join(' ', words);
    }
}
