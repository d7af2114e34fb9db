using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The first-visit tutorial of a growth panel: a small window over the panel's window with the
/// panel's title, a few lines on what its controls do and a close button. It lies inside the
/// panel, so it is seen only while the panel is open, and once closed it never shows again.
/// </summary>
public static class TutorialLayout
{
    /// <summary>Drawing depth of the tutorial's panel: above the panel's lists, below the rebirth and speed windows.</summary>
    public const int PanelDepth = 7;

    /// <summary>Lines of text of a tutorial, phrases <c>tuto_{topic}_1</c> and on.</summary>
    public const int LineCount = 3;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color WindowBack = new(0.1f, 0.13f, 0.22f, 0.98f);
    private static readonly Color LineColor = Color.FromHex("E2E8F4");

    /// <summary>
    /// Adds the tutorial of <paramref name="topic"/> to <paramref name="panel"/>, titled by phrase
    /// <paramref name="titleKey"/>, its state kept under <paramref name="menuName"/>.
    /// </summary>
    public static TutoManager Attach(GameObject panel, string menuName, string titleKey, string topic)
    {
        var holder = UiFactory.Node(panel.Transform, "Tutorial", Vector2.Zero);
        var tuto = holder.AddComponent<TutoManager>();
        tuto.MenuName = menuName;

        var window = UiFactory.Node(holder.Transform, "Window", Vector2.Zero);
        window.AddComponent<UIPanel>().Depth = PanelDepth;
        tuto.TutoWin = window;
        var t = window.Transform;
        UiFactory.Sprite(t, "Shade", "panel", PanelKit.WindowCentre, PanelKit.WindowSize, Shade, depth: 0).BlocksPointer = true;
        var centre = PanelKit.WindowCentre;
        UiFactory.Sprite(t, "Box", "panel", centre, new Vector2(600f, 430f), WindowBack, depth: 1).BlocksPointer = true;
        UiFactory.Sprite(t, "Mark", "star", centre + new Vector2(-250f, 172f), new Vector2(40f, 40f), Color.FromHex("FFE14A"), depth: 2);
        Line(t, "Title", titleKey, centre + new Vector2(0f, 172f), new Vector2(420f, 50f), 34, PanelKit.Title);
        var close = UiFactory.Sprite(t, "Close", "cross", centre + new Vector2(252f, 172f), new Vector2(46f, 46f), UiPalette.CloseCross, depth: 3);
        UiFactory.Button(close, tuto, nameof(TutoManager.CloseWin));
        for (int i = 0; i < LineCount; i++)
            Line(t, "Line" + (i + 1), TextIds.TutorialLine(topic, i + 1), centre + new Vector2(0f, 96f - i * 80f), new Vector2(540f, 72f), 23, LineColor);

        var ok = UiFactory.Sprite(t, "Ok", "rounded", centre + new Vector2(0f, -160f), new Vector2(240f, 66f), PanelKit.GreenButton, depth: 3);
        UiFactory.Button(ok, tuto, nameof(TutoManager.CloseWin));
        Line(ok.Transform, "Label", TextIds.TutorialOk, Vector2.Zero, new Vector2(220f, 54f), 28, Color.White);
        return tuto;
    }

    private static void Line(Transform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.Center, color: color, depth: 4);
        label.Alignment = UITextAlignment.Center;
        label.GameObject.AddComponent<LocalizationUILabel>().key = key;
    }
}
