namespace Vorn.Game.SceneChange;

/// <summary>The loader's fixed names and its last wait time.</summary>
public static class Constants
{
    /// <summary>The scene every change through <see cref="SceneController.LoadLevel"/> passes through.</summary>
    public const string LOADING_SCENE_NAME = SceneNames.Loading;

    /// <summary>The wait time of the last <see cref="SceneController.LoadLevel"/> on the current host; 1 until the first one.</summary>
    public static float LOADING_SCENE_WAIT_TIME
    {
        get => SceneChangeRecord.Current?.WaitTime ?? 1f;
        set
        {
            if (SceneChangeRecord.Current is { } record) record.WaitTime = value;
        }
    }
}
