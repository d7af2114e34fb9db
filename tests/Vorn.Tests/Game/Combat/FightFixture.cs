using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.UI.Driving;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>The real battle scene (<see cref="BattleScene"/>) on a seeded host, stepped from its first frame.</summary>
public sealed class FightFixture : IDisposable
{
    private readonly BattleScene _scene;

    public FightFixture(int seed = 1, Action? seedStore = null) => _scene = new BattleScene(seed: seed, seedStore: seedStore, warmUp: 0);

    public GameHost Host => _scene.Host;
    public MemoryPrefsStore Store => _scene.Store;

    /// <summary>Drives the scene's UI through the real input path.</summary>
    public UIDriver Ui => _scene.Ui;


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

    public void Dispose() => _scene.Dispose();
}
