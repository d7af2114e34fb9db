/*
 * Builds the bar once and hands its changing widgets over to the battle state. Build hangs every
 * sprite and label under one anchored node, at offsets whose negative y runs downwards, and stores
 * those that change in fields of the GameManager, which is how they are reached later. Icon and
 * Counter make the repeated pairs and attach a tween to each. Two components on the bar itself
 * look after the double-speed badge and the carried-over texts, and the carry-over has to run
 * last, when the widgets exist.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Rewards;
using Vorn.Game.Scenes;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle screen's top bar: level and experience, the three currencies, stage, round, kills,
/// attack and health, wired into the battle state's labels.
/// </summary>
public static class BattleHud
{
    private static readonly Color BarBack = new(0.05f, 0.07f, 0.11f, 0.78f);
    private static readonly Color Gold = UiPalette.Gold;
    private static readonly Color Soul = UiPalette.Soul;
    private static readonly Color Syn = UiPalette.Syn;

    /// <summary>Builds the bar under the UI root and wires it into the battle state.</summary>
    public static void Build(Transform uiRoot, GameManager gm)
    {
        var bar = UiFactory.Node(uiRoot, "TopBar", new Vector2(0f, 640f));
        UiFactory.Anchor(bar.Transform, UIPivot.Top, Vector2.Zero);
        var t = bar.Transform;
        // Hung from its top edge, the backdrop covers y from -8 to -244, so the four rows at -46,
        // -102, -152 and -200 lie inside it. A further row needs a taller backdrop.
        UiFactory.Sprite(t, "Backdrop", "rounded", new Vector2(0f, -8f), new Vector2(704f, 236f), BarBack, UIPivot.Top);

        gm.currentLvLabel = UiFactory.Label(t, "Level", new Vector2(-334f, -46f), new Vector2(190f, 46f), 34, text: "1");
        gm.EXPBar = UiFactory.Bar(t, "ExpBar", new Vector2(-130f, -46f), new Vector2(460f, 30f),
            new Color(0.16f, 0.2f, 0.28f, 0.95f), UiPalette.Level);
        // The text sits at the middle of the experience bar: -130 + 460 / 2 = 100. Move or resize
        // the bar and this x has to follow.
        gm.currentEXPLabel = UiFactory.Label(t, "ExpText", new Vector2(100f, -46f), new Vector2(440f, 30f), 22,
            UIPivot.Center, "0/50", depth: 12);

        // In each currency pair the counter starts 26 units right of its icon's position (-318 to
        // -292 here), and both share one colour. These icons are kept in the battle state, while
        // those for stage, attack and health are only placed.
        gm.uigoldSprite = Icon(t, "GoldIcon", "coin", new Vector2(-318f, -102f), Gold);
        gm.goldLabel = Counter(t, "Gold", new Vector2(-292f, -102f), Gold);
        gm.uisoulgemSprite = Icon(t, "SoulGemIcon", "gem", new Vector2(-84f, -102f), Soul);
        gm.soulgemLabel = Counter(t, "SoulGem", new Vector2(-58f, -102f), Soul);
        gm.uisyngemSprite = Icon(t, "SynGemIcon", "gem", new Vector2(150f, -102f), Syn);
        gm.syngemLabel = Counter(t, "SynGem", new Vector2(176f, -102f), Syn);

        Icon(t, "StageIcon", "flag", new Vector2(-318f, -152f), Color.FromHex("FF7A59"));
        gm.currentStageLabel = UiFactory.Label(t, "Stage", new Vector2(-292f, -152f), new Vector2(80f, 40f), 30, text: "1");
        gm.currentRoundLabel = UiFactory.Label(t, "Round", new Vector2(-196f, -152f), new Vector2(200f, 40f), 26);
        gm.currentkillCountLabel = UiFactory.Label(t, "Kills", new Vector2(24f, -152f), new Vector2(310f, 40f), 26);

        Icon(t, "AttackIcon", "sword", new Vector2(-318f, -200f), Color.FromHex("FF9F43"));
        gm.pAttLabel = UiFactory.Label(t, "Attack", new Vector2(-292f, -200f), new Vector2(170f, 40f), 28, text: "");
        Icon(t, "HealthIcon", "heart", new Vector2(-84f, -200f), Color.FromHex("FF5C7A"));
        gm.ptHpLabel = UiFactory.Label(t, "Health", new Vector2(-58f, -200f), new Vector2(260f, 40f), 28, text: "");

        // Double speed, with its time left, beside the health while it runs.
        var speed = UiFactory.Node(t, "SpeedBadge", new Vector2(262f, -200f));
        UiFactory.Sprite(speed.Transform, "Back", "rounded", Vector2.Zero, new Vector2(150f, 40f), Gold.WithAlpha(0.25f), depth: 4);
        var speedText = UiFactory.Label(speed.Transform, "Text", Vector2.Zero, new Vector2(142f, 34f), 24, UIPivot.Center,
            color: Gold, depth: 12);
        // The component goes on the bar rather than on the badge node, so switching that node off
        // leaves the component's own object active.
        var badge = bar.AddComponent<SpeedBadge>();
        badge.badge = speed;
        badge.label = speedText;
        speed.SetActive(false);

        // A new stage starts from what the last battle scene showed, until the battle state writes its own.
        var keeper = bar.AddComponent<HudTextKeeper>();
        keeper.bar = gm.EXPBar;
        // Runs after the labels have been given their starting texts, so that "1", "0/50" and "0"
        // cannot overwrite what is restored.
        keeper.Restore();
    }

    private static UISprite Icon(Transform parent, string name, string sprite, Vector2 position, Color color)
    {
        var icon = UiFactory.Sprite(parent, name, sprite, position, new Vector2(38f, 38f), color, depth: 5);
        var pulse = icon.GameObject.AddComponent<TweenScale>();
        // The pulse shrinks from 1.45 times to exactly one, so the icon ends at its laid-out size.
        pulse.From = new Vector3(1.45f);
        pulse.To = Vector3.One;
        pulse.Duration = 0.35f;
        pulse.Method = UITweenMethod.EaseOut;
        return icon;
    }

    private static UILabel Counter(Transform parent, string name, Vector2 position, Color flash)
    {
        var label = UiFactory.Label(parent, name, position, new Vector2(200f, 40f), 30, text: "0");
        var tint = label.GameObject.AddComponent<TweenColor>();
        tint.From = flash;
        // Ends on white, so a counter fades out of its currency's colour to the same resting look
        // as the others.
        tint.To = Color.White;
        tint.Duration = 0.5f;
        return label;
    }
}
