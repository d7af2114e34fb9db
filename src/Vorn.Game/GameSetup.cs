using Vorn.Engine.Audio;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.SceneChange;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Sound;

namespace Vorn.Game;

/// <summary>
/// Puts the game into a host: registers its scenes by name and build index and its model files as
/// templates by path. The desktop program and the tests both start the game through it.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a launch begins with: the start-up scene, build index 0.</summary>
    public const string FirstScene = StartupLayout.Name;

    /// <summary>Build index of the battle scene.</summary>
    public const int AutoMoveIndex = SceneNames.AutoMoveIndex;

    /// <summary>Registers the game's scenes and resources with the host.</summary>
    public static void Configure(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Resources.AddTemplateSource(ModelLibrary.SourceFor(host.Resources.RootFolder));
        EffectsLayout.RegisterTemplates(host);
        CombatLayout.RegisterTemplates(host);
        GameSounds.Register(host.Service<SoundLibrary>());
        host.Scenes.Register(new SceneDefinition(StartupLayout.Name, StartupLayout.BuildIndex, StartupLayout.Build));
        host.Scenes.Register(new SceneDefinition(IntroLayout.Name, IntroLayout.BuildIndex, IntroLayout.Build));
        host.Scenes.Register(new SceneDefinition(LoadingLayout.Name, LoadingLayout.BuildIndex, LoadingLayout.Build));
        host.Scenes.Register(new SceneDefinition(AutoMoveLayout.Name, AutoMoveIndex, AutoMoveLayout.Build));
        host.Scenes.Register(new SceneDefinition(NextSceneLayout.Name, NextSceneLayout.BuildIndex, NextSceneLayout.Build));
        SandboxLayout.Register(host);
    }

    /// <summary>The scene a launch with these options begins with: a sandbox's arena, or the start-up scene.</summary>
    public static string StartScene(LaunchOptions? options) =>
        options?.Sandbox is { } sandbox && SandboxLayout.SceneFor(sandbox) is { } arena ? arena : FirstScene;
}
