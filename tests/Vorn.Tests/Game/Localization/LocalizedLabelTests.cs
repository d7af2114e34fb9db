/*
 * Runs the localization components inside a real host that reads phrases from a temporary folder.
 * Each test passes its host through Ready, which adds a LocalizationManager and steps until it has
 * loaded, then attaches the components and steps frames to watch the label text. The typing tests
 * compare that text with game time, so frame length and the moment the start delay begins both
 * matter. The manager is reached through a static instance, so the tests share that state with
 * whatever host ran before.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Localization;

namespace Vorn.Tests.Game.Localization;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which the static
/// LocalizationManager.instance needs.
/// </summary>
[Collection("Host")]
public sealed class LocalizedLabelTests : IDisposable
{
    private const float Frame = 0.01f;
    private readonly PhraseFolder _folder = new();

    /// <summary>
    /// The id "abc" has a different phrase in each language, so a switch is visible in the label.
    /// xUnit builds the class anew for each case, so each one gets its own folder.
    /// </summary>
    public LocalizedLabelTests() =>
        _folder.With("en", ("t11", "Free camera"), ("abc", "abc"), ("mark", "[F00]x"), ("empty", ""))
               .With("kr", ("abc", "가나다"));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The assertion makes a language file that failed to load show up here and not later as a
    /// wrong label text. It can be called again on the same host once the old manager is destroyed.
    /// </summary>
    private static GameHost Ready(GameHost host)
    {
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        host.Step(Frame);
        Assert.True(LocalizationManager.instance!.GetIsReady());
        return host;
    }

    /// <summary>
    /// The fields are set after AddComponent but before any step, so the component must not use
    /// them until its first frame.
    /// </summary>
    private static (EngineText Label, AutoTyping Typing) MakeTyping(string ment, float startDelay)
    {
        var go = new GameObject("intro text");
        var label = go.AddComponent<EngineText>();
        label.Text = "as laid out";
        var typing = go.AddComponent<AutoTyping>();
        typing.ment = ment;
        typing.textstartdelay = startDelay;
        typing.typingdelay = 5f; // the first frame replaces whatever the layout set
        return (label, typing);
    }

    // Fine frames keep the lateness of each character (at most one frame) small.
    private const float Fine = 0.001f;

    /// <summary>
    /// The slack of a millionth of a second keeps rounding in the summed frame times from costing
    /// an extra frame. A time already reached runs no step.
    /// </summary>
    private static void StepTo(GameHost host, double time)
    {
        while (host.Time.GameTime < time - Fine / 1000.0) host.Step(Fine);
    }

    [Theory]
    [InlineData("t11", "Free camera")]
    [InlineData("nope", "Localized text not found")]
    public void A_localised_label_shows_its_phrase_from_its_first_frame_on(string key, string expected)
    {
        using var host = Ready(_folder.Host());
        var go = new GameObject("camera button");
        var label = go.AddComponent<UILabel>();
        var localised = go.AddComponent<LocalizationUILabel>();
        localised.key = key;

        host.Step(Frame);

        Assert.Same(label, localised.t);
        Assert.Equal(expected, label.Text);
        // A text set by hand survives the next frame, which shows that the phrase is not written
        // again on every frame.
        label.Text = "changed";
        host.Step(Frame);
        Assert.Equal("changed", label.Text);
    }

    [Fact]
    public void A_label_follows_a_language_switch_and_a_manager_that_replaces_a_destroyed_one()
    {
        using var host = Ready(_folder.Host());
        var go = new GameObject("caption");
        var label = go.AddComponent<UILabel>();
        go.AddComponent<LocalizationUILabel>().key = "abc";
        host.Step(Frame);
        Assert.Equal("abc", label.Text);

        Assert.True(LocalizationManager.instance!.SwitchLanguage("kr"));
        for (int i = 0; i < 5; i++) host.Step(Frame);
        Assert.Equal("가나다", label.Text);

        EngineObject.Destroy(LocalizationManager.instance!.GameObject);
        // This step gives the destroyed manager a frame to go before Ready creates its successor.
        host.Step(Frame);
        Ready(host);                                              // a new one, in English again
        host.Step(Frame);
        Assert.Equal("abc", label.Text);
    }

    [Fact]
    public void A_localised_label_without_a_label_does_nothing()
    {
        using var host = Ready(_folder.Host());
        var bare = new GameObject("bare");
        var localised = bare.AddComponent<LocalizationUILabel>();
        localised.key = "t11";

        host.Step(Frame);

        Assert.Null(localised.t);
        Assert.Null(bare.GetComponent<UILabel>()); // no label is made for it
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 0.07f, new[] { "a", "ab", "abc" })]
    [InlineData(SystemLanguage.Korean, 0.13f, new[] { "가", "가나", "가나다" })]
    public void Typing_shows_one_character_per_delay_after_the_start_delay(SystemLanguage language, float delay, string[] steps)
    {
        using var host = Ready(_folder.Host(language));
        var (label, typing) = MakeTyping("abc", 0.5f);
        host.Step(Frame);
        // Taken after the first frame, because the start delay counts from there.
        double start = host.Time.GameTime;
        Assert.Equal(delay, typing.typingdelay);

        for (int i = 0; i < steps.Length; i++)
        {
            // In English the characters are due 0.50, 0.57 and 0.64 s after the start, in Korean
            // 0.50, 0.63 and 0.76 s.
            double due = start + 0.5 + i * delay;
            StepTo(host, due - 2 * Fine);
            Assert.Equal(i == 0 ? "as laid out" : steps[i - 1], label.Text);
            // If each wait ends up to one 1 ms frame late, the third character can be 3 ms late,
            // which still fits in the 4 ms allowed.
            StepTo(host, due + 4 * Fine);
            Assert.Equal(steps[i], label.Text);
        }
        Assert.Equal(3, typing.textCount);
        host.Run(1.0, Frame);
        Assert.Equal(steps[^1], label.Text);
    }

    [Fact]
    public void Mark_up_is_typed_as_plain_characters_until_complete()
    {
        using var host = Ready(_folder.Host());
        var (label, _) = MakeTyping("mark", 0f);
        var seen = new List<string> { label.Text };
        // Sixty frames make 0.6 s, while the sixth character is due after about 5 * 0.07 = 0.35 s.
        // Only changes are collected, so the number of frames per character does not matter.
        for (int i = 0; i < 60; i++)
        {
            host.Step(Frame);
            if (seen[^1] != label.Text) seen.Add(label.Text);
        }
        Assert.Equal(new[] { "as laid out", "[", "[F", "[F0", "[F00", "[F00]", "[F00]x" }, seen);
    }

    [Theory]
    [InlineData("empty", "as laid out")]
    [InlineData("missing", "Localized text not found")]
    public void Typing_an_empty_phrase_keeps_the_layout_text_and_a_missing_id_types_the_missing_text(string ment, string expected)
    {
        using var host = Ready(_folder.Host());
        var (label, _) = MakeTyping(ment, 0.1f);

        // The missing text has 24 characters, so the last is due near 0.1 + 23 * 0.07 = 1.71 s,
        // well within the 3 s.
        host.Run(3.0, Frame);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Typing_without_a_label_stops_quietly()
    {
        using var host = Ready(_folder.Host());
        var typing = new GameObject("bare").AddComponent<AutoTyping>();
        typing.ment = "abc";

        host.Run(1.0, Frame);

        Assert.Null(typing.textUI);
        Assert.Equal(0, typing.textCount);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
    }
}
