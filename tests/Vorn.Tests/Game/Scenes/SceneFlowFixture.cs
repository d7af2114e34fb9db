using Vorn.Engine.Host;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.SceneChange;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Scenes;

/// <summary>
/// The game's real scenes on a headless host in a chosen language, with every static singleton
/// reset, and a record of each scene load with the game time it happened at.
/// </summary>
public sealed class SceneFlowFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly MemoryPrefsStore Store = new();
    public readonly List<(string Name, double Time)> Loads = new();

    public SceneFlowFixture(SystemLanguage language = SystemLanguage.English, string? readOnlyData = null)
    {
        Host = new GameHost(new HostOptions
        {
            Prefs = Store,
            Seed = 1,
            Language = language,
            DataFolder = Path.Combine(Path.GetTempPath(), "vorn-tests", Guid.NewGuid().ToString("N")),
            ReadOnlyDataFolder = readOnlyData ?? Path.Combine(AppContext.BaseDirectory, "Content", "Data"),
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources"),
        });
        GameSetup.Configure(Host);
        Host.Scenes.SceneLoaded += scene => Loads.Add((scene.Name, Host.Time.GameTime));
    }

    public string Active => Host.Scenes.ActiveScene.Name;

    /// <summary>Loads a scene by build index at once, as the program does at launch.</summary>
    public SceneFlowFixture Launch(int buildIndex = 0)
    {
        Host.Scenes.LoadSceneNow(buildIndex);
        return this;
    }

    /// <summary>Steps frames until the scene of that name is active; fails after the given simulated seconds.</summary>
    public void RunUntilActive(string name, double maxSeconds = 30)
    {
        int frames = (int)(maxSeconds / TestHosts.Frame);
        for (int i = 0; i < frames && Active != name; i++) Host.Step(TestHosts.Frame);
        Assert.True(Active == name, $"'{name}' was not reached within {maxSeconds} s; scenes: {string.Join(", ", Loads)}");
    }

    /// <summary>An object under the UI root by path, active or not.</summary>
    public static Vorn.Engine.Core.GameObject UiChild(string path) =>
        Vorn.Engine.Core.GameObject.Find("UI Root")!.Transform.Find(path)!.GameObject;

    /// <summary>The game time at which the named scene was last loaded.</summary>
    public double LoadedAt(string name) => Loads.FindLast(l => l.Name == name).Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(TestHosts.Frame);
    }


    public void Dispose()
    {
        Host.Dispose();
    }
}
