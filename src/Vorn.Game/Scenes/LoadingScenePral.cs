using System.Collections;
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Persistence;

namespace Vorn.Game.Scenes;

/// <summary>
/// A plain loading screen: loads the scene named under "NextSecneName" in the background, showing
/// the load's progress on a toolkit bar, and lets it replace the current scene as soon as it is ready.
/// </summary>
public sealed class LoadingScenePral : Behaviour
{
    /// <summary>The scene to load, read from the settings store.</summary>
    public string nextSecneName = "";

    /// <summary>The progress bar, 0 to 1.</summary>
    public UIProgressBar? _LoadingBar;

    /// <inheritdoc />
    protected override void Start()
    {
        nextSecneName = PlayerPrefs.GetString(StoreKeys.NextSceneName);
        StartCoroutine(LoadSequence());
    }

    /// <summary>Starts the load sequence again.</summary>
    public void NextLoadLevel() => StartCoroutine(LoadSequence());

    private IEnumerator LoadSequence()
    {
        var op = GameHost.Require().Scenes.LoadSceneAsync(nextSecneName);
        if (op is null) yield break;
        while (true)
        {
            if (op.IsDone)
            {
                if (_LoadingBar != null) _LoadingBar.Value = 1f;
                yield break;
            }
            if (_LoadingBar != null) _LoadingBar.Value = op.Progress;
            if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug(op.Progress.ToString(CultureInfo.InvariantCulture));
            yield return null;
        }
    }
}
