/*
 * Builds the settings window as a tree of UI nodes and wires its controls; it keeps no state of
 * its own beyond constants. Build makes a toggle and a popup, then adds rows from the top down
 * through small helpers, each of which creates the sprites and labels, binds a button to a method
 * name and, where a value is shown, hands its label back to be stored on the SettingsWindow. The
 * window is then hidden, and the gear and the key handler are given the toggle to reach it. The
 * inventory panel and the records toggle are looked up by name under the UI root, so they have to
 * exist before Build runs.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The settings window of the battle screen, its gear button at the right edge under the share
/// button, the list of keys and the keys that open them. The window holds the nine languages as
/// buttons in their own scripts, then one row per setting: a caption on the left and the value on a
/// button (or between "−" and "+") on the right.
/// </summary>
public static class SettingsWindowLayout
{
    private static readonly Color Caption = UiPalette.Caption;
    private static readonly Color Dim = UiPalette.Dim;
    private static readonly Color Chosen = UiPalette.OrangeButton;
    private static readonly Color Other = Color.FromHex("33415F");
    private static readonly Color Value = Color.FromHex("3C5A8C");
    /// <summary>
    /// Rows are placed from the top edge and the keys hint from the bottom, so another row needs
    /// about RowStep more height or the two will run into each other.
    /// </summary>
    private static readonly Vector2 WindowSize = new(680f, 1252f);

    // Over the growth panels and the records window, under the list of keys.
    private const int PanelDepth = 12;
    /// <summary>
    /// The popup's base lies at 100, button faces at 110, plain texts on them at 111 and localized
    /// texts at 112.
    /// </summary>
    private const int Depth = 110;
    /// <summary>
    /// Row buttons are 54 high, so a step of 72 leaves 18 between neighbours.
    /// </summary>
    private const float RowStep = 72f;

    /// <summary>Builds the window, the list of keys, the gear button and the keys under the UI root.</summary>
    public static SettingsWindow Build(Transform uiRoot)
    {
        var opener = PopupWindow.Toggle(uiRoot, "SettingsToggle");
        var popup = PopupWindow.Build(uiRoot, "SettingsWindow", new PopupWindow.Look
        {
            TitleKey = TextIds.SettingsTitle,
            Size = WindowSize,
            PanelDepth = PanelDepth,
            BaseDepth = Depth - 10,
            ShadeAlpha = 0.55f,
            TitleWidth = 520f,
            FrameBlocksPointer = false,
        });
        var node = popup.Node;
        // The toggle is made before the window and learns here what it opens; the gear and the
        // keys are both handed this toggle.
        opener.window = node;
        var window = node.AddComponent<SettingsWindow>();
        popup.CloseWith(window, nameof(SettingsWindow.Close));
        var t = node.Transform;
        // The size given is 700 by 1272, which leaves 10 units to spare on each side of the
        // window.
        node.AddComponent<FitInsideScreen>().size = WindowSize + new Vector2(20f, 20f);
        float top = popup.Top;

        Localized(t, "LanguageCaption", TextIds.SettingsLanguage, new Vector2(-300f, top - 118f), new Vector2(600f, 40f), 28, Caption, UIPivot.Left);
        // The faces come back in the order of LanguageFiles.Codes, so an index into this array is
        // also an index into the codes.
        window.languageFaces = LanguageButtons(t, window, top - 176f);
        // No language is marked as chosen here: every face starts in the Other colour, and the
        // window receives both colours to tell them apart.
        window.chosenColor = Chosen;
        window.otherColor = Other;

        // From here y is a running cursor: most rows lower it inside their own call, so the order
        // of these statements is the order on screen. Volume sits at top - 400, Sound at top -
        // 472, Scale at top - 544.
        float y = top - 400f;
        window.volumeValue = Stepper(t, "Volume", TextIds.SettingsVolume, y, window, nameof(SettingsWindow.VolumeDown), nameof(SettingsWindow.VolumeUp));
        window.soundValue = Switch(t, "Sound", TextIds.SettingsSound, y -= RowStep, window, nameof(SettingsWindow.ToggleSound));
        window.scaleValue = Stepper(t, "Scale", TextIds.SettingsUiScale, y -= RowStep, window, nameof(SettingsWindow.ScaleDown), nameof(SettingsWindow.ScaleUp));
        window.paletteValue = Switch(t, "Palette", TextIds.SettingsPalette, y -= RowStep, window, nameof(SettingsWindow.TogglePalette));
        window.fullScreenValue = Switch(t, "FullScreen", TextIds.SettingsFullScreen, y -= RowStep, window, nameof(SettingsWindow.ToggleFullScreen));
        window.msaaValue = Switch(t, "Msaa", TextIds.SettingsMsaa, y -= RowStep, window, nameof(SettingsWindow.ToggleMsaa));
        // Uses the y that the row above has just set, so the note hangs 40 below that row and has
        // to stay directly after it.
        window.msaaNote = Localized(t, "MsaaNote", TextIds.SettingsMsaaRestart, new Vector2(0f, y - 40f), new Vector2(620f, 28f), 20, UiPalette.Caution, UIPivot.Center);
        // The extra 14 makes room for the note. It reaches 54 below its row, while this 54 high
        // button starts 59 below (86 - 27); a plain step of 72 would start it at 45 and overlap.
        window.stageCardValue = Switch(t, "StageCard", TextIds.SettingsStageCard, y -= RowStep + 14f, window, nameof(SettingsWindow.ToggleStageCard));
        window.askSynthesisValue = Switch(t, "AskSynthesis", TextIds.AskRiskySynthesis, y -= RowStep, window, nameof(SettingsWindow.ToggleAskSynthesis));

        y -= RowStep;
        Localized(t, "FolderCaption", TextIds.SettingsDataFolder, new Vector2(-300f, y), new Vector2(250f, 44f), 26, Caption, UIPivot.Left);
        TextButton(t, "OpenFolder", TextIds.SettingsOpenFolder, new Vector2(28f, y), new Vector2(130f, 54f), window, nameof(SettingsWindow.OpenDataFolder));
        // The same erasing of the whole save as the parts panel's, behind the same confirmation.
        if (uiRoot.Find("PanelInven")?.GameObject.GetComponent<InventoryController>() is { } inventory)
        {
            // Reached only when the inventory panel is already built; otherwise the row keeps just
            // its folder button. The confirmation gets a panel depth one above this window's, so
            // it shows over it.
            var erase = InventoryPanelLayout.EraseConfirm(t, inventory, new Vector2(0f, 0f), PanelDepth + 1);
            // Spans 100 to 320 across, just right of the folder button, which ends at 93.
            var face = UiFactory.Sprite(t, "EraseSave", "rounded", new Vector2(210f, y), new Vector2(220f, 54f), InventoryPanelLayout.DangerButton, depth: Depth);
            UiFactory.Button(face, erase, nameof(WindowToggle.Show));
            var label = Localized(face.Transform, "Label", TextIds.EraseButton, Vector2.Zero, new Vector2(208f, 44f), 22, Color.White, UIPivot.Center);
            // The button's width is fixed while the phrase differs by language, so a long one is
            // shrunk to fit.
            label.Overflow = UILabelOverflow.ShrinkContent;
        }
        window.folderPath = UiFactory.Label(t, "FolderPath", new Vector2(0f, y - 44f), new Vector2(620f, 28f), 19, UIPivot.Center, color: Dim, depth: Depth + 2);

        // The row is a node of its own, so the window holds caption, buttons and message as one
        // object, and its children are placed relative to it. The extra 36 clears the folder path,
        // which hangs 44 below the row above.
        var save = UiFactory.Node(t, "SaveRow", new Vector2(0f, y -= RowStep + 36f));
        window.saveRow = save;
        Localized(save.Transform, "Caption", TextIds.SettingsSave, new Vector2(-300f, 0f), new Vector2(250f, 44f), 26, Caption, UIPivot.Left);
        TextButton(save.Transform, "Export", TextIds.SettingsExport, new Vector2(50f, 0f), new Vector2(150f, 54f), window, nameof(SettingsWindow.ExportSave));
        TextButton(save.Transform, "Import", TextIds.SettingsImport, new Vector2(215f, 0f), new Vector2(150f, 54f), window, nameof(SettingsWindow.ImportSave));
        window.saveMessage = UiFactory.Label(save.Transform, "Message", new Vector2(0f, -40f), new Vector2(620f, 28f), 20, UIPivot.Center, color: Dim, depth: Depth + 2);

        // Negating top measures from the bottom edge: the hint stays 40 above it whatever the rows
        // do.
        Localized(t, "KeysHint", TextIds.SettingsKeysHint, new Vector2(0f, -top + 40f), new Vector2(620f, 32f), 22, Dim, UIPivot.Center);
        // The window starts closed. The gear and the key handler are placed under the UI root and
        // not under this node, so hiding it leaves them active.
        node.SetActive(false);

        var help = HelpOverlayLayout.Build(uiRoot);
        Gear(uiRoot, opener);
        var keys = new GameObject("SettingsKeys", uiRoot) { Layer = UiFactory.UiLayer }.AddComponent<SettingsKeys>();
        keys.settings = opener;
        keys.help = help;
        keys.panels = uiRoot.GameObject.GetComponent<PanelManager>();
        // Stays null if no records toggle exists under the root at this moment; one built later is
        // not picked up.
        keys.records = uiRoot.Find("RecordsToggle")?.GameObject.GetComponent<WindowToggle>();
        return window;
    }

    /// <summary>
    /// Lays the languages out three to a row and returns their faces in code order.
    /// </summary>
    private static UISprite[] LanguageButtons(Transform parent, SettingsWindow window, float firstRow)
    {
        var faces = new UISprite[LanguageFiles.Codes.Count];
        for (int i = 0; i < faces.Length; i++)
        {
            // The remainder picks the column and the quotient the row: i = 5 gives column 2 and
            // row 1, so x = 212 and y = firstRow - 64. Nine languages fill three rows, the last at
            // firstRow - 128.
            var at = new Vector2(-212f + 212f * (i % 3), firstRow - 64f * (i / 3));
            var face = UiFactory.Sprite(parent, "Language_" + LanguageFiles.Codes[i], "rounded", at, new Vector2(200f, 54f), Other, depth: Depth);
            // A button is bound to a target and a method name only, so each face carries its own
            // component that knows which code to pass on.
            var choice = face.GameObject.AddComponent<LanguageChoice>();
            choice.window = window;
            choice.code = LanguageFiles.Codes[i];
            UiFactory.Button(face, choice, nameof(LanguageChoice.Choose));
            // Plain text without a phrase key, so a name reads the same in every language. Names
            // and Codes are matched by index and have to list the languages in the same order.
            UiFactory.Label(face.Transform, "Name", Vector2.Zero, new Vector2(184f, 44f), 26, UIPivot.Center, text: LanguageNames.Names[i], depth: Depth + 1);
            faces[i] = face;
        }
        return faces;
    }

    // A caption and a wide button that shows the value and flips it.
    private static UILabel Switch(Transform parent, string name, string captionKey, float y, SettingsWindow window, string operation)
    {
        Localized(parent, name + "Caption", captionKey, new Vector2(-300f, y), new Vector2(330f, 44f), 26, Caption, UIPivot.Left);
        // Covers 50 to 290 across, the same span as a stepper's two buttons, so the right edges of
        // all rows line up.
        var face = UiFactory.Sprite(parent, name, "rounded", new Vector2(170f, y), new Vector2(240f, 54f), Value, depth: Depth);
        UiFactory.Button(face, window, operation);
        return UiFactory.Label(face.Transform, "Value", Vector2.Zero, new Vector2(224f, 44f), 25, UIPivot.Center, depth: Depth + 1);
    }

    // A caption, a "−" button, the value and a "+" button.
    private static UILabel Stepper(Transform parent, string name, string captionKey, float y, SettingsWindow window, string down, string up)
    {
        Localized(parent, name + "Caption", captionKey, new Vector2(-300f, y), new Vector2(330f, 44f), 26, Caption, UIPivot.Left);
        Step(parent, name + "Down", "−", new Vector2(78f, y), window, down);
        Step(parent, name + "Up", "+", new Vector2(262f, y), window, up);
        // The value gets 110 to 230, between the "−" button ending at 106 and the "+" button
        // starting at 234. It is left without text here and returned for the window's field.
        var value = UiFactory.Label(parent, name + "Value", new Vector2(170f, y), new Vector2(120f, 44f), 28, UIPivot.Center, depth: Depth + 1);
        value.Bold = true;
        return value;
    }

    private static void Step(Transform parent, string name, string glyph, Vector2 at, SettingsWindow window, string operation)
    {
        var face = UiFactory.Sprite(parent, name, "rounded", at, new Vector2(56f, 54f), Value, depth: Depth);
        UiFactory.Button(face, window, operation);
        var label = UiFactory.Label(face.Transform, "Glyph", Vector2.Zero, new Vector2(50f, 48f), 34, UIPivot.Center, text: glyph, depth: Depth + 1);
        label.Bold = true;
    }

    /// <summary>
    /// The caption is 16 narrower and 10 lower than the face, which keeps it off the rounded edge.
    /// </summary>
    private static void TextButton(Transform parent, string name, string key, Vector2 at, Vector2 size, SettingsWindow window, string operation)
    {
        var face = UiFactory.Sprite(parent, name, "rounded", at, size, PanelKit.BlueButton, depth: Depth);
        UiFactory.Button(face, window, operation);
        Localized(face.Transform, "Label", key, Vector2.Zero, size - new Vector2(16f, 10f), 24, Color.White, UIPivot.Center);
    }

    /// <summary>A label showing phrase <paramref name="key"/>, refreshed when the language changes.</summary>
    internal static UILabel Localized(Transform parent, string name, string key, Vector2 at, Vector2 size, int fontSize, Color color, UIPivot pivot)
    {
        // The depth is fixed at 112, this window's text level, for callers outside this class too.
        // No text is set here; it comes from the phrase key given below.
        var label = UiFactory.Label(parent, name, at, size, fontSize, pivot, color: color, depth: Depth + 2);
        if (pivot == UIPivot.Center) label.Alignment = UITextAlignment.Center;
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        return label;
    }

    // A round button with a gear: a toothed wheel with a hole, in the look of the sound switch.
    private static void Gear(Transform uiRoot, WindowToggle opener)
    {
        // The gear belongs to the battle screen, so it uses this low depth and not the window's
        // 110; its parts stack from 29 for the rim to 33 for the hole.
        const int depth = 30;
        var node = UiFactory.Node(uiRoot, "SettingsButton", Vector2.Zero);
        UiFactory.Anchor(node.Transform, UIPivot.TopRight, new Vector2(-44f, -672f)); // under the share button
        var rim = UiFactory.Sprite(node.Transform, "Rim", "circle", Vector2.Zero, new Vector2(66f), UiPalette.Accent.WithAlpha(0.55f), depth: depth - 1);
        var face = UiFactory.Sprite(rim.Transform, "Face", "circle", Vector2.Zero, new Vector2(60f), new Color(0.05f, 0.07f, 0.11f, 0.78f), depth: depth);
        UiFactory.Button(face, opener, nameof(WindowToggle.Toggle));
        var glyph = UiPalette.Glyph;
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart on a circle of radius 14, each turned by its own
            // angle to point outward. Tooth 2 is at 90 degrees, so at (0, 14). Its outer edge
            // reaches 18.5, which is 5.5 beyond the wheel's radius of 13.
            float angle = i * MathF.PI / 4f;
            var tooth = UiFactory.Sprite(face.Transform, "Tooth" + i, "white", new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 14f,
                new Vector2(9f, 9f), glyph, depth: depth + 1);
            tooth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
        UiFactory.Sprite(face.Transform, "Wheel", "circle", Vector2.Zero, new Vector2(26f), glyph, depth: depth + 2);
        // The face's colour but fully opaque, since at the face's 0.78 the bright wheel beneath
        // would show through the hole.
        UiFactory.Sprite(face.Transform, "Hole", "circle", Vector2.Zero, new Vector2(10f), new Color(0.05f, 0.07f, 0.11f, 1f), depth: depth + 3);
    }
}
