using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Tests.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>
/// The real battle scene with a save written before it loads, run to the moment the stat panel
/// and the encyclopedia have built their entries (and, on request, the creature has spawned).
/// </summary>
public sealed class StatsLabScene : IDisposable
{
    private readonly FightFixture _fight;

    public StatsLabScene(Action? seedStore = null, double seconds = 1.0)
    {
        _fight = new FightFixture(seedStore: seedStore);
        Host.Advance(seconds);
    }

    public Vorn.Engine.Host.GameHost Host => _fight.Host;

    public GameManager Manager => _fight.Manager;

    public GameObject? Creature => _fight.Creature;

    public StatsUpController Stats => (StatsUpController)Manager.pannel_StatUp!;

    public DBEnemysController Lab => EngineObject.FindObjectOfType<DBEnemysController>()!;

    public StatScript Stat(int id) => Stats.m_lItems.Single(e => e.m_Item!.m_nID == id);

    public DBEnemysScript Kind(int id) => Lab.m_lItems.Single(e => e.m_Item!.m_nID == id);

    /// <summary>Runs until the creature is spawned and every stat entry has found it.</summary>
    public CharacterAttribute SpawnedCreature()
    {
        Assert.True(_fight.RunUntil(() => Stats.m_lItems.Count > 0 && Stats.m_lItems.All(e => e.target != null), 5.0));
        return Creature!.GetComponent<CharacterAttribute>()!;
    }

    public static bool Press(GameObject? button) => button!.GetComponent<UIButton>()!.Press();

    public static bool Enabled(GameObject? button) => button!.GetComponent<UIButton>()!.IsEnabled;

    /// <summary>The plain texts of the messages now shown at the message anchor, without the count of a repeated one.</summary>
    public static List<string> Messages() =>
        UIManager.Instance!.messagePos!.GetComponentsInChildren<UILabel>()
            .Where(l => !l.IsDestroyed && !l.GameObject.IsDestroyed).Select(l => InventoryScene.WithoutCount(l.PlainText)).ToList();

    public static string Phrase(string id) => LocalizationManager.Phrase(id);

    public IReadOnlyList<string> Log(LogLevel level) => Host.Log.Messages(level);

    public void Dispose() => _fight.Dispose();
}
