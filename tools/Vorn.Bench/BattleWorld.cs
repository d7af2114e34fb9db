using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Scenes.Layouts;

namespace Vorn.Bench;

/// <summary>
/// The real battle scene on a seeded host with an in-memory store and the game's own log levels
/// (those of a headless run): a number of pooled effects kept active, and either characters that
/// cannot fall (so the fight never ends) or a fight to the kill, where the creature cannot fall
/// but every enemy can, and a fallen one is replaced so that the number of characters holds;
/// its kills drop coins and parts, and its stages change as in the game.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private static readonly int[] WorldEffects = { 0, 1, 3, 7, 13 };
    private readonly Random _rng = new(3);
    private readonly int _effects;
    private readonly int _characters;
    private readonly bool _toTheKill;
    private readonly List<string> _models = new();
    private int _placed;
    private GameManager? _stage;

    public BattleWorld(int characters, int effects, bool toTheKill = false)
    {
        _effects = effects;
        _characters = characters;
        _toTheKill = toTheKill;
        Host = new GameHost(new HostOptions
        {
            Prefs = new MemoryPrefsStore(),
            Seed = 1,
            DataFolder = Path.Combine(Path.GetTempPath(), "vorn-bench"),
            ReadOnlyDataFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Data"),
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources"),
        });
        GameLogLevels.Apply(Host.Log, new LaunchOptions { Headless = true }, logFile: false);
        GameSetup.Configure(Host);
        if (!Host.Resources.HasTemplate(CombatLayout.CreaturePath)) CombatLayout.RegisterTemplates(Host);
        if (!Host.Resources.HasTemplate(FloatingTextController.PopupTextPath)) EffectsLayout.RegisterTemplates(Host);
        var battle = Host.Scenes.Definition(AutoMoveLayout.Name)!;
        Host.Scenes.Register(battle with
        {
            Build = () =>
            {
                battle.Build();
                // The fight's parts, for as long as the battle layout does not build them itself.
                if (EngineObject.FindObjectOfType<Pool>(true) is null) EffectsLayout.Build(GameObject.Find("UI Root")!.Transform);
                if (EngineObject.FindObjectOfType<EnemyManager>(true) is null) CombatLayout.Build();
                if (EngineObject.FindObjectOfType<DBEnemysParse>(true) is null) new GameObject("DBEnemysParse").AddComponent<DBEnemysParse>();
            },
        });
        Host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
        Host.Run(1.2, Frame);                                 // the creature is spawned at 1 s
        if (characters > 0) PlaceEnemies(characters - 1);
    }

    public GameHost Host { get; }

    /// <summary>Enemies placed in a fight to the kill in place of fallen ones.</summary>
    public int Replaced { get; private set; }

    /// <summary>Stages a fight to the kill has been fought in.</summary>
    public int Stages { get; private set; }

    /// <summary>Characters fighting (live combat controllers).</summary>
    public int Characters => EngineObject.FindObjectsOfType<PlayerController>().Count;

    private void PlaceEnemies(int count)
    {
        EngineObject.FindObjectOfType<EnemyManager>()!.CancelInvoke();   // the bench places its own enemies
        foreach (var kind in DBEnemysManager.INSTANCE.GetAllItems().Values) _models.Add(kind.m_strModel);
        for (int i = 0; i < count; i++) PlaceEnemy(i * MathF.Tau / count);
        Host.Run(0.7, Frame);                                 // every character has set itself up
        foreach (var a in EngineObject.FindObjectsOfType<CharacterAttribute>())
            if (!_toTheKill || a.ObjectType == ObjectManager.ObjectType.Player) a.HP = a.HPMAX = 1_000_000_000;
    }

    private void PlaceEnemy(float angle)
    {
        var template = Host.Resources.LoadTemplate("Enemys/" + _models[_placed++ % _models.Count])!;
        var enemy = EngineObject.Instantiate(template, new Vector3(MathF.Cos(angle) * 9f, 0f, MathF.Sin(angle) * 9f), Quaternion.Identity);
        ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, enemy);
    }

    // A fight to the kill keeps its number of characters: a fallen enemy is replaced while the
    // stage is being fought, and a new stage's creature is made unable to fall again.
    private void Replace()
    {
        if (GameManager.instance is not { gamePlay: true, completed: false } stage) return;
        if (!ReferenceEquals(stage, _stage)) Stages++;
        _stage = stage;
        if (stage.uPlayer?.GetComponent<CharacterAttribute>() is not { HP: > 0 } creature) return;
        if (creature.HPMAX < 1_000_000_000) creature.HP = creature.HPMAX = 1_000_000_000;
        int enemies = 0;
        if (ObjectManager.objectLists.TryGetValue(ObjectManager.ObjectType.Enemy, out var foes))
            foreach (var e in foes) if (e != null && e.ActiveSelf) enemies++;
        if (enemies >= _characters - 1) return;
        PlaceEnemy(_rng.NextSingle() * MathF.Tau);
        Replaced++;
    }

    /// <summary>Shows effects until the wanted number is active; returns how many are.</summary>
    public int TopUpEffects()
    {
        if (Pool.instance is not { } pool) return 0;          // between stages
        int active = 0;
        foreach (int id in WorldEffects)
            foreach (var fx in pool.pool![id])
                if (fx.ActiveSelf) active++;
        for (int i = active; i < _effects; i++)
            pool.Activate(WorldEffects[i % WorldEffects.Length], new Vector3(_rng.NextSingle() * 16f - 8f, 0.5f, _rng.NextSingle() * 16f - 6f), Quaternion.Identity);
        return Math.Max(active, _effects);
    }

    /// <summary>One battle frame: the effects topped up, then one step of the host.</summary>
    public void Step()
    {
        Host.MakeCurrent();
        TopUpEffects();
        Host.Step(Frame);
        if (_toTheKill) Replace();
    }

    public void Dispose() => Host.Dispose();
}
