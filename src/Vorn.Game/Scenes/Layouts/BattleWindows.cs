using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle scene's windows: the result screen shown after a death (continue or main menu) and
/// the records window with the lifetime statistics and the synthesis counts by type and element.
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
        RecordsWindow(uiRoot, gm);
    }

    private static GameObject ResultScreen(Transform uiRoot, GameManager gm)
    {
        var screen = UiFactory.Node(uiRoot, "ResultScreen", Vector2.Zero);
        screen.AddComponent<UIPanel>().Depth = OverPanelsDepth + 1;
        var t = screen.Transform;
        UiFactory.Sprite(t, "Shade", "white", Vector2.Zero, new Vector2(6000f, 6000f), Shade, depth: 200).BlocksPointer = true;
        UiFactory.Sprite(t, "Window", "panel", new Vector2(0f, 40f), new Vector2(600f, 420f), WindowBack, depth: 201);
        Caption(t, "Title", TextIds.CreatureFallen, new Vector2(0f, 170f), new Vector2(540f, 80f), 40, UiPalette.Danger, 205);
        Button(t, "Continue", TextIds.Continue, new Vector2(0f, 30f), UiPalette.GreenButton, gm, nameof(GameManager.goContinue), 205);
        Button(t, "MainMenu", TextIds.MainMenu, new Vector2(0f, -90f), UiPalette.GreyButton, gm, nameof(GameManager.goMain_manu), 205);
        return screen;
    }

    private static void RecordsWindow(Transform uiRoot, GameManager gm)
    {
        var opener = new GameObject("RecordsToggle", uiRoot) { Layer = UiFactory.UiLayer }.AddComponent<WindowToggle>();
        opener.remembered = true;
        var window = PopupWindow.Build(uiRoot, "RecordsWindow", new PopupWindow.Look
        {
            TitleKey = TextIds.Records,
            Size = new Vector2(680f, 940f),
            NodePosition = new Vector2(0f, -40f),
            PanelDepth = OverPanelsDepth,
            BaseDepth = 100,
            ShadeAlpha = 0.55f,
            TitleWidth = 500f,
            FrameBlocksPointer = false,
        }, opener, nameof(WindowToggle.Hide)).Node;
        opener.window = window;
        var t = window.Transform;

        gm.totalkillCountLabel = Block(t, "Totals", new Vector2(-300f, 360f), new Vector2(600f, 250f), 28);
        ProgressGraphBlock(t, uiRoot, gm);
        gm.currentType = Column(t, "ByType", new Vector2(-300f, -420f), 290f, 24);
        gm.currentElement = Column(t, "ByElement", new Vector2(20f, -420f), 290f, 24);
        var mastery = Caption(t, "MasteryNote", TextIds.MasteryNote, new Vector2(0f, -448f), new Vector2(620f, 40f), 19, Color.FromHex("9AA3B5"), 105);
        mastery.Alignment = UITextAlignment.Center;
        mastery.Overflow = UILabelOverflow.ShrinkContent;
        window.SetActive(false);
    }

    // The graph of best stage and level over play time, between the totals and the count columns.
    private static void ProgressGraphBlock(Transform window, Transform uiRoot, GameManager gm)
    {
        var recorder = new GameObject("ProgressRecorder", uiRoot).AddComponent<ProgressRecorder>();
        recorder.gameManager = gm;
        var node = UiFactory.Node(window, "ProgressGraph", new Vector2(0f, 16f));
        var graph = node.AddComponent<ProgressGraph>();
        graph.recorder = recorder;
        var t = node.Transform;
        UiFactory.Sprite(t, "Back", "rounded", Vector2.Zero, new Vector2(620f, 180f), new Color(1f, 1f, 1f, 0.05f), depth: 102);
        Caption(t, "Heading", TextIds.GraphTitle, new Vector2(0f, 72f), new Vector2(600f, 30f), 22, UiPalette.Accent, 105);
        var plot = node.AddComponent<UILinePlot>();
        plot.Size = new Vector2(560f, 96f);
        plot.Depth = 104;
        plot.LineWidth = 3f;
        plot.Color = Color.White;
        graph.plot = plot;
        graph.stageLegend = Legend(t, "StageLegend", new Vector2(-290f, -66f), UIPivot.Left, ProgressGraph.StageColor);
        graph.levelLegend = Legend(t, "LevelLegend", new Vector2(-60f, -66f), UIPivot.Left, ProgressGraph.LevelColor);
        graph.timeEnd = Legend(t, "TimeEnd", new Vector2(290f, -66f), UIPivot.Right, Color.FromHex("9AA3B5"));
        var empty = UiFactory.Label(t, "Empty", Vector2.Zero, new Vector2(540f, 40f), 22, UIPivot.Center, color: Color.FromHex("9AA3B5"), depth: 106);
        empty.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.GraphEmpty;
        graph.emptyNote = empty;
    }

    private static UILabel Legend(Transform parent, string name, Vector2 position, UIPivot pivot, Color color)
    {
        var label = UiFactory.Label(parent, name, position, new Vector2(220f, 28f), 20, pivot, color: color, depth: 105);
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    private static UILabel Block(Transform parent, string name, Vector2 position, Vector2 size, int fontSize)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.TopLeft, depth: 105);
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    // The two count columns hold the same number of rows under a heading that may wrap into more
    // lines in one language than the other: they grow upwards from a shared bottom edge at one font
    // size, so their rows line up whatever the headings do.
    private static UILabel Column(Transform parent, string name, Vector2 bottomLeft, float width, int fontSize)
    {
        var label = UiFactory.Label(parent, name, bottomLeft, new Vector2(width, 0f), fontSize, UIPivot.BottomLeft, depth: 105);
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.MaxWidth = width;
        return label;
    }

    private static UILabel Caption(Transform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, Color color, int depth)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.Center, color: color, depth: depth);
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        return label;
    }

    private static void Button(Transform parent, string name, string key, Vector2 position, Color color, GameManager gm, string operation, int depth)
    {
        var face = UiFactory.Sprite(parent, name, "rounded", position, new Vector2(380f, 86f), color, depth: depth);
        UiFactory.Button(face, gm, operation);
        Caption(face.Transform, "Label", key, Vector2.Zero, new Vector2(350f, 70f), 34, Color.White, depth + 1);
    }
}
