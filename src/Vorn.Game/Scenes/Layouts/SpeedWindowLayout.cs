using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The speed reward and its window: what double speed does and for how long, a start and a close
/// control. The window lies over every panel, blocks the screen behind it and is opened and closed
/// through the battle state.
/// </summary>
public static class SpeedWindowLayout
{

    /// <summary>Builds the speed reward and its (hidden) window and wires the window into the battle state.</summary>
    public static TimeDataMaster Build(Transform uiRoot, GameManager gm)
    {
        var speed = UiFactory.Node(uiRoot, "SpeedReward", Vector2.Zero).AddComponent<TimeDataMaster>();

        var window = PopupWindow.BattleWindow(uiRoot, "SpeedWindow", TextIds.SpeedTitle, new Vector2(600f, 480f),
            speed, nameof(TimeDataMaster.closeWindow));
        var t = window.Transform;

        UiFactory.Sprite(t, "IconWell", "rounded", new Vector2(0f, 120f), new Vector2(96f, 96f), UiPalette.Well, depth: 3);
        UiFactory.Sprite(t, "Icon", "arrow", new Vector2(0f, 120f), new Vector2(70f, 70f), PanelKit.GoldColor, depth: 4);
        PopupWindow.Text(t, "About", TextIds.SpeedWindowBody, new Vector2(0f, 20f), new Vector2(540f, 100f), 26, Color.White);
        PopupWindow.Text(t, "Note", TextIds.SpeedWindowNote, new Vector2(0f, -60f), new Vector2(540f, 60f), 22, UiPalette.Good);

        PopupWindow.Button(t, "Cancel", TextIds.SpeedClose, new Vector2(-140f, -150f), PanelKit.GreyButton, speed, nameof(TimeDataMaster.closeWindow));
        var start = PopupWindow.Button(t, "Start", TextIds.SpeedStart, new Vector2(140f, -150f), PanelKit.OrangeButton, speed,
            nameof(TimeDataMaster.StartDateTimeRecord));
        start.AddOnClick(speed, nameof(TimeDataMaster.closeWindow)); // the countdown shows on the shop's tile

        gm.screenPanelAdView = window;
        return speed;
    }
}
