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

        var window = PopupWindow.Build(holder.Transform, "Window", new PopupWindow.Look
        {
            TitleKey = titleKey,
            Size = new Vector2(600f, 430f),
            Centre = PanelKit.WindowCentre,
            PanelDepth = PanelDepth,
            ShadeAlpha = 0.55f,
            ShadeSize = PanelKit.WindowSize,
            ShadeCentre = PanelKit.WindowCentre,
            BackKeyCloses = false,
            TitleFontSize = 34,
            TitleWidth = 420f,
        }, tuto, nameof(TutoManager.CloseWin));
        tuto.TutoWin = window.Node;
        var t = window.Node.Transform;
        var centre = PanelKit.WindowCentre;
        float titleY = window.Top - PopupWindow.TitleDrop;
        UiFactory.Sprite(t, "Mark", "star", new Vector2(centre.X - 250f, titleY), new Vector2(40f, 40f), Color.FromHex("FFE14A"), depth: 2);
        for (int i = 0; i < LineCount; i++)
            PopupWindow.Text(t, "Line" + (i + 1), TextIds.TutorialLine(topic, i + 1), centre + new Vector2(0f, 96f - i * 80f), new Vector2(540f, 72f), 23, LineColor);
        PopupWindow.Button(t, "Ok", TextIds.TutorialOk, centre + new Vector2(0f, -160f), PanelKit.GreenButton, tuto, nameof(TutoManager.CloseWin));
        return tuto;
    }
}
