using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes;

/// <summary>
/// The start-up scene's gatekeeper: waits frame by frame until the phrase table is ready, then
/// loads "IntroScene". When the language file cannot be loaded it tries the English file once;
/// when that fails too it shows the error screen with the paths it tried and stays.
/// </summary>
public sealed class StartupManager : Behaviour
{
    /// <summary>The scene loaded once the phrases are ready.</summary>
    public const string IntroSceneName = SceneNames.Intro;

    private readonly List<string> _tried = new();

    /// <summary>Shown when no language file could be loaded; hidden by the layout.</summary>
    public GameObject? errorScreen;

    /// <summary>The error screen's text, filled with the paths that were tried.</summary>
    public UILabel? errorText;

    /// <summary>The paths of the language files that failed, in the order tried.</summary>
    public IReadOnlyList<string> FailedPaths => _tried;

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(WaitForPhrases());

    private IEnumerator WaitForPhrases()
    {
        while (true)
        {
            if (LocalizationManager.instance is { } phrases && phrases)
            {
                if (phrases.GetIsReady())
                {
                    GameHost.Require().Scenes.LoadScene(IntroSceneName);
                    yield break;
                }
                if (phrases.HasFailed && !TryEnglish(phrases))
                {
                    ShowError();
                    yield break;
                }
            }
            yield return null;
        }
    }

    // Starts reading the English file after the first failure; false when English itself failed.
    private bool TryEnglish(LocalizationManager phrases)
    {
        var failed = phrases.LastFilePath!;
        _tried.Add(failed);
        var english = LanguageFiles.FileName("en");
        if (string.Equals(Path.GetFileName(failed), english, StringComparison.Ordinal)) return false;
        Debug.LogWarning("Falling back to " + english + " because " + failed + " could not be loaded.");
        phrases.StartCoroutine(phrases.LoadLocalizedText(english));
        return true;
    }

    private void ShowError()
    {
        var tried = string.Join("\n", _tried);
        Debug.LogError("No language file could be loaded; tried: " + tried.Replace("\n", ", "));
        if (errorText != null)
            errorText.Text = "The game texts could not be loaded.\n\nFiles tried:\n" + tried +
                             "\n\nReinstall the game or check that these files can be read.";
        if (errorScreen != null) errorScreen.SetActive(true);
    }
}
