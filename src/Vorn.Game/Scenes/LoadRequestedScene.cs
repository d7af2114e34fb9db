using System.Collections;
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes;

/// <summary>
/// A loading screen that loads the scene named under "NextSecneName" with real progress, or fills
/// its bar with timed fake steps and then waits for the F key to load <see cref="SceneController.scene"/>.
/// </summary>
public sealed class LoadRequestedScene : Behaviour
{
    /// <summary>The running background load.</summary>
    public AsyncOperation? ao;

    /// <summary>The background, shown when loading starts.</summary>
    public GameObject? loadingScreenBG;

    /// <summary>The progress bar, shown when loading starts.</summary>
    public EngineSlider? progBar;

    /// <summary>The caption, shown when loading starts.</summary>
    public EngineText? loadingText;

    /// <summary>The scene to load, read from the settings store.</summary>
    public string nextSecneName = "";

    /// <summary>True: timed fake progress; false: the load's real progress.</summary>
    public bool isFackeLoadingBar;

    /// <summary>Fake progress added per step.</summary>
    public float fakeIncrement = 0.1f;

    /// <summary>Seconds between two fake steps.</summary>
    public float fakeTiming = 0.1f;

    /// <summary>Kept for the layout; not consulted.</summary>
    public float loadingTime;

    /// <summary>Kept for the layout; not consulted.</summary>
    public bool loadingOK;

    /// <summary>The loader made when the player confirms a fake load.</summary>
    public LoadingSceneController? loadingSC;

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <inheritdoc />
    protected override void Start()
    {
        LoadLevel();
        nextSecneName = PlayerPrefs.GetString(StoreKeys.NextSceneName);
    }

    /// <summary>Shows the loading screen and starts the fake or the real sequence.</summary>
    public void LoadLevel()
    {
        if (loadingScreenBG != null) loadingScreenBG.SetActive(true);
        if (progBar != null) progBar.GameObject.SetActive(true);
        if (loadingText != null)
        {
            loadingText.GameObject.SetActive(true);
            loadingText.Text = "Loading...";
        }
        StartCoroutine(isFackeLoadingBar ? FakeSequence() : RealSequence());
    }

    private IEnumerator RealSequence()
    {
        yield return OneSecond;
        ao = GameHost.Require().Scenes.LoadSceneAsync(nextSecneName);
        if (ao is null) yield break;
        ao.AllowSceneActivation = false;
        while (!ao.IsDone)
        {
            if (progBar != null) progBar.Value = ao.Progress;
            if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug((progBar != null ? progBar.Value : ao.Progress).ToString(CultureInfo.InvariantCulture));
            if (ao.Progress == 0.9f)
            {
                if (progBar != null) progBar.Value = 1f;
                if (loadingText != null) loadingText.Text = "ok";
                ao.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    private IEnumerator FakeSequence()
    {
        yield return OneSecond;
        var step = new WaitForSeconds(fakeTiming);
        while (progBar != null && progBar.Value != 1f)
        {
            progBar.Value += fakeIncrement;
            yield return step;
        }
        while (true)
        {
            if (loadingText != null) loadingText.Text = "ok";
            if (Input.GetKeyDown(KeyCode.F)) LoadRequestedScenee();
            yield return null;
        }
    }

    private void LoadRequestedScenee() => loadingSC = new LoadingSceneController();
}
