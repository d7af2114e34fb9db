/*
 * Exercises LocalizationManager against small language files in a temporary folder. Apart from the
 * shipped-files test, a test writes its files, creates a host that reads them, adds a manager and
 * then steps the host, because the load runs in a frame and not on creation. That order matters:
 * the files must exist before the step, and the host before the manager. Outcomes are read from
 * the phrases, the ready flag and the host's log. The manager is also reachable through a static
 * instance, which outlives a single host.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;
using Vorn.Game.Localization;

namespace Vorn.Tests.Game.Localization;

/// <summary>
/// Tests of one xUnit collection run one after another, which is needed because the manager's
/// instance and the current host are shared by the whole process.
/// </summary>
[Collection("Host")]
public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// One step of this length is enough for the load to finish, so a single Step is all the
    /// waiting a test does.
    /// </summary>
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit builds a new object of this class for each case, so no two cases share a folder. A
    /// test's own host is disposed when the test method ends, before Dispose deletes the folder
    /// under it.
    /// </summary>
    private readonly PhraseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// No host is passed in: the new object joins the current one, so call this only after the test
    /// has created its host.
    /// </summary>
    private static LocalizationManager MakeManager() =>
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();

    /// <summary>
    /// French stands for a language without a file of its own and must end at "en"; the two Chinese
    /// settings must lead to different files.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.Chinese, "cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "tw")]
    [InlineData(SystemLanguage.French, "en")]
    public void The_first_frame_loads_the_file_of_the_system_language(SystemLanguage language, string code)
    {
        // Every code gets its own phrase, so the text that comes back shows which file was chosen,
        // not just that some file loaded.
        foreach (var c in LanguageFiles.Codes) _folder.With(c, ("t17", "phrase of " + c));
        using var host = _folder.Host(language);
        var manager = MakeManager();
        Assert.False(manager.GetIsReady());

        host.Step(Frame);

        Assert.True(manager.GetIsReady());
        Assert.Same(manager, LocalizationManager.instance);
        Assert.Equal("phrase of " + code, manager.G("t17"));
        Assert.Equal("phrase of " + code, manager.GetLocalizedValue("t17"));
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Lookups_are_exact_and_unknown_ids_give_the_missing_text()
    {
        // The second phrase holds a line break and bracketed markup, which must come back
        // character for character.
        _folder.With("en", ("i0", "Lv"), ("multi", "line one\nline two [FF0000]red[-]"));
        using var host = _folder.Host();
        var manager = MakeManager();
        Assert.Equal("Localized text not found", manager.G("i0")); // before loading began: no table yet

        host.Step(Frame);

        Assert.Equal("Lv", manager.G("i0"));
        Assert.Equal("line one\nline two [FF0000]red[-]", manager.G("multi"));
        // Ids are matched without folding case or trimming: "I0" and "i0 " both miss although "i0"
        // exists. Empty and null ids also give the missing text instead of throwing.
        Assert.Equal("Localized text not found", manager.G("I0"));
        Assert.Equal("Localized text not found", manager.G("i0 "));
        Assert.Equal("Localized text not found", manager.G(""));
        Assert.Equal("Localized text not found", manager.G(null!));
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_file_logs_its_path_and_the_table_never_becomes_ready()
    {
        _folder.With("en", ("i0", "Lv"));
        // Korean asks for the "kr" file while only "en" was written, so the test also shows that a
        // missing file does not fall back to English.
        using var host = _folder.Host(SystemLanguage.Korean);
        var manager = MakeManager();

        // Two frames, yet just one message is expected below: a failed load is not tried and
        // logged again on the next frame.
        host.Step(Frame);
        host.Step(Frame);

        var expected = "Localization file not found: " + Path.Combine(_folder.Path, "localizedText_kr.json");
        Assert.Equal(new[] { expected }, host.Log.Messages(LogLevel.Error));
        Assert.False(manager.GetIsReady());
        // After a failed load the table is empty rather than null, so the ready flag is what tells
        // failure from success.
        Assert.NotNull(manager.localizedText);
        Assert.Empty(manager.localizedText!);
        Assert.Equal("Localized text not found", manager.G("i0"));
    }

    [Fact]
    public void A_repeated_id_keeps_its_first_phrase_and_warns_once_per_repetition()
    {
        // "a" occurs three times: the first phrase is kept, and the second and third add one
        // warning each, hence two equal messages. "b" shows that other rows still load.
        _folder.With("en", ("a", "first"), ("b", "other"), ("a", "second"), ("a", "third"));
        using var host = _folder.Host();
        var manager = MakeManager();

        host.Step(Frame);

        Assert.True(manager.GetIsReady());
        Assert.Equal("first", manager.G("a"));
        Assert.Equal("other", manager.G("b"));
        Assert.Equal(
            new[] { "Duplicate key found in localization data: a", "Duplicate key found in localization data: a" },
            host.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The cases are JSON cut off inside an item, an object without "items", a bare array at the
    /// top level, and a file with no text. Each must give exactly one error and no exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"items\": [ { \"key\": \"a\", \"value\": ")]
    [InlineData("{ \"entries\": [] }")]
    [InlineData("[ { \"key\": \"a\", \"value\": \"b\" } ]")]
    [InlineData("")]
    public void A_file_that_is_not_a_language_file_is_logged_and_leaves_the_table_unready(string text)
    {
        _folder.WithText("en", text);
        using var host = _folder.Host();
        var manager = MakeManager();

        host.Step(Frame);

        Assert.False(manager.GetIsReady());
        Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.Equal("Localized text not found", manager.G("a"));
    }

    [Fact]
    public void Members_in_any_order_and_unknown_members_are_accepted()
    {
        _folder.WithText("en", "{ \"version\": 3, \"items\": [ { \"note\": \"x\", \"value\": \"Runde\", \"key\": \"i1\" } ] }");
        using var host = _folder.Host();
        var manager = MakeManager();

        host.Step(Frame);

        Assert.True(manager.GetIsReady());
        Assert.Equal("Runde", manager.G("i1"));
    }

    [Fact]
    public void The_first_manager_survives_scene_loads_and_a_later_one_removes_itself()
    {
        _folder.With("en", ("s1", "Loading..."));
        using var host = _folder.Host();
        var made = new List<LocalizationManager>();
        // The factory runs on every load of "Startup", so the list gains one manager per visit and
        // keeps the reference even after the engine object is destroyed.
        host.Scenes.Register(new SceneDefinition("Startup", 0, () => made.Add(MakeManager())));
        host.Scenes.Register(new SceneDefinition("Next", 1, () => new GameObject("other")));
        host.Scenes.LoadSceneNow(0);
        var first = made[0];
        host.Step(Frame);
        // Kept to compare by reference later: the same table object at the end means the phrases
        // were not loaded a second time.
        var table = first.localizedText;

        host.Scenes.LoadScene("Next");
        host.Step(Frame);
        Assert.True(first);
        // Going back to "Startup" makes a second manager while the first is alive; after the two
        // frames the newcomer must be gone.
        host.Scenes.LoadScene(0);
        host.Step(Frame);
        host.Step(Frame);

        Assert.Equal(2, made.Count);
        // An engine object converts to false once destroyed, so this tests its life, not whether
        // the reference is null.
        Assert.False(made[1]);
        Assert.True(first);
        Assert.Same(first, LocalizationManager.instance);
        Assert.Same(table, first.localizedText);
        Assert.True(first.GetIsReady());
        Assert.Equal(new[] { first }, EngineObject.FindObjectsOfType<LocalizationManager>());
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_manager_left_from_an_earlier_host_does_not_block_a_new_one()
    {
        _folder.With("en", ("i0", "Lv"));
        // This host is disposed at the end of the block, but static state can outlast it; the next
        // manager must still take over the instance and not remove itself as a duplicate.
        using (var old = _folder.Host())
        {
            MakeManager();
            old.Step(Frame);
        }
        using var host = _folder.Host();
        var manager = MakeManager();
        host.Step(Frame);

        Assert.Same(manager, LocalizationManager.instance);
        Assert.True(manager);
        Assert.Equal("Lv", LocalizationManager.Phrase("i0"));
    }

    [Fact]
    public void The_shipped_files_are_found_beside_the_program()
    {
        // No data folders are given, so the default location is used and the test depends on the
        // real Korean file being deployed with the test program.
        using var host = new GameHost(new HostOptions { Seed = 1, Language = SystemLanguage.Korean });
        var manager = MakeManager();

        host.Step(Frame);

        Assert.True(manager.GetIsReady());
        Assert.Equal("레벨 업!", manager.G("t17"));
    }

    /// <summary>
    /// A null file means that none is written for "de", which differs from an empty one: the first
    /// cannot be read, the second is read but holds no phrases.
    /// </summary>
    [Theory]
    [InlineData("xx", null, "Unknown language code 'xx': the language stays en.")]
    [InlineData("de", null, "Localization file could not be read: ")]
    [InlineData("de", "", "holds no phrases; the language stays en.")]
    [InlineData("de", "{ \"items\": [] }", "holds no phrases; the language stays en.")]
    [InlineData("de", "{ not json", "holds no phrases; the language stays en.")]
    public void A_switch_that_cannot_be_made_keeps_the_current_phrases_and_says_why(string code, string? file, string said)
    {
        _folder.With("en", ("t17", "English phrase"));
        if (file is not null) _folder.WithText("de", file);
        using var host = _folder.Host();
        var manager = MakeManager();
        host.Step(Frame);
        // Drops what loading logged, so the message found below can only come from the switch.
        host.Log.Clear();

        Assert.False(manager.SwitchLanguage(code));

        Assert.Equal("English phrase", manager.G("t17"));
        Assert.True(manager.GetIsReady());
        Assert.Equal("en", manager.LanguageCode);
        // Only a part of the message is compared, since the text for an unreadable file goes on
        // after the colon.
        Assert.Contains(host.Log.Entries, l => l.Level >= LogLevel.Warning && l.Message.Contains(said, StringComparison.Ordinal));
    }
}
