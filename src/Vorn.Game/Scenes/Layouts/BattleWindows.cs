/*
 * Builds the battle scene's windows and hands them to the battle state. ResultScreen lays out a
 * shade, a window, a title and two buttons under one panel, and Build stores its root in the
 * GameManager; the records window is laid out by its own class at a given depth. Caption and
 * Button are the shared pieces: texts are set through localization keys, and presses are bound to
 * GameManager methods by name.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle scene's windows: the result screen shown after a death (continue or main menu) and
/// the records window (<see cref="RecordsWindowLayout"/>).
/// </summary>
public static class BattleWindows
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color WindowBack = new(0.08f, 0.1f, 0.16f, 0.96f);

    // The windows lie over the growth panels and their scrolling lists.
    private const int OverPanelsDepth = 10;

    /// <summary>Builds the windows under the UI root and wires them into the battle state.</summary>
    public static void Build(Transform uiRoot, GameManager gm)
    {
        gm.screenPanel = ResultScreen(uiRoot, gm);
        RecordsWindowLayout.Build(uiRoot, gm, OverPanelsDepth);
    }

    private static GameObject ResultScreen(Transform uiRoot, GameManager gm)
    {
        var screen = UiFactory.Node(uiRoot, "ResultScreen", Vector2.Zero);
        // One above the depth passed to the records window (11 against 10), so the result screen
        // ranks over it.
        screen.AddComponent<UIPanel>().Depth = OverPanelsDepth + 1;
        var t = screen.Transform;
        // Far larger than the window and blocking the pointer, so that presses beside the buttons
        // do not reach what lies beneath. Its depth of 200 keeps it behind the window (201), the
        // title and button faces (205) and the button captions (206).
        UiFactory.Sprite(t, "Shade", "white", Vector2.Zero, new Vector2(6000f, 6000f), Shade, depth: 200).BlocksPointer = true;
        UiFactory.Sprite(t, "Window", "panel", new Vector2(0f, 40f), new Vector2(600f, 420f), WindowBack, depth: 201);
        Caption(t, "Title", TextIds.CreatureFallen, new Vector2(0f, 170f), new Vector2(540f, 80f), 40, UiPalette.Danger, 205);
        Button(t, "Continue", TextIds.Continue, new Vector2(0f, 30f), UiPalette.GreenButton, gm, nameof(GameManager.goContinue), 205);
        Button(t, "MainMenu", TextIds.MainMenu, new Vector2(0f, -90f), UiPalette.GreyButton, gm, nameof(GameManager.goMain_manu), 205);
        return screen;
    }

    private static UILabel Caption(Transform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, Color color, int depth)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.Center, color: color, depth: depth);
        // The label is made without text; the key given here selects the wording.
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        return label;
    }

    private static void Button(Transform parent, string name, string key, Vector2 position, Color color, GameManager gm, string operation, int depth)
    {
        var face = UiFactory.Sprite(parent, name, "rounded", position, new Vector2(380f, 86f), color, depth: depth);
        // The method is passed as a string, so callers use nameof to let the compiler catch a
        // rename.
        UiFactory.Button(face, gm, operation);
        Caption(face.Transform, "Label", key, Vector2.Zero, new Vector2(350f, 70f), 34, Color.White, depth + 1);
    }
}
