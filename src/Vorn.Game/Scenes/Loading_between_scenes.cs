using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes;

/// <summary>
/// The loading screen with the localised caption: loads the scene named under "NextSecneName" in
/// the background and lets it replace the loading scene once it is loaded and the screen has been
/// up for <see cref="MinimumSeconds"/>. The bar shows the load's progress while it runs and the
/// time on screen afterwards.
/// </summary>
public sealed class Loading_between_scenes : Behaviour
{
    /// <summary>The shortest time the loading screen stays up.</summary>
    public const float MinimumSeconds = 2f;

    /// <summary>The scene loaded when none was requested.</summary>
    public const string DefaultScene = SceneNames.AutoMove;

    /// <summary>The scene being loaded.</summary>
    public string nextSecneName = "";

    /// <summary>The caption, set to the phrase of "s1".</summary>
    public EngineText? loadingText;

    /// <summary>The progress bar; its range is set by the layout.</summary>
    public EngineSlider? slider;

    /// <summary>Guards against starting the load sequence twice.</summary>
    public bool IsDone;

    /// <summary>Seconds spent on the loading screen.</summary>
    public float fTime;

    /// <summary>The running background load.</summary>
    public AsyncOperation? async_operation;

    /// <inheritdoc />
    protected override void Start()
    {
        nextSecneName = PlayerPrefs.GetString(StoreKeys.NextSceneName);
        if (string.IsNullOrEmpty(nextSecneName))
        {
            Debug.LogWarning("No scene requested under \"NextSecneName\"; loading " + DefaultScene + ".");
            nextSecneName = DefaultScene;
        }
        async_operation = GameHost.Require().Scenes.LoadSceneAsync(nextSecneName);
        StartCoroutine(LoadSequence());
        if (loadingText != null) loadingText.Text = LocalizationManager.Phrase(TextIds.Loading);
    }

    private IEnumerator LoadSequence()
    {
        if (async_operation is not { } op) yield break;
        op.AllowSceneActivation = false;
        if (IsDone) yield break;
        IsDone = true;
        while (op.Progress < 0.9f)
        {
            if (slider != null) slider.Value = op.Progress;
            yield return null;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        fTime += Time.DeltaTime;
        if (slider != null) slider.Value = fTime;
        if (fTime >= MinimumSeconds && async_operation is { } op) op.AllowSceneActivation = true;
    }
}
