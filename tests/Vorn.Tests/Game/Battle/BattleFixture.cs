/*
 * Builds a small battle for other tests to drive. The constructor makes a host on a memory store,
 * registers three scenes, seeds the store, waits for the phrases and then loads the battle scene,
 * whose callback creates the GameManager and its labels. The manager has not had a frame when the
 * constructor returns, so tests step the host before they read its state. Disposing the fixture
 * disposes the host.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Battle;

/// <summary>
/// A battle state on a bare host: a GameManager with its labels, the English phrase table, and
/// empty stand-ins for the loading scene (2) and the start-up scene (0) so that scene changes can
/// be observed.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly MemoryPrefsStore Store;
    /// <summary>
    /// Set by Build while the constructor loads the battle scene, hence the null-forgiving start
    /// value.
    /// </summary>
    public GameManager Manager = null!;

    public BattleFixture(Action<MemoryPrefsStore>? seed = null, int missionKillCount = 10, int missionRound = 2, MemoryPrefsStore? reuse = null)
    {
        Store = reuse ?? new MemoryPrefsStore();
        Host = TestHosts.Make(Store);
        Host.Scenes.Register(new SceneDefinition("StartScene", 0, () => { }));
        Host.Scenes.Register(new SceneDefinition("LoadingScene", 2, () => { }));
        Host.Scenes.Register(new SceneDefinition("Battle", 3, () => Build(missionKillCount, missionRound)));
        // Seeding comes after the host exists and before the battle scene loads, so the manager
        // starts from the seeded entries.
        seed?.Invoke(Store);
        var phrases = new GameObject("Localization").AddComponent<LocalizationManager>();
        // One frame lets the phrase table load; the assert stops here if it did not, before label
        // texts depend on it.
        Host.Step(TestHosts.Frame);
        Assert.True(phrases.GetIsReady());
        Host.Scenes.LoadSceneNow("Battle");
    }

    private void Build(int kills, int rounds)
    {
        var root = new GameObject("GameManager");
        Manager = root.AddComponent<GameManager>();
        // These goals replace the component's own values before its first frame.
        Manager.missionKillCount = kills;
        Manager.missionRound = rounds;
        Manager.goldLabel = Label("gold");
        Manager.soulgemLabel = Label("soul");
        Manager.syngemLabel = Label("syn");
        Manager.currentLvLabel = Label("lv");
        Manager.currentEXPLabel = Label("exp");
        Manager.currentRoundLabel = Label("round");
        Manager.currentkillCountLabel = Label("kills");
        Manager.totalkillCountLabel = Label("totals");
        Manager.currentStageLabel = Label("stage");
        Manager.currentType = Label("types");
        Manager.currentElement = Label("elements");
        Manager.ptHpLabel = Label("hp");
        Manager.EXPBar = new GameObject("expbar").AddComponent<UIProgressBar>();
        Manager.screenPanel = new GameObject("result");
    }

    private static UILabel Label(string name) => new GameObject(name).AddComponent<UILabel>();

    public static string G(string id) => LocalizationManager.instance!.G(id);

    public void Dispose()
    {
        Host.Dispose();
    }
}
