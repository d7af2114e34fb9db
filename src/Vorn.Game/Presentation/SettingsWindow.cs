using System.Globalization;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Cameras;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;
using Vorn.Game.Settings;
using Vorn.Game.Windows;

namespace Vorn.Game.Presentation;

/// <summary>
/// The settings window's controls: each operation changes one setting, puts it into effect at once,
/// writes "settings.json" and shows the new value. The mute switch is the battle screen's own
/// sound switch ("SoundOn" in the store), so the two never disagree.
/// </summary>
public sealed class SettingsWindow : Behaviour
{
    /// <summary>How much one press of a volume button changes the volume, in per cent.</summary>
    public const int VolumeStep = 10;

    /// <summary>How much one press of a size button changes the interface size, in per cent.</summary>
    public const int ScaleStep = 25;

    public UILabel? volumeValue, soundValue, scaleValue, paletteValue, fullScreenValue, msaaValue, msaaNote, stageCardValue, askSynthesisValue;
    public UILabel? saveMessage, folderPath;

    /// <summary>The row with the export and import buttons, hidden when the host cannot do either.</summary>
    public GameObject? saveRow;

    /// <summary>The language buttons' faces, in the order of <see cref="LanguageFiles.Codes"/>.</summary>
    public UISprite[] languageFaces = [];

    /// <summary>The colour of the shown language's button and of the others.</summary>
    public Color chosenColor, otherColor;

    private int _shownVersion = -1;
    private bool _shownMute, _shownFullScreen;

    private static PlayerSettingsFile File => GameHost.Require().Service<PlayerSettingsFile>();

    private static readonly NoWindowControl NoWindow = new();

    private static IWindowControl Window => GameHost.Require().TryService<IWindowControl>() ?? NoWindow;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (saveRow != null) saveRow.SetActive(GameHost.Require().TryService<ISaveActions>() is not null);
        if (saveMessage != null) saveMessage.Text = "";
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The battle screen's sound switch and the F11 key change settings while the window is open.
        if (_shownVersion != LocalizationManager.CurrentTextVersion || _shownMute != AudioListener.Pause || _shownFullScreen != Window.FullScreen)
            Refresh();
    }

    /// <summary>Shows the language of <paramref name="code"/> everywhere at once and keeps the choice.</summary>
    public void ChooseLanguage(string code)
    {
        if (LocalizationManager.instance is not { } manager || !manager.SwitchLanguage(code)) return;
        File.Settings.Language = manager.LanguageCode;
        File.Save();
        RefreshGameTexts();
        Refresh();
    }

    public void VolumeDown() => ChangeVolume(-VolumeStep);

    public void VolumeUp() => ChangeVolume(VolumeStep);

    /// <summary>Flips the battle screen's sound switch (or the stored one when the scene has none).</summary>
    public void ToggleSound()
    {
        if (FindObjectOfType<SoundOnOff>() is { } sound) sound.SoundOnOffReSet();
        else
        {
            bool mute = !AudioListener.Pause;
            Persistence.EncryptedPlayerPrefs.SetInt(Persistence.StoreKeys.SoundOn, mute ? 1 : 0);
            AudioListener.Pause = mute;
        }
        Refresh();
    }

    public void ScaleDown() => ChangeScale(-ScaleStep);

    public void ScaleUp() => ChangeScale(ScaleStep);

    public void TogglePalette()
    {
        var s = File.Settings;
        s.Palette = s.ColourBlindSafe ? PlayerSettings.NormalPalette : PlayerSettings.ColourBlindPalette;
        Save();
    }

    public void ToggleFullScreen()
    {
        ToggleFullScreenNow();
        Refresh();
    }

    /// <summary>Switches full screen and keeps the choice for the next start (the F11 key does the same).</summary>
    public static void ToggleFullScreenNow()
    {
        var window = Window;
        window.FullScreen = !window.FullScreen;
        File.Settings.FullScreen = window.FullScreen;
        File.Save();
    }

    public void ToggleMsaa()
    {
        File.Settings.Msaa = !ShownMsaa(File.Settings, Window);
        Save();
    }

    // Without a choice of the player's, the window's own (on, or off under a software renderer).
    private static bool ShownMsaa(PlayerSettings s, IWindowControl window) => s.Msaa ?? (!window.HasWindow || window.MsaaActive);

    public void ToggleStageCard()
    {
        File.Settings.StageCard = !File.Settings.StageCard;
        Save();
    }

    /// <summary>Turns the question before a risky synthesis on or off.</summary>
    public void ToggleAskSynthesis()
    {
        File.Settings.AskBeforeRiskySynthesis = !File.Settings.AskBeforeRiskySynthesis;
        Save();
    }

    public void ExportSave() => SaveAction(a => a.Export());

    public void ImportSave() => SaveAction(a => a.Import());

    /// <summary>Opens the data folder in the desktop's file manager; without one a log line says so.</summary>
    public void OpenDataFolder()
    {
        var folder = GameHost.Require().Options.DataFolder;
        if (GameHost.Require().TryService<IAddressOpener>() is { } opener) opener.Open(folder);
        else Debug.LogWarning($"This run cannot open folders; the data folder is {folder}.");
    }

    /// <summary>Closes the window.</summary>
    public void Close() => GameObject.SetActive(false);

    private void ChangeVolume(int by)
    {
        var s = File.Settings;
        s.Volume = Math.Clamp(s.Volume + by, 0, 100);
        Save();
    }

    // The size offered stops at the largest that keeps the whole interface in this window.
    private void ChangeScale(int by)
    {
        var s = File.Settings;
        int largest = PlayerSettings.MaxUiScale;
        if (GetComponentInParent<UIRoot>() is { } root)
            largest = (int)(root.LargestUserScale(Screen.Width, Screen.Height) * 100f + 0.5f) / ScaleStep * ScaleStep;
        largest = Math.Clamp(largest, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale);
        s.UiScale = Math.Clamp(Math.Min(s.UiScale, largest) + by, PlayerSettings.MinUiScale, largest);
        Save();
    }

    private void Save()
    {
        PlayerSettingsApplier.ApplyLive(File.Settings);
        File.Save();
        Refresh();
    }

    private void SaveAction(Func<ISaveActions, string> action)
    {
        if (GameHost.Require().TryService<ISaveActions>() is not { } actions) return;
        var message = action(actions);
        if (saveMessage != null) saveMessage.Text = message;
        Debug.Log(message);
    }

    // Texts that the game writes from code rather than through a localized label.
    private static void RefreshGameTexts()
    {
        GameManager.instance?.checkLabelsInfo();
        FindObjectOfType<MoveCamera>()?.ShowCameraCaption();
        if (FindObjectOfType<PanelSwitcher>() is { } panels) panels.RefreshTexts();
    }

    /// <summary>Shows every setting's current value in the current language.</summary>
    public void Refresh()
    {
        _shownVersion = LocalizationManager.CurrentTextVersion;
        _shownMute = AudioListener.Pause;
        var s = File.Settings;
        var window = Window;
        _shownFullScreen = window.FullScreen;
        Set(volumeValue, s.Volume.ToString(CultureInfo.InvariantCulture) + " %");
        Set(soundValue, OnOff(!AudioListener.Pause));
        // What the window really gets: a size stored for a larger window is held down here.
        int shownScale = GetComponentInParent<UIRoot>() is { } root
            ? (int)MathF.Round(root.FittedUserScale(Screen.Width, Screen.Height) * 100f)
            : s.UiScale;
        Set(scaleValue, shownScale.ToString(CultureInfo.InvariantCulture) + " %");
        Set(paletteValue, LocalizationManager.Phrase(s.ColourBlindSafe ? "set_palette_safe" : "set_palette_normal"));
        Set(fullScreenValue, OnOff(window.FullScreen));
        bool msaa = ShownMsaa(s, window);
        Set(msaaValue, OnOff(msaa));
        Set(stageCardValue, OnOff(s.StageCard));
        Set(askSynthesisValue, OnOff(s.AskBeforeRiskySynthesis));
        // The note shows while the chosen edges differ from those the window was opened with.
        if (msaaNote != null) msaaNote.GameObject.SetActive(window.HasWindow && msaa != window.MsaaActive);
        Set(folderPath, GameHost.Require().Options.DataFolder);
        var current = LocalizationManager.instance?.LanguageCode ?? "";
        for (int i = 0; i < languageFaces.Length && i < LanguageFiles.Codes.Count; i++)
        {
            if (languageFaces[i] is not { } face) continue;
            var color = LanguageFiles.Codes[i] == current ? chosenColor : otherColor;
            if (face.GetComponent<UIButton>() is { } button)
            {
                button.HoverColor = Color.Lerp(color, Color.White, 0.18f).WithAlpha(color.A);
                button.NormalColor = color;
            }
            else face.Color = color;
        }
    }

    private static string OnOff(bool on) => LocalizationManager.Phrase(on ? "set_on" : "set_off");

    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
