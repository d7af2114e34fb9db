/*
 * Checks how the player settings get from a JSON file to the running game and back. A test usually
 * writes raw text to the file, reads it with PlayerSettingsFile.Open or Peek, and compares the
 * values and the warnings in the host's log. Open creates a missing file and logs what it finds
 * wrong; Peek gives the same values but neither writes nor logs. Save writes changes back, and
 * PlayerSettingsApplier carries the opened settings over to the host, the audio and the UI.
 */
using Vorn.Engine.Logging;
using Vorn.Game.Settings;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Settings;

/// <summary>The player settings file of a data folder: created, read back, damaged and written safely.</summary>
[Collection("Host")]
public sealed class PlayerSettingsFileTests : IDisposable
{
    /// <summary>
    /// The random name gives each test a folder of its own, so no file from another test can be
    /// read by mistake.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorn-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Open is given only a folder, yet its warnings arrive in this host's log, so the host has to
    /// exist before any settings are opened.
    /// </summary>
    private readonly Vorn.Engine.Host.GameHost _host = TestHosts.Make();

    public PlayerSettingsFileTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, PlayerSettingsFile.FileName);

    [Fact]
    public void A_missing_file_is_made_with_the_defaults_and_a_change_reads_back_after_a_restart()
    {
        // Open alone writes the defaults: the text is checked below before Save is called.
        var first = PlayerSettingsFile.Open(_folder);
        Assert.True(first.Settings.StageCard);
        Assert.Contains("\"StageCard\": true", File.ReadAllText(FilePath));

        first.Settings.StageCard = false;
        first.Save();
        // Opening the folder again stands for a restart, since the new object can know the change
        // only from the disk.
        Assert.False(PlayerSettingsFile.Open(_folder).Settings.StageCard);
        // The full listing is compared, so any extra file that saving left behind would fail.
        Assert.Equal([PlayerSettingsFile.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName)); // no temporary left
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{ \"stagecard\": false, }", false)]                   // edited by hand: any case, a trailing comma
    [InlineData("// mine\n{ \"StageCard\": false }", false)]
    [InlineData("{ \"Unknown\": 3 }", true)]                          // a field from a later version is passed over
    public void A_hand_edited_file_is_read_as_meant(string text, bool stageCard)
    {
        File.WriteAllText(FilePath, text);
        Assert.Equal(stageCard, PlayerSettingsFile.Open(_folder).Settings.StageCard);
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Msaa has three states: a missing field and an explicit null both read as null, which keeps a
    /// deliberate false apart from no choice at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"StageCard\": false }", null)]                  // no choice made: the GL renderer decides
    [InlineData("{ \"Msaa\": null }", null)]
    [InlineData("{ \"Msaa\": false }", false)]
    [InlineData("{ \"Msaa\": true }", true)]
    public void Multisampling_reads_as_the_players_choice_or_as_none(string text, bool? msaa)
    {
        File.WriteAllText(FilePath, text);
        Assert.Equal(msaa, PlayerSettingsFile.Open(_folder).Settings.Msaa);
        Assert.Equal(msaa, PlayerSettingsFile.Peek(_folder).Msaa);
    }

    /// <summary>
    /// Four kinds of damage: text cut off midway, a value of the wrong type, valid JSON that holds
    /// no object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"StageCard\": fals")]
    [InlineData("{ \"StageCard\": \"no\" }")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_file_is_logged_read_as_the_defaults_and_left_for_the_player_to_mend(string text)
    {
        File.WriteAllText(FilePath, text);
        var file = PlayerSettingsFile.Open(_folder);
        Assert.True(file.Settings.StageCard);
        Assert.Contains(_host.Log.Messages(LogLevel.Warning), m => m.Contains(FilePath, StringComparison.Ordinal));
        // The defaults are used in memory only. Writing them out here would destroy what the
        // player had typed.
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData(HostileFile.Folder, "it is a folder, not a file")]
    [InlineData(HostileFile.NamedPipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToNamedPipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToDevZero, "it is a device, not a regular file")]
    public void What_is_not_a_regular_file_is_not_read_and_gives_the_defaults_with_one_warning(HostileFile hostile, string reason)
    {
        HostileFiles.Make(hostile, FilePath);

        // Opening a pipe that has no writer can block, and a read of /dev/zero has no end, so the
        // time limit turns a hang into a failed test.
        var (opened, peeked) = HostileFiles.WithinTimeLimit(() => (PlayerSettingsFile.Open(_folder), PlayerSettingsFile.Peek(_folder)));

        Assert.True(opened.Settings.StageCard && peeked.StageCard);
        // Both calls met the same obstacle, but only Open logs, hence a single warning.
        var warning = Assert.Single(_host.Log.Messages(LogLevel.Warning));
        Assert.Equal($"The player settings in {FilePath} are not read: {reason}; using the defaults until they are saved again.", warning);
    }

    [Fact]
    public void A_file_past_the_size_limit_is_not_read()
    {
        // The JSON is valid and says false, and trailing blanks are legal, so only the size can be
        // the reason for reading true. The padding alone equals MaxBytes, and the JSON in front
        // takes the file past it.
        File.WriteAllText(FilePath, "{ \"StageCard\": false }" + new string(' ', (int)PlayerSettingsFile.MaxBytes));

        Assert.True(PlayerSettingsFile.Open(_folder).Settings.StageCard);
        Assert.True(PlayerSettingsFile.Peek(_folder).StageCard);
        Assert.Contains("it is larger than 1 MiB", Assert.Single(_host.Log.Messages(LogLevel.Warning)));
    }

    /// <summary>
    /// Full screen results if either the file or the current state asks for it: the file can switch
    /// it on but not off.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)] // --fullscreen is not undone by a file that says no
    public void The_saved_choices_take_effect_when_the_game_starts(bool savedFullScreen, bool alreadyFullScreen, bool fullScreen)
    {
        File.WriteAllText(FilePath, $"{{ \"FullScreen\": {(savedFullScreen ? "true" : "false")}, \"Volume\": 30, \"UiScale\": 150 }}");
        // ApplyAtStart receives only the host, so the opened file must be registered as a service
        // first.
        _host.SetService(PlayerSettingsFile.Open(_folder));
        _host.FullScreen = alreadyFullScreen;

        PlayerSettingsApplier.ApplyAtStart(_host);

        Assert.Equal(fullScreen, _host.FullScreen);
        // The file holds percentages and the engine takes factors: 30 becomes 0.3 and 150 becomes
        // 1.5.
        Assert.Equal(0.3f, Vorn.Engine.Audio.AudioListener.Volume, 5);
        Assert.Equal(1.5f, Vorn.Engine.UI.UIRoot.UserScale, 5);
    }

    [Fact]
    public void Peek_reads_what_open_would_without_making_or_logging_anything()
    {
        Assert.True(PlayerSettingsFile.Peek(_folder).StageCard);
        Assert.False(File.Exists(FilePath)); // a missing file stays missing
        File.WriteAllText(FilePath, "{ \"StageCard\": false, \"UiScale\": 20 }");

        var peeked = PlayerSettingsFile.Peek(_folder);

        Assert.False(peeked.StageCard);
        Assert.Equal(75, peeked.UiScale); // brought into range as Open would
        // A scale of 20 makes Open log a warning; Peek corrects it to 75 in silence and leaves the
        // 20 in the file.
        Assert.Empty(_host.Log.Entries);
        Assert.Equal("{ \"StageCard\": false, \"UiScale\": 20 }", File.ReadAllText(FilePath));
    }

    [Fact]
    public void An_unwritable_folder_is_logged_and_the_settings_still_work()
    {
        // Neither folder in this path exists. Open does not create them, so writing the defaults
        // fails, and that must end in a warning rather than an exception.
        var missing = Path.Combine(_folder, "gone", "deeper");
        var file = PlayerSettingsFile.Open(missing);
        Assert.True(file.Settings.StageCard);
        Assert.Contains(_host.Log.Messages(LogLevel.Warning), m => m.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_choice_reads_back_after_a_restart()
    {
        var first = PlayerSettingsFile.Open(_folder);
        var s = first.Settings;
        // Language, volume, Msaa, UI scale, palette and window all get values other than their
        // defaults, so a field that was not saved would read back differently.
        s.Language = "kr";
        s.Volume = 30;
        s.FullScreen = true;
        s.Msaa = false;
        s.UiScale = 175;
        s.Palette = PlayerSettings.ColourBlindPalette;
        s.Window = new WindowPlacement { X = 41, Y = 57, Width = 811, Height = 923 };
        first.Save();

        var again = PlayerSettingsFile.Open(_folder).Settings;
        // The palette is compared with the literal word, not the constant, so changing the stored
        // word, which would orphan existing files, fails here.
        Assert.Equal(("kr", 30, true, false, 175, "colourblind"), (again.Language, again.Volume, again.FullScreen, again.Msaa, again.UiScale, again.Palette));
        Assert.Equal((41, 57, 811, 923), (again.Window!.X, again.Window.Y, again.Window.Width, again.Window.Height));
        Assert.True(again.ColourBlindSafe);
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Numbers are clamped: a scale of 20 gives 75 and 500 gives 200, a volume of -5 gives 0 and
    /// 150 gives 100. Unknown words fall back to the default, while " RU " is trimmed and lowered
    /// without a warning. A window that is too narrow is dropped whole. One bad value does not
    /// spoil its neighbours: the scale of 125 survives beside the unknown language.
    /// </summary>
    [Theory]
    [InlineData("{ \"UiScale\": 20 }", "UI scale 20", "", 100, 75, "normal", false)]
    [InlineData("{ \"UiScale\": 500, \"Volume\": 150 }", "UI scale 500", "", 100, 200, "normal", false)]
    [InlineData("{ \"Volume\": -5 }", "volume -5", "", 0, 100, "normal", false)]
    [InlineData("{ \"Language\": \"xx\", \"UiScale\": 125 }", "unknown language 'xx'", "", 100, 125, "normal", false)]
    [InlineData("{ \"Language\": \" RU \" }", null, "ru", 100, 100, "normal", false)]
    [InlineData("{ \"Palette\": \"rainbow\", \"Volume\": 40 }", "unknown palette 'rainbow'", "", 40, 100, "normal", false)]
    [InlineData("{ \"Palette\": \"ColourBlind\" }", null, "", 100, 100, "colourblind", false)]
    [InlineData("{ \"Window\": { \"X\": 5, \"Y\": 6, \"Width\": 10, \"Height\": 700 } }", "window size 10x700", "", 100, 100, "normal", false)]
    [InlineData("{ \"Window\": { \"X\": 5, \"Y\": 6, \"Width\": 700, \"Height\": 900 } }", null, "", 100, 100, "normal", true)]
    public void Values_out_of_range_are_brought_back_with_a_warning_that_names_them(string text, string? warning, string language,
        int volume, int uiScale, string palette, bool keepsWindow)
    {
        File.WriteAllText(FilePath, text);
        var s = PlayerSettingsFile.Open(_folder).Settings;
        Assert.Equal((language, volume, uiScale, palette, keepsWindow), (s.Language, s.Volume, s.UiScale, s.Palette, s.Window is not null));
        // One message must name both the bad value and the file, so the player can find what to
        // mend.
        var warnings = _host.Log.Messages(LogLevel.Warning);
        if (warning is null) Assert.Empty(warnings);
        else Assert.Contains(warnings, m => m.Contains(warning, StringComparison.Ordinal) && m.Contains(FilePath, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _host.Dispose();
        // Recursive, because the folder still holds the settings file or whatever a test put in
        // its place.
        Directory.Delete(_folder, recursive: true);
    }
}
