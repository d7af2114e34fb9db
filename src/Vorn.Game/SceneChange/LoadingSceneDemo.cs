using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.SceneChange;

/// <summary>A scene object that other behaviours (the rebirth) use to change scene through the loading screen.</summary>
public sealed class LoadingSceneDemo : Behaviour
{
    /// <summary>True: the change records a wait time of 1; false: 0.</summary>
    public bool requiredCustomDelay = true;

    /// <summary>Changes to the scene through the loading screen and logs the scene left behind.</summary>
    public void LoadScene(string sceneName)
    {
        SceneController.LoadLevel(sceneName, requiredCustomDelay ? 1f : 0f);
        Debug.Log("Previous Scene name was : " + SceneController.previousScene);
    }

    /// <summary>Goes back to the previous scene through the loading screen.</summary>
    public void LoadPreviousScene() => SceneController.LoadPreviousScene(0f);
}
