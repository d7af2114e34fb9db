/*
 * Drives the real battle scene by key presses and button paths, then compares what the widgets
 * show with the stored PlayerSettings and with engine state such as volume, scale and full screen.
 * Each test builds its own GrowthSceneFixture, and the static lookups at the top find the window,
 * the help overlay and the settings inside whichever host is current, so they work only while a
 * fixture is alive. Because that host and the localization manager are reached statically, the
 * class belongs to the "Host" collection, whose tests xUnit does not run in parallel. Small fakes
 * stand in for the window control and the save service.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Presentation;
using Vorn.Game.Settings;
using Vorn.Game.Windows;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Presentation;

/// <summary>The settings window, the list of keys and the battle screen's keys, on the real battle scene.</summary>
[Collection("Host")]
public sealed class SettingsWindowTests
{
    private static void Tap(GrowthSceneFixture scene, KeyCode key) => scene.Ui.PressKey(key);

    /// <summary>
    /// Resolved again at every use, so no reference outlives the scene of the test that reads it.
    /// </summary>
    private static GameObject Window => Controls.GameObject;
    /// <summary>
    /// Single fails the test when the overlay is missing or exists twice, rather than picking one.
    /// </summary>
    private static GameObject Help => EngineObject.FindObjectsOfType<ClosableWindow>(includeInactive: true).Single(w => w.Name == "HelpOverlay").GameObject;
    /// <summary>
    /// A closed window is an inactive object, so the search has to include those; otherwise the
    /// checks that it is closed would have nothing to read.
    /// </summary>
    private static SettingsWindow Controls => EngineObject.FindObjectOfType<SettingsWindow>(includeInactive: true)!;
    /// <summary>
    /// The live settings object held by the host's service, which shows what a button press changed
    /// without reading a file back.
    /// </summary>
    private static PlayerSettings Settings => GameHost.Require().Service<PlayerSettingsFile>().Settings;

    [Fact]
    public void The_gear_and_F10_open_the_window_and_Escape_closes_the_top_window_first()
    {
        using var scene = new GrowthSceneFixture();
        Assert.False(Window.ActiveSelf);
        scene.Press("SettingsButton/Rim/Face");
        Assert.True(Window.ActiveSelf);
        Tap(scene, KeyCode.F10);
        Assert.False(Window.ActiveSelf);

        // Help is opened last and so lies on top. The first Escape must close it alone, and the
        // second then reaches the settings window.
        Tap(scene, KeyCode.F10);
        Tap(scene, KeyCode.F1);
        Assert.True(Help.ActiveSelf && Window.ActiveSelf);
        Tap(scene, KeyCode.Escape);
        Assert.False(Help.ActiveSelf);
        Assert.True(Window.ActiveSelf);
        Tap(scene, KeyCode.Escape);
        Assert.False(Window.ActiveSelf);
        Tap(scene, KeyCode.Slash);                                 // "?"
        Assert.True(Help.ActiveSelf);
    }

    [Theory]
    [InlineData(KeyCode.Alpha1, 0)]
    [InlineData(KeyCode.Alpha2, 1)]
    [InlineData(KeyCode.Alpha3, 2)]
    [InlineData(KeyCode.Alpha4, 3)]
    [InlineData(KeyCode.Alpha5, 4)]
    public void A_number_key_opens_its_growth_panel_and_closes_it_again(KeyCode key, int panel)
    {
        using var scene = new GrowthSceneFixture();
        Tap(scene, key);
        // The whole array is compared, so the other panels must stay hidden as well: for Alpha3
        // the expected alphas are 0, 0, 1, 0, 0.
        var open = new float[5];
        open[panel] = 1f;
        Assert.Equal(open, scene.Alphas());
        Tap(scene, key);
        Assert.Equal(new float[5], scene.Alphas());
    }

    [Fact]
    public void A_language_button_switches_every_shown_label_at_once_and_is_kept()
    {
        // Two parts are owned from the start, so the inventory has a second card, the one for part
        // 9, to check further down.
        using var scene = new GrowthSceneFixture(seed: () => EncryptedPlayerPrefs.SetString("HaveParts", "4,9"));
        scene.Press("SettingsButton/Rim/Face");
        // One frame passes before the labels are read, here and after each later language change.
        scene.Host.Advance(1f / 60f);
        var title = GameObject.Find("SettingsWindow/Title")!.GetComponent<UILabel>()!;
        var parts = GameObject.Find("MainButtons/BtnInven")!.GetComponentsInChildren<LocalizationUILabel>()[0].GetComponent<UILabel>()!;
        Assert.Equal("Settings", title.Text);
        string partsBefore = parts.Text;

        scene.Press("SettingsWindow/Language_ru");
        scene.Host.Advance(1f / 60f);
        Assert.Equal("Настройки", title.Text);
        Assert.NotEqual(partsBefore, parts.Text);
        Assert.Equal("ru", LocalizationManager.instance!.LanguageCode);
        Assert.Equal("ru", Settings.Language);
        // Each label is compared with the phrase for its own key, so a newly added label is
        // covered without being listed here.
        foreach (var label in EngineObject.FindObjectsOfType<LocalizationUILabel>())
            Assert.Equal(LocalizationManager.Phrase(label.key), label.t!.Text);
        Assert.Equal("Вкл.", GameObject.Find("SettingsWindow/Sound/Value")!.GetComponent<UILabel>()!.Text);
        // The cards the panels write from code follow too, not only at the next stage.
        var part = EngineObject.FindObjectOfType<InventoryController>()!.m_lItems[1];
        // Index 1 is the second id in "4,9", hence the key "pn9". The colour and bold markup
        // around the name must survive the switch.
        Assert.Equal("[fde1b4][b]" + LocalizationManager.Phrase("pn9") + "[/b][-]", part.m_lblName!.Text);
        Assert.Contains(LocalizationManager.Phrase(part.m_Item!.m_strDis), part.m_lblDis!.Text);
        var stat = EngineObject.FindObjectOfType<StatsUpController>()!.m_lItems[0];
        Assert.Equal("[fde1b4]" + LocalizationManager.Phrase(stat.m_Item!.m_strName), stat.m_lblName!.Text);
        Assert.StartsWith(LocalizationManager.Phrase(stat.m_Item.m_Dis), stat.m_lblDis!.Text);
        // The comparisons above would also hold if both sides were still English; requiring a
        // Cyrillic letter rules that out.
        Assert.Matches("[А-я]", stat.m_lblName.Text);

        // An unknown code is refused with false and leaves the current language in place, so the
        // title is still Russian a frame later.
        Assert.False(LocalizationManager.instance.SwitchLanguage("xx"));
        scene.Host.Advance(1f / 60f);
        Assert.Equal("Настройки", title.Text);
    }

    [Theory]
    [InlineData("de", null, "Einstellungen")]                      // the player's choice over the system's English
    [InlineData("de", "ru", "Настройки")]                          // --lang over the player's choice
    [InlineData("", null, "Settings")]
    public void The_first_language_is_the_command_lines_then_the_players_then_the_systems(string chosen, string? launch, string title)
    {
        // The seed callback can already reach the host, so the player's choice and the launch
        // options are in place when the first language is picked.
        using var scene = new GrowthSceneFixture(seed: () =>
        {
            var host = GameHost.Require();
            host.Service<PlayerSettingsFile>().Settings.Language = chosen;
            if (launch is not null) host.SetService(new Vorn.Game.LaunchOptions { LanguageCode = launch, Language = SystemLocale.FromLanguageCode(launch) });
        });
        // The code is compared only when the command line gives one; the other rows are judged by
        // the title alone.
        if (launch is not null) Assert.Equal(launch, LocalizationManager.instance!.LanguageCode);
        scene.Press("SettingsButton/Rim/Face");
        scene.Host.Advance(1f / 60f);
        Assert.Equal(title, GameObject.Find("SettingsWindow/Title")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void F11_switches_full_screen_keeps_the_choice_and_the_open_window_shows_it()
    {
        // The window is open before F11 is pressed, so its row has to follow a change made outside
        // it. Pressing the row then undoes the change, and the last check needs both the host and
        // the stored setting to be off.
        using var scene = new GrowthSceneFixture();
        scene.Press("SettingsButton/Rim/Face");
        Tap(scene, KeyCode.F11);
        Assert.True(scene.Host.FullScreen);
        Assert.True(Settings.FullScreen);
        Assert.Equal("On", GameObject.Find("SettingsWindow/FullScreen/Value")!.GetComponent<UILabel>()!.Text);
        scene.Press("SettingsWindow/FullScreen");
        Assert.False(scene.Host.FullScreen || Settings.FullScreen);
    }

    [Theory]
    [InlineData(false, "Off", "On")]            // a software renderer opened the window without it
    [InlineData(true, "On", "Off")]
    public void Without_a_choice_the_switch_shows_the_windows_multisampling_and_a_press_makes_the_opposite_choice(bool active, string shown, string chosen)
    {
        using var scene = new GrowthSceneFixture();
        // Registered after the scene is built but before the window opens, so the row must ask the
        // window control no earlier than on opening.
        scene.Host.SetService<Vorn.Engine.Platform.IWindowControl>(new OpenedWindow(active));
        // Null means the player has not chosen yet; the row then falls back on what the window
        // reports.
        Assert.Null(Settings.Msaa);
        scene.Press("SettingsButton/Rim/Face");
        var value = Controls.msaaValue!;
        var note = Controls.msaaNote!.GameObject;
        Assert.Equal((shown, false), (value.Text, note.ActiveSelf));

        scene.Press("SettingsWindow/Msaa");
        // The first press negates the state shown, not a default: with multisampling inactive the
        // row reads "Off" and the press stores true.
        Assert.Equal(!active, Settings.Msaa);
        Assert.Equal((chosen, true), (value.Text, note.ActiveSelf));    // takes effect at the next start
    }

    /// <summary>
    /// A window whose multisampling is fixed at construction. MsaaActive ignores the stored choice,
    /// as the running window's does until a restart, which is why the note has to appear.
    /// </summary>
    private sealed class OpenedWindow(bool msaa) : Vorn.Engine.Platform.IWindowControl
    {
        public bool HasWindow => true;

        public bool FullScreen { get; set; }

        public bool MsaaActive => msaa;

        public (int X, int Y, int Width, int Height) Bounds => (0, 0, 540, 960);
    }

    [Fact]
    public void The_palette_choice_reaches_the_next_damage_numbers_and_the_health_bars()
    {
        using var scene = new GrowthSceneFixture();
        // Sampled under the standard palette first. Orange must be absent here, or finding it
        // later would not prove that the palette changed.
        var before = NumberColours(scene);
        Assert.True(before.Contains("[eb0000]"), "the creature's hits, in red: " + string.Join(" ", before));
        Assert.DoesNotContain("[ff9a1f]", before);
        scene.Press("SettingsButton/Rim/Face");
        scene.Press("SettingsWindow/Palette");
        Assert.True(Settings.ColourBlindSafe);
        Assert.Equal("Colour-blind safe", GameObject.Find("SettingsWindow/Palette/Value")!.GetComponent<UILabel>()!.Text);
        scene.Press("SettingsWindow/Close");
        scene.Host.Advance(1f / 60f);
        // Characters without a health bar are skipped.
        var bars = EngineObject.FindObjectsOfType<CharacterUI>().Where(c => c.HPBar != null).Select(c => c.HPBar!.Foreground!.Color).ToList();
        // Without this minimum, the two checks for absent colours would pass on an empty list.
        Assert.True(bars.Count >= 2, "the creature's bar and an enemy's, recoloured mid-fight: " + bars.Count);
        Assert.DoesNotContain(Color.FromHex("4CD964"), bars);      // no green
        Assert.DoesNotContain(Color.FromHex("E84545"), bars);      // no red
        Assert.Contains(CombatPalette.BarFill(HealthBarKind.Player), bars);
        Assert.Contains(CombatPalette.BarFill(HealthBarKind.Enemy), bars);
        // Red numbers created before the switch would otherwise still be on screen and be counted
        // in the second sample.
        scene.Host.Advance(2.0);                                   // numbers already up fade out

        var after = NumberColours(scene);
        Assert.True(after.Contains("[ff9a1f]"), "the same hits, in orange: " + string.Join(" ", after));
        Assert.DoesNotContain("[eb0000]", after);
        Assert.DoesNotContain("[ff2e2e]", after);
    }

    // Lets the fight run for a while; the colour prefixes of the damage numbers shown meanwhile.
    private static HashSet<string> NumberColours(GrowthSceneFixture scene)
    {
        // Samples 480 frames, or 8 seconds. A prefix such as "[eb0000]" is 8 characters long, so a
        // label must be longer than that to hold a number too, and the set keeps one copy of each
        // colour.
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            scene.Host.Advance(1f / 60f);
            foreach (var text in EngineObject.FindObjectsOfType<FloatingText>())
                if (text.Name.StartsWith("PopupTextParent", StringComparison.Ordinal) && text.damageText is { Text.Length: > 8 } label)
                    seen.Add(label.Text[..8]);
        }
        return seen;
    }

    [Fact]
    public void Volume_mute_and_interface_size_take_effect_at_once_and_mute_is_the_battle_screens_sound_switch()
    {
        using var scene = new GrowthSceneFixture();
        scene.Press("SettingsButton/Rim/Face");
        var root = EngineObject.FindObjectOfType<UIRoot>()!;
        // The scale that fits the default window, kept as the base for the later comparisons.
        float fitted = root.Scale;
        for (int i = 0; i < 3; i++) scene.Press("SettingsWindow/VolumeDown");
        // Settings hold the volume in percent and the listener takes a fraction, so 70 becomes
        // 0.7.
        Assert.Equal(70, Settings.Volume);
        Assert.Equal(0.7f, AudioListener.Volume, 3);

        scene.Press("SettingsWindow/Sound");
        Assert.True(AudioListener.Pause);
        // The stored value is 1 while the sound is off, so do not read this key by its name.
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt(StoreKeys.SoundOn, 0));
        Assert.True(GameObject.Find("SoundButton/SoundOffButton")!.ActiveSelf);
        Assert.Equal("Off", GameObject.Find("SettingsWindow/Sound/Value")!.GetComponent<UILabel>()!.Text);
        // Sound is turned back on from outside the settings window, whose row must show it a frame
        // later without being reopened.
        scene.Press("SoundButton/SoundOffButton/Face");            // the battle screen's own switch
        scene.Host.Advance(1f / 60f);
        Assert.Equal("On", GameObject.Find("SettingsWindow/Sound/Value")!.GetComponent<UILabel>()!.Text);

        // The default window shows the whole interface at 100 %: a larger size is not offered,
        // and one stored for a bigger window is shown and used as what fits.
        for (int i = 0; i < 6; i++) scene.Press("SettingsWindow/ScaleUp");
        Assert.Equal(100, Settings.UiScale);
        Assert.Equal(fitted, root.Scale, 3);
        var shown = GameObject.Find("SettingsWindow/ScaleValue")!.GetComponent<UILabel>()!;
        Assert.Equal("100 %", shown.Text);
        // Eight presses end at 75, and the root follows with three quarters of the fitted scale.
        for (int i = 0; i < 8; i++) scene.Press("SettingsWindow/ScaleDown");
        Assert.Equal(75, Settings.UiScale);
        Assert.Equal(fitted * 0.75f, root.Scale, 3);
        Assert.Equal("75 %", shown.Text);
        // Sets the size directly, past the buttons' limit: the root must cap 2 at the scale that
        // fits.
        UIRoot.UserScale = 2f;
        Assert.Equal(fitted, root.Scale, 3);
    }

    [Fact]
    public void Erase_save_is_named_for_what_it_does_and_the_settings_window_offers_it_behind_the_same_confirmation()
    {
        using var scene = new GrowthSceneFixture(seed: () => EncryptedPlayerPrefs.SetInt("Gold", 777));
        Assert.Equal("Erase save", GameObject.Find("PanelInven/Window/EraseButton/Label")!.GetComponent<UILabel>()!.Text);
        scene.Press("SettingsButton/Rim/Face");
        // Taken through the window's transform and kept, so its state can be read while it is
        // hidden as well as shown.
        var confirm = Window.Transform.Find("EraseConfirm")!.GameObject;
        Assert.False(confirm.ActiveSelf);
        scene.Press("SettingsWindow/EraseSave");
        Assert.True(confirm.ActiveSelf);
        scene.Press("SettingsWindow/EraseConfirm/Cancel");
        Assert.False(confirm.ActiveSelf);
        // Opening the confirmation and cancelling it must leave the save as it was.
        Assert.Equal(777, EncryptedPlayerPrefs.GetInt("Gold", 0));

        scene.Press("SettingsWindow/EraseSave");
        scene.Press("SettingsWindow/EraseConfirm/Erase");
        // Asks the store for the key itself, since reading the value with a default of 0 could not
        // tell erased gold from none.
        Assert.False(scene.Store.HasKey("Gold"));
    }

    [Fact]
    public void The_save_buttons_show_only_with_a_save_service_and_show_its_message()
    {
        using var scene = new GrowthSceneFixture();
        scene.Press("SettingsButton/Rim/Face");
        // No save service is registered yet, so the row is hidden. The service is added while the
        // window is closed, and the next opening must pick it up.
        Assert.False(Window.Transform.Find("SaveRow")!.GameObject.ActiveSelf);
        scene.Press("SettingsWindow/Close");

        var actions = new RecordingSaveActions();
        scene.Host.SetService<ISaveActions>(actions);
        scene.Press("SettingsButton/Rim/Face");
        scene.Press("SettingsWindow/SaveRow/Import");
        scene.Press("SettingsWindow/SaveRow/Export");
        Assert.Equal(["import", "export"], actions.Calls);
        // Export is the second call, hence the 2; the text also shows that it replaced the
        // import's message.
        Assert.Equal("written to /tmp/vorn-save-2", GameObject.Find("SettingsWindow/SaveRow/Message")!.GetComponent<UILabel>()!.Text);
    }

    /// <summary>
    /// Logs each call before building its message, so the number at the end counts the current call
    /// and makes every message distinct.
    /// </summary>
    private sealed class RecordingSaveActions : ISaveActions
    {
        public readonly List<string> Calls = new();

        public string Export()
        {
            Calls.Add("export");
            return "written to /tmp/vorn-save-" + Calls.Count;
        }

        public string Import()
        {
            Calls.Add("import");
            return "read from /tmp/vorn-save-" + Calls.Count;
        }
    }
}
