using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The bonus-gold offer: a pulsing purse button at the left edge (shown on some scene loads) and
/// its window with the amount of the current stage, a take control that adds it to the gold once
/// and a close control. The window lies over every panel, blocks the screen behind it and is
/// opened and closed through the battle state.
/// </summary>
public static class AdCoinLayout
{
    private static readonly Color ButtonFace = new(0.05f, 0.07f, 0.11f, 0.82f);

    /// <summary>Builds the button and the (hidden) window and wires the window into the battle state.</summary>
    public static AdCoinManager Build(Transform uiRoot, GameManager gm)
    {
        var node = UiFactory.Node(uiRoot, "AdCoin", Vector2.Zero);
        var manager = node.AddComponent<AdCoinManager>();
        manager.ADCoinBtn = OfferButton(uiRoot, manager);

        var window = PopupWindow.BattleWindow(uiRoot, "AdCoinWindow", TextIds.CoinCardTitle, new Vector2(600f, 500f),
            manager, nameof(AdCoinManager.ADCoinWinOff));
        var t = window.Transform;

        UiFactory.Sprite(t, "AmountWell", "rounded", new Vector2(0f, 120f), new Vector2(340f, 100f), UiPalette.Well, depth: 3);
        UiFactory.Sprite(t, "CoinIcon", "coin", new Vector2(-110f, 120f), new Vector2(68f, 68f), PanelKit.GoldColor, depth: 4);
        manager.coinnum = UiFactory.Label(t, "Amount", new Vector2(-66f, 120f), new Vector2(220f, 76f), 54, text: "X0",
            color: PanelKit.GoldColor, depth: 5);
        manager.coinnum.Bold = true;
        PopupWindow.Text(t, "About", TextIds.CoinCardBody, new Vector2(0f, 10f), new Vector2(540f, 100f), 26, Color.White);
        PopupWindow.Text(t, "Note", TextIds.CoinCardNote, new Vector2(0f, -70f), new Vector2(540f, 50f), 22, UiPalette.Good);

        PopupWindow.Button(t, "Cancel", TextIds.CloseWindow, new Vector2(-140f, -160f), PanelKit.GreyButton, manager, nameof(AdCoinManager.ADCoinWinOff));
        PopupWindow.Button(t, "Take", TextIds.CoinCardTake, new Vector2(140f, -160f), PanelKit.GreenButton, manager, nameof(AdCoinManager.ADCoinTake));

        gm.screenPanelAdCoinView = window;
        window.SetActive(false); // the manager hides it on its first frame as well
        return manager;
    }

    // A round purse button at the left edge, across from the camera buttons, that pulses to be seen.
    private static GameObject OfferButton(Transform uiRoot, AdCoinManager manager)
    {
        var node = UiFactory.Node(uiRoot, "AdCoinButton", Vector2.Zero);
        UiFactory.Anchor(node.Transform, UIPivot.TopLeft, new Vector2(56f, -300f));
        var rim = UiFactory.Sprite(node.Transform, "Rim", "circle", Vector2.Zero, new Vector2(90f), PanelKit.GoldColor.WithAlpha(0.7f), depth: 29);
        var face = UiFactory.Sprite(rim.Transform, "Face", "circle", Vector2.Zero, new Vector2(82f), ButtonFace, depth: 30);
        UiFactory.Button(face, manager, nameof(AdCoinManager.ADCoinWinOn));
        UiFactory.Sprite(face.Transform, "Icon", "coin", new Vector2(0f, 8f), new Vector2(46f), PanelKit.GoldColor, depth: 31);
        var caption = UiFactory.Label(face.Transform, "Caption", new Vector2(0f, -26f), new Vector2(84f, 24f), 18, UIPivot.Center, depth: 32);
        caption.GameObject.AddComponent<LocalizationUILabel>().key = TextIds.CoinCardButton;
        var pulse = rim.GameObject.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.08f);
        pulse.Duration = 0.8f;
        pulse.Style = UITweenStyle.PingPong;
        pulse.Method = UITweenMethod.EaseInOut;
        return node;
    }
}
