using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.UI.Driving;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;

namespace Vorn.Tests.Support;

/// <summary>
/// The real battle scene on a seeded headless host, at a window size and in a language, with a
/// <see cref="UIDriver"/> that presses keys and clicks widgets through the real input path.
/// <paramref name="setUp"/> gets the host before the game is set up in it (services such as the
/// launch options); <paramref name="seedStore"/> writes the save before the scene loads;
/// <paramref name="extend"/> adds to the scene right after its layout is built (probes in place of
/// real behaviours), in a copy of the scene of its own name; without it the game's own scene loads.
/// </summary>
public sealed class BattleScene : IDisposable
{
    /// <summary>The scene's name on the test host.</summary>
    public const string SceneName = "TestAutoMove";

    public readonly MemoryPrefsStore Store = new();
    public readonly GameHost Host;

    public BattleScene(int screenWidth = 540, int screenHeight = 960, SystemLanguage language = SystemLanguage.English, int seed = 1,
        Action? seedStore = null, Action? extend = null, double warmUp = 1.2, Action<GameHost>? setUp = null)
    {
        Host = new GameHost(new HostOptions
        {
            Prefs = Store,
            Seed = seed,
            Language = language,
            DataFolder = Path.Combine(Path.GetTempPath(), "vorn-tests", Guid.NewGuid().ToString("N")),
            ReadOnlyDataFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Data"),
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources"),
        });
        Ui = new UIDriver(Host, TestHosts.Frame);
        setUp?.Invoke(Host);
        GameSetup.Configure(Host);
        if (extend is not null)
        {
            Host.Scenes.Register(new SceneDefinition(SceneName, 9, () =>
            {
                AutoMoveLayout.Build();
                extend();
            }));
        }
        Screen.SetSize(screenWidth, screenHeight);
        EncryptedPlayerPrefs.InstallKeys();
        seedStore?.Invoke();
        Host.Scenes.LoadSceneNow(extend is null ? AutoMoveLayout.Name : SceneName);
        Host.Advance(warmUp);
    }

    /// <summary>Drives the scene's UI.</summary>
    public UIDriver Ui { get; }

    /// <summary>A click on the target (an object's name or path, or a shown "text") through the real input path.</summary>
    public void Click(string target) => Ui.Click(target);

    public void Dispose()
    {
        Host.Dispose();
    }
}
