// Cost of one battle frame: the real battle scene with 30 fighting characters (the creature and
// 29 enemies that cannot fall, so the fight never ends) and 300 pooled effects kept active.
// Reports milliseconds per frame and bytes allocated on the main thread per frame.
using System.Diagnostics;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Scenes.Layouts;

const float Frame = 1f / 60f;
const int WarmupFrames = 600, MeasuredFrames = 3000;
// Smaller set-ups for looking into a cost: VORN_BENCH_CHARACTERS and VORN_BENCH_EFFECTS.
int Characters = int.TryParse(Environment.GetEnvironmentVariable("VORN_BENCH_CHARACTERS"), out var c) ? c : 30;
int Effects = int.TryParse(Environment.GetEnvironmentVariable("VORN_BENCH_EFFECTS"), out var e) ? e : 300;
int[] worldEffects = { 0, 1, 3, 7, 13 };

using var host = new GameHost(new HostOptions
{
    Prefs = new MemoryPrefsStore(),
    Seed = 1,
    DataFolder = Path.Combine(Path.GetTempPath(), "vorn-bench"),
    ReadOnlyDataFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Data"),
    ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources"),
});
host.Log.EchoToConsole = false;
GameSetup.Configure(host);
if (!host.Resources.HasTemplate(CombatLayout.CreaturePath)) CombatLayout.RegisterTemplates(host);
if (!host.Resources.HasTemplate(FloatingTextController.PopupTextPath)) EffectsLayout.RegisterTemplates(host);
var battle = host.Scenes.Definition(AutoMoveLayout.Name)!;
host.Scenes.Register(battle with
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
host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
host.Run(1.2, Frame);                                     // the creature is spawned at 1 s

var spawner = EngineObject.FindObjectOfType<EnemyManager>()!;
spawner.CancelInvoke();                                   // the bench places its own enemies
var models = new List<string>();
foreach (var kind in DBEnemysManager.INSTANCE.GetAllItems().Values) models.Add(kind.m_strModel);
var rng = new Random(3);
for (int i = 0; i < Characters - 1; i++)
{
    var template = host.Resources.LoadTemplate("Enemys/" + models[i % models.Count])!;
    float angle = i * MathF.Tau / (Characters - 1);
    var enemy = EngineObject.Instantiate(template, new Vector3(MathF.Cos(angle) * 9f, 0f, MathF.Sin(angle) * 9f), Quaternion.Identity);
    ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, enemy);
}
host.Run(0.7, Frame);                                     // every character has set itself up
foreach (var a in EngineObject.FindObjectsOfType<CharacterAttribute>()) a.HP = a.HPMAX = 1_000_000_000;

var pool = Pool.instance!;
int TopUp()
{
    int active = 0;
    foreach (int id in worldEffects)
        foreach (var fx in pool.pool![id])
            if (fx.ActiveSelf) active++;
    for (int i = active; i < Effects; i++)
        pool.Activate(worldEffects[i % worldEffects.Length], new Vector3(rng.NextSingle() * 16f - 8f, 0.5f, rng.NextSingle() * 16f - 6f), Quaternion.Identity);
    return Math.Max(active, Effects);
}

for (int i = 0; i < WarmupFrames; i++) { TopUp(); host.Step(Frame); }

var ticks = new long[MeasuredFrames];
var bytes = new long[MeasuredFrames];
var watch = new Stopwatch();
int liveCharacters = 0, liveEffects = 0;
for (int i = 0; i < MeasuredFrames; i++)
{
    liveEffects = TopUp();
    long before = GC.GetAllocatedBytesForCurrentThread();
    watch.Restart();
    host.Step(Frame);
    watch.Stop();
    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
    ticks[i] = watch.ElapsedTicks;
}
liveCharacters = EngineObject.FindObjectsOfType<PlayerController>().Count;

double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
var sortedTicks = (long[])ticks.Clone();
Array.Sort(sortedTicks);
var sortedBytes = (long[])bytes.Clone();
Array.Sort(sortedBytes);
int zeroFrames = 0;
foreach (var b in bytes) if (b == 0) zeroFrames++;
Console.WriteLine($"battle frame: {liveCharacters} characters, {liveEffects} active effects, {MeasuredFrames} frames of {Frame * 1000:F2} ms game time");
Console.WriteLine($"time   ms/frame: mean {Ms(ticks.Sum()) / MeasuredFrames:F3}  median {Ms(sortedTicks[MeasuredFrames / 2]):F3}  p99 {Ms(sortedTicks[MeasuredFrames * 99 / 100]):F3}  max {Ms(sortedTicks[^1]):F3}");
Console.WriteLine($"alloc  bytes/frame: mean {bytes.Sum() / (double)MeasuredFrames:F0}  median {sortedBytes[MeasuredFrames / 2]}  p99 {sortedBytes[MeasuredFrames * 99 / 100]}  max {sortedBytes[^1]}  frames with 0 bytes: {zeroFrames}/{MeasuredFrames}");
