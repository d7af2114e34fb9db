/*
 * Launches the start-up flow over a temporary folder of phrase files and checks what it does when
 * the chosen language cannot be loaded, when English cannot either, and when there is no phrase
 * table at all. A test fills the folder before the fixture launches, then steps the host and reads
 * the outcome from the static LocalizationManager.instance, the host's log and the fixture's
 * record of scene loads.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Scenes;
using Vorn.Tests.Game.Localization;

namespace Vorn.Tests.Game.Scenes;

/// <summary>The start-up scene when the language file is missing or damaged.</summary>
[Collection("Host")]
public sealed class StartupTests : IDisposable
{
    private readonly PhraseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void A_language_file_that_cannot_be_loaded_falls_back_to_English(string fault)
    {
        // Only English is good in both cases. For "missing" no Korean file is written at all; for
        // "damaged" the JSON breaks off after a key, so the file is found but cannot be parsed.
        _folder.With("en", ("t1", "english story"), ("s1", "Loading..."));
        if (fault == "damaged") _folder.WithText("kr", "{ \"items\": [ { \"key\": ");
        using var flow = new SceneFlowFixture(SystemLanguage.Korean, _folder.Path).Launch();

        flow.RunUntilActive("IntroScene", 0.2);

        var phrases = LocalizationManager.instance!;
        Assert.True(phrases.GetIsReady());
        // HasFailed stays false although one file failed, because the fallback delivered a table;
        // it turns true only when English fails as well, as the next test checks.
        Assert.False(phrases.HasFailed);
        Assert.Equal("english story", phrases.G("t1"));
        Assert.Equal(Path.Combine(_folder.Path, "localizedText_en.json"), phrases.LastFilePath);
        // One error for the Korean file and no more: the switch to English is logged as a warning.
        var error = Assert.Single(flow.Host.Log.Messages(LogLevel.Error));
        if (fault == "missing") Assert.Equal("Localization file not found: " + Path.Combine(_folder.Path, "localizedText_kr.json"), error);
        Assert.Contains(flow.Host.Log.Messages(LogLevel.Warning), m => m.StartsWith("Falling back to localizedText_en.json"));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, new[] { "localizedText_kr.json", "localizedText_en.json" })]
    [InlineData(SystemLanguage.English, new[] { "localizedText_en.json" })]
    public void When_English_fails_too_an_error_screen_names_the_files_tried_and_the_start_up_stays(
        SystemLanguage language, string[] files)
    {
        // No Korean file is written here, so Korean tries two paths and English, being its own
        // fallback, just one.
        _folder.WithText("en", "not json");
        using var flow = new SceneFlowFixture(language, _folder.Path).Launch();
        var screen = SceneFlowFixture.UiChild("ErrorScreen");
        Assert.False(screen.ActiveSelf);

        flow.Step(3);
        Assert.True(screen.ActiveSelf);
        var paths = files.Select(f => Path.Combine(_folder.Path, f)).ToArray();
        var startup = EngineObject.FindObjectOfType<StartupManager>()!;
        Assert.Equal(paths, startup.FailedPaths);
        var message = GameObject.Find("ErrorScreen/Message")!.GetComponent<UILabel>()!.Text;
        foreach (var path in paths) Assert.Contains(path, message);
        Assert.True(LocalizationManager.instance!.HasFailed);

        // A long further run must not move on to another scene: the list of loads still holds
        // StartScene alone.
        flow.Host.Run(20);
        Assert.Equal("StartScene", flow.Active);
        Assert.Equal(new[] { "StartScene" }, flow.Loads.Select(l => l.Name));
        Assert.Contains(flow.Host.Log.Messages(LogLevel.Error), m => m.StartsWith("No language file could be loaded"));
        // One "Localization" error per file tried, two for Korean and one for English; the closing
        // "No language file" error has another prefix and is not counted.
        Assert.Equal(files.Length, flow.Host.Log.Messages(LogLevel.Error).Count(m => m.StartsWith("Localization")));
    }

    [Fact]
    public void The_start_up_waits_while_no_phrase_table_exists()
    {
        using var flow = new SceneFlowFixture();
        // Launch is not called, and the scene's factory makes nothing but a StartupManager, so it
        // has to wait without failing or logging an error.
        flow.Host.Scenes.Register(new Vorn.Engine.Scenes.SceneDefinition("Bare", 9,
            () => new GameObject("StartupManager").AddComponent<StartupManager>()));
        flow.Host.Scenes.LoadSceneNow("Bare");

        flow.Host.Run(2);

        Assert.Equal("Bare", flow.Active);
        Assert.Empty(flow.Host.Log.Messages(LogLevel.Error));
    }
}
