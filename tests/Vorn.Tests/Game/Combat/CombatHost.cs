using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// A bare seeded host with a battle state (no scene layout), an enemies table of three kinds and
/// helpers that make characters the way the templates do.
/// </summary>
public sealed class CombatHost : IDisposable
{
    public readonly GameHost Host;
    public readonly MemoryPrefsStore Store = new();
    public readonly GameManager Manager;

    public CombatHost(int seed = 1)
    {
        Host = TestHosts.Make(Store, seed);
        EncryptedPlayerPrefs.InstallKeys();
        var table = DBEnemysManager.INSTANCE;
        for (int id = 0; id < 3; id++)
            table.AddItem(new EnemysInfo { m_nID = id, m_strModel = "kind" + id, m_strHaveparts = $"{4 * id},{4 * id + 1},{4 * id + 2}", m_nEt1 = 30 + id });
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Host.Step(TestHosts.Frame);
    }

    /// <summary>A character as the templates make one: tagged by side, with attributes, controller and a hit box.</summary>
    public (GameObject Go, CharacterAttribute Attribute, PlayerController Controller) Character(
        ObjectManager.ObjectType side, Vector3 position, float radius = 2f)
    {
        var go = new GameObject(side.ToString()) { Tag = side.ToString() };
        go.Transform.Position = position;
        var attribute = go.AddComponent<CharacterAttribute>();
        attribute.ObjectType = side;
        attribute.Radius = radius;
        attribute.MoveSpeed = 3f;
        attribute.AttackTime = 0.5f;
        attribute.AttackSpeed = 1f;
        attribute.BuffClick = 2f;
        var controller = go.AddComponent<PlayerController>();
        controller.targetAdd = side == ObjectManager.ObjectType.Player ? PlayerController.TargetAdd.Enemy : PlayerController.TargetAdd.Player;
        var box = go.AddComponent<Vorn.Engine.Physics.BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1f, 2f, 1f);
        return (go, attribute, controller);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
