using Vorn.Engine.Host;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes;

/// <summary>A loader that, once made, loads <see cref="SceneController.scene"/> in the background.</summary>
public sealed class LoadingSceneController
{
    /// <summary>Starts loading <see cref="SceneController.scene"/>.</summary>
    public LoadingSceneController() => LoadScene();

    /// <summary>Loads <see cref="SceneController.scene"/> in the background; it replaces the current scene when ready.</summary>
    public void LoadScene() => GameHost.Require().Scenes.LoadSceneAsync(SceneController.scene);
}
