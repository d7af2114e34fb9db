using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Game.SceneChange;

/// <summary>
/// Changes scene through the loading screen. It remembers the requested scene and the scene that
/// was active when the change was asked for, for the whole run of the host.
/// </summary>
public static class SceneController
{
    /// <summary>The scene requested by the last <see cref="LoadLevel"/> on the current host.</summary>
    public static string scene
    {
        get => SceneChangeRecord.Current?.Scene ?? "";
        set
        {
            if (SceneChangeRecord.Current is { } record) record.Scene = value ?? "";
        }
    }

    /// <summary>The scene that was active when the last <see cref="LoadLevel"/> was called on the current host.</summary>
    public static string previousScene
    {
        get => SceneChangeRecord.Current?.PreviousScene ?? "";
        set
        {
            if (SceneChangeRecord.Current is { } record) record.PreviousScene = value ?? "";
        }
    }

    /// <summary>
    /// Records the wait time, the active scene and the requested one, then loads the loading scene
    /// in the background; it replaces the current scene once loaded. The loading screens read the
    /// target from the settings store, so callers write "NextSecneName" first.
    /// </summary>
    public static void LoadLevel(string sceneName, float waitTime)
    {
        var scenes = GameHost.Require().Scenes;
        Constants.LOADING_SCENE_WAIT_TIME = waitTime;
        previousScene = scenes.ActiveScene.Name;
        scene = sceneName ?? "";
        scenes.LoadSceneAsync(Constants.LOADING_SCENE_NAME);
    }

    /// <summary>Goes back to <see cref="previousScene"/> through <see cref="LoadLevel"/>; refused while there is none.</summary>
    public static void LoadPreviousScene(float waitTime)
    {
        if (string.IsNullOrEmpty(previousScene?.TrimEnd()))
        {
            Debug.LogError("There is currently no any previous scene yet");
            return;
        }
        LoadLevel(previousScene, waitTime);
    }
}
