using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// The real battle scene on a seeded host. Until the battle layout builds the fight itself, the
/// fixture completes it with the effects, the fight and the enemies table's loader, exactly as the
/// battle layout is to call them.
/// </summary>
public sealed class FightFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly MemoryPrefsStore Store = new();

    public FightFixture(int seed = 1, Action? seedStore = null)
    {
        ResetSingletons();
        Host = TestHosts.Make(Store, seed);
        if (seedStore is not null)
        {
            EncryptedPlayerPrefs.InstallKeys();
            seedStore();
        }
        GameSetup.Configure(Host);
        if (!Host.Resources.HasTemplate(CombatLayout.CreaturePath)) CombatLayout.RegisterTemplates(Host);
        if (!Host.Resources.HasTemplate(FloatingTextController.PopupTextPath)) EffectsLayout.RegisterTemplates(Host);
        var battle = Host.Scenes.Definition(AutoMoveLayout.Name)!;
        Host.Scenes.Register(battle with { Build = () => { battle.Build(); CompleteFight(); } });
        Host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
    }

    private static void CompleteFight()
    {
        if (EngineObject.FindObjectOfType<Pool>(true) is null) EffectsLayout.Build(GameObject.Find("UI Root")!.Transform);
        if (EngineObject.FindObjectOfType<EnemyManager>(true) is null) CombatLayout.Build();
        if (EngineObject.FindObjectOfType<DBEnemysParse>(true) is null) new GameObject("DBEnemysParse").AddComponent<DBEnemysParse>();
    }

    public static void ResetSingletons()
    {
        ObjectManager.objectLists.Clear();
    }

    public GameManager Manager => GameManager.instance!;

    /// <summary>The live creature, once spawned.</summary>
    public GameObject? Creature => GameObject.FindWithTag("Player");

    /// <summary>The live enemies.</summary>
    public GameObject[] Enemies => GameObject.FindGameObjectsWithTag("Enemy");

    /// <summary>Steps frames until the condition holds or the simulated time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        for (double t = 0; t < maxSeconds; t += TestHosts.Frame)
        {
            if (condition()) return true;
            Host.Step(TestHosts.Frame);
        }
        return condition();
    }

    public void Dispose()
    {
        ResetSingletons();
        Host.Dispose();
    }
}
