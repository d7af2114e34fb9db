using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Layout;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The records window: the lifetime statistics, a graph of best stage and level over play time,
/// and the synthesis counts by type and element side by side, stacked in a column of layout boxes
/// inside the pop-up's frame, so that the window's size alone decides where its parts go.
/// </summary>
public static class RecordsWindowLayout
{
    private static readonly Color Muted = Color.FromHex("9AA3B5");

    /// <summary>Builds the (hidden) window and its toggle under the UI root and wires them into the battle state.</summary>
    public static void Build(Transform uiRoot, GameManager gm, int panelDepth)
    {
        var opener = PopupWindow.Toggle(uiRoot, "RecordsToggle");
        var popup = PopupWindow.Build(uiRoot, "RecordsWindow", new PopupWindow.Look
        {
            TitleKey = TextIds.Records,
            Size = new Vector2(680f, 940f),
            NodePosition = new Vector2(0f, -40f),
            PanelDepth = panelDepth,
            BaseDepth = 100,
            ShadeAlpha = 0.55f,
            TitleWidth = 500f,
            FrameBlocksPointer = false,
        }, opener, nameof(WindowToggle.Hide));
        opener.window = popup.Node;

        var body = Box(UiFactory.Node(popup.Node.Transform, "Body", Vector2.Zero), UILength.Fill(), UILength.Fill());
        body.AnchorTo = popup.Frame;
        body.Padding = new UIEdges(40f, 110f, 40f, 4f);
        body.Stack = UIStackAxis.Column;
        body.Spacing = 4f;
        body.Depth = 102;
        var b = body.Transform;
        gm.totalkillCountLabel = Text(b, "Totals", UIPivot.TopLeft, 28, Color.White, UILength.Fill(), 228f);
        ProgressGraphBlock(b, uiRoot, gm);
        var counts = Box(UiFactory.Node(b, "Counts", Vector2.Zero), UILength.Fill(), UILength.Fill());
        counts.Stack = UIStackAxis.Row;
        counts.Spacing = 20f;
        gm.currentType = Column(counts.Transform, "ByType");
        gm.currentElement = Column(counts.Transform, "ByElement");
        var mastery = Text(b, "MasteryNote", UIPivot.Center, 19, Muted, UILength.Fill(), 40f, TextIds.MasteryNote);
        mastery.Alignment = UITextAlignment.Center;
        body.Apply();
        popup.Node.SetActive(false);
    }

    // The graph of best stage and level over play time: its heading on top, the legends along the bottom.
    private static void ProgressGraphBlock(Transform body, Transform uiRoot, GameManager gm)
    {
        var recorder = new GameObject("ProgressRecorder", uiRoot).AddComponent<ProgressRecorder>();
        recorder.gameManager = gm;
        var back = UiFactory.Sprite(body, "ProgressGraph", "rounded", Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.05f));
        Box(back.GameObject, UILength.Fill(), 164f).Padding = new UIEdges(10f, 6f, 10f, 4f);
        var graph = back.GameObject.AddComponent<ProgressGraph>();
        graph.recorder = recorder;
        var t = back.Transform;
        Text(t, "Heading", UIPivot.Center, 22, UiPalette.Accent, UILength.Fill(), 30f, TextIds.GraphTitle).GameObject
            .GetComponent<UILayoutBox>()!.Anchor = UIPivot.Top;
        var plot = UiFactory.Node(t, "Plot", Vector2.Zero).AddComponent<UILinePlot>();
        Box(plot.GameObject, 560f, 96f);
        plot.LineWidth = 3f;
        plot.Color = Color.White;
        graph.plot = plot;
        graph.stageLegend = Legend(t, "StageLegend", UIPivot.BottomLeft, Vector2.Zero, ProgressGraph.StageColor);
        graph.levelLegend = Legend(t, "LevelLegend", UIPivot.BottomLeft, new Vector2(230f, 0f), ProgressGraph.LevelColor);
        graph.timeEnd = Legend(t, "TimeEnd", UIPivot.BottomRight, Vector2.Zero, Muted);
        graph.emptyNote = Text(t, "Empty", UIPivot.Center, 22, Muted, 540f, 40f, TextIds.GraphEmpty);
    }

    private static UILabel Legend(Transform graph, string name, UIPivot corner, Vector2 offset, Color color)
    {
        var label = Text(graph, name, corner is UIPivot.BottomRight ? UIPivot.Right : UIPivot.Left, 20, color, 220f, 28f);
        var box = label.GameObject.GetComponent<UILayoutBox>()!;
        box.Anchor = corner;
        box.Offset = offset;
        return label;
    }

    // The two count columns hold the same number of rows under a heading that may wrap into more
    // lines in one language than the other: they grow upwards from a shared bottom edge at one font
    // size, so their rows line up whatever the headings do.
    private static UILabel Column(Transform row, string name)
    {
        var label = UiFactory.Label(row, name, Vector2.Zero, new Vector2(290f, 0f), 24, UIPivot.BottomLeft);
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.MaxWidth = 290f;
        Box(label.GameObject, UILength.Fill(), UILength.Fill()).SizesWidgets = false;
        return label;
    }

    // A label in a box; with a phrase id it shows that phrase.
    private static UILabel Text(Transform parent, string name, UIPivot pivot, int fontSize, Color color, UILength width, UILength height,
        string? key = null)
    {
        var label = UiFactory.Label(parent, name, Vector2.Zero, Vector2.Zero, fontSize, pivot, color: color);
        label.Overflow = UILabelOverflow.ShrinkContent;
        if (key != null) label.GameObject.AddComponent<LocalizationUILabel>().key = key;
        Box(label.GameObject, width, height);
        return label;
    }

    private static UILayoutBox Box(GameObject node, UILength width, UILength height)
    {
        var box = node.AddComponent<UILayoutBox>();
        box.Width = width;
        box.Height = height;
        return box;
    }
}
