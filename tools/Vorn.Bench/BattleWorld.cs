using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Scenes.Layouts;

namespace Vorn.Bench;

/// <summary>
/// The real battle scene on a seeded host with an in-memory store: the creature and enemies that
/// cannot fall (so the fight never ends), and a number of pooled effects kept active.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private static readonly int[] WorldEffects = { 0, 1, 3, 7, 13 };
    private readonly Random _rng = new(3);
    private readonly int _effects;

    public BattleWorld(int characters, int effects)
    {
        _effects = effects;
        Host = new GameHost(new HostOptions
        {
            Prefs = new MemoryPrefsStore(),
            Seed = 1,
            DataFolder = Path.Combine(Path.GetTempPath(), "vorn-bench"),
            ReadOnlyDataFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Data"),
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources"),
        });
        Host.Log.EchoToConsole = false;
        Host.Log.MinimumLevel = LogLevel.Info;                // per-hit lines are debug and not built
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

    /// <summary>Characters fighting (live combat controllers).</summary>
    public int Characters => EngineObject.FindObjectsOfType<PlayerController>().Count;

    private void PlaceEnemies(int count)
    {
        EngineObject.FindObjectOfType<EnemyManager>()!.CancelInvoke();   // the bench places its own enemies
        var models = new List<string>();
        foreach (var kind in DBEnemysManager.INSTANCE.GetAllItems().Values) models.Add(kind.m_strModel);
        for (int i = 0; i < count; i++)
        {
            var template = Host.Resources.LoadTemplate("Enemys/" + models[i % models.Count])!;
            float angle = i * MathF.Tau / count;
            var enemy = EngineObject.Instantiate(template, new Vector3(MathF.Cos(angle) * 9f, 0f, MathF.Sin(angle) * 9f), Quaternion.Identity);
            ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, enemy);
        }
        Host.Run(0.7, Frame);                                 // every character has set itself up
        foreach (var a in EngineObject.FindObjectsOfType<CharacterAttribute>()) a.HP = a.HPMAX = 1_000_000_000;
    }

    /// <summary>Shows effects until the wanted number is active; returns how many are.</summary>
    public int TopUpEffects()
    {
        var pool = Pool.instance!;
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
    }

    public void Dispose() => Host.Dispose();
}
